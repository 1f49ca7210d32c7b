using Farm.Platform;
using Raylib_cs;
using Mesh = Farm.Platform.Mesh;
using RlMesh = Raylib_cs.Mesh;

namespace Farm.Desktop.Drawing;

/// <summary>
/// GPU copies of the engine's meshes: one for plain draws and a separate one for instanced
/// draws (raylib leaves the instance attributes switched on in the mesh it drew instanced),
/// and a cheap stand-in for far away. Re-uploaded when a mesh changes; forgotten when unused,
/// unless it belongs to the scene.
/// </summary>
public sealed class GpuMeshes : IDisposable
{
    const int ForgetAfterFrames = 600;

    /// <summary>Meshes above this many triangles get a coarse copy for far away.</summary>
    public const int LodTriangles = 12;

    /// <summary>Grid cells per side of the bounds for the coarse copy.</summary>
    public const int FarCells = 3;

    public sealed class Entry
    {
        public RlMesh[] Single;
        public RlMesh[] Instanced;
        public int Version;
        public long LastUsed;
        public bool Kept;
    }

    readonly Dictionary<Mesh, Entry> entries = new(ReferenceEqualityComparer.Instance);
    readonly List<Mesh> stale = new();
    // Kept for the scene, not forgotten with the uploads: making a far copy is garbage.
    readonly Dictionary<Mesh, (int Version, Mesh Far)> farCopies = new(ReferenceEqualityComparer.Instance);
    readonly UploadBuffers buffers = new();
    long frame;

    public Entry Get(Mesh mesh)
    {
        if (!entries.TryGetValue(mesh, out var e))
        {
            e = new Entry { Version = mesh.Version };
            entries[mesh] = e;
        }
        else if (e.Version != mesh.Version)
        {
            Unload(e);
            e.Version = mesh.Version;
        }
        e.LastUsed = frame;
        return e;
    }

    public RlMesh[] Single(Mesh mesh)
    {
        var e = Get(mesh);
        return e.Single ??= MeshUpload.From(mesh, buffers);
    }

    public RlMesh[] Instanced(Mesh mesh)
    {
        var e = Get(mesh);
        return e.Instanced ??= MeshUpload.From(mesh, buffers);
    }

    /// <summary>The mesh to draw far away: its own stand-in, a coarse copy, or the mesh itself when that would save little.</summary>
    public Mesh Far(Mesh mesh)
    {
        if (mesh.StandIn != null) return mesh.StandIn;
        if (mesh.TriangleCount <= LodTriangles) return mesh;
        if (farCopies.TryGetValue(mesh, out var kept) && kept.Version == mesh.Version) return kept.Far;
        var coarse = MeshSimplifier.Simplify(mesh, FarCells);
        var far = coarse.VertexCount * 3 <= mesh.VertexCount * 2 && coarse.TriangleCount > 0 ? coarse : mesh;
        farCopies[mesh] = (mesh.Version, far);
        return far;
    }

    /// <summary>
    /// For a scene just loaded: every mesh in it, shown or waiting inactive (a field's next
    /// looks), is uploaded and given its far copy now, kept for the scene, rather than the
    /// first time each is drawn; the upload buffers get room for its largest mesh.
    /// </summary>
    public void Prepare(List<MeshRenderer> renderers)
    {
        farCopies.Clear();
        int vertices = 0, indices = 0;
        foreach (var e in entries.Values) e.Kept = false;
        foreach (var r in renderers)
        {
            if (r.Mesh == null) continue;
            Far(r.Mesh);
            Single(r.Mesh);
            Instanced(r.Mesh);
            entries[r.Mesh].Kept = true;
            vertices = Math.Max(vertices, r.Mesh.VertexCount);
            indices = Math.Max(indices, r.Mesh.Indices.Length);
        }
        buffers.Colors(vertices);
        buffers.Indices(indices);
    }

    public void EndFrame()
    {
        frame++;
        if (frame % ForgetAfterFrames != 0) return;
        foreach (var (mesh, e) in entries)
            if (!e.Kept && frame - e.LastUsed > ForgetAfterFrames) stale.Add(mesh);
        foreach (var mesh in stale)
        {
            Unload(entries[mesh]);
            entries.Remove(mesh);
        }
        stale.Clear();
    }

    static void Unload(Entry e)
    {
        Unload(e.Single);
        Unload(e.Instanced);
        e.Single = e.Instanced = null;
    }

    public static void Unload(RlMesh[] parts)
    {
        if (parts == null) return;
        foreach (var p in parts) Raylib.UnloadMesh(p);
    }

    /// <summary>Unloads the parts and empties the list for its next filling.</summary>
    public static void Unload(List<RlMesh> parts)
    {
        foreach (var p in parts) Raylib.UnloadMesh(p);
        parts.Clear();
    }

    public void Dispose()
    {
        foreach (var e in entries.Values) Unload(e);
        entries.Clear();
        farCopies.Clear();
    }
}
