namespace Farm.Platform;

/// <summary>
/// One voice as the mixer plays it: a clip read at its pitch with linear interpolation,
/// placed left and right by its pan. Its gains never jump: they glide to where they are
/// told at most <see cref="Mixer.FadeSeconds"/> per full scale, so a start, a stop, a pause
/// (pitch 0) or a change of volume is never a step in the sound.
/// </summary>
struct MixVoice
{
    const float PausedPitch = 0.001f;

    public int Id;
    public AudioClip Clip;
    double position;
    float pitch, movingPitch;
    bool loop;
    float left, right, targetLeft, targetRight;

    /// <summary>Fading out to be dropped: stopped by the engine, or stolen.</summary>
    public bool Stopping;

    /// <summary>Over: the mixer may reuse the slot.</summary>
    public bool Done;

    public static MixVoice Begin(int id, AudioClip clip, in VoiceSettings settings)
    {
        var v = new MixVoice { Id = id, Clip = clip, movingPitch = 1f };
        v.Set(settings);
        return v;
    }

    public void Set(in VoiceSettings settings)
    {
        float volume = Math.Clamp(settings.Volume, 0f, 1f);
        float pan = Math.Clamp(settings.Pan, -1f, 1f);
        targetLeft = volume * Math.Min(1f, 1f - pan);
        targetRight = volume * Math.Min(1f, 1f + pan);
        pitch = float.IsFinite(settings.Pitch) ? Math.Clamp(settings.Pitch, 0f, 8f) : 1f;
        if (pitch > PausedPitch) movingPitch = pitch;
        loop = settings.Loop;
    }

    /// <summary>Plays on to the end of the clip and no further; a held voice has no end to reach, so it fades.</summary>
    public void Release()
    {
        loop = false;
        if (pitch <= PausedPitch) Stopping = true;
    }

    /// <summary>A one-shot plays on to its end; a loop, which has none, fades, and so does a held voice.</summary>
    public void Finish()
    {
        if (loop || pitch <= PausedPitch) Stopping = true;
    }

    /// <summary>How loud it is now, the louder side.</summary>
    public float Level => Math.Max(left, right);

    /// <summary>Adds the voice into interleaved stereo; marks it done when it has ended or faded out.</summary>
    public void MixInto(Span<float> stereo, float glide)
    {
        var samples = Clip.Samples;
        int length = samples.Length;
        bool paused = pitch <= PausedPitch;
        bool silencing = Stopping || paused;
        float toLeft = silencing ? 0f : targetLeft, toRight = silencing ? 0f : targetRight;
        for (int i = 0; i + 1 < stereo.Length; i += 2)
        {
            left = Glide(left, toLeft, glide);
            right = Glide(right, toRight, glide);
            if (silencing && left == 0f && right == 0f)
            {
                // A paused voice holds its place; a stopped one is over.
                Done = Stopping;
                return;
            }
            int at = (int)position;
            float frac = (float)(position - at);
            float a = samples[at];
            float b = at + 1 < length ? samples[at + 1] : loop ? samples[0] : 0f;
            float s = a + (b - a) * frac;
            stereo[i] += s * left;
            stereo[i + 1] += s * right;
            position += paused ? movingPitch : pitch;
            if (position >= length)
            {
                if (!loop) { Done = true; return; }
                position %= length;
            }
        }
    }

    static float Glide(float from, float to, float step) =>
        from < to ? Math.Min(to, from + step) : Math.Max(to, from - step);
}
