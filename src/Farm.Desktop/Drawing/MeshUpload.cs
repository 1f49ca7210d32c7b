using System.Numerics;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace Farm.Desktop.Drawing;

/// <summary>
/// Vertex arrays into GPU meshes. raylib indexes with 16 bits, so larger meshes are cut
/// into parts of at most 65,535 vertices. The CPU copies are not kept.
/// </summary>
static unsafe class MeshUpload
{
    public const int MaxPartVertices = ushort.MaxValue;

    /// <summary>One GPU mesh from arrays that already fit in one part.</summary>
    public static RlMesh Part(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> normals, ReadOnlySpan<Vector2> uvs,
        ReadOnlySpan<uint> colors, ReadOnlySpan<ushort> indices)
    {
        if (positions.Length > MaxPartVertices) throw new ArgumentException("Too many vertices for one mesh part.");
        var mesh = new RlMesh { VertexCount = positions.Length, TriangleCount = indices.Length / 3 };
        // raylib decides between indexed and plain drawing by this pointer, so it stays
        // (raylib frees it with the mesh); the other arrays are only needed for the upload.
        mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(indices.Length * sizeof(ushort)));
        indices.CopyTo(new Span<ushort>(mesh.Indices, indices.Length));
        fixed (Vector3* p = positions)
        fixed (Vector3* n = normals)
        fixed (Vector2* t = uvs)
        fixed (uint* c = colors)
        {
            mesh.Vertices = (float*)p;
            mesh.Normals = (float*)n;
            mesh.TexCoords = (float*)t;
            mesh.Colors = (byte*)c;
            Raylib.UploadMesh(&mesh, false);
        }
        mesh.Vertices = mesh.Normals = mesh.TexCoords = null;
        mesh.Colors = null;
        return mesh;
    }

    /// <summary>An engine mesh as one or more GPU parts; the packed copies go through <paramref name="buffers"/>.</summary>
    public static RlMesh[] From(Farm.Platform.Mesh source, UploadBuffers buffers)
    {
        if (source.VertexCount == 0 || source.TriangleCount == 0) return [];
        var colors = buffers.Colors(source.VertexCount);
        for (int v = 0; v < colors.Length; v++) colors[v] = Pack(source.Colors[v]);
        if (source.VertexCount <= MaxPartVertices)
        {
            var indices = buffers.Indices(source.Indices.Length);
            for (int i = 0; i < indices.Length; i++) indices[i] = (ushort)source.Indices[i];
            return [Part(source.Vertices, source.Normals, source.Uvs, colors, indices)];
        }
        return Split(source, colors);
    }

    static RlMesh[] Split(Farm.Platform.Mesh source, ReadOnlySpan<uint> colors)
    {
        var parts = new List<RlMesh>();
        var builder = new PartBuilder();
        var local = new int[source.VertexCount];
        var stamp = new int[source.VertexCount];
        int part = 1;
        var idx = source.Indices;
        for (int t = 0; t < idx.Length; t += 3)
        {
            if (builder.VertexCount + 3 > MaxPartVertices)
            {
                parts.Add(builder.Upload());
                builder.Clear();
                part++;
            }
            for (int k = 0; k < 3; k++)
            {
                int v = idx[t + k];
                if (stamp[v] != part)
                {
                    stamp[v] = part;
                    local[v] = builder.Add(source.Vertices[v], source.Normals[v], source.Uvs[v], colors[v]);
                }
                builder.Index(local[v]);
            }
        }
        if (builder.VertexCount > 0) parts.Add(builder.Upload());
        return parts.ToArray();
    }

    /// <summary>RGBA bytes in one word, in the order raylib reads them.</summary>
    public static uint Pack(Farm.Platform.Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return (uint)(r | g << 8 | b << 16 | a << 24);
    }
}

/// <summary>Collects vertices for one GPU mesh part at a time.</summary>
sealed class PartBuilder
{
    readonly List<Vector3> positions, normals;
    readonly List<Vector2> uvs;
    readonly List<uint> colors;
    readonly List<ushort> indices;

    /// <summary>Room for <paramref name="vertices"/> from the start, so filling never grows a list mid-play.</summary>
    public PartBuilder(int vertices = 0)
    {
        positions = new(vertices);
        normals = new(vertices);
        uvs = new(vertices);
        colors = new(vertices);
        indices = new(vertices * IndicesPerVertex);
    }

    // Merged meshes share few corners: about two triangles per vertex at most.
    const int IndicesPerVertex = 6;

    public int VertexCount => positions.Count;
    public int IndexCount => indices.Count;

    public int Add(Vector3 position, Vector3 normal, Vector2 uv, uint color)
    {
        positions.Add(position);
        normals.Add(normal);
        uvs.Add(uv);
        colors.Add(color);
        return positions.Count - 1;
    }

    public void Index(int local) => indices.Add((ushort)local);

    public Raylib_cs.Mesh Upload() => MeshUpload.Part(
        System.Runtime.InteropServices.CollectionsMarshal.AsSpan(positions),
        System.Runtime.InteropServices.CollectionsMarshal.AsSpan(normals),
        System.Runtime.InteropServices.CollectionsMarshal.AsSpan(uvs),
        System.Runtime.InteropServices.CollectionsMarshal.AsSpan(colors),
        System.Runtime.InteropServices.CollectionsMarshal.AsSpan(indices));

    public void Clear()
    {
        positions.Clear(); normals.Clear(); uvs.Clear(); colors.Clear(); indices.Clear();
    }

    uint[] colorBuffer = new uint[64];

    /// <summary>A kept buffer of at least <paramref name="count"/> packed colours, for the caller's one merge.</summary>
    public uint[] ColorBuffer(int count)
    {
        if (colorBuffer.Length < count) colorBuffer = new uint[Math.Max(count, colorBuffer.Length * 2)];
        return colorBuffer;
    }
}
