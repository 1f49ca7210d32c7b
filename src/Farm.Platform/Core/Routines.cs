using System.Collections;

namespace Farm.Platform;

/// <summary>Yield from a routine to wait this many seconds of scaled time.</summary>
public sealed class WaitSeconds
{
    public WaitSeconds(float seconds) => Seconds = seconds;
    public float Seconds { get; }
}

/// <summary>Yield from a routine to wait this many seconds of real time.</summary>
public sealed class WaitRealSeconds
{
    public WaitRealSeconds(float seconds) => Seconds = seconds;
    public float Seconds { get; }
}

/// <summary>
/// A running routine: an iterator of waits. Yield null for the next frame, a
/// <see cref="WaitSeconds"/>, a <see cref="WaitRealSeconds"/>, a <see cref="SceneLoad"/>
/// (until it is done) or another iterator (run to its end first).
/// </summary>
public sealed class Routine
{
    internal Behaviour owner;
    internal string name;
    // The iterator running now, and those waiting for it to end: most routines nest none,
    // so the stack is made only for one that does.
    internal IEnumerator top;
    internal Stack<IEnumerator> outer;
    internal double resumeAt, resumeAtReal;
    internal long yieldedFrame;
    internal SceneLoad load;

    public bool IsRunning { get; internal set; }
}

/// <summary>Resumes the routines of the engine once per frame.</summary>
internal sealed class RoutineRunner
{
    const double Slack = 1e-5; // frame times are floats; don't miss a wait by a rounding error

    readonly Engine engine;
    readonly List<Routine> running = new();

    public RoutineRunner(Engine engine) => this.engine = engine;

    public int Count => running.Count;

    public Routine Start(Behaviour owner, IEnumerator steps, string name)
    {
        if (steps == null) return null;
        if (!owner.Owner.ActiveInHierarchy)
        {
            engine.Log.Error($"Routine '{name ?? steps.GetType().Name}' couldn't be started because '{owner.Owner.Name}' is inactive.");
            return null;
        }
        var r = new Routine { owner = owner, name = name, IsRunning = true };
        r.top = steps;
        running.Add(r);
        Advance(r);
        return r;
    }

    public void Stop(Routine r)
    {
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
        running.RemoveAll(static r => !r.IsRunning);
    }

    bool Ready(Routine r)
    {
        var clock = engine.Time;
        if (clock.FrameCount <= r.yieldedFrame) return false; // never twice in one frame
        if (r.load != null) return r.load.IsDone;
        return clock.Now + Slack >= r.resumeAt && clock.RealNow + Slack >= r.resumeAtReal;
    }

    void Advance(Routine r)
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
                if (r.outer is not { Count: > 0 }) { r.top = null; r.IsRunning = false; return; }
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
                    (r.outer ??= new Stack<IEnumerator>()).Push(top);
                    r.top = nested;
                    continue;
                default: return;
            }
        }
    }
}
