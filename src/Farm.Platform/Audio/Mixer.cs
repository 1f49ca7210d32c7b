using System.Diagnostics;

namespace Farm.Platform;

/// <summary>
/// The engine's voices mixed into one stereo stream, for a device to pull from its own
/// thread. The game's thread talks to it as an <see cref="IAudioBackend"/>; those calls
/// only post commands. <see cref="Render"/> runs on the audio thread: it takes the
/// commands, adds up the voices and passes the sum through the limiter.
/// Nothing in it waits on the game, so a slow frame never starves the device, and nothing
/// in it allocates. It needs no device, so it is tested by rendering blocks directly.
/// When the device was not asked for sound in time (the whole process stalled, or the machine
/// was too busy to run the audio thread) the device has run dry and cut the sound off; the
/// mix then fades back in instead of starting mid-wave.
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
    readonly double heldAtMost;
    int count;
    int underruns;
    double ahead, lastRender = double.NaN;
    float returning = 1f;

    /// <param name="deviceHoldsAtMost">
    /// The most sound, in seconds, the device keeps queued ahead of the speaker. The mix counts
    /// itself ahead by what it renders and behind by the time between renders; it takes the
    /// device to have run dry only when even this much would have been used up, so a merely
    /// late request never fades a sound that was heard without a gap. Without it (a mix
    /// rendered by hand) nothing counts as late.
    /// </param>
    public Mixer(float deviceHoldsAtMost = float.PositiveInfinity) => heldAtMost = deviceHoldsAtMost;

    /// <summary>Voices being mixed, also those fading out (audio thread).</summary>
    public int Voices => count;

    /// <summary>Times the device ran dry and the mix faded back in; read from any thread.</summary>
    public int Underruns => Volatile.Read(ref underruns);

    public void Start(int voice, AudioClip clip, VoiceSettings settings)
    {
        if (clip != null && clip.SampleCount > 0) commands.Post(new MixCommand(MixOp.Start, voice, clip, settings));
    }

    public void Update(int voice, VoiceSettings settings) => commands.Post(new MixCommand(MixOp.Update, voice, null, settings));

    public void Stop(int voice) => commands.Post(new MixCommand(MixOp.Stop, voice, null, default));

    public void Release(int voice) => commands.Post(new MixCommand(MixOp.Release, voice, null, default));

    /// <summary>Fades every voice out, as before the device closes; <see cref="Voices"/> reaches 0 once it has been mixed.</summary>
    public void FadeOut() => commands.Post(new MixCommand(MixOp.StopAll, 0, null, default));

    /// <summary>Fades the loops (music, motors, ambience) out and lets the one-shots play to their end, as when the game quits.</summary>
    public void Finish() => commands.Post(new MixCommand(MixOp.Finish, 0, null, default));

    /// <summary>Fills interleaved stereo (left, right, left, ...) with the next samples of the mix, asked for now.</summary>
    public void Render(Span<float> stereo) => Render(stereo, Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency);

    /// <summary>Fills the next samples of the mix, asked for at <paramref name="now"/> (seconds on any steady clock).</summary>
    public void Render(Span<float> stereo, double now)
    {
        NoteWhenAsked(now, stereo.Length / 2);
        while (commands.TryTake(out var command)) Apply(command);
        stereo.Clear();
        for (int i = 0; i < count; i++) voices[i].MixInto(stereo, Glide);
        for (int i = count - 1; i >= 0; i--)
            if (voices[i].Done) RemoveAt(i);
        limiter.Process(stereo);
        if (returning < 1f) FadeIn(stereo);
    }

    void NoteWhenAsked(double now, int frames)
    {
        if (!double.IsNaN(lastRender))
        {
            ahead -= now - lastRender;
            if (ahead < 0)
            {
                returning = 0f;
                ahead = 0;
                Volatile.Write(ref underruns, underruns + 1);
            }
        }
        lastRender = now;
        ahead = Math.Min(ahead + frames / (double)SampleRate, heldAtMost);
    }

    void FadeIn(Span<float> stereo)
    {
        for (int i = 0; i + 1 < stereo.Length && returning < 1f; i += 2)
        {
            stereo[i] *= returning;
            stereo[i + 1] *= returning;
            returning = Math.Min(1f, returning + Glide);
        }
    }

    void Apply(in MixCommand command)
    {
        if (command.Op == MixOp.Start)
        {
            if (count == Capacity) RemoveAt(Quietest());
            voices[count++] = MixVoice.Begin(command.Voice, command.Clip, command.Settings);
            return;
        }
        if (command.Op is MixOp.StopAll or MixOp.Finish)
        {
            for (int i = 0; i < count; i++)
                if (command.Op == MixOp.StopAll) voices[i].Stopping = true;
                else voices[i].Finish();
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
