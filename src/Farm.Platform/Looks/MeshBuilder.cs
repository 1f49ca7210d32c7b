/*
 * Gathers geometry in growing lists and turns them into a mesh on Build. Vertex appends one entry
 * to each vertex list and returns its index; Triangle and Quad append such indices, and the
 * shapes, the caps and Append all go through these. Shapes add to what is already there, so one
 * builder can hold several. Build leaves the lists filled, so a second Build repeats the same
 * geometry unless Clear comes between.
 */
using System.Numerics;

namespace Farm.Platform;

/// <summary>
/// Collects vertices and triangles, then makes a <see cref="Mesh"/>: the primitive shapes,
/// composite models and generated ground meshes are all built with it. Quads are given
/// counter-clockwise as seen from outside: bottom-left, bottom-right, top-right, top-left.
/// </summary>
public sealed class MeshBuilder
{
    /// <summary>
    /// The four vertex lists run in parallel: entry i of each belongs to vertex i, so they must
    /// grow and empty together.
    /// </summary>
    readonly List<Vector3> vertices = new();
    readonly List<Vector3> normals = new();
    readonly List<Vector2> uvs = new();
    readonly List<Color> colors = new();
    readonly List<int> indices = new();

    public int VertexCount => vertices.Count;

    public int Vertex(Vector3 position, Vector3 normal, Vector2 uv, Color color)
    {
        vertices.Add(position);
        normals.Add(normal);
        uvs.Add(uv);
        colors.Add(color);
        return vertices.Count - 1;
    }

    /// <summary>
    /// Indices are not checked here; one that matches no vertex makes Build throw, through
    /// Mesh.SetData.
    /// </summary>
    public MeshBuilder Triangle(int a, int b, int c)
    {
        indices.Add(a); indices.Add(b); indices.Add(c);
        return this;
    }

    /// <summary>
    /// Splits along the diagonal from a to c, so both triangles keep the winding of the four
    /// corners.
    /// </summary>
    public MeshBuilder Quad(int a, int b, int c, int d) => Triangle(a, b, c).Triangle(a, c, d);

    /// <summary>A flat quad with its own four vertices, texture spread over it once.</summary>
    public MeshBuilder Quad(Vector3 bottomLeft, Vector3 bottomRight, Vector3 topRight, Vector3 topLeft, Color color)
    {
        // Three corners decide the normal for all four, so the fourth should lie in their plane.
        var n = Mesh.FaceNormal(bottomLeft, bottomRight, topRight);
        int a = Vertex(bottomLeft, n, new(0f, 1f), color);
        int b = Vertex(bottomRight, n, new(1f, 1f), color);
        int c = Vertex(topRight, n, new(1f, 0f), color);
        int d = Vertex(topLeft, n, new(0f, 0f), color);
        return Quad(a, b, c, d);
    }

