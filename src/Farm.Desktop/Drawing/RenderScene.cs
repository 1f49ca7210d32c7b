using System.Numerics;
using Farm.Platform;

namespace Farm.Desktop.Drawing;

/// <summary>
/// The drawable state of the scene, refreshed once a frame from the live mesh renderers:
/// placements and bounds cached until a transform or renderer changes; renderers that
/// have stood still for a second (or are marked static) go into static groups per ground
/// cell, mesh and material; the rest are "moving" and drawn instanced.
/// </summary>
sealed class RenderScene : IDisposable
{
    /// <summary>Metres of ground per static group, chosen by the draw benchmark (see docs/performance.md).</summary>
    public const float DefaultCellSize = 8f;
    public const int StillFramesToMerge = 60;
    const int RebuildVertexBudget = 300_000;
    const int SpareGroups = 64, SpareGroupRoom = 16;

    internal readonly record struct GroupKey(int X, int Z, Farm.Platform.Mesh Mesh, Material Material);

    readonly Dictionary<MeshRenderer, Tracked> tracked = new(ReferenceEqualityComparer.Instance);
    readonly List<Tracked> all = new();
    readonly List<Tracked> moving = new();
    readonly Dictionary<GroupKey, StaticGroup> groups = new();
    readonly List<StaticGroup> groupList = new();
    readonly Stack<StaticGroup> spare = new();
    // Groups made at load for the cells the scene's renderers stand in, each with room for them.
    readonly Dictionary<GroupKey, StaticGroup> ready = new();
    readonly Stack<Tracked> spareTracked = new();
    // A whole part's room at once: a field changing look rebuilds many groups in one frame.
    readonly PartBuilder scratch = new(MeshUpload.MaxPartVertices);
    long frame;

    public float CellSize { get; set; } = DefaultCellSize;

    /// <summary>False: nothing is merged, every renderer stays in <see cref="Moving"/>.</summary>
    public bool Merging { get; set; } = true;

    // Lists, not interfaces: walking an interface boxes its enumerator every frame.
    public List<Tracked> All => all;
    public List<Tracked> Moving => moving;
    public List<StaticGroup> Groups => groupList;
    public PartBuilder Scratch => scratch;

    /// <summary>Changes whenever a merged group changes, is rebuilt or goes: what rests looks different.</summary>
    public int RestingVersion { get; private set; }

    public void Refresh(Engine engine)
    {
        frame++;
        moving.Clear();
        foreach (var r in engine.Live<MeshRenderer>())
        {
            if (!r.IsVisible || r.Mesh.VertexCount == 0) continue;
            if (!tracked.TryGetValue(r, out var t))
            {
                t = spareTracked.Count > 0 ? spareTracked.Pop() : new Tracked();
                t.Track(r, all.Count);
                tracked[r] = t;
                all.Add(t);
            }
            t.SeenFrame = frame;
            Update(t);
            if (t.Group == null) moving.Add(t);
        }
        for (int i = all.Count - 1; i >= 0; i--)
            if (all[i].SeenFrame != frame) Forget(all[i]);
        RemoveEmptyGroups();
    }

    void Update(Tracked t)
    {
        var r = t.Renderer;
        var mesh = r.Mesh;
        bool moved = t.TransformVersion != r.Transform.Version;
        bool changed = t.RendererVersion != r.Version || t.Mesh != mesh || t.MeshVersion != mesh.Version;
        if (moved || changed)
        {
            t.Group?.Remove(t);
            t.Mesh = mesh;
            t.Material = r.Material;
            t.TransformVersion = r.Transform.Version;
            t.RendererVersion = r.Version;
            t.MeshVersion = mesh.Version;
            t.Place();
            // A new material on a resting object (a tile changing colour) keeps it resting.
            if (moved) t.StillFrames = 0;
        }
        else if (t.StillFrames < int.MaxValue)
        {
            t.StillFrames++;
        }
        if (t.Group == null && Merging && CanMerge(t) && t.StillFrames >= (r.Static ? 0 : StillFramesToMerge)) Join(t);
    }

    static bool CanMerge(Tracked t) => t.Opaque && t.Mesh.VertexCount <= MeshUpload.MaxPartVertices;

