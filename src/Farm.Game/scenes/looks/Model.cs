using System.Numerics;
using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// A low-poly model put together from coloured primitives in model space (+Z forward,
/// +Y up, the ground at y = 0). Positions name the centre of each part.
/// </summary>
public sealed class Model
{
    readonly MeshBuilder builder = new();

    public Model Box(float x, float y, float z, float width, float height, float depth, Color color)
    {
        builder.Box(new Vector3(x, y, z), new Vector3(width, height, depth), color);
        return this;
    }

    /// <summary>An upright cylinder.</summary>
    public Model Post(float x, float y, float z, float radius, float height, Color color, int segments = 10)
    {
        builder.Cylinder(new Vector3(x, y, z), radius, height, color, segments);
        return this;
    }

    /// <summary>A wheel or roller turning about the sideways (X) axis.</summary>
    public Model Wheel(float x, float y, float z, float radius, float width, Color color, int segments = 14)
    {
        var tyre = Mesh.Cylinder(radius, width, color, segments);
        Place(tyre, new Vector3(x, y, z), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f));
        return this;
    }

    /// <summary>A cylinder lying along the forward (Z) axis: tanks, pipes.</summary>
    public Model Tube(float x, float y, float z, float radius, float length, Color color, int segments = 12)
    {
        var tube = Mesh.Cylinder(radius, length, color, segments);
        Place(tube, new Vector3(x, y, z), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f));
        return this;
    }

    public Model Cone(float x, float y, float z, float radius, float height, Color color, int segments = 10)
    {
        builder.Cone(new Vector3(x, y, z), radius, height, color, segments);
        return this;
    }

    public Model Ball(float x, float y, float z, float radius, Color color, int rings = 5, int segments = 8)
    {
        builder.Sphere(new Vector3(x, y, z), radius, color, rings, segments);
        return this;
    }

    /// <summary>A box turned about the vertical axis by <paramref name="yawDegrees"/>.</summary>
    public Model TurnedBox(float x, float y, float z, float width, float height, float depth, float yawDegrees, Color color)
    {
        Place(Mesh.Box(new Vector3(width, height, depth), color), new Vector3(x, y, z), Angles.Yaw(yawDegrees));
        return this;
    }

    /// <summary>A box tilted about the sideways axis (a roof half, a ramp).</summary>
    public Model TiltedBox(float x, float y, float z, float width, float height, float depth, float tiltDegrees, Color color)
    {
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, tiltDegrees * MathF.PI / 180f);
        Place(Mesh.Box(new Vector3(width, height, depth), color), new Vector3(x, y, z), tilt);
        return this;
    }

    /// <summary>A box tilted about the forward axis (a gable roof seen from the front).</summary>
    public Model RolledBox(float x, float y, float z, float width, float height, float depth, float rollDegrees, Color color)
    {
        var roll = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, rollDegrees * MathF.PI / 180f);
        Place(Mesh.Box(new Vector3(width, height, depth), color), new Vector3(x, y, z), roll);
        return this;
    }

    /// <summary>
    /// A flat triangular block lying on the ground plane: <paramref name="width"/> across at
    /// its back, narrowing to a point <paramref name="length"/> ahead (+Z). An arrow's head.
    /// </summary>
    public Model Wedge(float x, float y, float z, float width, float height, float length, Color color)
    {
        var c = new Vector3(x, y, z);
        float w = width / 2f, l = length / 2f;
        Vector3 backLeft = c + new Vector3(-w, 0f, -l), backRight = c + new Vector3(w, 0f, -l), tip = c + new Vector3(0f, 0f, l);
        var up = new Vector3(0f, height / 2f, 0f);
        var side = Vector3.Normalize(new Vector3(length, 0f, w));
        Face(Vector3.UnitY, color, backLeft + up, backRight + up, tip + up);
        Face(-Vector3.UnitY, color, backRight - up, backLeft - up, tip - up);
        Face(-Vector3.UnitZ, color, backLeft - up, backRight - up, backRight + up, backLeft + up);
        Face(side, color, backRight - up, tip - up, tip + up, backRight + up);
        Face(side with { X = -side.X }, color, tip - up, backLeft - up, backLeft + up, tip + up);
        return this;
    }

    /// <summary>A flat ground patch facing up.</summary>
    public Model Patch(float x, float y, float z, float width, float depth, Color color)
    {
        builder.Plane(new Vector3(x, y, z), new Vector2(width, depth), color);
        return this;
    }

    /// <summary>
    /// A flat upright card, <paramref name="width"/> across at the bottom and
    /// <paramref name="topWidth"/> at the top (0 makes a triangle), turned about the vertical.
    /// Far stand-ins are made of these, in a double-sided mesh.
    /// </summary>
    public Model Card(float x, float y, float z, float width, float topWidth, float height, float yawDegrees, Color color)
    {
        var yaw = Angles.Yaw(yawDegrees);
        var across = Vector3.Transform(Vector3.UnitX, yaw);
        var normal = Vector3.Transform(Vector3.UnitZ, yaw);
        var c = new Vector3(x, y, z);
        var up = new Vector3(0f, height / 2f, 0f);
        Vector3 bottomLeft = c - across * (width / 2f) - up, bottomRight = c + across * (width / 2f) - up;
        if (topWidth <= 0f) Face(normal, color, bottomLeft, bottomRight, c + up);
        else Face(normal, color, bottomLeft, bottomRight, c + across * (topWidth / 2f) + up, c - across * (topWidth / 2f) + up);
        return this;
    }

    /// <summary>
    /// An upright square box of <paramref name="side"/> (narrowing to <paramref name="topSide"/>)
    /// as its two diagonals, upright cards crossing at right angles: from every side exactly
    /// as wide as the box.
    /// </summary>
    public Model CardBox(float x, float y, float z, float side, float topSide, float height, Color color)
    {
        float width = side * MathF.Sqrt(2f), topWidth = topSide * MathF.Sqrt(2f);
        return Card(x, y, z, width, topWidth, height, 45f, color).Card(x, y, z, width, topWidth, height, 135f, color);
    }

    /// <summary>
    /// A thin slab (a leaf) as only what shows of it from afar: its top and one long edge,
    /// <paramref name="length"/> along its turned X axis; for double-sided meshes.
    /// </summary>
    public Model Slab(float x, float y, float z, float length, float thickness, float width, float yawDegrees, Color color)
    {
        var yaw = Angles.Yaw(yawDegrees);
        var along = Vector3.Transform(Vector3.UnitX, yaw) * (length / 2f);
        var facing = Vector3.Transform(Vector3.UnitZ, yaw);
        var across = facing * (width / 2f);
        var top = new Vector3(x, y + thickness / 2f, z);
        var up = new Vector3(0f, thickness, 0f);
        Face(Vector3.UnitY, color, top - along - across, top + along - across, top + along + across, top - along + across);
        Face(facing, color, top - along - up, top + along - up, top + along, top - along);
        return this;
    }

    public Mesh Build(string name) => builder.Build(name);

    /// <summary>A flat face of three or four corners, in the builder's winding.</summary>
    void Face(Vector3 normal, Color color, params Vector3[] corners)
    {
        int first = builder.VertexCount;
        foreach (var corner in corners) builder.Vertex(corner, normal, Vector2.Zero, color);
        builder.Triangle(first, first + 1, first + 2);
        if (corners.Length == 4) builder.Triangle(first, first + 2, first + 3);
    }

    void Place(Mesh mesh, Vector3 offset, Quaternion rotation) =>
        builder.Append(mesh, Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(offset), Color.White);
}
