using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// Keeps a scene's ambience playing in a loop from the scene's start. Its two sides are two
/// loops that differ in detail, one towards each ear, so the yard sounds wide; the other side
/// follows <see cref="source"/>, which the level stops and starts with the game.
/// </summary>
public class AmbienceLoop : Behaviour
{
    public AudioSource source;
    public AudioSource otherSide;

    protected override void OnStart()
    {
        source.Loop = true;
        source.Play();
        Follow();
    }

    protected override void OnFrame() => Follow();

    void Follow()
    {
        if (otherSide == null || otherSide.IsPlaying == source.IsPlaying) return;
        if (source.IsPlaying)
        {
            otherSide.Loop = true;
            otherSide.Play();
        }
        else otherSide.Stop();
    }
}
