using System.Numerics;
using Farm.Game;

namespace Farm.Game.Tests.scenes;

/// <summary>
/// The yard and the routes of every level, as the level loads: each implement has its
/// own straight approach that no other's pick-up zone reaches into, and a tractor towing
/// the trolley fits along every leg of the level's route, which no parked vehicle,
/// implement, building, fence or tree stands in.
/// </summary>
public class YardLintTests
{
    /// <summary>
    /// Half the corridor a route's leg needs: the widest of the tractor, the trolley and the
    /// level's implement as drawn (a sprayer's boom reaches out past its tank), and a margin to steer in.
    /// </summary>
    static float HalfWidth(LevelRow row)
    {
        float widest = MathF.Max(MachineModels.TractorWidth, ImplementTable.Standard.Row(MachineType.Trolly).Footprint.Width);
        if (ImplementTable.Standard.Rows.FirstOrDefault(r => r.Type == row.Machine) is { } tool)
            foreach (var mesh in new[] { tool.Model(), tool.WorkingPart() })
                widest = MathF.Max(widest, MathF.Max(tool.Footprint.Width, mesh.BoundsMax.X - mesh.BoundsMin.X));
        return widest / 2f + 1.5f;
    }

    /// <summary>Solids above this reach over the vehicles (tree crowns): they stop only the camera.</summary>
    const float Overhead = MachineModels.HarvesterHeight;

    const float Approach = 2f * MachineModels.TractorLength;

