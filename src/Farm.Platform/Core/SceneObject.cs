namespace Farm.Platform;

/// <summary>
/// An entity of a scene: a name, a tag, an own active flag, a transform with parent and
/// children, and components. An object made with <see cref="CreatePrototype"/> belongs to
/// no scene: it is never active, and serves as the template of copies.
/// </summary>
public sealed class SceneObject
{
    internal readonly List<Component> components = new();
    bool activeSelf = true;

    SceneObject(string name, Scene scene)
    {
        Name = name;
        Scene = scene;
        Transform = new Transform(this);
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public Transform Transform { get; }
    public Scene Scene { get; internal set; }
    public IReadOnlyList<Component> Components => components;
    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself, with every ancestor active, inside a running scene.</summary>
    public bool ActiveInHierarchy { get; private set; }

    public bool IsDestroyed { get; internal set; }
    internal bool SurvivesSceneChange { get; set; }

    public SceneObject Parent => Transform.Parent?.Owner;

    /// <summary>A template outside every scene.</summary>
    public static SceneObject CreatePrototype(string name) => new(name, null);

    internal static SceneObject CreateIn(Scene scene, string name, SceneObject parent)
    {
        var obj = new SceneObject(name, scene);
        if (parent != null) parent.Transform.AddChildSilently(obj.Transform);
        else scene?.AttachRoot(obj);
        obj.RefreshActive();
        return obj;
    }

    internal static SceneObject CreateDetached(string name, Scene scene) => new(name, scene);

    internal void SetActiveSilently(bool value) => activeSelf = value;

    /// <summary>A new child object, in the same scene (or prototype) as this one.</summary>
    public SceneObject CreateChild(string name) => CreateIn(Scene, name, this);

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        activeSelf = value;
        RefreshActive();
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component component)
    {
        component.Attach(this);
        components.Add(component);
        if (ActiveInHierarchy && Scene.IsRunning) component.SetLive(true);
        return component;
    }

    public T GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T match && !components[i].IsDestroyed) return match;
        return null;
    }

    public void GetComponents<T>(List<T> into) where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T match && !components[i].IsDestroyed) into.Add(match);
    }

    /// <summary>First match on this object or its descendants, depth first.</summary>
    public T GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && Scene != null) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).Owner;
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && Scene != null) return;
        GetComponents(into);
        for (int i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).Owner.GetComponentsInChildren(into, includeInactive);
    }

    /// <summary>First match on this object or its nearest ancestor that has one.</summary>
    public T GetComponentInParent<T>() where T : class
    {
        for (var o = this; o != null; o = o.Parent)
        {
            var found = o.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    public SceneObject FindChild(string name)
    {
        for (int i = 0; i < Transform.ChildCount; i++)
            if (Transform.GetChild(i).Owner.Name == name) return Transform.GetChild(i).Owner;
        return null;
    }

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Calls the named operation on every component of this object.</summary>
    public void SendMessage(string name, object argument = null, bool requireReceiver = true) =>
        Messages.Send(this, name, argument, requireReceiver, false);

    /// <summary>Calls the named operation on this object and every active descendant.</summary>
    public void BroadcastMessage(string name, object argument = null, bool requireReceiver = true) =>
        Messages.Send(this, name, argument, requireReceiver, true);

    internal void OnParentChanged()
    {
        Scene?.Engine.Physics.HierarchyChanged();
        RefreshActive();
    }

    /// <summary>Recomputes the hierarchy flag here and below and runs the life cycle for changes.</summary>
    internal void RefreshActive()
    {
        bool parentActive = Parent == null ? Scene != null : Parent.ActiveInHierarchy;
        bool now = activeSelf && parentActive && !IsDestroyed;
        if (now == ActiveInHierarchy) return;
        ActiveInHierarchy = now;
        if (Scene != null && Scene.IsRunning)
        {
            for (int i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (ActiveInHierarchy != now) return; // a handler changed our state again
                c.SetLive(now);
            }
        }
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            if (ActiveInHierarchy != now) return;
            Transform.GetChild(i).Owner.RefreshActive();
        }
    }

    /// <summary>Brings components to life after the scene finished building.</summary>
    internal void Awaken()
    {
        if (!ActiveInHierarchy) return;
        for (int i = 0; i < components.Count; i++)
        {
            if (!ActiveInHierarchy) return;
            components[i].SetLive(true);
        }
        for (int i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).Owner.Awaken();
    }

    /// <summary>Ends every component of this hierarchy, children first.</summary>
    internal void Teardown()
    {
        for (int i = Transform.ChildCount - 1; i >= 0; i--)
            Transform.GetChild(i).Owner.Teardown();
        bool wasActive = ActiveInHierarchy;
        ActiveInHierarchy = false;
        for (int i = 0; i < components.Count; i++)
            components[i].End(wasActive);
        IsDestroyed = true;
    }

    internal void RemoveComponent(Component component) => components.Remove(component);

    public override string ToString() => Name;
}
