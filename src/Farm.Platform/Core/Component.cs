namespace Farm.Platform;

/// <summary>
/// A part of a scene object. It is live while its object is active in a running scene;
/// engine components (colliders, renderers, sources) use that to register themselves.
/// </summary>
public abstract class Component
{
    bool live;

    public SceneObject Owner { get; private set; }
    public Transform Transform => Owner.Transform;
    public string Tag => Owner.Tag;
    public bool IsDestroyed { get; internal set; }

    /// <summary>The engine of the owner's scene; none for a prototype's parts, which belong to no scene.</summary>
    public Engine Engine => Owner?.Scene?.Engine;

    internal bool IsLive => live;

    internal void Attach(SceneObject owner)
    {
        if (Owner != null) throw new InvalidOperationException($"{GetType().Name} already belongs to '{Owner.Name}'.");
        Owner = owner;
    }

    internal void SetLive(bool value)
    {
        if (live == value || IsDestroyed) return;
        live = value;
        OnLiveChanged(value);
    }

    internal void End(bool wasActive)
    {
        if (IsDestroyed) return;
        if (live) { live = false; OnLiveChanged(false); }
        OnEnd();
        IsDestroyed = true;
    }

    /// <summary>The owner became active in a running scene (true) or stopped being so (false).</summary>
    protected internal virtual void OnLiveChanged(bool isLive) { }

    /// <summary>The component is being destroyed, after it stopped being live.</summary>
    protected internal virtual void OnEnd() { }

    public T GetComponent<T>() where T : class => Owner.GetComponent<T>();
    public T GetComponentInChildren<T>(bool includeInactive = false) where T : class => Owner.GetComponentInChildren<T>(includeInactive);
    public T GetComponentInParent<T>() where T : class => Owner.GetComponentInParent<T>();

    internal Component CloneShallow() => (Component)MemberwiseClone();

    internal void ResetForCopy()
    {
        Owner = null;
        live = false;
        IsDestroyed = false;
        OnCopied();
    }

    /// <summary>Clears run-time state that a copy must not share with its prototype.</summary>
    protected virtual void OnCopied() { }

    public override string ToString() => $"{Owner?.Name}:{GetType().Name}";
}

public static class Existence
{
    /// <summary>False for null and for destroyed objects, the way "instance" accessors need it.</summary>
    public static bool Exists(this SceneObject obj) => obj != null && !obj.IsDestroyed;
    public static bool Exists(this Component component) => component != null && !component.IsDestroyed && component.Owner != null && !component.Owner.IsDestroyed;
    public static bool Exists(this Transform transform) => transform != null && !transform.Owner.IsDestroyed;
}
