using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// A vehicle's motor. While the player drives the vehicle its looping sound idles when
/// still and revs with speed and throttle: the pitch follows the revs, the level follows
/// the load. The revs rise faster than they fall, as a motor's do. A vehicle that is not
/// the player's, or the game held still (briefing, help, pause), fades to silence and lets
/// its voice go. A message that holds the vehicle for a moment leaves its motor idling.
/// </summary>
public class EngineSound : Behaviour
{
    public VehicleController vehicle;
    public AudioSource source;

    /// <summary>The vehicle's place in the vehicle order; it runs while that is the player's vehicle.</summary>
    public int vehicleIndex;

    /// <summary>Pitch at idle and at full revs.</summary>
    public float idlePitch = 1f, topPitch = 2.3f;

    /// <summary>Volume at idle and under full load.</summary>
    public float idleVolume = 0.35f, fullVolume = 0.85f;

    const float RevUpPerSecond = 2.5f;
    const float RevDownPerSecond = 1.2f;
    const float FadePerSecond = 2f;

    float revs;
    float level;

    protected override void OnFrame()
    {
        float dt = Time.RealDeltaTime;
        bool running = Game_Controller.vehicle == vehicleIndex && Time.Scale > 0f;
        float speed = Math.Clamp(MathF.Abs(vehicle.Speed) / vehicle.Feel.MaxForwardSpeed, 0f, 1f);
        float load = running ? Math.Clamp(MathF.Abs(vehicle.Throttle), 0f, 1f) : 0f;

        float wanted = Math.Clamp(0.8f * speed + 0.3f * load, 0f, 1f);
        revs = Approach(revs, wanted, dt * (wanted > revs ? RevUpPerSecond : RevDownPerSecond));
        float loud = running ? idleVolume + (fullVolume - idleVolume) * Math.Clamp(0.6f * load + 0.4f * revs, 0f, 1f) : 0f;
        level = Approach(level, loud, dt * FadePerSecond);

        source.Pitch = idlePitch + (topPitch - idlePitch) * revs;
        source.Volume = level;
        if (level > 0f && !source.IsPlaying) source.Play();
        else if (level == 0f && source.IsPlaying) source.Stop();
    }

    static float Approach(float from, float to, float step) =>
        from < to ? Math.Min(to, from + step) : Math.Max(to, from - step);
}
