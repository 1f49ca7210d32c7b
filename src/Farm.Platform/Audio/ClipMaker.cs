namespace Farm.Platform;

/// <summary>
/// Makes the game's sounds in code: tones with an attack and release, noise bursts,
/// melodies from note lists and looping tunes (richer sounds come from
/// <see cref="ClipBuilder"/>). Every clip is the same
/// on every run (noise is seeded).
/// </summary>
public static class ClipMaker
{
    public const float MaxSeconds = 300f;

    const float NoteAttack = 0.01f;
    const float NoteRelease = 0.06f;

    /// <summary>The highest harmonic a generated wave keeps, in Hz.</summary>
    const float Brightest = 7000f;

    public static AudioClip Tone(string name, float frequency, float seconds, Wave wave = Wave.Sine,
        float volume = 0.5f, float attack = 0.01f, float release = 0.05f)
    {
        CheckFrequency(frequency);
        var samples = Buffer(seconds);
        AddTone(samples, 0, samples.Length, frequency, wave, Loudness(volume), attack, release);
        return AudioClip.Own(name, samples);
    }

    public static AudioClip Noise(string name, float seconds, float volume = 0.3f,
        float attack = 0.005f, float release = 0.05f, int seed = 1)
    {
        var samples = Buffer(seconds);
        float level = Loudness(volume);
        uint state = (uint)seed | 1u;
        for (int i = 0; i < samples.Length; i++)
        {
            state ^= state << 13; state ^= state >> 17; state ^= state << 5;
            float white = state / (float)uint.MaxValue * 2f - 1f;
            samples[i] = white * level * Envelope(i, samples.Length, attack, release);
        }
        return AudioClip.Own(name, samples);
    }

    /// <summary>The notes one after another; each note fades in and out so they do not click.</summary>
    public static AudioClip Melody(string name, IReadOnlyList<Note> notes, Wave wave = Wave.Triangle, float volume = 0.4f)
    {
        var samples = Buffer(Duration(notes));
        AddNotes(samples, notes, wave, Loudness(volume));
        return AudioClip.Own(name, samples);
    }

    /// <summary>
    /// A melody over a bass line, as long as the longer of the two; it starts and ends
    /// on silence, so it loops without a seam.
    /// </summary>
    public static AudioClip Tune(string name, IReadOnlyList<Note> melody, IReadOnlyList<Note> bass, float volume = 0.35f)
    {
        var samples = Buffer(Math.Max(Duration(melody), Duration(bass)));
        float level = Loudness(volume);
        AddNotes(samples, melody, Wave.Triangle, level * 0.6f);
        AddNotes(samples, bass, Wave.Sine, level * 0.4f);
        return AudioClip.Own(name, samples);
    }

    static void AddNotes(float[] samples, IReadOnlyList<Note> notes, Wave wave, float level)
    {
        int start = 0;
        foreach (var note in notes)
        {
            int count = Math.Min(SampleCount(note.Seconds), samples.Length - start);
            if (!note.IsRest)
                AddTone(samples, start, count, note.Frequency, wave, level, NoteAttack, Math.Min(NoteRelease, note.Seconds * 0.3f));
            start += count;
        }
    }

    static void AddTone(float[] samples, int start, int count, float frequency, Wave wave, float level, float attack, float release)
    {
        float step = frequency / AudioClip.SampleRate;
        int harmonics = Math.Max(1, (int)(Brightest / frequency));
        float phase = 0f;
        for (int i = 0; i < count; i++)
        {
            float value = samples[start + i] + level * Shape(wave, phase, harmonics) * Envelope(i, count, attack, release);
            samples[start + i] = Math.Clamp(value, -1f, 1f);
            phase += step;
            if (phase >= 1f) phase -= 1f;
        }
    }

    /// <summary>
    /// One cycle of the wave, built from its harmonics up to <see cref="Brightest"/> only, so
    /// the square, saw and triangle come out round rather than buzzing up to the top of hearing.
    /// </summary>
    static float Shape(Wave wave, float phase, int harmonics)
    {
        if (wave == Wave.Sine) return MathF.Sin(MathF.Tau * phase);
        float sum = 0f;
        for (int k = 1; k <= harmonics; k++)
        {
            float angle = MathF.Tau * k * phase;
            switch (wave)
            {
                case Wave.Square when k % 2 == 1: sum += 4f / MathF.PI * MathF.Sin(angle) / k; break;
                case Wave.Triangle when k % 2 == 1: sum -= 8f / (MathF.PI * MathF.PI) * MathF.Cos(angle) / (k * k); break;
                case Wave.Saw: sum -= 2f / MathF.PI * MathF.Sin(angle) / k; break;
            }
        }
        return sum;
    }

    /// <summary>Linear fade in over the attack, linear fade out over the release.</summary>
    static float Envelope(int index, int count, float attack, float release)
    {
        float t = index / (float)AudioClip.SampleRate;
        float left = (count - index) / (float)AudioClip.SampleRate;
        float fadeIn = attack > 0f ? Math.Min(1f, t / attack) : 1f;
        float fadeOut = release > 0f ? Math.Min(1f, left / release) : 1f;
        return Math.Min(fadeIn, fadeOut);
    }

    static float Duration(IReadOnlyList<Note> notes)
    {
        if (notes == null || notes.Count == 0) throw new ArgumentException("A melody needs at least one note.", nameof(notes));
        float total = 0f;
        foreach (var note in notes)
        {
            if (!(note.Seconds > 0f) || !float.IsFinite(note.Seconds))
                throw new ArgumentOutOfRangeException(nameof(notes), note.Seconds, "Every note needs a length above 0 seconds.");
            total += note.Seconds;
        }
        return total;
    }

    static float[] Buffer(float seconds)
    {
        if (!(seconds > 0f) || seconds > MaxSeconds)
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, $"A clip lasts more than 0 and at most {MaxSeconds} seconds.");
        return new float[SampleCount(seconds)];
    }

    static int SampleCount(float seconds) => Math.Max(1, (int)MathF.Round(seconds * AudioClip.SampleRate));

    static float Loudness(float volume) => float.IsNaN(volume) ? 0.5f : Math.Clamp(volume, 0f, 1f);

    static void CheckFrequency(float frequency)
    {
        if (!(frequency > 0f) || frequency >= AudioClip.SampleRate / 2f)
            throw new ArgumentOutOfRangeException(nameof(frequency), frequency, "A tone's frequency lies above 0 and below 22050 Hz.");
    }
}
