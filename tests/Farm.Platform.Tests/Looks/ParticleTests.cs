/*
 * Runs one particle system through emission, a pause by time scale and a stop, using steps of 1/64
 * s so that the expected counts come out exact.
 */
using System.Numerics;

namespace Farm.Platform.Tests.Looks;

public class ParticleTests
{
    [Fact]
    public void Particles_play_on_awake_advance_on_scaled_time_and_die_out_after_stop()
    {
        ParticleSystem dust = null;
        var engine = Scenes.Open(s =>
        {
            var obj = s.CreateObject("Dust", new Vector3(5, 0, 0));
            dust = obj.AddComponent<ParticleSystem>();
            dust.EmissionRate = 32f;
            dust.Lifetime = 0.5f;
            dust.Spread = 0f;
        });
        Assert.True(dust.IsPlaying);
        engine.Run(16, 1f / 64f);
        // 16 steps of 1/64 s make 0.25 s, and 32 a second gives 8; none has reached its 0.5 s
        // lifetime yet.
        Assert.Equal(8, dust.ParticleCount);
        var oldest = dust.Particles.ToArray().MaxBy(p => p.Age);
        Assert.Equal(5f, oldest.Position.X, 1e-4f);
        Assert.True(oldest.Position.Y > 0f && oldest.Color.A < 1f);

        engine.Time.Scale = 0f;
        var frozen = dust.Particles.ToArray();
        engine.Run(16, 1f / 64f);
        Assert.Equal(frozen, dust.Particles.ToArray());

        engine.Time.Scale = 1f;
        dust.Stop();
        // 32 steps last 0.5 s, a full lifetime, so even the particle emitted just before the stop
        // has expired.
        engine.Run(32, 1f / 64f);
        Assert.Equal(0, dust.ParticleCount);
        Assert.False(dust.IsPlaying);
    }
}
