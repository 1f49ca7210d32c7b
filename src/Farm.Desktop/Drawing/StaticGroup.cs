using System.Numerics;
using Farm.Platform;
using RlMesh = Raylib_cs.Mesh;

namespace Farm.Desktop.Drawing;

/// <summary>
/// Renderers that stopped moving, in one cell of the ground, sharing mesh and material:
/// drawn as one merged mesh (and a merged far version of cheap stand-ins). A change of
/// membership marks it dirty; until it is rebuilt its members are drawn instanced. The
/// lists of merged parts are kept and refilled, and an emptied group is kept for the next
/// cell that needs one, so a tile changing makes no garbage.
/// </summary>
sealed class StaticGroup
{
    readonly List<Tracked> members;
    // Most groups fit one part; room for it now, not at the first rebuild in play.
    readonly List<RlMesh> near = new(1), far = new(1);
    bool farBuilt;

    public StaticGroup(int room = 0) => members = new(room);

    /// <summary>Readies an empty group (new or given up by another cell) for its mesh and material.</summary>
    public void Reset(Farm.Platform.Mesh mesh, Material material, RenderScene.GroupKey key)
    {
        Mesh = mesh;
        Material = material;
        Key = key;
        Dirty = true;
        Bounds = Bounds.Empty;
        MemberSize = 0f;
    }

    /// <summary>The owner's lookup key.</summary>
    public RenderScene.GroupKey Key { get; private set; }

    public Farm.Platform.Mesh Mesh { get; private set; }
    public Material Material { get; private set; }
    public List<Tracked> Members => members;
    public bool Dirty { get; private set; } = true;
    public Bounds Bounds { get; private set; } = Bounds.Empty;

    /// <summary>Largest member, for the pixel-size test.</summary>
    public float MemberSize { get; private set; }

    public int VertexCount => members.Count * Mesh.VertexCount;

    public void Add(Tracked t)
    {
        t.Group = this;
        t.GroupSlot = members.Count;
        members.Add(t);
        Dirty = true;
    }

    public void Remove(Tracked t)
    {
        int slot = t.GroupSlot, last = members.Count - 1;
        if (slot != last)
        {
            members[slot] = members[last];
            members[slot].GroupSlot = slot;
        }
        members.RemoveAt(last);
        t.Group = null;
        t.GroupSlot = -1;
        Dirty = true;
    }

    /// <summary>Builds the merged near mesh from the members as they stand.</summary>
    public void Rebuild(PartBuilder scratch)
    {
        Release();
        var bounds = Bounds.Empty;
        float size = 0f;
        foreach (var m in members)
        {
            bounds = bounds.Union(m.Bounds);
            size = MathF.Max(size, m.Size);
        }
        Bounds = bounds;
        MemberSize = size;
        Merge(Mesh, scratch, near);
        Dirty = false;
    }

    public List<RlMesh> Near => near;

    /// <summary>The merged stand-ins, built on first need.</summary>
    public List<RlMesh> Far(GpuMeshes meshes, PartBuilder scratch)
    {
        var standIn = meshes.Far(Mesh);
        if (standIn == Mesh) return near;
        if (!farBuilt) Merge(standIn, scratch, far);
        farBuilt = true;
        return far;
    }

    void Merge(Farm.Platform.Mesh mesh, PartBuilder scratch, List<RlMesh> parts)
    {
        scratch.Clear();
        int perMember = mesh.VertexCount;
        if (perMember == 0 || perMember > MeshUpload.MaxPartVertices) return;
        var colors = scratch.ColorBuffer(perMember);
        for (int i = 0; i < perMember; i++) colors[i] = MeshUpload.Pack(mesh.Colors[i]);
        foreach (var m in members)
        {
            if (scratch.VertexCount + perMember > MeshUpload.MaxPartVertices)
            {
                parts.Add(scratch.Upload());
                scratch.Clear();
            }
            Append(mesh, m, colors, scratch);
        }
        if (scratch.VertexCount > 0) parts.Add(scratch.Upload());
        scratch.Clear();
    }

    static void Append(Farm.Platform.Mesh mesh, Tracked m, uint[] colors, PartBuilder into)
    {
        var world = m.World;
        Matrix4x4.Invert(world, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        int first = into.VertexCount;
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            var n = Vector3.TransformNormal(mesh.Normals[i], normalMatrix);
            into.Add(Vector3.Transform(mesh.Vertices[i], world), n.LengthSquared() > 0f ? Vector3.Normalize(n) : n, mesh.Uvs[i], colors[i]);
        }
        var idx = mesh.Indices;
        for (int t = 0; t < idx.Length; t += 3)
        {
            into.Index(first + idx[t]);
            // A mirroring placement turns the faces inside out unless the winding turns too.
            into.Index(first + (m.Mirrored ? idx[t + 2] : idx[t + 1]));
            into.Index(first + (m.Mirrored ? idx[t + 1] : idx[t + 2]));
        }
    }

    public void Release()
    {
        GpuMeshes.Unload(near);
        GpuMeshes.Unload(far);
        farBuilt = false;
    }
}
