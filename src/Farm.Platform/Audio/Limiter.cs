namespace Farm.Platform;

/// <summary>
/// The mix bus's safety net: a peak limiter with a soft knee. Below the knee (-3 dBFS, above
/// what the game's sounds reach in play) it leaves the sound alone; above it the gain eases
/// the peaks towards the ceiling, which they never pass. The envelope follows a rising peak
/// at once (so nothing gets through) and lets go slowly (so the gain does not flutter with
/// the waveform).
/// </summary>
public sealed class Limiter
{
    public const float Knee = 0.7f;
    public const float Ceiling = 0.95f;
    const float ReleaseSeconds = 0.15f;

    readonly float release = MathF.Exp(-1f / (ReleaseSeconds * AudioClip.SampleRate));
    float envelope;

    /// <summary>Limits interleaved stereo in place.</summary>
    public void Process(Span<float> stereo)
    {
        for (int i = 0; i + 1 < stereo.Length; i += 2)
        {
            float peak = MathF.Max(MathF.Abs(stereo[i]), MathF.Abs(stereo[i + 1]));
            envelope = peak > envelope ? peak : peak + (envelope - peak) * release;
            if (envelope <= Knee) continue;
            float gain = Curve(envelope) / envelope;
            stereo[i] *= gain;
            stereo[i + 1] *= gain;
        }
    }

    /// <summary>The level that comes out for a level that goes in: straight to the knee, then bending under the ceiling.</summary>
    static float Curve(float level) =>
        level <= Knee ? level : Knee + (Ceiling - Knee) * MathF.Tanh((level - Knee) / (Ceiling - Knee));
}
