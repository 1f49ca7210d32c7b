namespace Farm.Platform;

/// <summary>
/// Composes a clip from layers: tones and sweeps with an attack and a decay, band-limited
/// noise, and for loops a steady hum, a train of firing pulses and a noise bed that all run
/// on across the end into the start, so the clip loops without a seam. Every layer is
/// soft-edged and band-limited, and the result is scaled to the peak asked for. Noise is
/// seeded, so a clip is the same on every run.
/// </summary>
public sealed class ClipBuilder
{
    const int Rate = AudioClip.SampleRate;

    readonly float[] samples;

    public ClipBuilder(float seconds)
    {
        if (!(seconds > 0f) || seconds > ClipMaker.MaxSeconds)
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, $"A clip lasts more than 0 and at most {ClipMaker.MaxSeconds} seconds.");
        samples = new float[Math.Max(1, (int)MathF.Round(seconds * Rate))];
    }

    /// <summary>A sine from <paramref name="at"/>, rising over the attack and dying away with the decay time (an e-fold).</summary>
    public ClipBuilder Tone(float at, float frequency, float level, float attack, float decay, float seconds = float.PositiveInfinity) =>
        Sweep(at, frequency, frequency, level, attack, decay, seconds);

    /// <summary>Like <see cref="Tone"/>, with the pitch gliding from one frequency to another over its length.</summary>
    public ClipBuilder Sweep(float at, float from, float to, float level, float attack, float decay, float seconds)
    {
        int start = Index(at);
        int count = Math.Min(samples.Length - start, float.IsFinite(seconds) ? Index(seconds) : int.MaxValue);
        double phase = 0;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)Rate;
            float f = from + (to - from) * (i / (float)Math.Max(1, count));
            float edge = Math.Min(1f, Math.Min(t / Math.Max(attack, 1e-4f), (count - i) / (0.004f * Rate)));
            samples[start + i] += level * edge * MathF.Exp(-t / decay) * MathF.Sin((float)phase);
            phase += Math.Tau * f / Rate;
        }
        return this;
    }

    /// <summary>Noise between two frequencies from <paramref name="at"/>, with an attack and a decay time.</summary>
    public ClipBuilder Noise(float at, float seconds, float low, float high, float level, float attack, float decay, int seed)
    {
        int start = Index(at);
        int count = Math.Min(samples.Length - start, Index(seconds));
        var band = new Band(low, high);
        var white = new White(seed);
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)Rate;
            float edge = Math.Min(1f, Math.Min(t / Math.Max(attack, 1e-4f), (count - i) / (0.004f * Rate)));
            samples[start + i] += level * edge * MathF.Exp(-t / decay) * band.Next(white.Next());
        }
        return this;
    }

    /// <summary>A steady sine through the whole clip, tuned to whole cycles of it.</summary>
    public ClipBuilder Hum(float frequency, float level)
    {
        float cycles = WholeCycles(frequency);
        for (int i = 0; i < samples.Length; i++) samples[i] += level * MathF.Sin(MathF.Tau * cycles * i / samples.Length);
        return this;
    }

    /// <summary>
    /// A motor's firing: a ringing burst at the body's resonance for every firing, a whole
    /// number of them in the clip, each a little louder or softer than the last.
    /// </summary>
    public ClipBuilder Firing(float rate, float resonance, float ring, float level, float unevenness, int seed)
    {
        int firings = (int)WholeCycles(rate);
        var white = new White(seed);
        int span = Math.Min(samples.Length, (int)(ring * 6f * Rate));
        for (int k = 0; k < firings; k++)
        {
            int start = (int)((long)k * samples.Length / firings);
            float strength = level * (1f + unevenness * white.Next());
            for (int i = 0; i < span; i++)
            {
                float t = i / (float)Rate;
                float attack = Math.Min(1f, t / 0.0015f);
                samples[(start + i) % samples.Length] += strength * attack * MathF.Exp(-t / ring) * MathF.Sin(MathF.Tau * resonance * t);
            }
        }
        return this;
    }

    /// <summary>Noise between two frequencies through the whole clip, its filters run round once first so the end meets the start.</summary>
    public ClipBuilder NoiseBed(float low, float high, float level, int seed)
    {
        var band = new Band(low, high);
        var white = new White(seed);
        var noise = new float[samples.Length];
        for (int i = 0; i < noise.Length; i++) noise[i] = white.Next();
        for (int i = 0; i < noise.Length; i++) band.Next(noise[i]);
        for (int i = 0; i < noise.Length; i++) samples[i] += level * band.Next(noise[i]);
        return this;
    }

    /// <summary>Slow swells over the whole clip (whole cycles of it), as wind rises and falls.</summary>
    public ClipBuilder Swell(float cyclesPerClip, float depth)
    {
        float cycles = MathF.Max(1f, MathF.Round(cyclesPerClip));
        for (int i = 0; i < samples.Length; i++)
            samples[i] *= 1f - depth * 0.5f * (1f - MathF.Cos(MathF.Tau * cycles * i / samples.Length));
        return this;
    }

    /// <summary>The clip, scaled so that its loudest sample is <paramref name="peak"/>.</summary>
    public AudioClip Build(string name, float peak)
    {
        float loudest = 0f;
        foreach (float s in samples) loudest = MathF.Max(loudest, MathF.Abs(s));
        float scale = loudest > 0f ? Math.Clamp(peak, 0f, 1f) / loudest : 0f;
        var result = new float[samples.Length];
        for (int i = 0; i < samples.Length; i++) result[i] = samples[i] * scale;
        return AudioClip.Own(name, result);
    }

    float WholeCycles(float frequency)
    {
        if (!(frequency > 0f) || frequency >= Rate / 2f)
            throw new ArgumentOutOfRangeException(nameof(frequency), frequency, "A tone's frequency lies above 0 and below 22050 Hz.");
        return MathF.Max(1f, MathF.Round(frequency * samples.Length / Rate));
    }

    int Index(float seconds) => Math.Clamp((int)(seconds * Rate), 0, samples.Length);

    /// <summary>Seeded white noise, -1..1.</summary>
    struct White(int seed)
    {
        uint state = (uint)seed | 1u;

        public float Next()
        {
            state ^= state << 13; state ^= state >> 17; state ^= state << 5;
            return state / (float)uint.MaxValue * 2f - 1f;
        }
    }

    /// <summary>
    /// A band-pass: the low side cut at 12 dB an octave, the high side at 24, with nothing
    /// left at the top of hearing, so noise comes out soft rather than hissing.
    /// </summary>
    struct Band(float low, float high)
    {
        Biquad floor = Biquad.HighPass(low), first = Biquad.LowPass(high), second = Biquad.LowPass(high);

        public float Next(float x) => second.Next(first.Next(floor.Next(x)));
    }

    /// <summary>A two-pole Butterworth filter (the usual bilinear-transform recipe).</summary>
    struct Biquad
    {
        float b0, b1, b2, a1, a2;
        float x1, x2, y1, y2;

        public static Biquad LowPass(float frequency) => Make(frequency, lowPass: true);
        public static Biquad HighPass(float frequency) => Make(frequency, lowPass: false);

        static Biquad Make(float frequency, bool lowPass)
        {
            float w = MathF.Tau * Math.Clamp(frequency, 10f, Rate * 0.45f) / Rate;
            float cos = MathF.Cos(w), alpha = MathF.Sin(w) / (2f * MathF.Sqrt(0.5f));
            float a0 = 1f + alpha;
            float edge = lowPass ? (1f - cos) / 2f : (1f + cos) / 2f;
            return new Biquad
            {
                b0 = edge / a0, b1 = (lowPass ? 2f : -2f) * edge / a0, b2 = edge / a0,
                a1 = -2f * cos / a0, a2 = (1f - alpha) / a0,
            };
        }

        public float Next(float x)
        {
            float y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
            x2 = x1; x1 = x; y2 = y1; y1 = y;
            return y;
        }
    }
}
