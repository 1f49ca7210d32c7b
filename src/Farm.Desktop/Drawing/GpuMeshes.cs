using System.Numerics;
using Farm.Platform;
using Raylib_cs;
using Mesh = Farm.Platform.Mesh;
using RlMesh = Raylib_cs.Mesh;

namespace Farm.Desktop.Drawing;

/// <summary>
/// GPU copies of the engine's meshes: one for plain draws and a separate one for instanced
/// draws (raylib leaves the instance attributes switched on in the mesh it drew instanced),
/// and a cheap stand-in for far away. Re-uploaded when a mesh changes; forgotten when unused.
/// </summary>
public sealed class GpuMeshes : IDisposable
{
    const int ForgetAfterFrames = 600;

    /// <summary>Meshes above this many triangles get a box as their far stand-in.</summary>
    public const int LodTriangles = 24;

    public sealed class Entry
    {
        public RlMesh[] Single;
        public RlMesh[] Instanced;
        public Mesh Far;
        public int Version;
        public long LastUsed;
    }

    readonly Dictionary<Mesh, Entry> entries = new(ReferenceEqualityComparer.Instance);
    readonly List<Mesh> stale = new();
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
        return e.Single ??= MeshUpload.From(mesh);
    }

    public RlMesh[] Instanced(Mesh mesh)
    {
        var e = Get(mesh);
        return e.Instanced ??= MeshUpload.From(mesh);
    }

    /// <summary>The mesh to draw far away: a box of its bounds in its average colour, or itself when it is simple.</summary>
    public Mesh Far(Mesh mesh)
    {
        var e = Get(mesh);
        return e.Far ??= mesh.TriangleCount > LodTriangles ? StandIn(mesh) : mesh;
    }

    static Mesh StandIn(Mesh mesh)
    {
        var sum = Vector4.Zero;
        foreach (var c in mesh.Colors) sum += new Vector4(c.R, c.G, c.B, c.A);
        sum /= Math.Max(1, mesh.Colors.Length);
        var size = mesh.BoundsMax - mesh.BoundsMin;
        var center = (mesh.BoundsMin + mesh.BoundsMax) * 0.5f;
        return new MeshBuilder().Box(center, size, new Farm.Platform.Color(sum.X, sum.Y, sum.Z, sum.W)).Build(mesh.Name + " far");
    }

    public void EndFrame()
    {
        frame++;
        if (frame % ForgetAfterFrames != 0) return;
        foreach (var (mesh, e) in entries)
            if (frame - e.LastUsed > ForgetAfterFrames) stale.Add(mesh);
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
        e.Far = null;
    }

    public static void Unload(RlMesh[] parts)
    {
        if (parts == null) return;
        foreach (var p in parts) Raylib.UnloadMesh(p);
    }

    public void Dispose()
    {
        foreach (var e in entries.Values) Unload(e);
        entries.Clear();
    }
}
