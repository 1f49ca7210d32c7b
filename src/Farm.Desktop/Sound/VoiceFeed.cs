using Farm.Platform;

namespace Farm.Desktop.Sound;

/// <summary>
/// The samples a voice hands to its stream next: the clip from where it got to, again from
/// the start when it loops, silence after its end (the engine stops it soon after).
/// </summary>
public sealed class VoiceFeed
{
    public VoiceFeed(AudioClip clip, bool loop)
    {
        Clip = clip;
        Loop = loop;
    }

    public AudioClip Clip { get; }
    public bool Loop { get; set; }

    /// <summary>Samples handed over so far, within the clip.</summary>
    public int Position { get; private set; }

    public void Fill(Span<float> into)
    {
        var samples = Clip.Samples;
        int written = 0;
        while (written < into.Length)
        {
            if (Position >= samples.Length)
            {
                if (!Loop || samples.Length == 0)
                {
                    into[written..].Clear();
                    return;
                }
                Position = 0;
            }
            int n = Math.Min(into.Length - written, samples.Length - Position);
            samples.Slice(Position, n).CopyTo(into.Slice(written, n));
            Position += n;
            written += n;
        }
    }

    /// <summary>raylib's pan runs from 1 (left) through 0.5 to 0 (right); the engine's from -1 to 1.</summary>
    public static float ToDevicePan(float pan) => Math.Clamp((1f - pan) * 0.5f, 0f, 1f);
}
