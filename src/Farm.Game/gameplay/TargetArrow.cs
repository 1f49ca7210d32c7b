using System.Numerics;
using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// The yellow arrow over the vehicle driven: it points at whatever the minimap's ring
/// names next (gate, implement, area or goal), so the two never disagree, and it shows at
/// every step that has somewhere to go.
/// </summary>
public class TargetArrow : Behaviour
{
    // Tipped this far nose-down, the arrow shows its face, not its edge, to the chase
    // camera a few metres above and behind it; flat, it read as a bar.
    static readonly float Tilt = MathF.Tan(30f * MathF.PI / 180f);

    public Game_Controller game;
    public Levels_Controller levels;
    public SceneObject arrow;

    protected override void OnLateFrame()
    {
        if (arrow == null) return;
        bool driven = game != null && Game_Controller.vehicle >= 0 && Game_Controller.vehicle < game.playerVehicles.Length
            && game.playerVehicles[Game_Controller.vehicle] == Owner;
        var target = driven && (levels == null || !levels.Ended) ? GuidanceTarget.Next(game) : GuidanceTarget.None;
        bool show = target.Kind != TargetKind.None;
        if (arrow.ActiveSelf != show) arrow.SetActive(show);
        if (!show) return;
        var at = arrow.Transform.Position;
        var flat = new Vector2(target.Position.X - at.X, target.Position.Z - at.Z);
        float reach = flat.Length();
        if (reach > 1e-2f) arrow.Transform.LookAt(new Vector3(target.Position.X, at.Y + reach * Tilt, target.Position.Z));
    }
}
