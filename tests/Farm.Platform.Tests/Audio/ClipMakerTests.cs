namespace Farm.Platform.Tests.Audio;

public class ClipMakerTests
{
    static readonly Note[] Jingle = { new(72, 0.25f), Note.Rest(0.125f), new(76, 0.125f), new(79, 0.5f) };
    static readonly Note[] Bass = { new(48, 0.5f), new(43, 0.5f), new(48, 0.5f) };

    public static TheoryData<string, AudioClip, float> Clips() => new()
    {
        { "tone", ClipMaker.Tone("t", 880f, 0.5f, Wave.Square, volume: 1f), 0.5f },
        { "noise", ClipMaker.Noise("n", 0.25f, volume: 1f), 0.25f },
        { "melody", ClipMaker.Melody("m", Jingle, Wave.Saw, volume: 1f), 1f },
        { "tune", ClipMaker.Tune("u", Jingle, Bass, volume: 1f), 1.5f },
        { "hum", ClipMaker.EngineHum("h", 37f, 2f, volume: 1f), 2f },
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void Clips_last_as_long_as_asked_and_stay_within_full_scale(string kind, AudioClip clip, float seconds)
    {
        Assert.Equal(seconds, clip.Length);
        float peak = 0f;
        foreach (var s in clip.Samples) peak = Math.Max(peak, Math.Abs(s));
        Assert.InRange(peak, 0.2f, 1f);
        Assert.True(kind == "hum" || Math.Abs(clip.Samples[^1]) < 0.01f, "ends on silence");
    }

    [Fact]
    public void The_engine_hum_runs_from_its_last_sample_into_its_first()
    {
        var hum = ClipMaker.EngineHum("hum", 43f, 0.75f);
        var s = hum.Samples;
        float seam = Math.Abs(s[0] - s[^1]);
        float largestStep = 0f;
        for (int i = 1; i < s.Length; i++) largestStep = Math.Max(largestStep, Math.Abs(s[i] - s[i - 1]));
        Assert.True(seam <= largestStep, $"seam {seam} vs largest step {largestStep}");
    }

    [Fact]
    public void Impossible_clips_are_refused_with_a_clear_error()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => ClipMaker.Tone("t", 440f, 0f));
        Assert.Throws<ArgumentOutOfRangeException>(() => ClipMaker.Tone("t", 30000f, 1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => ClipMaker.Noise("n", float.NaN));
        Assert.Throws<ArgumentException>(() => ClipMaker.Melody("m", Array.Empty<Note>()));
    }
}
