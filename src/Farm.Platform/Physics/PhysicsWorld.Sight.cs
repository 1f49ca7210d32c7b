using System.Numerics;

namespace Farm.Platform;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// How far along the segment from <paramref name="from"/> to <paramref name="to"/> the
    /// first solid collider stands, as a fraction (1 when the way is clear). Colliders of
    /// <paramref name="ignore"/> and triggers do not count. For cameras that must not look
    /// through walls. With a <paramref name="clearance"/>, every solid counts as that much
    /// bigger on each side, so a point short of where the line stops keeps that far from all
    /// of them.
    /// </summary>
    public float SightLine(Vector3 from, Vector3 to, Rigidbody ignore = null, float clearance = 0f)
    {
        // Before the first physics step (a level starts frozen) the world is not grouped yet.
        if (topologyDirty)
        {
            Regroup();
            RefreshMovedStatics();
        }
        var span = new Box
        {
            MinX = MathF.Min(from.X, to.X) - clearance, MaxX = MathF.Max(from.X, to.X) + clearance,
            MinZ = MathF.Min(from.Z, to.Z) - clearance, MaxZ = MathF.Max(from.Z, to.Z) + clearance,
        };
        float nearest = 1f;
        candidates.Clear();
        grid.Query(span, candidates);
        for (int j = 0; j < candidates.Count; j++)
        {
            var s = candidates[j];
            if (!s.IsTrigger && s.IsWorking) nearest = MathF.Min(nearest, Entry(s.WorldBox, from, to, clearance));
        }
        for (int j = 0; j < moving.Count; j++)
        {
            var s = moving[j];
            if (s.IsTrigger || !s.IsWorking || (ignore != null && s.body == ignore)) continue;
            nearest = MathF.Min(nearest, Entry(s.WorldBox, from, to, clearance));
        }
        return nearest;
    }

    /// <summary>Where the segment enters the box grown by <paramref name="grow"/>, as a fraction of it; 1 when it misses.</summary>
    static float Entry(in Box box, Vector3 from, Vector3 to, float grow)
    {
        var a = Local(box, from);
        var b = Local(box, to);
        float enter = 0f, leave = 1f;
        float x = box.HalfX + grow, z = box.HalfZ + grow;
        return Slab(a.X, b.X, -x, x, ref enter, ref leave)
            && Slab(a.Y, b.Y, box.MinY - grow, box.MaxY + grow, ref enter, ref leave)
            && Slab(a.Z, b.Z, -z, z, ref enter, ref leave) ? enter : 1f;
    }

    // Local x of a box points along (cos, -sin) in (x, z); local z along (sin, cos).
    static Vector3 Local(in Box box, Vector3 p)
    {
        float dx = p.X - box.X, dz = p.Z - box.Z;
        return new Vector3(dx * box.Cos - dz * box.Sin, p.Y, dx * box.Sin + dz * box.Cos);
    }

    static bool Slab(float a, float b, float min, float max, ref float enter, ref float leave)
    {
        float d = b - a;
        if (MathF.Abs(d) < 1e-6f) return a >= min && a <= max;
        float t0 = (min - a) / d, t1 = (max - a) / d;
        if (t0 > t1) (t0, t1) = (t1, t0);
        enter = MathF.Max(enter, t0);
        leave = MathF.Min(leave, t1);
        return enter <= leave;
    }
}
