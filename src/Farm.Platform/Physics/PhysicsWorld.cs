using System.Numerics;

namespace Farm.Platform;

/// <summary>
/// Contacts and blocking. A contact is reported when two enabled colliders on active
/// objects start or stop overlapping, at least one is a trigger, and at least one has a
/// rigid body on itself or an ancestor (two colliders of the same body never touch).
/// Each side's own object, and its body's object, hear it with the other collider.
/// Disabling a collider or deactivating its object drops its contacts without an exit.
/// A solid marked <see cref="Collider.BlocksOnly"/> takes part in blocking only.
/// Only pairs with a moving collider are tested; the others sit in a grid.
/// </summary>
public sealed partial class PhysicsWorld
{
    struct Contact
    {
        public Collider A, B;
        public int GenA, GenB;
        public long Key;
        public int Stamp;
    }

    readonly Engine engine;
    readonly SpatialGrid grid = new(8f);
    readonly List<Collider> statics = new();
    readonly List<Collider> moving = new();
    readonly List<Collider> pending = new();
    readonly List<Collider> candidates = new();
    readonly List<Contact> contacts = new();
    readonly Dictionary<long, int> contactIndex = new();
    readonly List<Contact> entered = new();
    readonly List<Contact> exited = new();
    bool topologyDirty;
    int stamp;

    internal PhysicsWorld(Engine engine) => this.engine = engine;

    public int ColliderCount => statics.Count + moving.Count;

    /// <summary>Raised after every physics step (diagnostics, tests).</summary>
    public event Action StepTaken;

    internal void Add(Collider c)
    {
        pending.Add(c);
        topologyDirty = true;
    }

    internal void Remove(Collider c)
    {
        pending.Remove(c);
        if (c.inGrid) { grid.Remove(c); c.inGrid = false; }
        statics.Remove(c);
        moving.Remove(c);
    }

    internal void Changed(Collider c) { }

    internal void BodiesChanged() => topologyDirty = true;

    /// <summary>Marks that objects changed parents, so bodies must be looked up again.</summary>
    public void HierarchyChanged() => topologyDirty = true;

    internal void Step(float dt)
    {
        if (topologyDirty) Regroup();

        var vehicles = engine.Live<VehicleController>();
        // A fault in one vehicle's step costs that vehicle its step, like any handler's fault.
        for (int i = 0; i < vehicles.Count; i++) Guard.Run(vehicles[i], dt, Simulate);

        RefreshMovedStatics();
        FindContacts();
        Report();
        StepTaken?.Invoke();
    }

    /// <summary>
    /// Once a scene has loaded: groups its colliders and makes the kept lists room for all
    /// of them, so a crowded query, a burst of contacts or colliders coming to life in play
    /// do not grow them.
    /// </summary>
    internal void Prepare(Scene scene)
    {
        Regroup();
        RefreshMovedStatics();
        // Colliders of inactive objects join when they come to life (a vehicle taken, a gate shown).
        int all = Math.Max(ColliderCount, scene.AllComponents<Collider>().Count);
        statics.EnsureCapacity(all);
        moving.EnsureCapacity(all);
        pending.EnsureCapacity(all);
        regrouping.EnsureCapacity(all);
        candidates.EnsureCapacity(all);
        contacts.EnsureCapacity(all);
        contactIndex.EnsureCapacity(all);
        entered.EnsureCapacity(all);
        exited.EnsureCapacity(all);
        grid.Reserve(SpareCells);
    }

    // Cells a moving static (a gate sent on, an implement set down) may reach in a level.
    const int SpareCells = 256;

    // Kept between regroups: a parent change in play (a look moved onto a tile) makes no garbage.
    readonly List<Collider> regrouping = new();

    void Regroup()
    {
        topologyDirty = false;
        foreach (var c in pending) if (!statics.Contains(c) && !moving.Contains(c)) statics.Add(c);
        pending.Clear();
        var all = regrouping;
        all.Clear();
        all.AddRange(statics);
        all.AddRange(moving);
        statics.Clear();
        moving.Clear();
        foreach (var c in all)
        {
            var body = c.Owner.GetComponentInParent<Rigidbody>();
            c.body = body != null && body.IsLive ? body : null;
            if (c.body != null)
            {
                if (c.inGrid) { grid.Remove(c); c.inGrid = false; }
                moving.Add(c);
            }
            else
            {
                statics.Add(c);
                c.seenVersion = -1;
                c.gridVersion = -1;
            }
        }
        all.Clear();
    }

    void RefreshMovedStatics()
    {
        for (int i = 0; i < statics.Count; i++)
        {
            var c = statics[i];
            int version = c.Transform.Version;
            if (c.inGrid && c.gridVersion == version) continue;
            if (c.inGrid) grid.Remove(c);
            grid.Insert(c, c.WorldBox);
            c.inGrid = true;
            c.gridVersion = version;
        }
    }

