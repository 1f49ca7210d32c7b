using System.Numerics;

namespace Farm.Platform;

/// <summary>One particle, in world space; the front end draws it as a billboard.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;
    /// <summary>The colour to draw with now (faded towards the end of its life).</summary>
    public Color Color;
}

/// <summary>
/// Emits particles from its object along the object's up direction, within a cone. While
/// playing it emits <see cref="EmissionRate"/> per second (for <see cref="Duration"/>
/// seconds, or until stopped), plus <see cref="Burst"/> at once on each Play. Particles
/// live in world space and advance on scaled time, so they freeze while time stands still.
/// </summary>
public sealed class ParticleSystem : Component
{
    [NotCopied] Particle[] particles;
    [NotCopied] int count;
    [NotCopied] float emitDebt, played;
    [NotCopied] bool playing;
    [NotCopied] Random random;
    int maxParticles = 256, seed = 1;

    // The buffer and the random source are made with the system, while the scene is built,
    // so its first burst in play (a checkpoint's stars, a tool's first dust) makes no garbage.
    public ParticleSystem()
    {
        particles = new Particle[maxParticles];
        random = new Random(seed);
    }

    public float EmissionRate { get; set; } = 10f;
    public int Burst { get; set; }
    /// <summary>Seconds of emission per Play; 0 emits until <see cref="Stop"/>.</summary>
    public float Duration { get; set; }
    public float Lifetime { get; set; } = 1f;
    public float Speed { get; set; } = 2f;
    public float Size { get; set; } = 0.2f;
    public Color Color { get; set; } = Color.White;
    /// <summary>Fade each particle's alpha to 0 over its life.</summary>
    public bool FadeOut { get; set; } = true;
    /// <summary>Half-angle of the emission cone, in degrees.</summary>
    public float Spread { get; set; } = 25f;
    /// <summary>Particles start anywhere within this distance of the object.</summary>
    public float Radius { get; set; }
    /// <summary>Downward acceleration in units per second squared.</summary>
    public float Gravity { get; set; }
    public int MaxParticles
    {
        get => maxParticles;
        set
        {
            maxParticles = value;
            int max = Math.Max(0, value);
            if (particles == null || particles.Length != max) Array.Resize(ref particles, max);
            count = Math.Min(count, max);
        }
    }
    /// <summary>Start playing whenever the object becomes active.</summary>
    public bool PlayOnAwake { get; set; } = true;
    public int Seed
    {
        get => seed;
        set { seed = value; random = new Random(value); }
    }

    public bool IsPlaying => playing;
    public int ParticleCount => count;
    public ReadOnlySpan<Particle> Particles => particles == null ? default : particles.AsSpan(0, count);

    public void Play()
    {
        playing = true;
        played = 0f;
        emitDebt = 0f;
        Emit(Burst);
    }

    /// <summary>Stops emitting; the particles in flight live out their lives.</summary>
    public void Stop() => playing = false;

    public void Clear() => count = 0;

    public void Emit(int howMany)
    {
        if (howMany <= 0) return;
        int max = Math.Max(0, MaxParticles);
        if (particles == null || particles.Length != max) Array.Resize(ref particles, max);
        random ??= new Random(seed);
        var origin = Transform.Position;
        var rotation = Transform.Rotation;
        for (int i = 0; i < howMany && count < max; i++)
        {
            var direction = Vector3.Transform(RandomInCone(), rotation);
            particles[count++] = new Particle
            {
                Position = origin + RandomInBall() * Radius,
                Velocity = direction * Speed,
                Lifetime = Math.Max(1e-3f, Lifetime),
                Size = Size,
                Color = Color,
            };
        }
    }

    internal void Advance(float dt)
    {
        if (dt <= 0f) return;
        for (int i = count - 1; i >= 0; i--)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime) { p = particles[--count]; continue; }
            p.Velocity.Y -= Gravity * dt;
            p.Position += p.Velocity * dt;
            p.Color = FadeOut ? Color.WithAlpha(Color.A * (1f - p.Age / p.Lifetime)) : Color;
        }
        if (!playing) return;
        played += dt;
        emitDebt += Math.Max(0f, EmissionRate) * dt;
        int due = (int)emitDebt;
        emitDebt -= due;
        Emit(due);
        if (Duration > 0f && played >= Duration) playing = false;
    }

    protected internal override void OnLiveChanged(bool isLive)
    {
        var set = Engine.Live<ParticleSystem>();
        if (isLive)
        {
            set.Add(this);
            if (PlayOnAwake) Play();
            return;
        }
        set.Remove(this);
        playing = false;
        count = 0;
    }

    // Uniform over the cap of directions within Spread of straight up.
    Vector3 RandomInCone()
    {
        float cosMax = MathF.Cos(Math.Clamp(Spread, 0f, 180f) * Angles.Deg2Rad);
        float cos = 1f - random.NextSingle() * (1f - cosMax);
        float sin = MathF.Sqrt(Math.Max(0f, 1f - cos * cos));
        float around = random.NextSingle() * MathF.Tau;
        return new Vector3(sin * MathF.Cos(around), cos, sin * MathF.Sin(around));
    }

    Vector3 RandomInBall()
    {
        if (Radius <= 0f) return Vector3.Zero;
        while (true)
        {
            var v = new Vector3(random.NextSingle(), random.NextSingle(), random.NextSingle()) * 2f - Vector3.One;
            if (v.LengthSquared() <= 1f) return v;
        }
    }
}
