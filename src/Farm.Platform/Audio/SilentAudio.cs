namespace Farm.Platform;

/// <summary>
/// A backend without a device, for tests and headless runs: it remembers the voices that
/// would be sounding and their latest settings.
/// </summary>
public sealed class SilentAudio : IAudioBackend
{
    readonly Dictionary<int, SilentVoice> voices = new(AudioSystem.MaxVoices);
    // Records for every voice the system can sound at once, made now and reused as voices
    // end: a sound played in a benchmark's play makes no garbage here either.
    readonly Stack<SilentVoice> ended = new(AudioSystem.MaxVoices);

    public SilentAudio()
    {
        for (int i = 0; i < AudioSystem.MaxVoices; i++) ended.Push(new SilentVoice());
    }

    public IReadOnlyCollection<SilentVoice> Playing => voices.Values;

    /// <summary>Voices started since this backend was made.</summary>
    public int Started { get; private set; }

    /// <summary>The sounding voices of one clip.</summary>
    public IEnumerable<SilentVoice> Of(AudioClip clip) => voices.Values.Where(v => v.Clip == clip);

    public void Start(int voice, AudioClip clip, VoiceSettings settings)
    {
        var v = ended.Count > 0 ? ended.Pop() : new SilentVoice();
        v.Id = voice;
        v.Clip = clip;
        v.Settings = settings;
        voices[voice] = v;
        Started++;
    }

    public void Update(int voice, VoiceSettings settings)
    {
        if (voices.TryGetValue(voice, out var v)) v.Settings = settings;
    }

    public void Stop(int voice) => End(voice);

    public void Release(int voice) => End(voice);

    void End(int voice)
    {
        if (voices.Remove(voice, out var v)) ended.Push(v);
    }
}

/// <summary>A sounding voice as the silent backend saw it start; the record is reused once the voice ends.</summary>
public sealed class SilentVoice
{
    public int Id { get; internal set; }
    public AudioClip Clip { get; internal set; }
    public VoiceSettings Settings { get; internal set; }
}
