using BenchmarkDotNet.Attributes;
using Farm.Platform;

namespace Farm.Bench;

/// <summary>
/// One device block of the mix at its busiest: every engine voice sounding, half of them at
/// another pitch, with the limiter working. The audio thread has about 11.6 ms for 512 frames.
/// </summary>
[MemoryDiagnoser]
public class MixerBlock
{
    readonly float[] block = new float[512 * 2];
    Mixer mixer;

    [GlobalSetup]
    public void Setup()
    {
        mixer = new Mixer();
        var chime = ClipMaker.Melody("chime", new[] { new Note(88, 0.5f), new Note(96, 0.5f) }, Wave.Sine, 1f);
        for (int i = 1; i <= AudioSystem.MaxVoices; i++)
            mixer.Start(i, chime, new VoiceSettings(0.8f, i % 2 == 0 ? 1f : 1.37f, (i % 5 - 2) / 2f, true));
        mixer.Render(block);
    }

    [Benchmark]
    public void Render() => mixer.Render(block);
}
