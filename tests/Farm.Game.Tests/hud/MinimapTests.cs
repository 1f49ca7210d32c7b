/*
 * Loads levels, drives the tractor about and checks what the minimap aims at: its Target, the ring
 * and dots drawn for it and the distance text. An implement still to be hitched stays the target
 * even after its gate is passed or when another gate is nearer; hitching it hands the target on to
 * the next gate. The tests wait a second after starting a level, and step a frame or more after a
 * change, so that the map has caught up before it is read.
 */
using System.Numerics;
using Farm.Game;
using Farm.Game.Tests.scenes;

namespace Farm.Game.Tests.hud;

public class MinimapTests
{
    static Minimap Map(Level l) => l.Find("HUD/Minimap").GetComponent<Minimap>();

    [Fact]
    public void Level_5_names_the_sprayer_as_its_banner_does_then_leads_on_through_the_gates_with_the_distance_shown()
    {
        var l = Level.Load(4);
        l.Start();
        l.D.Wait(1f);
        var map = Map(l);
        var route = l.Tractor.GetComponent<PathSystem>();
        // The first gate is the lane up to the sprayer: the ring names the sprayer, as the banner does.
        var sprayer = ImplementTable.Standard.Row(MachineType.Spraying_Machine).Parked;
        Assert.Equal((TargetKind.Implement, sprayer), (map.Target.Kind, map.Target.Position));
        Assert.Contains(map.trail, dot => dot.Enabled);
        l.D.DriveInto(route.waypoints[0].Position, () => PathSystem.currpoint == 1, "the first gate");
        l.D.Stop();

        // currpoint has moved on to 1, yet the sprayer is not hitched, so it is still the target.
        Assert.Equal((TargetKind.Implement, sprayer), (map.Target.Kind, map.Target.Position));
        var tractor = l.Tractor.Transform.Position;
        // Distance over the ground: height is left out, and the result is rounded to whole metres
        // as the text shows it.
        int metres = (int)MathF.Round(Vector2.Distance(new(sprayer.X, sprayer.Z), new(tractor.X, tractor.Z)));
        Assert.Equal($"HITCH  {metres} m", l.Find("HUD/Minimap/Distance").GetComponent<Text>().Value);

        l.Attach(MachineType.Spraying_Machine);
        l.D.Step();
        Assert.Equal((TargetKind.Gate, route.waypoints[1].Position), (map.Target.Kind, map.Target.Position));
        Assert.StartsWith("GATE", l.Find("HUD/Minimap/Distance").GetComponent<Text>().Value);
    }

    [Fact]
    public void Through_the_gate_to_the_planer_it_stays_the_target_while_the_tractor_swings_out_towards_the_field()
    {
        var l = Level.Load(0);
        l.Start();
        l.D.Wait(1f);
        var map = Map(l);
        var route = l.Tractor.GetComponent<PathSystem>();
        l.D.DriveInto(route.waypoints[0].Position, () => PathSystem.currpoint == 1, "the gate to the planer");
        var planer = ImplementTable.Standard.Row(MachineType.Plaining_Machine).Parked;

        // Turning round to back onto it: the field's gate is nearer now than the planer.
        l.D.DriveTo(new Vector3(-4f, 0f, -6f));
        l.D.Stop();
        var at = l.Tractor.Transform.Position;
        // Confirms the setup: by distance alone the gate would win, so the next check shows that
        // the unhitched planer takes precedence.
        Assert.True(Vector3.Distance(at, route.waypoints[1].Position) < Vector3.Distance(at, planer));
        Assert.Equal((TargetKind.Implement, planer), (map.Target.Kind, map.Target.Position));

        l.Attach(MachineType.Plaining_Machine);
        l.D.Step();
        Assert.Equal((TargetKind.Gate, route.waypoints[1].Position), (map.Target.Kind, map.Target.Position));
    }

    [Fact]
    public void A_target_off_the_map_sits_on_its_edge_towards_the_target()
    {
        var l = Level.Load(10);
        l.Start();
        l.D.Wait(1f);
        var map = Map(l);
        // The route home starts at the market: its first gate is far west of the spawn.
        map.metresAcross = 20f;
        // At 20 m across, the gate lies outside the map; one step places the ring by the new
        // scale.
        l.D.Step();
        var ring = map.targetRing.Owner.GetComponent<RectTransform>().AnchoredPosition;
        var size = map.area.LocalSize;
        Assert.True(map.targetRing.Enabled);
        // X counts from 0 at the west edge, so the ring must lie inside the map and in its western
        // half.
        Assert.InRange(ring.X, 0f, size.X / 2f - 1f);
        Assert.InRange(ring.Y, 0f, size.Y);
        Assert.True(ring.X < 10f, $"the ring sits on the west edge, at {ring}");
    }

    [Fact]
    public void Only_the_field_that_counts_is_a_goal_on_the_map()
    {
        foreach (int index in new[] { 0, 17 })
        {
            var l = Level.Load(index);
            l.Start();
            // In level 0 the planer is the first target, so it is hitched before the field is
            // looked for.
            if (index == 0) l.Attach(MachineType.Plaining_Machine);
            l.D.Wait(1f);
            var goals = new List<MapMarker>();
            // The width test leaves out smaller goal markers, so that Single counts field-sized
            // ones alone.
            foreach (var m in l.Engine.Live<MapMarker>())
                if (m.goal && m.size.X >= WorldLayout.FieldWidth) goals.Add(m);
            var goal = Assert.Single(goals);
            Assert.Equal(WorldLayout.FieldA.X, goal.Transform.Position.X, 2);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Once_the_level_has_ended_the_map_shows_no_target(bool success)
    {
        var l = Level.Load(4);
        l.Start();
        l.D.Wait(1f);
        var map = Map(l);
        var distance = l.Find("HUD/Minimap/Distance").GetComponent<Text>();
        // Makes sure there was a target to lose; otherwise the checks below could pass without the
        // end clearing anything.
        Assert.NotEqual(TargetKind.None, map.Target.Kind);

        l.Outcome.LevelCompleted(0, success, success ? -1 : 1);
        l.D.Wait(1f);
        Assert.Equal(TargetKind.None, map.Target.Kind);
        Assert.False(map.targetRing.Enabled);
        Assert.Equal("", distance.Value);
    }
}
