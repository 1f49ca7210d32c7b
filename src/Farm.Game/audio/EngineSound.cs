using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// A vehicle's motor. While the player drives the vehicle its looping sound idles when
/// still and revs with speed and throttle: the pitch follows the revs, the level follows
/// the load. The revs rise faster than they fall, as a motor's do. The driven motor sits in
/// the middle of the sound, in front of the music, which it pushes down as it works. A
/// vehicle that is not the player's ticks over quietly where it is parked, heard from its
/// side as the camera passes. The game held still (briefing, help, pause) fades every motor
/// to silence and lets its voice go. A message that holds the vehicle for a moment leaves
/// its motor idling.
/// </summary>
public class EngineSound : Behaviour
{
    public VehicleController vehicle;
    public AudioSource source;

    /// <summary>The motor's sound while the player drives it, and while it stands parked.</summary>
    public AudioClip drivenClip, parkedClip;

    /// <summary>The vehicle's place in the vehicle order; it runs while that is the player's vehicle.</summary>
    public int vehicleIndex;

    /// <summary>Pitch at idle and at full revs.</summary>
    public float idlePitch = 1f, topPitch = 2.3f;

    /// <summary>Volume at idle and under full load.</summary>
    public float idleVolume = 0.32f, fullVolume = 0.65f;

    /// <summary>Volume of a parked vehicle's motor, before its distance.</summary>
    public float parkedVolume = 0.25f;

    /// <summary>How far the driven motor pushes the music down at idle and under full load (0.5: to half its volume).</summary>
    public float idleDucking = 0.2f, fullDucking = 0.5f;

    const float RevUpPerSecond = 2.5f;
    const float RevDownPerSecond = 1.2f;
    const float FadePerSecond = 2f;

    float revs;
    float level;

    protected override void OnFrame()
    {
        float dt = Time.RealDeltaTime;
        bool running = Time.Scale > 0f;
        bool driven = running && Game_Controller.vehicle == vehicleIndex;
        float speed = Math.Clamp(MathF.Abs(vehicle.Speed) / vehicle.Feel.MaxForwardSpeed, 0f, 1f);
        float load = driven ? Math.Clamp(MathF.Abs(vehicle.Throttle), 0f, 1f) : 0f;

        float wanted = driven ? Math.Clamp(0.8f * speed + 0.3f * load, 0f, 1f) : 0f;
        revs = Approach(revs, wanted, dt * (wanted > revs ? RevUpPerSecond : RevDownPerSecond));
        float work = Math.Clamp(0.6f * load + 0.4f * revs, 0f, 1f);
        float loud = !running ? 0f : driven ? idleVolume + (fullVolume - idleVolume) * work : parkedVolume;
        level = Approach(level, loud, dt * FadePerSecond);

        var clip = driven || parkedClip == null ? drivenClip : parkedClip;
        if (running && clip != null) source.Clip = clip;
        source.Pitch = idlePitch + (topPitch - idlePitch) * revs;
        source.Volume = level;
        source.SpatialBlend = driven ? 0f : 1f;
        source.Ducking = driven ? idleDucking + (fullDucking - idleDucking) * work : 0f;
        if (level > 0f && !source.IsPlaying) source.Play();
        else if (level == 0f && source.IsPlaying) source.Stop();
    }

    static float Approach(float from, float to, float step) =>
        from < to ? Math.Min(to, from + step) : Math.Max(to, from - step);
}
