using System.Numerics;

namespace Farm.Platform;

/// <summary>
/// A box volume, turned only about the vertical axis. Solid boxes stop vehicles; trigger
/// boxes report contacts (see <see cref="PhysicsWorld"/>).
/// </summary>
public class Collider : Component
{
    static int nextId;

    bool enabled = true;
    [NotCopied] internal int id = Interlocked.Increment(ref nextId);
    [NotCopied] internal int generation;
    [NotCopied] internal Rigidbody body;
    [NotCopied] internal int seenVersion = -1;
    [NotCopied] internal int queryStamp;
    [NotCopied] internal bool inGrid;
    // The transform version the grid holds it at: a look at the world box in between must
    // not hide a move from the grid.
    [NotCopied] internal int gridVersion = -1;
    [NotCopied] internal Box box;

    public Vector3 Center { get; set; }
    public Vector3 Size { get; set; } = Vector3.One;
    public bool IsTrigger { get; set; }

    /// <summary>Solids of the same group, other than 0, pass through one another.</summary>
    public int Group { get; set; }

    /// <summary>A solid that only blocks: it touches no trigger, so what a vehicle tows passes no gate or area for it.</summary>
    public bool BlocksOnly { get; set; }

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            generation++;
            if (IsLive) Engine.Physics.Changed(this);
        }
    }

    /// <summary>The rigid body on this object or its nearest ancestor, if any.</summary>
    public Rigidbody AttachedRigidbody => body ?? Owner.GetComponentInParent<Rigidbody>();

    public bool IsWorking => enabled && IsLive && !IsDestroyed;

    protected internal override void OnLiveChanged(bool isLive)
    {
        generation++;
        if (isLive) Engine.Physics.Add(this);
        else Engine.Physics.Remove(this);
    }

    protected override void OnCopied()
    {
        id = Interlocked.Increment(ref nextId);
        generation = 0;
        body = null;
        seenVersion = -1;
        inGrid = false;
        gridVersion = -1;
    }

    /// <summary>The world box, refreshed when the transform moved.</summary>
    internal ref readonly Box WorldBox
    {
        get
        {
            int v = Transform.Version;
            if (v != seenVersion) { box = Box.From(Transform, Center, Size); seenVersion = v; }
            return ref box;
        }
    }

    public bool Overlaps(Collider other) => Box.Overlap(WorldBox, other.WorldBox);
}

/// <summary>A box collider, the only shape the game needs.</summary>
public sealed class BoxCollider : Collider { }
