using Farm.Platform;
using Raylib_cs;

namespace Farm.Desktop.Sound;

/// <summary>
/// The engine's voices on the sound card: each voice is a raylib stream fed from its clip
/// every frame. Without a device every call does nothing and the game runs silent.
/// </summary>
public sealed unsafe class RaylibAudio : IAudioBackend, IDisposable
{
    const int ChunkFrames = 2048;

    sealed class Voice
    {
        public AudioStream Stream;
        public VoiceFeed Feed;
        public bool Paused;
    }

    readonly Dictionary<int, Voice> voices = new();
    readonly float[] chunk = new float[ChunkFrames];
    bool ready;

    public RaylibAudio(Log log)
    {
        // Probing a machine without sound makes the sound libraries print pages of errors,
        // so a system with no sound device or sound server is not probed at all.
        if (SoundSystemPresent())
        {
            Raylib.SetAudioStreamBufferSizeDefault(ChunkFrames);
            Raylib.InitAudioDevice();
            ready = Raylib.IsAudioDeviceReady();
        }
        if (!ready) log.Warning("No audio device was found, so the game runs without sound.");
    }

    static bool SoundSystemPresent()
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (Directory.Exists("/dev/snd") && Directory.EnumerateFileSystemEntries("/dev/snd").Any()) return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return true;
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return !string.IsNullOrEmpty(runtime)
            && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0")));
    }

    public bool HasDevice => ready;

    public void Start(int voice, AudioClip clip, VoiceSettings settings)
    {
        if (!ready || clip == null) return;
        Stop(voice);
        var stream = Raylib.LoadAudioStream(AudioClip.SampleRate, 32, 1);
        if (!Raylib.IsAudioStreamValid(stream)) return;
        var v = new Voice { Stream = stream, Feed = new VoiceFeed(clip, settings.Loop) };
        voices[voice] = v;
        Apply(v, settings);
        Feed(v);
        Raylib.PlayAudioStream(stream);
        if (v.Paused) Raylib.PauseAudioStream(stream);
    }

    public void Update(int voice, VoiceSettings settings)
    {
        if (ready && voices.TryGetValue(voice, out var v)) Apply(v, settings);
    }

    public void Stop(int voice)
    {
        if (!ready || !voices.Remove(voice, out var v)) return;
        Raylib.StopAudioStream(v.Stream);
        Raylib.UnloadAudioStream(v.Stream);
    }

    /// <summary>Tops up every stream; once a frame.</summary>
    public void Pump()
    {
        if (!ready) return;
        foreach (var v in voices.Values) Feed(v);
    }

    void Feed(Voice v)
    {
        // Two chunks at most: the stream holds two, and more would run ahead of the engine.
        for (int i = 0; i < 2 && Raylib.IsAudioStreamProcessed(v.Stream); i++)
        {
            v.Feed.Fill(chunk);
            fixed (float* data = chunk) Raylib.UpdateAudioStream(v.Stream, data, ChunkFrames);
        }
    }

    static void Apply(Voice v, VoiceSettings s)
    {
        v.Feed.Loop = s.Loop;
        Raylib.SetAudioStreamVolume(v.Stream, Math.Clamp(s.Volume, 0f, 1f));
        Raylib.SetAudioStreamPan(v.Stream, VoiceFeed.ToDevicePan(s.Pan));
        // raylib ignores a pitch of 0, which is how the engine pauses sound.
        bool pause = s.Pitch <= 0.001f;
        if (!pause) Raylib.SetAudioStreamPitch(v.Stream, Math.Clamp(s.Pitch, 0.05f, 8f));
        if (pause != v.Paused)
        {
            v.Paused = pause;
            if (pause) Raylib.PauseAudioStream(v.Stream);
            else Raylib.ResumeAudioStream(v.Stream);
        }
    }

    public void Dispose()
    {
        if (!ready) return;
        foreach (var id in voices.Keys.ToArray()) Stop(id);
        Raylib.CloseAudioDevice();
        ready = false;
    }
}
