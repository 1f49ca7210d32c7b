using System.Numerics;

namespace Farm.Platform;

/// <summary>
/// Which widget an arrow leads to, as the eye sees the layout. A widget in line with the
/// focused one (overlapping it across the move) wins over one off to the side (up and down:
/// unless that one lies wholly nearer); otherwise the nearest wins, distance along the move
/// counting far more than distance across. Left and right keep to about their row (within 45 degrees);
/// up and down reach the next row however far to the side it stands.
/// </summary>
internal static class FocusGeometry
{
    // How much more a step along the move weighs than a step across it, squared.
    const float AlongWeight = 13f;

    /// <summary>A rectangle seen along a move: its near and far edge that way, and its extent across.</summary>
    readonly record struct Seen(float Near, float Far, float From, float To)
    {
        public float Across => (From + To) * 0.5f;
        public float Along => (Near + Far) * 0.5f;

        public static Seen Of(Rect r, Vector2 way) => way switch
        {
            { Y: > 0f } => new(r.Y, r.Bottom, r.X, r.Right),
            { Y: < 0f } => new(-r.Bottom, -r.Y, r.X, r.Right),
            { X: > 0f } => new(r.X, r.Right, r.Y, r.Bottom),
            _ => new(-r.Right, -r.X, r.Y, r.Bottom),
        };
    }

    /// <summary>Whether <paramref name="candidate"/> lies that way of <paramref name="from"/> at all.</summary>
    public static bool Lies(Rect from, Rect candidate, Vector2 way)
    {
        var s = Seen.Of(from, way);
        var c = Seen.Of(candidate, way);
        if (!((s.Near < c.Near || s.Far <= c.Near) && s.Far < c.Far)) return false;
        // Sideways moves stay near their row.
        return way.X == 0f || MathF.Abs(c.Across - s.Across) <= c.Along - s.Along;
    }

    /// <summary>
    /// True when <paramref name="a"/> is the better goal that way than <paramref name="b"/>;
    /// both lie that way. <paramref name="aInLine"/> and <paramref name="bInLine"/> break a tie
    /// between two goals that look alike from here (the cards of one list seen from outside it).
    /// </summary>
    public static bool Better(Rect from, Rect a, Rect b, Vector2 way, Rect aInLine, Rect bInLine)
    {
        var s = Seen.Of(from, way);
        var sa = Seen.Of(a, way);
        var sb = Seen.Of(b, way);
        bool aBeam = InLine(s, sa), bBeam = InLine(s, sb);
        if (aBeam != bBeam)
        {
            var (beam, other) = aBeam ? (sa, sb) : (sb, sa);
            // In line wins: sideways always (a row reads across), up and down unless the other lies wholly nearer.
            if (way.Y == 0f || Gap(s, beam) < MathF.Max(1f, other.Far - s.Far)) return aBeam;
        }
        float scoreA = Score(s, sa), scoreB = Score(s, sb);
        if (scoreA != scoreB) return scoreA < scoreB;
        return MathF.Abs(Seen.Of(aInLine, way).Across - s.Across) < MathF.Abs(Seen.Of(bInLine, way).Across - s.Across);
    }

    static bool InLine(Seen s, Seen c) => c.From < s.To && c.To > s.From;

    static float Gap(Seen s, Seen c) => MathF.Max(0f, c.Near - s.Far);

    static float Score(Seen s, Seen c)
    {
        float along = Gap(s, c), across = c.Across - s.Across;
        return AlongWeight * along * along + across * across;
    }
}
