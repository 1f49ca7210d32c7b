using System.Collections;

namespace Farm.Platform;

/// <summary>
/// A routine written as a class, made once and started again and again: what it works on
/// lives in its fields, set before each start, so starting it in play makes no garbage
/// (an iterator method makes a new object at every call). <see cref="Step"/> runs the
/// part of the routine at <see cref="Stage"/> and returns true with a wait (as an
/// iterator yields it) or false at the end. Start it with <see cref="Behaviour.StartRoutine(RoutineSteps)"/>.
/// </summary>
public abstract class RoutineSteps : IEnumerator
{
    Routine run;
    readonly WaitSeconds seconds = new(0f);

    public object Current { get; private set; }

    /// <summary>Where the routine goes on at its next step; 0 at every start.</summary>
    protected int Stage { get; set; }

    public bool IsRunning => run.IsRunning;

    protected abstract bool Step();

    /// <summary>Waits for <paramref name="wait"/>, then goes on at <paramref name="next"/>.</summary>
    protected bool WaitThen(object wait, int next)
    {
        Current = wait;
        Stage = next;
        return true;
    }

    /// <summary>Waits this many seconds of scaled time, then goes on at <paramref name="next"/>.</summary>
    protected bool WaitThen(float scaledSeconds, int next)
    {
        seconds.Seconds = scaledSeconds;
        return WaitThen(seconds, next);
    }

    public bool MoveNext()
    {
        Current = null;
        return Step();
    }

    void IEnumerator.Reset() => Rewind();

    void Rewind()
    {
        Current = null;
        Stage = 0;
    }

    // Started again while it runs, it starts over: one object runs one routine at a time.
    internal Routine Start(Behaviour owner)
    {
        owner.Engine.Routines.Stop(run);
        Rewind();
        run = owner.Engine.Routines.Start(owner, this, null);
        return run;
    }
}

/// <summary>
/// The routines of one kind a behaviour starts, several of which may run at once: each
/// start takes one that is not running, and makes a new one only when all are.
/// </summary>
public sealed class RoutinePool<T> where T : RoutineSteps, new()
{
    readonly List<T> made;

    /// <summary>Makes <paramref name="room"/> of them now, while the scene loads.</summary>
    public RoutinePool(int room)
    {
        made = new List<T>(room);
        for (int i = 0; i < room; i++) made.Add(new T());
    }

    /// <summary>One that is not running, to be set up and started.</summary>
    public T Free()
    {
        foreach (var steps in made)
            if (!steps.IsRunning) return steps;
        var more = new T();
        made.Add(more);
        return more;
    }
}