    public static IEnumerable<object[]> Levels => LevelTable.Rows.Select(r => new object[] { r.Index });

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_leg_of_the_level_s_route_is_clear_of_solids(int index)
    {
        var l = Level.Load(index);
        var faults = RouteFaults(l);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>Room beside the country road, up to the city's houses, for a rig that drifts off it to steer back.</summary>
    const float Verge = 12f;

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_road_to_the_city_has_verges_clear_of_solids(int index)
    {
        var l = Level.Load(index);
        var road = Rect(new Vector3(WorldLayout.YardEdge + 4f, 0f, WorldLayout.RoadZ), new Vector3(WorldLayout.CityStart - 10f, 0f, WorldLayout.RoadZ), WorldLayout.RoadWidth / 2f + Verge);
        var near = Solids(l, _ => false).Where(s => Overlap(road, s.Corners)).Select(s => s.Name);
        Assert.Empty(near);
    }

    [Fact]
    public void A_harvester_parked_in_a_lane_is_caught()
    {
        var l = Level.Load(19);
        var harvester = l.Controller.playerVehicles[2].Transform;
        var leg = Legs(l).First(leg => Vector3.Distance(leg.From, leg.To) > 10f);
        harvester.Position = (leg.From + leg.To) / 2f;
        Assert.Contains(RouteFaults(l), f => f.Contains("Corn harvester"));
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Each_implement_has_a_straight_approach_no_other_pick_up_zone_reaches(int index)
    {
        var l = Level.Load(index);
        var parts = l.Controller.playerTools.Select(t => t.GetComponent<Farm_Machinery_Parts>()).ToArray();
        var solids = Solids(l, _ => false);
        foreach (var part in parts)
        {
            var t = part.Transform;
            var lane = Lane(part);
            foreach (var other in parts.Where(p => p != part))
            {
                var colliders = new List<BoxCollider>();
                other.Owner.GetComponents(colliders);
                var zone = colliders.Single(c => c.IsTrigger);
                Assert.False(Overlap(lane, Corners(zone)), $"the {other._machineryPart}'s pick-up zone reaches into the {part._machineryPart}'s approach");
            }
            foreach (var (name, corners) in solids.Where(s => !s.Name.StartsWith(t.Owner.Name)))
                Assert.False(Overlap(lane, corners), $"{name} stands in the {part._machineryPart}'s approach");
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void No_route_gate_stands_in_an_implement_s_approach(int index)
    {
        var l = Level.Load(index);
        var faults = GateFaults(l);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>Every gate of every route, from post to post, against each implement's approach.</summary>
    static List<string> GateFaults(Level l)
    {
        var faults = new List<string>();
        var gates = new List<SceneObject>();
        void Collect(Transform t)
        {
            if (t.Owner.CompareTag(GuidanceBuilder.WaypointTag)) gates.Add(t.Owner);
            for (int i = 0; i < t.ChildCount; i++) Collect(t.GetChild(i));
        }
        Collect(l.Find("Guidance").Transform);
        foreach (var part in l.Controller.playerTools.Select(t => t.GetComponent<Farm_Machinery_Parts>()))
        {
            var lane = Lane(part);
            foreach (var gate in gates)
            {
                var g = gate.Transform;
                var posts = Rect(Flat(g.Position - g.Right * GuidanceBuilder.GateWidth / 2f), Flat(g.Position + g.Right * GuidanceBuilder.GateWidth / 2f), 0.3f);
                if (Overlap(lane, posts)) faults.Add($"{Path(gate)} at {Flat(g.Position):F0} stands in the {part._machineryPart}'s approach");
            }
        }
        return faults;
    }

    /// <summary>The ground a tractor lined up on the drawbar covers, from the drawbar out two tractor lengths.</summary>
    static Vector2[] Lane(Farm_Machinery_Parts part)
    {
        var t = part.Transform;
        return Rect(Flat(t.Position), Flat(t.Position) + Flat(t.Forward) * Approach, MachineModels.TractorWidth / 2f + 0.5f);
    }

    // The level's route legs: from where the tractor stands at the start along its group,
    // and for the shop, from the field along the route it is given once the field is done.
    static List<(Vector3 From, Vector3 To)> Legs(Level l)
    {
        var legs = new List<(Vector3, Vector3)>();
        void Add(int group, Vector3 from)
        {
            var routes = Routes.TractorFor(l.Index);
            foreach (var to in routes[group])
            {
                legs.Add((Flat(from), Flat(to)));
                from = to;
            }
        }
        int main = PathSystem.TractorGroupFor(l.Index);
        if (main >= 0) Add(main, l.Controller.playerVehicles[0].Transform.Position);
        if (LevelTable.Rows[l.Index].Task == LevelTask.SprayToShop) Add(5, WorldLayout.FieldEntry(WorldLayout.FieldA));
        return legs;
    }

    static List<string> RouteFaults(Level l)
    {
        var row = LevelTable.Rows[l.Index];
        // The implement the level goes to is the route's target, or is towed along it.
        var needed = l.Controller.playerTools.Select(t => t.GetComponent<Farm_Machinery_Parts>()).FirstOrDefault(p => p._machineryPart == row.Machine)?.Owner;
        var solids = Solids(l, o => o == needed);
        var faults = new List<string>();
        foreach (var (from, to) in Legs(l))
        {
            var corridor = Rect(from, to, HalfWidth(row));
            foreach (var (name, corners) in solids)
                if (Overlap(corridor, corners)) faults.Add($"Level {row.Number}: {name} stands in the way from {from:F0} to {to:F0}");
        }
        return faults;
    }

    /// <summary>The solids a vehicle meets, as they stand: their names and corners on the ground. The tractor's own are left out.</summary>
    static List<(string Name, Vector2[] Corners)> Solids(Level l, Func<SceneObject, bool> target)
    {
        var tractor = l.Controller.playerVehicles[0];
        var all = new List<BoxCollider>();
        l.Engine.FindAll(all);
        var solids = new List<(string, Vector2[])>();
        foreach (var c in all)
        {
            if (c.IsTrigger || !c.IsWorking || Under(c.Owner, tractor) || Under(c.Owner, target)) continue;
            if (c.Transform.TransformPoint(c.Center).Y - c.Size.Y / 2f >= Overhead) continue;
            solids.Add((Path(c.Owner), Corners(c)));
        }
        return solids;
    }

    static bool Under(SceneObject obj, SceneObject ancestor) => Under(obj, o => o == ancestor);

    static bool Under(SceneObject obj, Func<SceneObject, bool> match)
    {
        for (var o = obj; o != null; o = o.Parent)
            if (match(o)) return true;
        return false;
    }

    static string Path(SceneObject obj) => obj.Parent == null ? obj.Name : Path(obj.Parent) + "/" + obj.Name;

    static Vector3 Flat(Vector3 v) => v with { Y = 0f };

    static Vector2[] Corners(BoxCollider c)
    {
        var h = c.Size / 2f;
        return new[] { new Vector3(-h.X, 0f, -h.Z), new Vector3(h.X, 0f, -h.Z), new Vector3(h.X, 0f, h.Z), new Vector3(-h.X, 0f, h.Z) }
            .Select(p => c.Transform.TransformPoint(c.Center + p)).Select(p => new Vector2(p.X, p.Z)).ToArray();
    }

    /// <summary>The rectangle along the segment, <paramref name="half"/> to either side of it.</summary>
    static Vector2[] Rect(Vector3 from, Vector3 to, float half)
    {
        var a = new Vector2(from.X, from.Z);
        var b = new Vector2(to.X, to.Z);
        var along = Vector2.Normalize(b - a);
        var side = new Vector2(along.Y, -along.X) * half;
        return new[] { a - side, b - side, b + side, a + side };
    }

    /// <summary>Whether two convex quadrilaterals on the ground overlap (separating axes).</summary>
    static bool Overlap(Vector2[] a, Vector2[] b)
    {
        foreach (var poly in new[] { a, b })
            for (int i = 0; i < 4; i++)
            {
                var edge = poly[(i + 1) % 4] - poly[i];
                var axis = new Vector2(-edge.Y, edge.X);
                float aMin = a.Min(p => Vector2.Dot(p, axis)), aMax = a.Max(p => Vector2.Dot(p, axis));
                float bMin = b.Min(p => Vector2.Dot(p, axis)), bMax = b.Max(p => Vector2.Dot(p, axis));
                if (aMax <= bMin || bMax <= aMin) return false;
            }
        return true;
    }
}
