using System.Numerics;

namespace Farm.Platform;

/// <summary>One piece of a composite mesh: a mesh, where it sits, and its colour.</summary>
public readonly record struct MeshPart(Mesh Mesh, Vector3 Offset, Color Color)
{
    public Quaternion Rotation { get; init; } = Quaternion.Identity;
    public Vector3 Scale { get; init; } = Vector3.One;

    public Matrix4x4 Placement =>
        Matrix4x4.CreateScale(Scale) * Matrix4x4.CreateFromQuaternion(Rotation) * Matrix4x4.CreateTranslation(Offset);
}

// The primitive shapes, centred on the origin and white unless coloured.
public sealed partial class Mesh
{
    public static Mesh Box(Vector3 size, Color? color = null) =>
        new MeshBuilder().Box(Vector3.Zero, size, color ?? Color.White).Build("Box");

    public static Mesh Cylinder(float radius, float height, Color? color = null, int segments = 16) =>
        new MeshBuilder().Cylinder(Vector3.Zero, radius, height, color ?? Color.White, segments).Build("Cylinder");

    public static Mesh Cone(float radius, float height, Color? color = null, int segments = 16) =>
        new MeshBuilder().Cone(Vector3.Zero, radius, height, color ?? Color.White, segments).Build("Cone");

    public static Mesh Sphere(float radius, Color? color = null, int rings = 8, int segments = 16) =>
        new MeshBuilder().Sphere(Vector3.Zero, radius, color ?? Color.White, rings, segments).Build("Sphere");

    public static Mesh Plane(float width, float depth, Color? color = null) =>
        new MeshBuilder().Plane(Vector3.Zero, new Vector2(width, depth), color ?? Color.White).Build("Plane");

    /// <summary>One mesh made of parts, each placed and tinted: a tractor from boxes and wheels.</summary>
    public static Mesh Merge(string name, params MeshPart[] parts)
    {
        var builder = new MeshBuilder();
        foreach (var part in parts) builder.Append(part.Mesh, part.Placement, part.Color);
        return builder.Build(name);
    }
}
