using System.Numerics;

namespace Farm.Desktop.Drawing;

/// <summary>An axis-aligned box in world space.</summary>
public readonly record struct Bounds(Vector3 Min, Vector3 Max)
{
    public static readonly Bounds Empty = new(new Vector3(float.MaxValue), new Vector3(float.MinValue));

    public Vector3 Center => (Min + Max) * 0.5f;
    public Vector3 Size => Max - Min;
    public bool IsEmpty => Min.X > Max.X;

    /// <summary>The box around a local box carried by a world matrix.</summary>
    public static Bounds Transformed(Vector3 localMin, Vector3 localMax, in Matrix4x4 m)
    {
        var c = (localMin + localMax) * 0.5f;
        var e = (localMax - localMin) * 0.5f;
        var wc = Vector3.Transform(c, m);
        var we = new Vector3(
            MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
            MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
            MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z);
        return new Bounds(wc - we, wc + we);
    }

    public Bounds Union(Bounds other) => new(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    /// <summary>How far along <paramref name="forward"/> (a unit vector) from <paramref name="eye"/> the box's nearest corner lies.</summary>
    public float NearestDepth(Vector3 eye, Vector3 forward)
    {
        var e = Size * 0.5f;
        return Vector3.Dot(Center - eye, forward) - (e.X * MathF.Abs(forward.X) + e.Y * MathF.Abs(forward.Y) + e.Z * MathF.Abs(forward.Z));
    }

    /// <summary>Distance from a point to the nearest point of the box (0 inside).</summary>
    public float DistanceTo(Vector3 p) => Vector3.Distance(p, Vector3.Clamp(p, Min, Max));
}

/// <summary>The six planes of a camera's view volume, for throwing away what it cannot see.</summary>
public readonly struct Frustum
{
    readonly Vector4 left, right, bottom, top, near, far;

    public Frustum(in Matrix4x4 viewProjection)
    {
        var m = viewProjection;
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        left = c4 + c1;
        right = c4 - c1;
        bottom = c4 + c2;
        top = c4 - c2;
        near = c4 + c3;
        far = c4 - c3;
    }

    /// <summary>False only when the box is wholly outside one plane.</summary>
    public bool Sees(in Bounds b) =>
        Inside(left, b) && Inside(right, b) && Inside(bottom, b) && Inside(top, b) && Inside(near, b) && Inside(far, b);

    static bool Inside(Vector4 plane, in Bounds b)
    {
        var farthest = new Vector3(
            plane.X >= 0 ? b.Max.X : b.Min.X,
            plane.Y >= 0 ? b.Max.Y : b.Min.Y,
            plane.Z >= 0 ? b.Max.Z : b.Min.Z);
        return plane.X * farthest.X + plane.Y * farthest.Y + plane.Z * farthest.Z + plane.W >= 0f;
    }
}
