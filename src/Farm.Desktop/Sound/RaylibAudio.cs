using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Farm.Platform;
using Raylib_cs;

namespace Farm.Desktop.Sound;

/// <summary>
/// The engine's sound on the sound card: one stereo stream that raylib's audio thread
/// fills from the <see cref="Mixer"/> whenever the device needs more, however long a
/// frame of the game takes. Without a device every call does nothing and the game runs silent.
/// </summary>
public sealed unsafe class RaylibAudio : IAudioBackend, IDisposable
{
    /// <summary>About what the sound server holds ahead of the speaker.</summary>
    const int DeviceHoldMilliseconds = 100;

    // raylib's stream callback carries no context, so the mixer it pulls from is held here.
    static Mixer feeding;
    static Exception failure;

    readonly Mixer mixer = new();
    readonly Log log;
    AudioStream stream;
    bool ready;

    public RaylibAudio(Log log)
    {
        this.log = log;
        // Probing a machine without sound makes the sound libraries print pages of errors,
        // so a system with no sound device or sound server is not probed at all.
        if (SoundSystemPresent())
        {
            Raylib.InitAudioDevice();
            ready = Raylib.IsAudioDeviceReady() && OpenStream();
        }
        if (!ready) log.Warning("No audio device was found, so the game runs without sound.");
    }

    bool OpenStream()
    {
        stream = Raylib.LoadAudioStream(Mixer.SampleRate, 32, 2);
        if (!Raylib.IsAudioStreamValid(stream))
        {
            Raylib.CloseAudioDevice();
            return false;
        }
        Volatile.Write(ref feeding, mixer);
        Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib.PlayAudioStream(stream);
        return true;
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
        if (ready) mixer.Start(voice, clip, settings);
    }

    public void Update(int voice, VoiceSettings settings)
    {
        if (ready) mixer.Update(voice, settings);
    }

    public void Stop(int voice)
    {
        if (ready) mixer.Stop(voice);
    }

    public void Release(int voice)
    {
        if (ready) mixer.Release(voice);
    }

    /// <summary>Reports, once a frame on the game's thread, what the audio thread could not say itself.</summary>
    public void ReportFailures()
    {
        if (Interlocked.Exchange(ref failure, null) is { } e)
            log.Error($"The sound mix failed and played silence: {e.GetType().Name}: {e.Message}");
    }

    /// <summary>
    /// Lets what still plays fade out before the stream stops, so quitting does not click:
    /// the mix fades within a few blocks, then the device plays out what it holds.
    /// </summary>
    void FadeOut()
    {
        mixer.FadeOut();
        var waited = Stopwatch.StartNew();
        while (mixer.Voices > 0 && waited.ElapsedMilliseconds < 300) Thread.Sleep(5);
        Thread.Sleep(DeviceHoldMilliseconds);
    }

    /// <summary>raylib's audio thread asks for the next frames of stereo float samples.</summary>
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void Fill(void* buffer, uint frames)
    {
        var block = new Span<float>(buffer, checked((int)frames * 2));
        try
        {
            var mixer = Volatile.Read(ref feeding);
            if (mixer != null) mixer.Render(block);
            else block.Clear();
        }
        catch (Exception e)
        {
            // An exception must not cross into the native thread: play silence, report it from the game's thread.
            block.Clear();
            Volatile.Write(ref failure, e);
        }
    }

    public void Dispose()
    {
        if (!ready) return;
        ready = false;
        FadeOut();
        Raylib.StopAudioStream(stream);
        Raylib.UnloadAudioStream(stream);
        Volatile.Write(ref feeding, null);
        Raylib.CloseAudioDevice();
    }
}
