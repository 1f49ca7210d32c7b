namespace Farm.Platform;

public sealed partial class Engine
{
    /// <summary>Sound: the listener volume, one-shots at a point, and the voices that play.</summary>
    public AudioSystem Audio { get; private set; }

    partial void InitServices(EngineServices services) =>
        Audio = new AudioSystem(this, services.Audio ?? new SilentAudio());

    partial void EndFrameServices() => Audio.Advance(Time.RealDeltaTime);

    partial void SceneEnding() => Audio.LetOneShotsFinish();
}

public sealed partial class EngineServices
{
    /// <summary>The sound device; without one the engine runs silent.</summary>
    public IAudioBackend Audio { get; init; }
}
