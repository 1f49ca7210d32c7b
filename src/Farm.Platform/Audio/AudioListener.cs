namespace Farm.Platform;

/// <summary>The ears of the scene: 3D sounds fade and pan from here. Without one live, the main camera hears.</summary>
public sealed class AudioListener : Component
{
    protected internal override void OnLiveChanged(bool isLive)
    {
        if (isLive) Engine.Live<AudioListener>().Add(this);
        else Engine.Live<AudioListener>().Remove(this);
    }
}
