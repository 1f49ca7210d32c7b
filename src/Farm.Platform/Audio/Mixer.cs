namespace Farm.Platform;

/// <summary>
/// The engine's voices mixed into one stereo stream, for a device to pull from its own
/// thread. The game's thread talks to it as an <see cref="IAudioBackend"/>; those calls
/// only post commands. <see cref="Render"/> runs on the audio thread: it takes the
/// commands, adds up the voices and passes the sum through the limiter.
/// Nothing in it waits on the game, so a slow frame never starves the device, and nothing
/// in it allocates. It needs no device, so it is tested by rendering blocks directly.
/// </summary>
public sealed class Mixer : IAudioBackend
{
    public const int SampleRate = AudioClip.SampleRate;

    /// <summary>How long a full-scale fade (a stop, a steal, a pause) takes.</summary>
    public const float FadeSeconds = 0.005f;

    /// <summary>Room for the engine's voices and for as many again still fading out.</summary>
    public const int Capacity = AudioSystem.MaxVoices * 2;

    const float Glide = 1f / (FadeSeconds * SampleRate);

    readonly MixCommands commands = new(4096);
    readonly MixVoice[] voices = new MixVoice[Capacity];
    readonly Limiter limiter = new();
    int count;

    /// <summary>Voices being mixed, also those fading out (audio thread).</summary>
    public int Voices => count;

    public void Start(int voice, AudioClip clip, VoiceSettings settings)
    {
        if (clip != null && clip.SampleCount > 0) commands.Post(new MixCommand(MixOp.Start, voice, clip, settings));
    }

    public void Update(int voice, VoiceSettings settings) => commands.Post(new MixCommand(MixOp.Update, voice, null, settings));

    public void Stop(int voice) => commands.Post(new MixCommand(MixOp.Stop, voice, null, default));

    public void Release(int voice) => commands.Post(new MixCommand(MixOp.Release, voice, null, default));

    /// <summary>Fades every voice out, as before the device closes; <see cref="Voices"/> reaches 0 once it has been mixed.</summary>
    public void FadeOut() => commands.Post(new MixCommand(MixOp.StopAll, 0, null, default));

    /// <summary>Fills interleaved stereo (left, right, left, ...) with the next samples of the mix.</summary>
    public void Render(Span<float> stereo)
    {
        while (commands.TryTake(out var command)) Apply(command);
        stereo.Clear();
        for (int i = 0; i < count; i++) voices[i].MixInto(stereo, Glide);
        for (int i = count - 1; i >= 0; i--)
            if (voices[i].Done) RemoveAt(i);
        limiter.Process(stereo);
    }

    void Apply(in MixCommand command)
    {
        if (command.Op == MixOp.Start)
        {
            if (count == Capacity) RemoveAt(Quietest());
            voices[count++] = MixVoice.Begin(command.Voice, command.Clip, command.Settings);
            return;
        }
        if (command.Op == MixOp.StopAll)
        {
            for (int i = 0; i < count; i++) voices[i].Stopping = true;
            return;
        }
        int index = IndexOf(command.Voice);
        if (index < 0) return; // it has ended here already
        ref var v = ref voices[index];
        switch (command.Op)
        {
            case MixOp.Update: v.Set(command.Settings); break;
            case MixOp.Stop: v.Stopping = true; break;
            case MixOp.Release: v.Release(); break;
        }
    }

    int IndexOf(int id)
    {
        for (int i = 0; i < count; i++)
            if (voices[i].Id == id && !voices[i].Done) return i;
        return -1;
    }

    /// <summary>The voice to cut when every slot is taken: a fading one if any, the quietest in any case.</summary>
    int Quietest()
    {
        int best = 0;
        for (int i = 1; i < count; i++)
        {
            ref var v = ref voices[i];
            ref var b = ref voices[best];
            if ((v.Stopping && !b.Stopping) || (v.Stopping == b.Stopping && v.Level < b.Level)) best = i;
        }
        return best;
    }

    void RemoveAt(int index)
    {
        voices[index] = voices[--count];
        voices[count] = default;
    }
}
