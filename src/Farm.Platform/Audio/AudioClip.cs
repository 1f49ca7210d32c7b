namespace Farm.Platform;

/// <summary>A sound: mono 32-bit float samples at <see cref="SampleRate"/>, shared by reference and never changed.</summary>
public sealed class AudioClip : Asset
{
    public const int SampleRate = 44100;

    readonly float[] samples;

    /// <summary>A clip holding a copy of the samples (-1..1).</summary>
    public AudioClip(string name, ReadOnlySpan<float> samples) : this(name, samples.ToArray()) { }

    AudioClip(string name, float[] samples)
    {
        Name = name;
        this.samples = samples;
    }

    /// <summary>Takes the array as it is; only for buffers nobody else holds.</summary>
    internal static AudioClip Own(string name, float[] samples) => new(name, samples);

    public ReadOnlySpan<float> Samples => samples;
    public int SampleCount => samples.Length;

    /// <summary>Seconds the clip lasts at pitch 1.</summary>
    public float Length => samples.Length / (float)SampleRate;

    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
