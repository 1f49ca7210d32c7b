using System.Numerics;

namespace Farm.Platform;

/// <summary>
/// Triangles as plain arrays the front end uploads once, and again whenever
/// <see cref="Version"/> changes. Every vertex has a normal, a texture coordinate and a
/// colour (multiplied with the material's). Front faces wind counter-clockwise seen from
/// outside, so drawn un-mirrored they are counter-clockwise on screen.
/// </summary>
public sealed partial class Mesh : Asset
{
    public Vector3[] Vertices { get; private set; } = [];
    public Vector3[] Normals { get; private set; } = [];
    public Vector2[] Uvs { get; private set; } = [];
    public Color[] Colors { get; private set; } = [];
    public int[] Indices { get; private set; } = [];

    /// <summary>Bumped by every change of the data.</summary>
    public int Version { get; private set; }

    public Vector3 BoundsMin { get; private set; }
    public Vector3 BoundsMax { get; private set; }

    /// <summary>Seen from both sides, so drawn without back-face culling: flat cards, thin blades.</summary>
    public bool DoubleSided { get; set; }

    /// <summary>
    /// A cheaper look that reads the same from afar (flat cards for a patch of plants), drawn
    /// instead of this mesh once it covers fewer than <see cref="StandInPixels"/> pixels on
    /// screen; null leaves the renderer to make its own coarse copy.
    /// </summary>
    public Mesh StandIn { get; private set; }

    public float StandInPixels { get; private set; }

    public Mesh WithStandIn(Mesh standIn, float belowPixels)
    {
        StandIn = standIn;
        StandInPixels = belowPixels;
        return this;
    }

    public int VertexCount => Vertices.Length;
    public int TriangleCount => Indices.Length / 3;

    /// <summary>
    /// Replaces the data. Normals, uvs and colours may be null: flat normals from the
    /// triangles, zero uvs and white are used then. The arrays are kept, not copied.
    /// </summary>
    public void SetData(Vector3[] vertices, int[] indices, Vector3[] normals = null, Vector2[] uvs = null, Color[] colors = null)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(indices);
        int n = vertices.Length;
        Check(normals, n, "normals");
        Check(uvs, n, "uvs");
        Check(colors, n, "colours");
        if (indices.Length % 3 != 0)
            throw new ArgumentException($"Mesh '{Name}': {indices.Length} indices are not whole triangles.");
        foreach (int i in indices)
            if ((uint)i >= (uint)n) throw new ArgumentException($"Mesh '{Name}': index {i} is outside its {n} vertices.");

        Vertices = vertices;
        Indices = indices;
        Normals = normals ?? FlatNormals(vertices, indices);
        Uvs = uvs ?? new Vector2[n];
        Colors = colors ?? Filled(n, Color.White);
        ComputeBounds();
        Version++;
    }

    void Check<T>(T[] array, int count, string what)
    {
        if (array != null && array.Length != count)
            throw new ArgumentException($"Mesh '{Name}': {array.Length} {what} for {count} vertices.");
    }

    static Color[] Filled(int n, Color c)
    {
        var a = new Color[n];
        Array.Fill(a, c);
        return a;
    }

    static Vector3[] FlatNormals(Vector3[] v, int[] idx)
    {
        var normals = new Vector3[v.Length];
        for (int t = 0; t < idx.Length; t += 3)
        {
            var face = FaceNormal(v[idx[t]], v[idx[t + 1]], v[idx[t + 2]]);
            normals[idx[t]] += face;
            normals[idx[t + 1]] += face;
            normals[idx[t + 2]] += face;
        }
        for (int i = 0; i < normals.Length; i++)
            normals[i] = normals[i].LengthSquared() > 0f ? Vector3.Normalize(normals[i]) : Vector3.UnitY;
        return normals;
    }

    /// <summary>The outward normal of a front face (counter-clockwise seen from outside).</summary>
    internal static Vector3 FaceNormal(Vector3 a, Vector3 b, Vector3 c)
    {
        var n = Vector3.Cross(c - a, b - a);
        return n.LengthSquared() > 0f ? Vector3.Normalize(n) : Vector3.Zero;
    }

    void ComputeBounds()
    {
        if (Vertices.Length == 0) { BoundsMin = BoundsMax = Vector3.Zero; return; }
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in Vertices) { min = Vector3.Min(min, p); max = Vector3.Max(max, p); }
        BoundsMin = min;
        BoundsMax = max;
    }
}
