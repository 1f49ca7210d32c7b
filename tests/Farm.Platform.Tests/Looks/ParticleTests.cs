using System.Numerics;

namespace Farm.Platform.Tests.Looks;

public class ParticleTests
{
    [Fact]
    public void Particles_play_on_awake_advance_on_scaled_time_and_die_out_after_stop()
    {
        var engine = new Engine();
        ParticleSystem dust = null;
        engine.OpenScene("t", s =>
        {
            var obj = s.CreateObject("Dust", new Vector3(5, 0, 0));
            dust = obj.AddComponent<ParticleSystem>();
            dust.EmissionRate = 32f;
            dust.Lifetime = 0.5f;
            dust.Spread = 0f;
        });
        Assert.True(dust.IsPlaying);
        for (int i = 0; i < 16; i++) engine.Step(1f / 64f);
        Assert.Equal(8, dust.ParticleCount);
        var oldest = dust.Particles.ToArray().MaxBy(p => p.Age);
        Assert.Equal(5f, oldest.Position.X, 1e-4f);
        Assert.True(oldest.Position.Y > 0f && oldest.Color.A < 1f);

        engine.Time.Scale = 0f;
        var frozen = dust.Particles.ToArray();
        for (int i = 0; i < 16; i++) engine.Step(1f / 64f);
        Assert.Equal(frozen, dust.Particles.ToArray());

        engine.Time.Scale = 1f;
        dust.Stop();
        for (int i = 0; i < 32; i++) engine.Step(1f / 64f);
        Assert.Equal(0, dust.ParticleCount);
        Assert.False(dust.IsPlaying);
    }
}
