using System.Numerics;
using Farm.Platform;

namespace Farm.Desktop.Widgets;

/// <summary>
/// The part of a rect a radial fill shows: a fan from the centre through the rect's edge
/// from the origin angle, sweeping FillAmount of a full turn. Canvas space, y down.
/// </summary>
public static class RadialFill
{
    /// <summary>The fan's outline into <paramref name="into"/> (cleared): the centre, then the edge points in order.</summary>
    public static void Fan(Rect rect, float amount, FillOrigin origin, bool clockwise, List<Vector2> into)
    {
        into.Clear();
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f || rect.Width <= 0f || rect.Height <= 0f) return;
        var c = rect.Center;
        float hw = rect.Width * 0.5f, hh = rect.Height * 0.5f;
        float start = origin switch
        {
            FillOrigin.Right => 90f,
            FillOrigin.Bottom => 180f,
            FillOrigin.Left => 270f,
            _ => 0f,
        };
        float sweep = amount * 360f;
        float sign = clockwise ? 1f : -1f;

        Span<float> corners = stackalloc float[4];
        corners[0] = AngleOf(hw, -hh);
        corners[1] = AngleOf(hw, hh);
        corners[2] = AngleOf(-hw, hh);
        corners[3] = AngleOf(-hw, -hh);
        Span<float> passed = stackalloc float[4];
        int n = 0;
        foreach (float corner in corners)
        {
            float along = Mod((corner - start) * sign, 360f);
            if (along > 0f && along < sweep) passed[n++] = along;
        }
        passed[..n].Sort();

        into.Add(c);
        into.Add(Edge(c, hw, hh, start));
        foreach (float along in passed[..n]) into.Add(Edge(c, hw, hh, start + sign * along));
        into.Add(Edge(c, hw, hh, start + sign * sweep));
    }

    /// <summary>Degrees clockwise from straight up, on screen.</summary>
    static float AngleOf(float dx, float dy) => Mod(MathF.Atan2(dx, -dy) * 180f / MathF.PI, 360f);

    static Vector2 Edge(Vector2 c, float hw, float hh, float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        var d = new Vector2(MathF.Sin(a), -MathF.Cos(a));
        float tx = MathF.Abs(d.X) > 1e-6f ? hw / MathF.Abs(d.X) : float.MaxValue;
        float ty = MathF.Abs(d.Y) > 1e-6f ? hh / MathF.Abs(d.Y) : float.MaxValue;
        return c + d * MathF.Min(tx, ty);
    }

    static float Mod(float v, float m) => ((v % m) + m) % m;
}
