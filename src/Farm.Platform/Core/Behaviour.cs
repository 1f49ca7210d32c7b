using System.Collections;

namespace Farm.Platform;

/// <summary>
/// A component with a life cycle. In order of life:
/// OnCreate (once, when its object is first active in a running scene) →
/// OnEnable → OnStart (once, before its first frame) → OnFrame / OnLateFrame (every
/// frame while enabled and active in the hierarchy) → OnDisable → OnDestroy.
/// Deactivating the object (or an ancestor) disables it; activating enables it again.
/// Trigger contacts arrive through OnTriggerEnter / OnTriggerExit, also while disabled.
/// </summary>
public abstract class Behaviour : Component
{
    bool enabled = true;
    internal bool created, started, startQueued, enabledLive;
    internal int frameSlot = -1, lateSlot = -1;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (IsLive) SetEnabledLive(value);
        }
    }

    /// <summary>Enabled, and its object active in a running scene.</summary>
    public bool IsActiveAndEnabled => enabledLive;

    protected virtual void OnCreate() { }
    protected virtual void OnEnable() { }
    protected virtual void OnStart() { }
    protected virtual void OnFrame() { }
    protected virtual void OnLateFrame() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnTriggerEnter(Collider other) { }
    protected virtual void OnTriggerExit(Collider other) { }

    // Shortcuts to the engine's services.
    protected Clock Time => Engine.Time;
    protected InputState Input => Engine.Input;
    protected Log Log => Engine.Log;

    // Made with the type, not the first time each runs: the first destroy in play makes no garbage.
    static readonly Action<Behaviour> Create = static b => b.OnCreate(), Destroyed = static b => b.OnDestroy(),
        Enable = static b => b.OnEnable(), Disable = static b => b.OnDisable();

    protected internal override void OnLiveChanged(bool isLive)
    {
        if (isLive && !created)
        {
            created = true;
            Guard.Run(this, Create);
            if (!IsLive) return;
        }
        if (enabled) SetEnabledLive(isLive);
        if (!isLive) Engine.Routines.StopAll(this);
    }

    protected internal override void OnEnd()
    {
        Engine.Routines.StopAll(this);
        Engine.Delayed.CancelAll(this);
        if (created) Guard.Run(this, Destroyed);
    }

    void SetEnabledLive(bool value)
    {
        if (enabledLive == value) return;
        enabledLive = value;
        var engine = Engine;
        if (value)
        {
            engine.Behaviours.Register(this);
            Guard.Run(this, Enable);
        }
        else
        {
            engine.Behaviours.Unregister(this);
            Guard.Run(this, Disable);
        }
    }

    internal void RunStart() { started = true; OnStart(); }
    internal void RunFrame() => OnFrame();
    internal void RunLateFrame() => OnLateFrame();
    internal void HearContact(Collider other, bool enter)
    {
        if (enter) OnTriggerEnter(other);
        else OnTriggerExit(other);
    }

    protected override void OnCopied()
    {
        created = started = startQueued = enabledLive = false;
        frameSlot = lateSlot = -1;
    }

    // Routines and delayed calls.

    /// <summary>Runs the routine's first step at once, then resumes it once per frame.</summary>
    public Routine StartRoutine(IEnumerator steps) => Engine.Routines.Start(this, steps, null);

    /// <summary>Starts a routine made beforehand from its first step.</summary>
    public Routine StartRoutine(RoutineSteps steps) => steps.Start(this);

    /// <summary>Starts the routine operation of this behaviour with the given name.</summary>
    public Routine StartRoutine(string name, params object[] arguments) =>
        Engine.Routines.Start(this, Messages.InvokeRoutine(this, name, arguments), name);

    public void StopRoutine(Routine routine) => Engine.Routines.Stop(routine);
    public void StopRoutine(string name) => Engine.Routines.StopNamed(this, name);

    /// <summary>Calls the named operation of this behaviour after scaled seconds.</summary>
    public void Invoke(string name, float delaySeconds) => Engine.Delayed.Schedule(this, name, delaySeconds);

    // Scene helpers.

    protected SceneObject Instantiate(SceneObject prototype, SceneObject parent = null) =>
        Owner.Scene.Instantiate(prototype, parent);

    protected SceneObject Instantiate(SceneObject prototype, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, SceneObject parent = null) =>
        Owner.Scene.Instantiate(prototype, position, rotation, parent);

    protected void Destroy(SceneObject obj) => Engine.Destroy(obj);
    protected void Destroy(SceneObject obj, float delaySeconds) => Engine.Destroy(obj, delaySeconds);

    protected T FindFirst<T>() where T : class => Engine.FindFirst<T>();
}
