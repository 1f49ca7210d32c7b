using System.Numerics;
using Farm.Platform;

namespace Farm.Game;

/// <summary>The tractor's waypoint groups and the destination beacon.</summary>
public static class GuidanceBuilder
{
    public const string WaypointTag = "waypoint";
    public const float GateWidth = 12f;
    // What counts as driving through: a trolley's swing past a post, and a crooked line
    // through it, still pass the gate.
    public static readonly Vector3 GateZone = new(GateWidth + 4f, 4f, 6f);

    public sealed record Guidance(Transform[] TractorGroups, SceneObject Beacon);

    /// <summary>The guidance for the level being played, <paramref name="level"/>.</summary>
    public static Guidance Build(Scene scene, WorldLooks looks, int level)
    {
        var root = scene.CreateObject("Guidance");
        var routes = Routes.TractorFor(level);
        var tractor = new Transform[routes.Length];
        for (int g = 0; g < tractor.Length; g++)
            tractor[g] = Group(scene, root, looks, $"Tractor route {g}", routes[g], WorldLayout.Tractor);

        var beacon = Place.At(scene, root, "Destination", Vector3.Zero);
        Place.Show(beacon, looks.Mesh("Beacon", MarkerModels.Beacon), looks.Glow, isStatic: false);
        beacon.SetActive(false);
        return new Guidance(tractor, beacon);
    }

    static Transform Group(Scene scene, SceneObject root, WorldLooks looks, string name, Vector3[] points, Vector3 start)
    {
        var group = Place.At(scene, root, name, Vector3.Zero);
        var gate = looks.Mesh("Waypoint gate", () => MarkerModels.WaypointGate(GateWidth));
        var from = start;
        for (int i = 0; i < points.Length; i++)
        {
            // Each gate stands across the way the vehicle comes from.
            var waypoint = Place.Model(scene, group, $"Waypoint {i}", points[i], Place.YawTowards(from, points[i]), gate, looks.GateGlow);
            waypoint.Tag = WaypointTag;
            Place.Trigger(waypoint, GateZone);
            // The route system shows each one in turn.
            waypoint.SetActive(false);
            from = points[i];
        }
        return group.Transform;
    }
}