    void FindContacts()
    {
        stamp++;
        for (int i = 0; i < moving.Count; i++)
        {
            var a = moving[i];
            if (!a.IsWorking) continue;
            ref readonly var box = ref a.WorldBox;
            candidates.Clear();
            grid.Query(box, candidates);
            for (int j = 0; j < candidates.Count; j++) Consider(a, candidates[j]);
            for (int j = i + 1; j < moving.Count; j++) Consider(a, moving[j]);
        }
    }

    void Consider(Collider a, Collider b)
    {
        if (!b.IsWorking || (!a.IsTrigger && !b.IsTrigger) || a.BlocksOnly || b.BlocksOnly) return;
        if (a.body != null && a.body == b.body) return;
        if (!a.Overlaps(b)) return;
        var (first, second) = a.id < b.id ? (a, b) : (b, a);
        long key = ((long)first.id << 32) | (uint)second.id;
        if (contactIndex.TryGetValue(key, out int index))
        {
            var existing = contacts[index];
            if (existing.GenA == first.generation && existing.GenB == second.generation)
            {
                existing.Stamp = stamp;
                contacts[index] = existing;
                return;
            }
            // Same pair, but one side was switched off and on again: a fresh contact.
            existing.GenA = first.generation;
            existing.GenB = second.generation;
            existing.Stamp = stamp;
            contacts[index] = existing;
            entered.Add(existing);
            return;
        }
        var contact = new Contact { A = first, B = second, GenA = first.generation, GenB = second.generation, Key = key, Stamp = stamp };
        contactIndex[key] = contacts.Count;
        contacts.Add(contact);
        entered.Add(contact);
    }

    void Report()
    {
        for (int i = contacts.Count - 1; i >= 0; i--)
        {
            var c = contacts[i];
            if (c.Stamp == stamp) continue;
            bool stillOn = c.A.IsWorking && c.B.IsWorking && c.GenA == c.A.generation && c.GenB == c.B.generation;
            if (stillOn) exited.Add(c);
            RemoveContactAt(i);
        }
        for (int i = 0; i < entered.Count; i++)
        {
            var c = entered[i];
            Notify(c.A, c.B, true);
            Notify(c.B, c.A, true);
        }
        for (int i = 0; i < exited.Count; i++)
        {
            var c = exited[i];
            Notify(c.A, c.B, false);
            Notify(c.B, c.A, false);
        }
        entered.Clear();
        exited.Clear();
    }

    void RemoveContactAt(int i)
    {
        int last = contacts.Count - 1;
        contactIndex.Remove(contacts[i].Key);
        if (i != last)
        {
            contacts[i] = contacts[last];
            contactIndex[contacts[i].Key] = i;
        }
        contacts.RemoveAt(last);
    }

    static void Notify(Collider self, Collider other, bool enter)
    {
        Tell(self.Owner, other, enter);
        var bodyOwner = self.body?.Owner;
        if (bodyOwner != null && bodyOwner != self.Owner) Tell(bodyOwner, other, enter);
    }

    // Made with the type (the first step touches them), not at the first contact or exit in play.
    static readonly Action<VehicleController, float> Simulate = static (v, step) => v.Simulate(step);
    static readonly Action<Behaviour, Collider> Enter = static (x, o) => x.HearContact(o, true), Exit = static (x, o) => x.HearContact(o, false);

    static void Tell(SceneObject obj, Collider other, bool enter)
    {
        if (!obj.ActiveInHierarchy) return;
        var list = obj.components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not Behaviour b || b.IsDestroyed) continue;
            Guard.Run(b, other, enter ? Enter : Exit);
        }
    }

    /// <summary>
    /// How deep the collider sits in the solid colliders that are not part of
    /// <paramref name="self"/>: the deepest overlap and the way out of it; 0 when free.
    /// </summary>
    internal float SolidPenetration(Collider probe, Rigidbody self, out Vector2 way)
    {
        ref readonly var box = ref probe.WorldBox;
        float deepest = 0f;
        way = Vector2.Zero;
        candidates.Clear();
        grid.Query(box, candidates);
        for (int j = 0; j < candidates.Count; j++)
        {
            var s = candidates[j];
            if (Blocks(probe, s)) Deeper(box, s, ref deepest, ref way);
        }
        for (int j = 0; j < moving.Count; j++)
        {
            var s = moving[j];
            if (s.body != self && Blocks(probe, s)) Deeper(box, s, ref deepest, ref way);
        }
        return deepest;
    }

    static bool Blocks(Collider probe, Collider solid) =>
        !solid.IsTrigger && solid.IsWorking && (probe.Group == 0 || solid.Group != probe.Group);

    static void Deeper(in Box box, Collider solid, ref float deepest, ref Vector2 way)
    {
        float depth = Box.Separation(box, solid.WorldBox, out var exit);
        if (depth > deepest) { deepest = depth; way = exit; }
    }
}
