namespace Farm.Platform;

/// <summary>
/// A change of a scene object over time, started by <see cref="MoveTween"/> or a
/// <see cref="ScaleTween"/>. It advances once per frame from the frame after its start,
/// on scaled time unless made real-time, and ends at its exact target. Deactivating or
/// destroying its object ends it where it is.
/// </summary>
public abstract class Tween
{
    float delay, elapsed;
    bool begun;
    internal long startFrame;

    protected Tween(SceneObject target, float seconds, float delay, Func<float, float> ease, bool realTime, Action onComplete)
    {
        Target = target;
        Seconds = float.IsFinite(seconds) ? Math.Max(0f, seconds) : 0f;
        this.delay = float.IsFinite(delay) ? Math.Max(0f, delay) : 0f;
        Ease = ease ?? Easing.Linear;
        RealTime = realTime;
        OnComplete = onComplete;
        IsRunning = true;
    }

    public SceneObject Target { get; }
    public float Seconds { get; }
    public Func<float, float> Ease { get; }
    public bool RealTime { get; }
    public Action OnComplete { get; }
    public bool IsRunning { get; private set; }

    public void Stop() => IsRunning = false;

    /// <summary>Takes the starting values, when the delay is over.</summary>
    protected abstract void Begin();

    /// <summary>Shows the eased progress (which may leave 0..1 while overshooting).</summary>
    protected abstract void Show(float eased);

    /// <summary>Sets the exact end values.</summary>
    protected abstract void Finish();

    /// <summary>Whether it runs on after this step (looping tweens start over here).</summary>
    protected virtual bool Repeats => false;

    internal void Advance(float dt, Log log)
    {
        if (delay > 0f)
        {
            delay -= dt;
            if (delay > 0f) return;
            dt = -delay;
            delay = 0f;
        }
        if (!begun) { Begin(); begun = true; }
        elapsed += dt;
        if (elapsed < Seconds) { Show(Ease(elapsed / Seconds)); return; }
        Finish();
        if (Repeats) { elapsed = Seconds > 0f ? elapsed % Seconds : 0f; return; }
        IsRunning = false;
        if (OnComplete == null) return;
        try { OnComplete(); }
        catch (Exception e) { log.Error($"Tween on '{Target.Name}' failed when done: {e.GetType().Name}: {e.Message}"); }
    }
}
