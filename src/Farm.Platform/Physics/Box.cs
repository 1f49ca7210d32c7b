using System.Numerics;

namespace Farm.Platform;

/// <summary>A box in world space, oriented about the vertical axis.</summary>
internal struct Box
{
    public float X, Z, HalfX, HalfZ, Cos, Sin, MinY, MaxY;
    public float MinX, MaxX, MinZ, MaxZ;

    public static Box From(Transform t, Vector3 center, Vector3 size)
    {
        var m = t.World;
        var c = Vector3.Transform(center, m);
        var ax = new Vector3(m.M11, m.M12, m.M13);
        var ay = new Vector3(m.M21, m.M22, m.M23);
        var az = new Vector3(m.M31, m.M32, m.M33);
        float sx = ax.Length(), sy = ay.Length(), sz = az.Length();
        var fwd = new Vector2(az.X, az.Z);
        float yaw = fwd.LengthSquared() > 1e-12f ? MathF.Atan2(fwd.X, fwd.Y) : 0f;
        var b = new Box
        {
            X = c.X, Z = c.Z,
            HalfX = MathF.Abs(size.X * sx) * 0.5f,
            HalfZ = MathF.Abs(size.Z * sz) * 0.5f,
            Cos = MathF.Cos(yaw), Sin = MathF.Sin(yaw),
            MinY = c.Y - MathF.Abs(size.Y * sy) * 0.5f,
            MaxY = c.Y + MathF.Abs(size.Y * sy) * 0.5f,
        };
        float ex = MathF.Abs(b.Cos) * b.HalfX + MathF.Abs(b.Sin) * b.HalfZ;
        float ez = MathF.Abs(b.Sin) * b.HalfX + MathF.Abs(b.Cos) * b.HalfZ;
        b.MinX = b.X - ex; b.MaxX = b.X + ex;
        b.MinZ = b.Z - ez; b.MaxZ = b.Z + ez;
        return b;
    }

    public static bool Overlap(in Box a, in Box b)
    {
        if (a.MaxX < b.MinX || b.MaxX < a.MinX || a.MaxZ < b.MinZ || b.MaxZ < a.MinZ) return false;
        if (a.MaxY < b.MinY || b.MaxY < a.MinY) return false;
        // Separating axes: the two local axes of each box in the ground plane.
        return !Separated(a, b, a.Cos, -a.Sin) && !Separated(a, b, a.Sin, a.Cos)
            && !Separated(a, b, b.Cos, -b.Sin) && !Separated(a, b, b.Sin, b.Cos);
    }

    /// <summary>
    /// How deep <paramref name="a"/> sits in <paramref name="b"/> along the shallowest axis of
    /// the ground plane, and the way out for <paramref name="a"/> along it (unit, in x and z);
    /// 0 when they are apart, at different heights included.
    /// </summary>
    public static float Separation(in Box a, in Box b, out Vector2 way)
    {
        way = Vector2.Zero;
        if (!Overlap(a, b)) return 0f;
        float depth = float.MaxValue;
        Vector2 axis = default;
        Shallower(a, b, new Vector2(a.Cos, -a.Sin), ref depth, ref axis);
        Shallower(a, b, new Vector2(a.Sin, a.Cos), ref depth, ref axis);
        Shallower(a, b, new Vector2(b.Cos, -b.Sin), ref depth, ref axis);
        Shallower(a, b, new Vector2(b.Sin, b.Cos), ref depth, ref axis);
        // Out of b, away from its centre.
        way = Vector2.Dot(new Vector2(a.X - b.X, a.Z - b.Z), axis) < 0f ? -axis : axis;
        return depth;
    }

    static void Shallower(in Box a, in Box b, Vector2 axis, ref float depth, ref Vector2 best)
    {
        float d = Radius(a, axis.X, axis.Y) + Radius(b, axis.X, axis.Y) - MathF.Abs((b.X - a.X) * axis.X + (b.Z - a.Z) * axis.Y);
        if (d < depth) { depth = d; best = axis; }
    }

    // Local x of a box points along (cos, -sin) in (x, z); local z along (sin, cos).
    static bool Separated(in Box a, in Box b, float axisX, float axisZ)
    {
        float dist = MathF.Abs((b.X - a.X) * axisX + (b.Z - a.Z) * axisZ);
        return dist > Radius(a, axisX, axisZ) + Radius(b, axisX, axisZ);
    }

    static float Radius(in Box box, float axisX, float axisZ) =>
        box.HalfX * MathF.Abs(box.Cos * axisX - box.Sin * axisZ) +
        box.HalfZ * MathF.Abs(box.Sin * axisX + box.Cos * axisZ);
}
