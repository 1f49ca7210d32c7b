namespace Farm.Platform;

/// <summary>
/// Advances, once per frame and in this order, the running tweens, the live animators and
/// the live particle systems. Animators are walked from a copy, as their tracks may switch
/// objects (and so animators) on and off.
/// </summary>
internal sealed class MotionRunner
{
    // More tweens than a scene runs at once.
    const int TweenRoom = 64;

    readonly List<Tween> tweens = new(TweenRoom);
    readonly List<Animator> animators = new();

    /// <summary>Room for every animator of the scene and their playback, so one first played in play makes no garbage.</summary>
    public void Reserve(Scene scene)
    {
        var all = scene.AllComponents<Animator>();
        animators.EnsureCapacity(all.Count);
        foreach (var a in all) a.Reserve();
    }

    public void Add(Tween tween, long frame)
    {
        tween.startFrame = frame;
        tweens.Add(tween);
    }

    public void StopWhere(SceneObject target, Func<Tween, bool> kind)
    {
        foreach (var t in tweens)
            if (t.Target == target && kind(t)) t.Stop();
    }

    public void Advance(Engine engine)
    {
        var clock = engine.Time;
        int count = tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var t = tweens[i];
            if (!t.IsRunning || t.startFrame >= clock.FrameCount) continue;
            if (!t.Target.Exists() || !t.Target.ActiveInHierarchy) { t.Stop(); continue; }
            t.Advance(t.RealTime ? clock.RealDeltaTime : clock.DeltaTime, engine.Log);
        }
        tweens.RemoveAll(static t => !t.IsRunning);

        foreach (var a in engine.Live<Animator>()) animators.Add(a);
        foreach (var a in animators)
            if (a.Enabled && a.Exists() && a.Owner.ActiveInHierarchy)
                a.Advance(a.UseRealTime ? clock.RealDeltaTime : clock.DeltaTime);
        animators.Clear();

        var particles = engine.Live<ParticleSystem>();
        for (int i = 0; i < particles.Count; i++) particles[i].Advance(clock.DeltaTime);
    }
}
