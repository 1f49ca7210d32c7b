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

    /// <summary>How deep the boxes overlap along the shallowest separating axis; 0 when apart.</summary>
    public static float Penetration(in Box a, in Box b)
    {
        if (!Overlap(a, b)) return 0f;
        float depth = MathF.Min(a.MaxY - b.MinY, b.MaxY - a.MinY);
        depth = MathF.Min(depth, Depth(a, b, a.Cos, -a.Sin));
        depth = MathF.Min(depth, Depth(a, b, a.Sin, a.Cos));
        depth = MathF.Min(depth, Depth(a, b, b.Cos, -b.Sin));
        return MathF.Min(depth, Depth(a, b, b.Sin, b.Cos));
    }

    static float Depth(in Box a, in Box b, float axisX, float axisZ) =>
        Radius(a, axisX, axisZ) + Radius(b, axisX, axisZ) - MathF.Abs((b.X - a.X) * axisX + (b.Z - a.Z) * axisZ);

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
