using System.Numerics;
using Farm.Platform;

namespace Farm.Desktop.Drawing;

/// <summary>
/// Makes the far version of a mesh by vertex clustering: the mesh's bounds are cut into a
/// coarse grid, the vertices in one cell become one (at their mean place, normal and
/// colour), and triangles that collapse are dropped. The outline and the
/// colours survive; the details do not, which is what a plant a few dozen pixels tall needs.
/// </summary>
public static class MeshSimplifier
{
    public static Farm.Platform.Mesh Simplify(Farm.Platform.Mesh mesh, int cellsPerSide)
    {
        var min = mesh.BoundsMin;
        var size = Vector3.Max(mesh.BoundsMax - min, new Vector3(1e-4f));
        int n = Math.Max(1, cellsPerSide);
        var clusters = new Dictionary<int, int>();
        var sums = new List<(Vector3 Position, Vector3 Normal, Vector4 Color, int Count)>();
        var map = new int[mesh.VertexCount];
        for (int v = 0; v < mesh.VertexCount; v++)
        {
            var cell = Vector3.Clamp((mesh.Vertices[v] - min) / size * n, Vector3.Zero, new Vector3(n - 1));
            int key = ((int)cell.X * n + (int)cell.Y) * n + (int)cell.Z;
            if (!clusters.TryGetValue(key, out int c))
            {
                c = sums.Count;
                clusters[key] = c;
                sums.Add((Vector3.Zero, Vector3.Zero, Vector4.Zero, 0));
            }
            var col = mesh.Colors[v];
            var s = sums[c];
            sums[c] = (s.Position + mesh.Vertices[v], s.Normal + mesh.Normals[v], s.Color + new Vector4(col.R, col.G, col.B, col.A), s.Count + 1);
            map[v] = c;
        }

        var vertices = new Vector3[sums.Count];
        var normals = new Vector3[sums.Count];
        var colors = new Color[sums.Count];
        for (int c = 0; c < sums.Count; c++)
        {
            var s = sums[c];
            vertices[c] = s.Position / s.Count;
            normals[c] = s.Normal.LengthSquared() > 1e-8f ? Vector3.Normalize(s.Normal) : Vector3.UnitY;
            var avg = s.Color / s.Count;
            colors[c] = new Color(avg.X, avg.Y, avg.Z, avg.W);
        }

        var seen = new HashSet<(int, int, int)>();
        var indices = new List<int>();
        var source = mesh.Indices;
        for (int t = 0; t < source.Length; t += 3)
        {
            int a = map[source[t]], b = map[source[t + 1]], c = map[source[t + 2]];
            if (a == b || b == c || a == c) continue;
            if (!seen.Add(Canonical(a, b, c))) continue;
            indices.Add(a);
            indices.Add(b);
            indices.Add(c);
        }
        var result = new Farm.Platform.Mesh { Name = mesh.Name + " far" };
        result.SetData(vertices, indices.ToArray(), normals, null, colors);
        return result;
    }

    // The same triangle whichever corner it starts at (the winding is kept).
    static (int, int, int) Canonical(int a, int b, int c)
    {
        if (a <= b && a <= c) return (a, b, c);
        if (b <= a && b <= c) return (b, c, a);
        return (c, a, b);
    }
}
