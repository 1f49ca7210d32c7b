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
    /// <summary>
    /// What the sound server is asked to hold ahead of the speaker. It asks for three quarters
    /// of it at a time (30 ms every 30 ms), so a key's sound, mixed at the next request and
    /// queued behind what is left, is heard at most this long (and the sink's few ms) after
    /// its frame: within 50 ms. Raised nice and short turns (<see cref="LinuxAudioThread"/>)
    /// let the sound thread answer within the quarter that is left on a machine with every
    /// core busy; more would put a key's sound further behind its frame.
    /// </summary>
    const int DeviceHoldMilliseconds = 40;

    /// <summary>The most the device queues: the hold and the sink's own few milliseconds.</summary>
    const float DeviceHoldsAtMost = (DeviceHoldMilliseconds + 10) / 1000f;

    /// <summary>How long a quit waits for the last one-shots (the click of Quit) to play out.</summary>
    const int FinishMilliseconds = 400;

    // raylib's stream callback carries no context, so the mixer it pulls from is held here.
    static Mixer feeding;
    static Exception failure;
    static string threadGranted;
    [ThreadStatic] static bool threadAsked;

    readonly Mixer mixer = new(DeviceHoldsAtMost);
    readonly Log log;
    AudioStream stream;
    bool ready;
    int underrunsReported;

    public RaylibAudio(Log log)
    {
        this.log = log;
        // Probing a machine without sound makes the sound libraries print pages of errors,
        // so a system with no sound device or sound server is not probed at all.
        if (SoundSystemPresent())
        {
            LinuxAudioThread.RequestLatency(DeviceHoldMilliseconds);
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
        int underruns = mixer.Underruns;
        if (underruns != underrunsReported)
        {
            underrunsReported = underruns;
            log.Info($"The sound device ran dry and the mix faded back in ({underruns} times so far).");
        }
        if (Interlocked.Exchange(ref threadGranted, null) is { } granted)
            log.Info(granted.Length > 0 ? $"The sound thread runs with {granted}." : "The sound thread runs as an ordinary thread.");
    }

    /// <summary>
    /// Lets the last one-shots (the click that quit) play to their end while the loops fade,
    /// then fades whatever is left, then lets the device play out what it holds: quitting
    /// neither clicks nor cuts a sound short.
    /// </summary>
    void FadeOut()
    {
        mixer.Finish();
        var waited = Stopwatch.StartNew();
        while (mixer.Voices > 0 && waited.ElapsedMilliseconds < FinishMilliseconds) Thread.Sleep(5);
        mixer.FadeOut();
        while (mixer.Voices > 0 && waited.ElapsedMilliseconds < FinishMilliseconds + 100) Thread.Sleep(5);
        Thread.Sleep((int)(DeviceHoldsAtMost * 1000));
    }

    /// <summary>raylib's audio thread asks for the next frames of stereo float samples.</summary>
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void Fill(void* buffer, uint frames)
    {
        var block = new Span<float>(buffer, checked((int)frames * 2));
        if (!threadAsked)
        {
            threadAsked = true;
            Volatile.Write(ref threadGranted, LinuxAudioThread.MakeUrgent());
        }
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
