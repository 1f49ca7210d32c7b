using System.Collections;

namespace Farm.Platform;

/// <summary>Yield from a routine to wait this many seconds of scaled time.</summary>
public sealed class WaitSeconds
{
    public WaitSeconds(float seconds) => Seconds = seconds;
    // Read when yielded, so a routine made beforehand may keep one and set it anew.
    public float Seconds { get; internal set; }
}

/// <summary>Yield from a routine to wait this many seconds of real time.</summary>
public sealed class WaitRealSeconds
{
    public WaitRealSeconds(float seconds) => Seconds = seconds;
    public float Seconds { get; }
}

/// <summary>
/// A started routine, as its starter holds it: an iterator of waits. Yield null for the
/// next frame, a <see cref="WaitSeconds"/>, a <see cref="WaitRealSeconds"/>, a
/// <see cref="SceneLoad"/> (until it is done) or another iterator (run to its end first).
/// The engine reuses a routine's bookkeeping once it has ended; a handle kept after the
/// end stays ended and stops nothing. The default handle is a routine that never started.
/// </summary>
public readonly struct Routine
{
    readonly RoutineState state;
    readonly int run;

    internal Routine(RoutineState state)
    {
        this.state = state;
        run = state.run;
    }

    /// <summary>The bookkeeping, while it is still this routine's.</summary>
    internal RoutineState State => state != null && state.run == run ? state : null;

    public bool IsRunning => State?.IsRunning == true;
}

internal sealed class RoutineState
{
    internal Behaviour owner;
    internal string name;
    // The iterator running now, and those waiting for it to end.
    internal IEnumerator top;
    internal readonly Stack<IEnumerator> outer = new();
    internal double resumeAt, resumeAtReal;
    internal long yieldedFrame;
    internal SceneLoad load;
    internal bool IsRunning;
    // Counts the routines this bookkeeping has served, so old handles know theirs ended.
    internal int run;
}

/// <summary>Resumes the routines of the engine once per frame.</summary>
internal sealed class RoutineRunner
{
    const double Slack = 1e-5; // frame times are floats; don't miss a wait by a rounding error
    const int Room = 64;

    readonly Engine engine;
    readonly List<RoutineState> running = new(Room);
    // The bookkeeping of ended routines (and of more than run at once, made beforehand),
    // for the next ones: starting a routine in play makes no garbage of the engine's own.
    readonly Stack<RoutineState> ended = new(Room);

    public RoutineRunner(Engine engine)
    {
        this.engine = engine;
        for (int i = 0; i < Room; i++) ended.Push(new RoutineState());
    }

    public int Count => running.Count;

    public Routine Start(Behaviour owner, IEnumerator steps, string name)
    {
        if (steps == null) return default;
        if (!owner.Owner.ActiveInHierarchy)
        {
            engine.Log.Error($"Routine '{name ?? steps.GetType().Name}' couldn't be started because '{owner.Owner.Name}' is inactive.");
            return default;
        }
        var r = ended.Count > 0 ? ended.Pop() : new RoutineState();
        r.owner = owner;
        r.name = name;
        r.top = steps;
        r.IsRunning = true;
        running.Add(r);
        var handle = new Routine(r);
        Advance(r);
        return handle;
    }

    public void Stop(Routine routine)
    {
        var r = routine.State;
        if (r != null) r.IsRunning = false;
    }

    public void StopNamed(Behaviour owner, string name)
    {
        foreach (var r in running)
            if (r.owner == owner && r.name == name) r.IsRunning = false;
    }

    public void StopAll(Behaviour owner)
    {
        for (int i = 0; i < running.Count; i++)
            if (running[i].owner == owner) running[i].IsRunning = false;
    }

    public void ResumeAll()
    {
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var r = running[i];
            if (r.IsRunning && Ready(r)) Advance(r);
        }
        int kept = 0;
        for (int i = 0; i < running.Count; i++)
        {
            var r = running[i];
            if (r.IsRunning) running[kept++] = r;
            else End(r);
        }
        running.RemoveRange(kept, running.Count - kept);
    }

    void End(RoutineState r)
    {
        r.run++;
        r.owner = null;
        r.name = null;
        r.top = null;
        r.outer.Clear();
        r.load = null;
        ended.Push(r);
    }

    bool Ready(RoutineState r)
    {
        var clock = engine.Time;
        if (clock.FrameCount <= r.yieldedFrame) return false; // never twice in one frame
        if (r.load != null) return r.load.IsDone;
        return clock.Now + Slack >= r.resumeAt && clock.RealNow + Slack >= r.resumeAtReal;
    }

    void Advance(RoutineState r)
    {
        r.load = null;
        r.resumeAt = r.resumeAtReal = 0;
        r.yieldedFrame = engine.Time.FrameCount;
        while (r.IsRunning)
        {
            var top = r.top;
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                engine.Log.Error($"Routine '{r.name ?? top.GetType().Name}' of '{r.owner.Owner.Name}' failed: {e.Message}");
                r.IsRunning = false;
                return;
            }
            if (!more)
            {
                if (r.outer.Count == 0) { r.top = null; r.IsRunning = false; return; }
                r.top = r.outer.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null: return;
                case WaitSeconds w: r.resumeAt = engine.Time.Now + w.Seconds; return;
                case WaitRealSeconds w: r.resumeAtReal = engine.Time.RealNow + w.Seconds; return;
                case SceneLoad load: if (!load.IsDone) { r.load = load; return; } continue;
                case IEnumerator nested:
                    r.outer.Push(top);
                    r.top = nested;
                    continue;
                default: return;
            }
        }
    }
}
