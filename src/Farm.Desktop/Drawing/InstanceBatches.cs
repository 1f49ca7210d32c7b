using System.Numerics;
using Farm.Platform;
using Raylib_cs;
using Material = Farm.Platform.Material;

namespace Farm.Desktop.Drawing;

/// <summary>
/// Renderers of one frame that share mesh and material (and mirroring), drawn with one
/// instanced call per batch; a batch of one is drawn plainly.
/// </summary>
sealed class InstanceBatches
{
    const int CullFront = 0, CullBack = 1;

    readonly record struct BatchKey(Farm.Platform.Mesh Mesh, Material Material, bool Mirrored);

    sealed class Batch
    {
        public Farm.Platform.Mesh Mesh;
        public Material Material;
        public bool Mirrored;
        public Matrix4x4[] Transforms = new Matrix4x4[8];
        public int Count;
        public long LastUsed;
        public bool Kept;
    }

    const int ForgetAfterFrames = 600;
    readonly List<BatchKey> stale = new();
    long frame;

    readonly Dictionary<BatchKey, Batch> batches = new();
    readonly List<Batch> used = new();

    public void Add(Tracked t)
    {
        var key = new BatchKey(t.Mesh, t.Material, t.Mirrored);
        if (!batches.TryGetValue(key, out var b))
        {
            b = new Batch { Mesh = t.Mesh, Material = t.Material, Mirrored = t.Mirrored };
            batches[key] = b;
        }
        if (b.Count == 0) used.Add(b);
        b.LastUsed = frame;
        if (b.Count == b.Transforms.Length) Array.Resize(ref b.Transforms, b.Count * 2);
        b.Transforms[b.Count++] = t.RaylibWorld;
    }

    /// <summary>
    /// For a scene just loaded: a batch, kept for the scene, for each mesh and material in
    /// it (shown or waiting inactive), with room for all of them at once.
    /// </summary>
    public void Prepare(List<MeshRenderer> renderers)
    {
        batches.Clear();
        foreach (var r in renderers)
        {
            if (r.Mesh == null) continue;
            var key = new BatchKey(r.Mesh, r.Material, r.Transform.World.GetDeterminant() < 0f);
            if (!batches.TryGetValue(key, out var b))
            {
                b = new Batch { Mesh = key.Mesh, Material = key.Material, Mirrored = key.Mirrored, Kept = true, Transforms = [] };
                batches[key] = b;
            }
            b.Count++;
        }
        foreach (var b in batches.Values)
        {
            b.Transforms = new Matrix4x4[Math.Max(8, b.Count)];
            b.Count = 0;
        }
        used.EnsureCapacity(batches.Count);
    }

    /// <summary>Draws and empties every batch; without an instancing shader, one call per renderer.</summary>
    public void Draw(GpuMeshes meshes, MaterialBinder single, MaterialBinder instanced, bool shadow = false)
    {
        foreach (var b in used)
        {
            if (b.Mesh.DoubleSided) Rlgl.DisableBackfaceCulling();
            else if (b.Mirrored) Rlgl.SetCullFace(CullFront);
            if (b.Count == 1 || instanced == null)
            {
                var material = single.Bind(b.Material, b.Mesh.DoubleSided);
                var parts = meshes.Single(b.Mesh);
                for (int i = 0; i < b.Count; i++)
                    foreach (var part in parts)
                    {
                        Raylib.DrawMesh(part, material, b.Transforms[i]);
                        Tally(part, 1, shadow);
                    }
            }
            else
            {
                var material = instanced.Bind(b.Material, b.Mesh.DoubleSided);
                foreach (var part in meshes.Instanced(b.Mesh))
                {
                    Raylib.DrawMeshInstanced(part, material, b.Transforms, b.Count);
                    Tally(part, b.Count, shadow);
                }
            }
            if (b.Mesh.DoubleSided) Rlgl.EnableBackfaceCulling();
            else if (b.Mirrored) Rlgl.SetCullFace(CullBack);
            b.Count = 0;
        }
        used.Clear();
    }

    static void Tally(in Raylib_cs.Mesh part, int instances, bool shadow)
    {
        if (shadow) DrawTally.Shadow(part, instances);
        else DrawTally.World(part, instances);
    }

    /// <summary>Once a frame: forgets batches unused for a while (but the scene's own), so gone meshes and materials are let go.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % ForgetAfterFrames != 0) return;
        foreach (var (key, b) in batches)
            if (!b.Kept && frame - b.LastUsed > ForgetAfterFrames) stale.Add(key);
        foreach (var key in stale) batches.Remove(key);
        stale.Clear();
    }
}
