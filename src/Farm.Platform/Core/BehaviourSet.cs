/*
 * Keeps the lists of behaviours to call each frame and the queue of those awaiting their start. A
 * behaviour registers when it becomes enabled and live, and stores its list indices in its own
 * slot fields, so it can be removed without a search. RunStarts has to come before the frame
 * passes, which skip whatever has not started. CloseHoles moves entries, so it must run only when
 * no pass is walking the lists.
 */
using System.Reflection;

namespace Farm.Platform;

/// <summary>
/// The enabled behaviours of the engine that have frame work, in the order they were
/// enabled. Removal leaves a hole that is closed at the end of the frame, so the lists
/// can change while they are walked.
/// </summary>
internal sealed class BehaviourSet
{
    /// <summary>
    /// Shared by every set, hence the lock in Overrides; the answer for a type doesn't change.
    /// </summary>
    static readonly Dictionary<Type, (bool frame, bool late)> overrides = new();

    readonly List<Behaviour> frame = new();
    readonly List<Behaviour> late = new();
    readonly List<Behaviour> startQueue = new();
    bool holes;

    public int FrameCount => frame.Count;

    /// <summary>Room for all of these, and their kinds looked up, so those enabled in play grow no list and look nothing up.</summary>
    public void Reserve(List<Behaviour> all)
    {
        frame.EnsureCapacity(all.Count);
        late.EnsureCapacity(all.Count);
        startQueue.EnsureCapacity(all.Count);
        foreach (var b in all) Overrides(b.GetType());
    }

    public void Register(Behaviour b)
    {
        var (hasFrame, hasLate) = Overrides(b.GetType());
        if (hasFrame) { b.frameSlot = frame.Count; frame.Add(b); }
        if (hasLate) { b.lateSlot = late.Count; late.Add(b); }
        if (!b.started && !b.startQueued) { b.startQueued = true; startQueue.Add(b); }
    }

    /// <summary>
    /// Nulling the entry keeps the other behaviours' slots valid. The start queue is left alone,
    /// because RunStarts skips a disabled behaviour.
    /// </summary>
    public void Unregister(Behaviour b)
    {
        if (b.frameSlot >= 0) { frame[b.frameSlot] = null; b.frameSlot = -1; holes = true; }
        if (b.lateSlot >= 0) { late[b.lateSlot] = null; b.lateSlot = -1; holes = true; }
    }

    public void RunStarts()
    {
        // Count is read afresh each turn, so a behaviour enabled by another's OnStart also starts
        // in this pass.
        for (int i = 0; i < startQueue.Count; i++)
        {
            var b = startQueue[i];
            // Cleared even when the start is skipped, so that enabling the behaviour later queues
            // it again.
            b.startQueued = false;
            if (!b.started && b.IsActiveAndEnabled) Guard.Run(b, static x => x.RunStart());
        }
        startQueue.Clear();
    }

    public void RunFrames()
    {
        // Fixed before the walk: a started behaviour that is disabled and enabled again in this
        // pass lands at the end and must not run twice.
        int count = frame.Count;
        for (int i = 0; i < count; i++)
        {
            var b = frame[i];
            if (b != null && b.started && b.IsActiveAndEnabled) Guard.Run(b, static x => x.RunFrame());
        }
    }

    public void RunLateFrames()
    {
        int count = late.Count;
        for (int i = 0; i < count; i++)
        {
            var b = late[i];
            if (b != null && b.started && b.IsActiveAndEnabled) Guard.Run(b, static x => x.RunLateFrame());
        }
    }

    public void CloseHoles()
    {
        if (!holes) return;
        holes = false;
        Compact(frame, static (b, i) => b.frameSlot = i);
        Compact(late, static (b, i) => b.lateSlot = i);
    }

    /// <summary>
    /// Slides entries down in order and rewrites their slots: A, null, C becomes A, C, with C's
    /// slot going from 2 to 1.
    /// </summary>
    static void Compact(List<Behaviour> list, Action<Behaviour, int> setSlot)
    {
        int write = 0;
        for (int read = 0; read < list.Count; read++)
        {
            var b = list[read];
            if (b == null) continue;
            list[write] = b;
            setSlot(b, write);
            write++;
        }
        list.RemoveRange(write, list.Count - write);
    }

    static (bool, bool) Overrides(Type type)
    {
        lock (overrides)
        {
            if (overrides.TryGetValue(type, out var known)) return known;
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public;
            // Reflection finds the most derived version, so a declaring type of Behaviour means
            // the empty base method, which needs no call.
            bool Declared(string name) => type.GetMethod(name, flags, Type.EmptyTypes)?.DeclaringType != typeof(Behaviour);
            known = (Declared("OnFrame"), Declared("OnLateFrame"));
            overrides[type] = known;
            return known;
        }
    }
}
