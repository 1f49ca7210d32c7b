namespace Farm.Platform;

enum MixOp : byte { Start, Update, Stop, Release, StopAll, Finish }

readonly record struct MixCommand(MixOp Op, int Voice, AudioClip Clip, VoiceSettings Settings);

/// <summary>
/// Commands from the game's thread to the audio thread: one writer, one reader, a fixed
/// ring, no locks and no allocation. The audio thread drains it before each block it mixes.
/// </summary>
sealed class MixCommands
{
    readonly MixCommand[] slots;
    readonly int mask;
    int head; // next to read; only the reader moves it
    int tail; // next to write; only the writer moves it

    public MixCommands(int capacity)
    {
        if (capacity < 2 || (capacity & (capacity - 1)) != 0) throw new ArgumentOutOfRangeException(nameof(capacity), "A power of two, at least 2.");
        slots = new MixCommand[capacity];
        mask = capacity - 1;
    }

    public void Post(in MixCommand command)
    {
        int t = tail;
        int next = (t + 1) & mask;
        // Full only when the device has stopped asking for sound for a long while: there is
        // nothing to hear then, and the writer must never wait for the audio thread.
        if (next == Volatile.Read(ref head)) return;
        slots[t] = command;
        Volatile.Write(ref tail, next);
    }

    public bool TryTake(out MixCommand command)
    {
        int h = head;
        if (h == Volatile.Read(ref tail)) { command = default; return false; }
        command = slots[h];
        slots[h] = default;
        Volatile.Write(ref head, (h + 1) & mask);
        return true;
    }
}
