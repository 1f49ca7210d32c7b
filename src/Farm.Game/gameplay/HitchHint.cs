using System.Numerics;
using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// Says how to hitch when the tractor comes up to the implement the task needs nose first:
/// it couples only behind, backing onto the drawbar. Said once each time the tractor comes
/// near that way; driving well away lets it be said again. It holds only while the tractor
/// faces the drawbar: turned round, the advice is taken and the banner goes.
/// </summary>
public class HitchHint : Behaviour
{
    const float Near = 10f;
    const float Away = 20f;

    public Game_Controller game;

    bool said;
    string shown;
    // The hint for each implement of the yard, made while the level loads.
    readonly Dictionary<MachineType, string> texts = new();

    public static string Text(ImplementTable implements, MachineType implement) =>
        $"The {implements.Name(implement)} hitches behind the tractor: turn round and back onto its drawbar.";

    protected override void OnStart()
    {
        if (game == null) return;
        foreach (var tool in game.playerTools)
            if (tool.Exists() && tool.GetComponent<Farm_Machinery_Parts>() is { } part)
                texts[part._machineryPart] = Text(game.implements, part._machineryPart);
    }

    protected override void OnFrame()
    {
        if (Time.Scale <= 0f || game == null || Game_Controller.vehicle != 0 || game.playerVehicles.Length == 0) return;
        var tractor = game.playerVehicles[0].GetComponent<Farm_Machinery>();
        var part = NeededImplement();
        if (tractor == null || part == null || (tractor.isMounted && tractor._machineType == part._machineryPart))
        {
            // Hitched: turning round is done with.
            if (shown != null) game.ClearObjective_Banner(shown);
            shown = null;
            return;
        }

        var gap = part.Transform.Position - tractor.Transform.Position;
        float distance = new Vector2(gap.X, gap.Z).Length();
        bool facing = Facing(tractor.Transform, part.Transform);
        if (shown != null && (!facing || distance > Away))
        {
            game.ClearObjective_Banner(shown);
            shown = null;
        }
        if (distance > Away) said = false;
        if (said || distance > Near || !facing) return;
        said = true;
        var type = part._machineryPart;
        shown = texts.TryGetValue(type, out var text) ? text : Text(game.implements, type);
        game.ShowObjective_Banner(shown);
    }

    /// <summary>The glowing implement still standing free: the one the task needs.</summary>
    Farm_Machinery_Parts NeededImplement()
    {
        var part = Farm_Machinery_Parts.Needed(game);
        return part != null && part.Owner.ActiveInHierarchy ? part : null;
    }

    // Headed against the implement and towards its drawbar, the tractor's coupling cannot reach it without turning round.
    static bool Facing(Transform tractor, Transform implement)
    {
        var ahead = tractor.Forward;
        var gap = implement.Position - tractor.Position;
        return ahead.X * implement.Forward.X + ahead.Z * implement.Forward.Z < 0f && ahead.X * gap.X + ahead.Z * gap.Z > 0f;
    }
}
