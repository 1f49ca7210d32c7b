namespace Farm.Platform;

/// <summary>
/// A backend without a device, for tests and headless runs: it remembers the voices that
/// would be sounding and their latest settings.
/// </summary>
public sealed class SilentAudio : IAudioBackend
{
    readonly Dictionary<int, SilentVoice> voices = new();

    public IReadOnlyCollection<SilentVoice> Playing => voices.Values;

    /// <summary>Voices started since this backend was made.</summary>
    public int Started { get; private set; }

    /// <summary>The sounding voices of one clip.</summary>
    public IEnumerable<SilentVoice> Of(AudioClip clip) => voices.Values.Where(v => v.Clip == clip);

    public void Start(int voice, AudioClip clip, VoiceSettings settings)
    {
        voices[voice] = new SilentVoice(voice, clip) { Settings = settings };
        Started++;
    }

    public void Update(int voice, VoiceSettings settings)
    {
        if (voices.TryGetValue(voice, out var v)) v.Settings = settings;
    }

    public void Stop(int voice) => voices.Remove(voice);

    public void Release(int voice) => voices.Remove(voice);
}

public sealed class SilentVoice(int id, AudioClip clip)
{
    public int Id { get; } = id;
    public AudioClip Clip { get; } = clip;
    public VoiceSettings Settings { get; internal set; }
}
