namespace Farm.Platform;

/// <summary>
/// The engine's time. The caller of <see cref="Engine.Step"/> gives each frame's real
/// duration; scaled time is that times <see cref="Scale"/>, so a scale of 0 freezes
/// everything that counts scaled time.
/// </summary>
public sealed class Clock
{
    public const float DefaultPhysicsStep = 0.02f;

    float scale = 1f;
    float physicsStep = DefaultPhysicsStep;

    /// <summary>The global time scale: 1 normal, 0 frozen, between for slow motion.</summary>
    public float Scale
    {
        get => scale;
        set => scale = float.IsFinite(value) ? Math.Max(0f, value) : 1f;
    }

    /// <summary>Scaled seconds of game time that one physics step covers.</summary>
    public float PhysicsStep
    {
        get => physicsStep;
        set => physicsStep = float.IsFinite(value) && value > 0f ? value : DefaultPhysicsStep;
    }

    public float DeltaTime { get; private set; }
    public float RealDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the engine started.</summary>
    public double Now { get; private set; }

    /// <summary>Real seconds since the engine started.</summary>
    public double RealNow { get; private set; }

    /// <summary>Scaled seconds since the loaded scene finished loading.</summary>
    public float SinceSceneLoad => (float)(Now - sceneLoadedAt);

    public long FrameCount { get; private set; }

    double sceneLoadedAt;

    internal void Advance(float realSeconds)
    {
        if (!float.IsFinite(realSeconds) || realSeconds < 0f) realSeconds = 0f;
        RealDeltaTime = realSeconds;
        DeltaTime = realSeconds * scale;
        Now += DeltaTime;
        RealNow += realSeconds;
        FrameCount++;
    }

    internal void MarkSceneLoaded() => sceneLoadedAt = Now;
}
