using System.Numerics;

namespace Farm.Platform;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent, with the
/// world values derived on demand. +Y is up, +Z forward, +X right; a positive yaw turns
/// forward towards +X and a positive pitch looks down.
/// </summary>
public sealed class Transform
{
    readonly List<Transform> children = new();
    Transform parent;
    Vector3 localPosition;
    Quaternion localRotation = Quaternion.Identity;
    Vector3 localScale = Vector3.One;
    Matrix4x4 world = Matrix4x4.Identity;
    Quaternion worldRotation = Quaternion.Identity;
    bool dirty = true;

    internal Transform(SceneObject owner) => Owner = owner;

    public SceneObject Owner { get; }

    /// <summary>Bumped whenever this transform or one of its ancestors changes.</summary>
    public int Version { get; private set; }

    public Transform Parent => parent;
    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];
    public IReadOnlyList<Transform> Children => children;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set { localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; MarkDirty(); }
    }

    public Matrix4x4 World
    {
        get { Refresh(); return world; }
    }

    public Vector3 Position
    {
        get { Refresh(); return world.Translation; }
        set
        {
            if (parent == null) { LocalPosition = value; return; }
            Matrix4x4.Invert(parent.World, out var inverse);
            LocalPosition = Vector3.Transform(value, inverse);
        }
    }

    public Quaternion Rotation
    {
        get { Refresh(); return worldRotation; }
        set
        {
            LocalRotation = parent == null
                ? value
                : Quaternion.Inverse(parent.Rotation) * value;
        }
    }

    /// <summary>Rotation as pitch (x), yaw (y) and roll (z) in degrees, each in [0, 360).</summary>
    public Vector3 EulerAngles
    {
        get => Angles.ToEuler(Rotation);
        set => Rotation = Angles.FromEuler(value);
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Rotation = rotation;
        Position = position;
    }

    /// <summary>Turns forward towards <paramref name="target"/>, with no roll.</summary>
    public void LookAt(Vector3 target)
    {
        var d = target - Position;
        if (d.LengthSquared() < 1e-12f) return;
        Rotation = Angles.LookRotation(d);
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, World);

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.parent)
            if (t == other) return true;
        return false;
    }

    /// <summary>Moves this transform under <paramref name="newParent"/> (null: the root).</summary>
    public void SetParent(Transform newParent, bool keepWorld = true)
    {
        if (newParent == parent) return;
        if (newParent != null && newParent.IsChildOf(this))
            throw new InvalidOperationException($"'{Owner.Name}' cannot become a child of its own descendant.");
        var pos = Position;
        var rot = Rotation;
        // Only a root is in the scene's list of roots: a child moved on costs no search of it.
        if (parent == null) Owner.Scene?.DetachRoot(Owner);
        parent?.children.Remove(this);
        parent = newParent;
        if (parent != null) parent.children.Add(this);
        else Owner.Scene?.AttachRoot(Owner);
        if (keepWorld)
        {
            Rotation = rot;
            Position = pos;
        }
        MarkDirty();
        Owner.OnParentChanged();
    }

    /// <summary>Position among the parent's children (drawing order for widgets).</summary>
    public int SiblingIndex => parent?.children.IndexOf(this) ?? Owner.Scene?.IndexOfRoot(Owner) ?? -1;

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetSiblingIndex(int index)
    {
        if (parent == null) { Owner.Scene?.MoveRoot(Owner, index); return; }
        parent.children.Remove(this);
        parent.children.Insert(Math.Clamp(index, 0, parent.children.Count), this);
    }

    internal void RemoveFromParentSilently()
    {
        parent?.children.Remove(this);
        parent = null;
    }

    internal void AddChildSilently(Transform child)
    {
        child.parent = this;
        children.Add(child);
        child.MarkDirty();
    }

    void MarkDirty()
    {
        if (dirty) return;
        dirty = true;
        Version++;
        for (int i = 0; i < children.Count; i++) children[i].MarkDirty();
    }

    void Refresh()
    {
        if (!dirty) return;
        var local = Matrix4x4.CreateScale(localScale)
                    * Matrix4x4.CreateFromQuaternion(localRotation)
                    * Matrix4x4.CreateTranslation(localPosition);
        if (parent == null)
        {
            world = local;
            worldRotation = localRotation;
        }
        else
        {
            world = local * parent.World;
            worldRotation = Quaternion.Normalize(parent.Rotation * localRotation);
        }
        dirty = false;
    }
}