    public MeshBuilder Box(Vector3 center, Vector3 size, Color color)
    {
        var h = size * 0.5f;
        Span<Vector3> faces = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in faces)
        {
            // The top and bottom faces need another up: crossing their normal with Y would give
            // zero and collapse the face.
            var up = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitZ : Vector3.UnitY;
            var right = Vector3.Cross(n, up);
            // Multiplying by h works per component and picks the half size along each axis. For
            // size (2, 4, 6) the +X face sits 1 along X, with r = (0, 0, 3) and u = (0, 2, 0).
            var c = center + n * h;
            var r = right * h;
            var u = up * h;
            Quad(c - r - u, c + r - u, c + r + u, c - r + u, color);
        }
        return this;
    }

    /// <summary>Upright (along Y), centred on <paramref name="center"/>, with both caps.</summary>
    public MeshBuilder Cylinder(Vector3 center, float radius, float height, Color color, int segments = 16)
    {
        segments = Math.Max(3, segments);
        float y0 = center.Y - height * 0.5f, y1 = center.Y + height * 0.5f;
        // One column more than there are segments: the last lies on the first but has u = 1
        // instead of 0, so the texture does not run backwards across the closing segment.
        for (int i = 0; i <= segments; i++)
        {
            var dir = Around(i, segments);
            float u = (float)i / segments;
            Vertex(new(center.X + dir.X * radius, y0, center.Z + dir.Z * radius), dir, new(u, 1f), color);
            Vertex(new(center.X + dir.X * radius, y1, center.Z + dir.Z * radius), dir, new(u, 0f), color);
        }
        int first = vertices.Count - 2 * (segments + 1);
        for (int i = 0; i < segments; i++)
        {
            // Each column is a bottom vertex then a top one, hence the step of 2 and the + 1.
            // Segment 0 uses offsets 0, 2, 3, 1 from first.
            int bl = first + 2 * i, br = bl + 2;
            Quad(bl, br, br + 1, bl + 1);
        }
        Cap(center with { Y = y1 }, radius, Vector3.UnitY, color, segments);
        Cap(center with { Y = y0 }, radius, -Vector3.UnitY, color, segments);
        return this;
    }

    /// <summary>Base down, tip up, centred on <paramref name="center"/>, with its base cap.</summary>
    public MeshBuilder Cone(Vector3 center, float radius, float height, Color color, int segments = 16)
    {
        segments = Math.Max(3, segments);
        float y0 = center.Y - height * 0.5f;
        var tip = center with { Y = center.Y + height * 0.5f };
        for (int i = 0; i < segments; i++)
        {
            var d0 = Around(i, segments);
            var d1 = Around(i + 1, segments);
            // The tip is repeated per segment, with a normal facing the segment's middle, because
            // a single shared tip vertex could hold only one direction.
            var mid = Around(i + 0.5f, segments);
            int a = Vertex(new(center.X + d0.X * radius, y0, center.Z + d0.Z * radius), SideNormal(d0, radius, height), new((float)i / segments, 1f), color);
            int b = Vertex(new(center.X + d1.X * radius, y0, center.Z + d1.Z * radius), SideNormal(d1, radius, height), new((i + 1f) / segments, 1f), color);
            int c = Vertex(tip, SideNormal(mid, radius, height), new((i + 0.5f) / segments, 0f), color);
            Triangle(a, b, c);
        }
        Cap(center with { Y = y0 }, radius, -Vector3.UnitY, color, segments);
        return this;
    }

    public MeshBuilder Sphere(Vector3 center, float radius, Color color, int rings = 8, int segments = 16)
    {
        rings = Math.Max(2, rings);
        segments = Math.Max(3, segments);
        int first = vertices.Count;
        for (int j = 0; j <= rings; j++)
        {
            // Runs from 0 at the top pole to pi at the bottom. A pole's row is segments + 1
            // vertices at practically one point, so one triangle of each quad there has almost no
            // area.
            float phi = MathF.PI * j / rings;
            for (int i = 0; i <= segments; i++)
            {
                var around = Around(i, segments);
                var n = new Vector3(MathF.Sin(phi) * around.X, MathF.Cos(phi), MathF.Sin(phi) * around.Z);
                Vertex(center + n * radius, n, new((float)i / segments, (float)j / rings), color);
            }
        }
        int row = segments + 1;
        for (int j = 0; j < rings; j++)
            for (int i = 0; i < segments; i++)
            {
                int tl = first + j * row + i, bl = tl + row;
                Quad(bl, bl + 1, tl + 1, tl);
            }
        return this;
    }

    /// <summary>A flat rectangle in the ground plane facing up: <paramref name="size"/> is x by z.</summary>
    public MeshBuilder Plane(Vector3 center, Vector2 size, Color color)
    {
        float x = size.X * 0.5f, z = size.Y * 0.5f;
        return Quad(center + new Vector3(-x, 0f, -z), center + new Vector3(x, 0f, -z),
                    center + new Vector3(x, 0f, z), center + new Vector3(-x, 0f, z), color);
    }

    /// <summary>Adds a whole mesh, placed by <paramref name="placement"/> and tinted.</summary>
    public MeshBuilder Append(Mesh mesh, Matrix4x4 placement, Color tint)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        Matrix4x4.Invert(placement, out var inverse);
        // The inverse transpose keeps normals perpendicular to stretched surfaces. Scaling X by 2
        // halves a normal's X, so (0.71, 0.71, 0) becomes (0.45, 0.89, 0) once normalised.
        var normalMatrix = Matrix4x4.Transpose(inverse);
        // The source's indices count from its own first vertex; adding this shifts them past what
        // is already collected, so with 24 vertices present index 5 becomes 29.
        int first = vertices.Count;
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            var n = Vector3.TransformNormal(mesh.Normals[i], normalMatrix);
            Vertex(Vector3.Transform(mesh.Vertices[i], placement),
                   n.LengthSquared() > 0f ? Vector3.Normalize(n) : n,
                   mesh.Uvs[i], mesh.Colors[i] * tint);
        }
        // A mirroring placement turns the faces inside out unless the winding turns too.
        bool mirrored = placement.GetDeterminant() < 0f;
        var source = mesh.Indices;
        for (int t = 0; t < source.Length; t += 3)
        {
            if (mirrored) Triangle(first + source[t], first + source[t + 2], first + source[t + 1]);
            else Triangle(first + source[t], first + source[t + 1], first + source[t + 2]);
        }
        return this;
    }

    public Mesh Build(string name)
    {
        var mesh = new Mesh { Name = name };
        // SetData keeps the arrays it gets, so the copies made here let the builder go on changing
        // without touching the finished mesh.
        mesh.SetData(vertices.ToArray(), indices.ToArray(), normals.ToArray(), uvs.ToArray(), colors.ToArray());
        return mesh;
    }

    public void Clear()
    {
        vertices.Clear(); normals.Clear(); uvs.Clear(); colors.Clear(); indices.Clear();
    }

    void Cap(Vector3 center, float radius, Vector3 normal, Color color, int segments)
    {
        int mid = Vertex(center, normal, new(0.5f, 0.5f), color);
        int first = vertices.Count;
        for (int i = 0; i < segments; i++)
        {
            var d = Around(i, segments);
            Vertex(center + d * radius, normal, new(0.5f + d.X * 0.5f, 0.5f - d.Z * 0.5f), color);
        }
        bool up = normal.Y > 0f;
        for (int i = 0; i < segments; i++)
        {
            // The modulo joins the last segment to the first rim vertex. No duplicate column is
            // needed, as the texture coordinates follow position, not angle.
            int a = first + i, b = first + (i + 1) % segments;
            if (up) Triangle(mid, a, b);
            else Triangle(mid, b, a);
        }
    }

    // Angles grow from +X towards +Z, which is to the right seen from outside.
    static Vector3 Around(float i, int segments)
    {
        float angle = MathF.Tau * i / segments;
        return new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
    }

    /// <summary>
    /// Perpendicular to the slope from base to tip: radius 3 and height 4 give 0.8 outwards and 0.6
    /// up.
    /// </summary>
    static Vector3 SideNormal(Vector3 around, float radius, float height) =>
        Vector3.Normalize(new Vector3(around.X * height, radius, around.Z * height));
}
