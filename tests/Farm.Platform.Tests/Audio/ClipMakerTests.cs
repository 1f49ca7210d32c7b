/*
 * Checks the samples that ClipMaker and ClipBuilder generate: length, peak, silence at the end, a
 * clean loop seam and the harmonics of each wave shape. The clips are examined directly as arrays,
 * with no engine or audio device involved. Strength measures a single frequency for the harmonics
 * test.
 */
namespace Farm.Platform.Tests.Audio;

public class ClipMakerTests
{
    /// <summary>
    /// The durations, rest included, add up to 1 s, the length expected of the melody.
    /// </summary>
    static readonly Note[] Jingle = { new(72, 0.25f), Note.Rest(0.125f), new(76, 0.125f), new(79, 0.5f) };
    /// <summary>
    /// At 1.5 s the bass outlasts the jingle, and the tune must run as long as the longer part.
    /// </summary>
    static readonly Note[] Bass = { new(48, 0.5f), new(43, 0.5f), new(48, 0.5f) };

    public static TheoryData<string, AudioClip, float> Clips() => new()
    {
        { "tone", ClipMaker.Tone("t", 880f, 0.5f, Wave.Square, volume: 1f), 0.5f },
        { "noise", ClipMaker.Noise("n", 0.25f, volume: 1f), 0.25f },
        { "melody", ClipMaker.Melody("m", Jingle, Wave.Saw, volume: 1f), 1f },
        { "tune", ClipMaker.Tune("u", Jingle, Bass, volume: 1f), 1.5f },
        { "layers", new ClipBuilder(0.5f).Tone(0f, 660f, 1f, 0.01f, 0.1f).Noise(0.1f, 0.3f, 500f, 3000f, 1f, 0.01f, 0.1f, 3).Build("l", 0.8f), 0.5f },
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void Clips_last_as_long_as_asked_and_stay_within_full_scale(string kind, AudioClip clip, float seconds)
    {
        Assert.Equal(seconds, clip.Length);
        float peak = 0f;
        foreach (var s in clip.Samples) peak = Math.Max(peak, Math.Abs(s));
        Assert.InRange(peak, 0.2f, 1f);
        // A clip that broke off at a loud sample would end with an audible click.
        Assert.True(Math.Abs(clip.Samples[^1]) < 0.01f, "ends on silence");
    }

    [Fact]
    public void A_loop_built_of_hum_firing_and_noise_runs_from_its_last_sample_into_its_first_at_the_peak_asked()
    {
        // A 43 Hz hum makes 32.25 cycles in 0.75 s, so a plain sine would not meet its own start;
        // the builder has to make the ends join.
        var motor = new ClipBuilder(0.75f).Hum(43f, 0.5f).Firing(27f, 110f, 0.012f, 1f, 0.3f, 5).NoiseBed(60f, 900f, 0.3f, 7)
            .Swell(2f, 0.4f).Build("motor", 0.6f);
        var s = motor.Samples;
        float seam = Math.Abs(s[0] - s[^1]);
        float largestStep = 0f, peak = 0f;
        for (int i = 1; i < s.Length; i++) largestStep = Math.Max(largestStep, Math.Abs(s[i] - s[i - 1]));
        foreach (float v in s) peak = Math.Max(peak, Math.Abs(v));
        // The jump from last sample to first may be no larger than the largest one between
        // neighbours within the clip.
        Assert.True(seam <= largestStep, $"seam {seam} vs largest step {largestStep}");
        Assert.Equal(0.6f, peak, 5);
    }

    /// <summary>
    /// Expected values are the Fourier amplitudes at full volume: 4 / (n * pi) for square, 2 / (n *
    /// pi) for saw, 8 / (n * pi)^2 for triangle. With a 1 kHz tone, harmonics 8 and 9 lie above 7
    /// kHz and must be absent.
    /// </summary>
    [Theory]
    [InlineData(Wave.Square, 3, 4f / (3f * MathF.PI))]
    [InlineData(Wave.Square, 9, 0f)]
    [InlineData(Wave.Saw, 2, 1f / MathF.PI)]
    [InlineData(Wave.Saw, 8, 0f)]
    [InlineData(Wave.Triangle, 5, 8f / (25f * MathF.PI * MathF.PI))]
    public void Generated_waves_keep_their_harmonics_up_to_7_kHz_and_nothing_above(Wave wave, int harmonic, float expected)
    {
        // Attack and release are 0 because a fade would lower the measured amplitude. Half a
        // second holds 500 whole cycles, so the other harmonics cancel out of the sum.
        var tone = ClipMaker.Tone("t", 1000f, 0.5f, wave, volume: 0.5f, attack: 0f, release: 0f);
        Assert.Equal(expected * 0.5f, Strength(tone, 1000f * harmonic), 3);
    }

    /// <summary>How strongly a frequency sounds in the clip: the amplitude of its sine or cosine part.</summary>
    static float Strength(AudioClip clip, float frequency)
    {
        double re = 0, im = 0;
        var s = clip.Samples;
        for (int i = 0; i < s.Length; i++)
        {
            double angle = Math.Tau * frequency * i / AudioClip.SampleRate;
            re += s[i] * Math.Cos(angle);
            im += s[i] * Math.Sin(angle);
        }
        // Joining both sums makes the phase irrelevant, and 2 / length scales a sine of amplitude
        // 0.5 to read 0.5.
        return (float)(2.0 / s.Length * Math.Sqrt(re * re + im * im));
    }

    [Fact]
    public void Impossible_clips_are_refused_with_a_clear_error()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => ClipMaker.Tone("t", 440f, 0f));
        Assert.Throws<ArgumentOutOfRangeException>(() => ClipMaker.Tone("t", 30000f, 1f));
        // NaN makes every ordered comparison false, so a plain test for zero or less would let it
        // through.
        Assert.Throws<ArgumentOutOfRangeException>(() => ClipMaker.Noise("n", float.NaN));
        // Assert.Throws wants the exact type, so an empty melody must not raise the out-of-range
        // subclass.
        Assert.Throws<ArgumentException>(() => ClipMaker.Melody("m", Array.Empty<Note>()));
        Assert.Throws<ArgumentOutOfRangeException>(() => new ClipBuilder(-1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => new ClipBuilder(1f).Hum(0f, 1f));
    }
}