    void Join(Tracked t)
    {
        var key = KeyAt(t.Bounds.Center, t.Mesh, t.Material);
        if (!groups.TryGetValue(key, out var group))
        {
            if (!ready.Remove(key, out group)) group = spare.Count > 0 ? spare.Pop() : new StaticGroup();
            group.Reset(t.Mesh, t.Material, key);
            groups[key] = group;
            groupList.Add(group);
        }
        group.Add(t);
    }

    GroupKey KeyAt(Vector3 c, Farm.Platform.Mesh mesh, Material material) =>
        new((int)MathF.Floor(c.X / CellSize), (int)MathF.Floor(c.Z / CellSize), mesh, material);

    /// <summary>
    /// For a scene just loaded: room in the kept lists and an entry for each of its renderers,
    /// room for its largest mesh, a group for each cell they stand in with room for them all,
    /// and spare groups, so that what shows or comes to rest in play makes no garbage.
    /// </summary>
    public void Prepare(List<MeshRenderer> renderers)
    {
        tracked.EnsureCapacity(renderers.Count);
        all.EnsureCapacity(renderers.Count);
        moving.EnsureCapacity(renderers.Count);
        // The old scene's entries come back to the pool as its renderers are forgotten.
        for (int i = all.Count + spareTracked.Count; i < renderers.Count; i++) spareTracked.Push(new Tracked());
        // Every entry and group there is may come back to its pool in play (a field's looks
        // hidden, a vehicle driving off): the pools have room for them all.
        spareTracked.EnsureCapacity(all.Count + spareTracked.Count);
        var members = new Dictionary<GroupKey, int>();
        int vertices = 0;
        foreach (var r in renderers)
        {
            if (r.Mesh == null) continue;
            vertices = Math.Max(vertices, r.Mesh.VertexCount);
            var centre = Vector3.Transform((r.Mesh.BoundsMin + r.Mesh.BoundsMax) * 0.5f, r.Transform.World);
            var key = KeyAt(centre, r.Mesh, r.Material);
            members[key] = members.GetValueOrDefault(key) + 1;
        }
        groups.EnsureCapacity(members.Count);
        groupList.EnsureCapacity(members.Count);
        ready.Clear();
        // Room for a spare group's share too: an emptied group goes to the pool and may come
        // back for a cell with more members than it had.
        foreach (var (key, count) in members) ready[key] = new StaticGroup(Math.Max(count, SpareGroupRoom));
        // Things that come to rest elsewhere (a parked vehicle) take a spare group; the last
        // scene's groups, given up as its renderers go, are only kept up to that many.
        while (spare.Count > SpareGroups) spare.Pop();
        for (int i = spare.Count; i < SpareGroups; i++) spare.Push(new StaticGroup(SpareGroupRoom));
        spare.EnsureCapacity(groupList.Count + ready.Count + spare.Count);
        scratch.ColorBuffer(Math.Min(vertices, MeshUpload.MaxPartVertices));
    }

    void Forget(Tracked t)
    {
        t.Group?.Remove(t);
        tracked.Remove(t.Renderer);
        int slot = t.ListSlot, last = all.Count - 1;
        if (slot != last)
        {
            all[slot] = all[last];
            all[slot].ListSlot = slot;
        }
        all.RemoveAt(last);
        t.Release();
        spareTracked.Push(t);
    }

    /// <summary>
    /// Rebuilds the merged meshes of changed groups (needs the GPU), spread over frames by a
    /// vertex budget; a group still dirty is drawn member by member meanwhile.
    /// </summary>
    public void RebuildDirty()
    {
        int spent = 0;
        foreach (var g in groupList)
        {
            if (!g.Dirty) continue;
            RestingVersion++;
            if (spent > 0 && spent + g.VertexCount > RebuildVertexBudget) continue;
            g.Rebuild(scratch);
            spent += Math.Max(1, g.VertexCount);
        }
    }

    void RemoveEmptyGroups()
    {
        for (int i = groupList.Count - 1; i >= 0; i--)
        {
            var g = groupList[i];
            if (g.Members.Count > 0) continue;
            g.Release();
            RestingVersion++;
            groups.Remove(g.Key);
            groupList[i] = groupList[^1];
            groupList.RemoveAt(groupList.Count - 1);
            spare.Push(g);
        }
    }

    public void Dispose()
    {
        foreach (var g in groupList) g.Release();
        groupList.Clear();
        spare.Clear();
        ready.Clear();
        spareTracked.Clear();
        groups.Clear();
        tracked.Clear();
        all.Clear();
        moving.Clear();
    }
}
