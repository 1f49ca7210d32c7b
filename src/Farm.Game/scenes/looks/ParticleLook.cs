using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// How a particle effect looks: colour, rate, life, speed, size, spread and fall, and
/// where needed the spawn radius, a burst, a running time and whether it waits to be played.
/// </summary>
public readonly record struct ParticleLook(Color Color, float Rate, float Life, float Speed, float Size, float Spread, float Gravity)
{
    /// <summary>Work particles rise from the width of the working part.</summary>
    public const float WorkRadius = 1.2f;

    public float Radius { get; init; }
    public int Burst { get; init; }
    public float Duration { get; init; }
    public bool PlayOnAwake { get; init; } = true;

    /// <summary>A particle system of this look on <paramref name="owner"/>.</summary>
    public ParticleSystem AddTo(SceneObject owner)
    {
        var p = owner.AddComponent<ParticleSystem>();
        p.Color = Color;
        p.EmissionRate = Rate;
        p.Lifetime = Life;
        p.Speed = Speed;
        p.Size = Size;
        p.Spread = Spread;
        p.Gravity = Gravity;
        p.Radius = Radius;
        p.Burst = Burst;
        p.Duration = Duration;
        p.PlayOnAwake = PlayOnAwake;
        return p;
    }
}
