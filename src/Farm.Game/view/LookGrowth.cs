using System.Numerics;
using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// A crop tile's look rises out of the ground when it is shown, so a worked tile changes
/// with a short movement instead of a pop. Real time: a field set up behind the briefing,
/// while the game stands still, has risen by the time the player looks.
/// </summary>
public class LookGrowth : Behaviour
{
    public const float Seconds = 0.35f;

    /// <summary>Of its full height, where the look starts.</summary>
    const float From = 0.15f;

    float grown = Seconds;
    MeshRenderer look;

    protected override void OnEnable()
    {
        look ??= GetComponent<MeshRenderer>();
        grown = 0f;
        // While it moves it is drawn on its own; merged with the field again once it stands.
        if (look != null) look.Static = false;
        Show(0f);
    }

    protected override void OnFrame()
    {
        if (grown >= Seconds) return;
        grown += Time.RealDeltaTime;
        Show(Math.Min(grown / Seconds, 1f));
        if (grown >= Seconds && look != null) look.Static = true;
    }

    void Show(float t)
    {
        float eased = 1f - (1f - t) * (1f - t);
        Transform.LocalScale = new Vector3(1f, From + (1f - From) * eased, 1f);
    }
}
