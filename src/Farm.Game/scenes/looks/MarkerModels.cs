using Farm.Platform;

namespace Farm.Game;

/// <summary>Guidance in the world: waypoint gates, the destination beacon, area pads.</summary>
public static class MarkerModels
{
    /// <summary>The height of a gate's banner: above the chase camera, which sees under it.</summary>
    public const float GateHeight = 7f;

    /// <summary>
    /// A gate of two posts and a banner, <paramref name="width"/> metres across X: blue, banded
    /// dark and white and edged dark, so it stands out of grass, road and sky for every eye.
    /// </summary>
    public static Mesh WaypointGate(float width)
    {
        var m = new Model();
        foreach (float x in new[] { -width / 2f, width / 2f })
        {
            m.Post(x, GateHeight / 2f, 0f, 0.3f, GateHeight, Tints.Waypoint, 8);
            int band = 0;
            for (float y = 0.9f; y < GateHeight - 1f; y += 1.2f) m.Post(x, y, 0f, 0.36f, 0.45f, band++ % 2 == 0 ? Tints.GuideRim : Tints.BarnTrim, 8);
        }
        return m.Box(0f, GateHeight - 0.4f, 0f, width, 0.8f, 0.2f, Tints.Waypoint)
            .Box(0f, GateHeight - 0.4f, 0f, width * 0.6f, 0.22f, 0.24f, Tints.BarnTrim)
            .Box(0f, GateHeight + 0.05f, 0f, width + 0.36f, 0.12f, 0.26f, Tints.GuideRim)
            .Box(0f, GateHeight - 0.85f, 0f, width + 0.36f, 0.12f, 0.26f, Tints.GuideRim)
            .Patch(0f, 0.06f, 0f, width, 1.6f, Tints.Waypoint.WithAlpha(0.7f))
            .Build("Waypoint gate");
    }

    /// <summary>The destination beacon: a tall beam with a ring at its foot.</summary>
    public static Mesh Beacon() => new Model()
        .Post(0f, 10f, 0f, 0.6f, 20f, Tints.Marker.WithAlpha(0.45f), 10)
        .Cone(0f, 2.2f, 0f, 1.4f, 1.6f, Tints.Marker, 4)
        .Post(0f, 0.05f, 0f, 3.2f, 0.1f, Tints.Marker.WithAlpha(0.6f), 16)
        .Build("Beacon");

    /// <summary>A flat pad that shows where an area is.</summary>
    public static Mesh AreaPad(float width, float depth, Color color)
    {
        var m = new Model().Patch(0f, 0.05f, 0f, width, depth, color.WithAlpha(0.35f));
        m.Box(0f, 0.08f, depth / 2f, width, 0.06f, 0.3f, color).Box(0f, 0.08f, -depth / 2f, width, 0.06f, 0.3f, color)
         .Box(width / 2f, 0.08f, 0f, 0.3f, 0.06f, depth, color).Box(-width / 2f, 0.08f, 0f, 0.3f, 0.06f, depth, color);
        // A dark line outside the bright one: the edge reads on grass and crops too.
        float w = width + 0.5f, d = depth + 0.5f;
        m.Box(0f, 0.07f, d / 2f, w + 0.2f, 0.05f, 0.2f, Tints.GuideRim).Box(0f, 0.07f, -d / 2f, w + 0.2f, 0.05f, 0.2f, Tints.GuideRim)
         .Box(w / 2f, 0.07f, 0f, 0.2f, 0.05f, d, Tints.GuideRim).Box(-w / 2f, 0.07f, 0f, 0.2f, 0.05f, d, Tints.GuideRim);
        return m.Build("Area pad");
    }

    /// <summary>A signpost flag on a pole, for the field a level works.</summary>
    public static Mesh Flag(Color color) => new Model()
        .Post(0f, 2.5f, 0f, 0.08f, 5f, Tints.BarnTrim, 6)
        .Box(0.7f, 4.4f, 0f, 1.4f, 0.9f, 0.05f, color)
        .Build("Flag");

    /// <summary>
    /// An implement's bay painted on the yard, in the implement's frame (its drawbar at the
    /// origin, the approach along +Z): side lines from behind its body out along the
    /// approach, a bar across where the drawbar stands and chevrons pointing in at it, so
    /// the way to back on reads from the driver's seat.
    /// </summary>
    public static Mesh Bay(float halfWidth, float approach, float depth)
    {
        const float Line = 0.2f, Y = 0.03f, Thin = 0.02f;
        var m = new Model();
        float length = approach + depth;
        m.Box(-halfWidth, Y, (approach - depth) / 2f, Line, Thin, length, Tints.RoadLine)
         .Box(halfWidth, Y, (approach - depth) / 2f, Line, Thin, length, Tints.RoadLine)
         .Box(0f, Y, -depth, 2f * halfWidth + Line, Thin, Line, Tints.RoadLine)
         .Box(0f, Y, 0.6f, 1.6f, Thin, 0.35f, Tints.Marker);
        for (float z = 2.5f; z < approach - 0.5f; z += 2.5f)
            m.TurnedBox(-0.45f, Y, z + 0.3f, 1.1f, Thin, 0.28f, -35f, Tints.Marker)
             .TurnedBox(0.45f, Y, z + 0.3f, 1.1f, Thin, 0.28f, 35f, Tints.Marker);
        return m.Build("Bay");
    }

    /// <summary>The hitching line's strip, one metre long along +Z, lying on the ground.</summary>
    public static Mesh HitchStrip(Color color) => new Model().Box(0f, 0.07f, 0.5f, 0.28f, 0.04f, 1f, color).Build("Hitch strip");

    /// <summary>The hitching line's target at the drawbar: a flat ring-like disc.</summary>
    public static Mesh HitchTarget(Color color) => new Model().Post(0f, 0.06f, 0f, 0.55f, 0.06f, color, 12).Build("Hitch target");
}
