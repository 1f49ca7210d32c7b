using Farm.Platform;

namespace Farm.Game;

/// <summary>Keeps a scene's ambience playing in a loop from the scene's start.</summary>
public class AmbienceLoop : Behaviour
{
    public AudioSource source;

    protected override void OnStart()
    {
        source.Loop = true;
        source.Play();
    }
}
