using System.Numerics;
using Farm.Platform;

namespace Farm.Game;

public enum TargetKind { None, Implement, Gate, Area, Goal }

/// <summary>
/// Where the guidance sends the player next, as the minimap and its distance show it: the
/// route's next gate, or the glowing implement the task needs when the tractor does not
/// carry it and it is the nearer of the two; then the area the guiding arrows point at;
/// then the nearest marked goal.
/// </summary>
public readonly record struct GuidanceTarget(TargetKind Kind, Vector3 Position)
{
    public static readonly GuidanceTarget None = new(TargetKind.None, Vector3.Zero);

    public static GuidanceTarget Next(Game_Controller game)
    {
        if (game == null || Game_Controller.vehicle < 0 || Game_Controller.vehicle >= game.playerVehicles.Length) return None;
        var vehicle = game.playerVehicles[Game_Controller.vehicle];
        if (!vehicle.Exists()) return None;
        var at = vehicle.Transform.Position;
        bool hasGate = NextGate(vehicle, out var gate);
        // The gate in front of the implement is the lane up to it, not a place of its own:
        // the banner names the implement, and so does the ring.
        if (NeededImplement(game, vehicle, out var implement)
            && (!hasGate || Flat(implement - at) <= Flat(gate - at) || Flat(gate - implement) <= GateAtImplement || CameThrough(vehicle, implement)))
            return new(TargetKind.Implement, implement);
        if (hasGate) return new(TargetKind.Gate, gate);
        if (ArrowTarget(game, out var area)) return new(TargetKind.Area, area);
        return NearestGoal(game, at, out var goal) ? new(TargetKind.Goal, goal) : None;
    }

    static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();

    /// <summary>How far from an implement a gate stands that leads up to it, metres.</summary>
    public const float GateAtImplement = Routes.BeforeDrawbar + 3f;

    // Through the gate that leads to the implement, the way on waits until it is hitched: a
    // tractor swinging out to turn round and back onto it may be nearer the next gate.
    static bool CameThrough(SceneObject vehicle, Vector3 implement)
    {
        var route = vehicle.GetComponent<PathSystem>();
        int last = PathSystem.currpoint - 1;
        if (route == null || last < 0 || last >= route.waypoints.Length || route.waypoints[last] == null) return false;
        return Flat(route.waypoints[last].Position - implement) <= GateAtImplement;
    }

    public static bool NeededImplement(Game_Controller game, SceneObject vehicle, out Vector3 position)
    {
        position = default;
        var machine = vehicle.GetComponent<Farm_Machinery>();
        if (machine == null || !vehicle.CompareTag(VehicleTags.Tractor)) return false;
        foreach (var tool in game.playerTools)
        {
            var part = tool.Exists() ? tool.GetComponent<Farm_Machinery_Parts>() : null;
            if (part == null || !tool.ActiveInHierarchy || part._particle == null || !part._particle.ActiveSelf) continue;
            if (machine._machineType == part._machineryPart) continue;
            position = tool.Transform.Position;
            return true;
        }
        return false;
    }

    static bool NextGate(SceneObject vehicle, out Vector3 position)
    {
        position = default;
        var route = vehicle.GetComponent<PathSystem>();
        int next = PathSystem.currpoint;
        if (route == null || !PathSystem.Looknow || next >= PathSystem.temp || next >= route.waypoints.Length) return false;
        var gate = route.waypoints[next];
        if (!gate.Exists() || !gate.Owner.ActiveInHierarchy) return false;
        position = gate.Position;
        return true;
    }

    static bool ArrowTarget(Game_Controller game, out Vector3 position)
    {
        position = default;
        int v = Game_Controller.vehicle;
        if (v >= game.directionalArrow.Length) return false;
        var arrow = game.directionalArrow[v];
        if (arrow == null || !arrow.Owner.ActiveInHierarchy || !arrow.target.Exists()) return false;
        position = arrow.target.Position;
        return true;
    }

    /// <summary>A goal the player is still sent to: not one on a field whose share is already worked.</summary>
    public static bool IsLiveGoal(MissionScript mission, MapMarker marker) =>
        marker.goal && (mission == null || !mission.OnDoneField(marker.Transform.Position));

    static bool NearestGoal(Game_Controller game, Vector3 from, out Vector3 position)
    {
        position = default;
        float best = float.MaxValue;
        var mission = game.Mission;
        foreach (var marker in game.Engine.Live<MapMarker>())
        {
            if (!IsLiveGoal(mission, marker)) continue;
            var p = marker.Transform.Position;
            float d = Vector2.DistanceSquared(new Vector2(p.X, p.Z), new Vector2(from.X, from.Z));
            if (d >= best) continue;
            best = d;
            position = p;
        }
        return best < float.MaxValue;
    }
}
