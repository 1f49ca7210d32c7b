using System.Numerics;
using Farm.Platform;

namespace Farm.Game;

/// <summary>What the vehicles carry besides their machinery: route systems, area reporter, map switch, sounds.</summary>
public static class VehicleKit
{
    /// <summary>Long enough for the longest level route followed by the farming route.</summary>
    const int RouteLength = 24;

    /// <summary>The tractor's route system, area reporter and map switch; returns its route system.</summary>
    public static PathSystem Tractor(Scene scene, GameWorld world, Hud hud)
    {
        var tractor = world.Tractor.Root;
        var route = Route(scene, world, world.Tractor);
        route.Tractor = true;
        route.TractorWaypointGroup = world.Guidance.TractorGroups;
        tractor.AddComponent<tigger_objects>();
        // The minimap shows from the start; driving through the gate's map area keeps it on.
        var map = tractor.AddComponent<MapController>();
        map.MAP = hud.MapFrame;
        map.cam = hud.Minimap.area.Owner;
        return route;
    }

    /// <summary>
    /// The tractor's route system. It is the scene's only one: route systems share their
    /// counters and their arrow's aim, so a second one would number and aim at waypoints
    /// it does not have. The harvesters are guided by field flags and area arrows instead.
    /// </summary>
    static PathSystem Route(Scene scene, GameWorld world, Vehicle vehicle)
    {
        var root = vehicle.Root;
        var route = root.AddComponent<PathSystem>();
        route.TractorWaypointGroup = Array.Empty<Transform>();
        route.WheatHarvesterWayPointGroup = Array.Empty<Transform>();
        route.CornHarvesterWayPointGroup = Array.Empty<Transform>();
        route.waypoints = new Transform[RouteLength];
        float top = vehicle.Guide.Transform.LocalPosition.Y - 1f;
        route.Arrow = Place.At(scene, root, "Route arrow", new Vector3(0f, top, 0f));
        // The chime sounds where the gate is: mostly placed, so a gate passed on one side is
        // heard on that side, and near enough in full that passing it is never quiet.
        var source = scene.CreateObject("Gate chime").AddComponent<AudioSource>();
        source.SpatialBlend = 0.8f;
        source.MinDistance = 25f;
        route.audiosource1 = source;
        route.checkpoint = GameSoundsLibrary.Checkpoint;
        var stars = Place.At(scene, root, "Checkpoint stars", new Vector3(0f, 3f, 0f));
        route.stars = new ParticleLook(Tints.Waypoint, 0f, 1f, 5f, 0.25f, 70f, 6f) { Burst = 30, Duration = 0.1f, PlayOnAwake = false }.AddTo(stars);
        return route;
    }
}
