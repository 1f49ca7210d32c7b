/*
 * Drives missions along waypoint routes and checks the arrow, the coins and the waypoints shown.
 * Progress lives in static members of PathSystem, which the tractor's and a harvester's component
 * share: currpoint is the index of the waypoint due, temp the index at which the route ends, and
 * Looknow is true while a route is being followed. Building a Mission picks the waypoint group
 * from the level index; confirming the briefing, driving to a waypoint and stepping the engine
 * then move the route on.
 */
using System.Numerics;
using Farm.Game.Tests.Fixtures;

namespace Farm.Game.Tests.gameplay;

public class RouteGuidanceTests
{
    // The route of the spraying mission: level index 4 uses tractor group 4.
    static Mission<Spraying_Level> Level4() => new(4, m => m.Script._machineType = MachineType.Spraying_Machine);

    static Transform Waypoint(Mission<Spraying_Level> m, int group, int index) => m.Route.TractorWaypointGroup[group].GetChild(index);

    [Fact]
    public void A_route_of_four_waypoints_pays_ten_coins_each_and_ends_finished()
    {
        var m = Level4();
        m.ConfirmBriefing();
        // A new route starts at index 0 and ends at 4, the number of waypoints in the group, with
        // just the first one visible.
        Assert.Equal((0, 4, true), (PathSystem.currpoint, PathSystem.temp, PathSystem.Looknow));
        Assert.Equal(new[] { true, false, false, false }, Enumerable.Range(0, 4).Select(i => Waypoint(m, 4, i).Owner.ActiveSelf));

        for (int i = 0; i < 4; i++)
        {
            // The arrow is checked before driving on, while waypoint i is still ahead; reaching it
            // on the next step hides it and shows its successor. At i = 2 that gives 30 coins,
            // currpoint 3 and waypoint 3 visible.
            m.Step();
            var arrow = m.Route.Arrow.Transform;
            var towards = Vector3.Normalize(Waypoint(m, 4, i).Position - arrow.Position);
            Assert.True(Vector3.Dot(arrow.Forward, towards) > 0.999f, $"the arrow faces waypoint {i}");

            Mission<Spraying_Level>.DriveTo(m.Tractor, Waypoint(m, 4, i).Position);
            m.Step();
            Assert.Equal(10 * (i + 1), m.Coins);
            Assert.Equal(i + 1, PathSystem.currpoint);
            Assert.False(Waypoint(m, 4, i).Owner.ActiveSelf);
            if (i < 3) Assert.True(Waypoint(m, 4, i + 1).Owner.ActiveSelf);
        }

        Assert.Equal((4, 4, false), (PathSystem.currpoint, PathSystem.temp, PathSystem.Looknow));
        Assert.False(m.Route.Arrow.ActiveSelf);
        Assert.Equal(1, m.LogCount("checkpoint"));
        Assert.True(m.Route.stars.IsPlaying);
        Assert.True(m.Route.audiosource1.IsPlaying);
    }

    [Fact]
    public void The_farming_route_continues_after_a_finished_route_and_shows_the_arrow_again()
    {
        var m = Level4();
        m.ConfirmBriefing();
        for (int i = 0; i < 4; i++)
        {
            Mission<Spraying_Level>.DriveTo(m.Tractor, Waypoint(m, 4, i).Position);
            m.Step();
        }
        Mission<Spraying_Level>.DriveTo(m.Tractor, Mission<Spraying_Level>.Park);

        m.Route.farmingWaypoints();

        // The new group is appended instead of replacing the old one: currpoint stays at 4, temp
        // grows from 4 to 8, and waypoints[4] is the first child of group 5.
        Assert.Equal((4, 8, true), (PathSystem.currpoint, PathSystem.temp, PathSystem.Looknow));
        Assert.Same(Waypoint(m, 5, 0), m.Route.waypoints[4]);
        Assert.True(Waypoint(m, 5, 0).Owner.ActiveSelf);
        Assert.True(m.Route.Arrow.ActiveSelf);
        Mission<Spraying_Level>.DriveTo(m.Tractor, Waypoint(m, 5, 0).Position);
        m.Step();
        Assert.Equal(50, m.Coins);
        Assert.Equal(5, PathSystem.currpoint);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 3)]
    [InlineData(5, 6)]
    [InlineData(16, 6)]
    [InlineData(6, -1)]
    [InlineData(17, -1)]
    [InlineData(21, 10)]
    public void Each_level_follows_its_own_tractor_group(int level, int group)
    {
        var m = new Mission<Default_Script>(level);
        // The fixture's script hands over to the wheat harvester; the tractor's gate shows while the tractor is driven.
        m.Controller.CycleVehicles(0);
        m.Step();

        // A group of -1 marks a level without a tractor route: temp is 0, and since no g in the
        // loop equals -1, the first waypoint of each group must be hidden.
        Assert.Equal(group < 0 ? 0 : Mission<Default_Script>.WaypointsPerGroup, PathSystem.temp);
        for (int g = 0; g < 11; g++)
        {
            var first = m.Route.TractorWaypointGroup[g].GetChild(0);
            Assert.Equal(g == group, first.Owner.ActiveSelf);
            Assert.True(first.Parent.Owner.ActiveSelf, "tractor groups stay");
        }
        if (group >= 0) Assert.Same(m.Route.TractorWaypointGroup[group].GetChild(0), m.Route.waypoints[0]);
        Assert.False(m.Route.WheatHarvesterWayPointGroup[0].Owner.ActiveSelf);
        Assert.False(m.Route.CornHarvesterWayPointGroup[0].Owner.ActiveSelf);
        // Of the levels listed only 3 leaves remainder 3, so it alone must log its own number,
        // once.
        Assert.Equal(level % 11 == 3 ? 1 : 0, m.LogCount(level.ToString()));
        Logs.AssertNoErrors(m.Engine);
    }

    /// <summary>
    /// Gives the harvester a PathSystem of its own over the same waypoint groups as the tractor's,
    /// with a waypoints array sized for one group.
    /// </summary>
    static PathSystem WheatHarvesterRoute(Mission<Default_Script> m)
    {
        var route = m.WheatHarvester.Root.AddComponent<PathSystem>();
        route.WheatHarvester = true;
        route.TractorWaypointGroup = m.Route.TractorWaypointGroup;
        route.WheatHarvesterWayPointGroup = m.Route.WheatHarvesterWayPointGroup;
        route.CornHarvesterWayPointGroup = m.Route.CornHarvesterWayPointGroup;
        route.waypoints = new Transform[Mission<Default_Script>.WaypointsPerGroup];
        route.Arrow = m.WheatHarvester.Root.CreateChild("harvester arrow");
        return route;
    }

    [Theory]
    [InlineData(6, true)]
    [InlineData(17, true)]
    [InlineData(0, false)]
    public void A_wheat_harvester_route_is_built_only_at_its_harvest_levels(int level, bool builds)
    {
        PathSystem harvesterRoute = null;
        var m = new Mission<Default_Script>(level, m =>
        {
            // The tractor's route system is switched off so that the shared temp and Looknow
            // reflect the harvester's route alone.
            m.Route.Tractor = false;
            harvesterRoute = WheatHarvesterRoute(m);
        });

        Assert.Equal(builds ? 4 : 0, PathSystem.temp);
        if (builds) Assert.True(PathSystem.Looknow);
        Assert.Equal(1, m.LogCount("check11111"));
        // Building the harvester's route hides the tractor and corn groups; at level 0 nothing is
        // built and both stay visible.
        Assert.Equal(!builds, m.Route.TractorWaypointGroup[0].Owner.ActiveSelf);
        Assert.Equal(!builds, m.Route.CornHarvesterWayPointGroup[0].Owner.ActiveSelf);
        if (builds) Assert.Same(m.Route.WheatHarvesterWayPointGroup[0].GetChild(0), harvesterRoute.waypoints[0]);
    }

    [Fact]
    public void The_tractors_route_system_leaves_its_arrow_alone_while_only_the_harvester_has_a_route()
    {
        // Level 17 has a harvester route but no tractor group, so the shared Looknow is true while
        // the tractor's component has no waypoint to point at. Turning the arrow then would show
        // as a changed rotation.
        var m = new Mission<Default_Script>(17, m => WheatHarvesterRoute(m));
        var before = m.Route.Arrow.Transform.Rotation;
        m.ConfirmBriefing();
        m.Step(4);

        Assert.True(PathSystem.Looknow);
        Assert.Equal(before, m.Route.Arrow.Transform.Rotation);
        Logs.AssertNoErrors(m.Engine);
    }

    [Fact]
    public void Entering_a_trigger_that_is_no_waypoint_changes_nothing()
    {
        var m = Level4();
        m.ConfirmBriefing();
        Mission<Spraying_Level>.Trigger(m.Scenery, "pond", new Vector3(0, 0, 30), "Untagged");
        Mission<Spraying_Level>.DriveTo(m.Tractor, new Vector3(0, 0, 30));
        m.Step(2);
        Assert.Equal((0, 4, true, 0), (PathSystem.currpoint, PathSystem.temp, PathSystem.Looknow, m.Coins));
    }

    [Fact]
    public void A_waypoint_touched_by_the_hull_and_a_work_zone_in_one_step_counts_once()
    {
        var m = Level4();
        m.ConfirmBriefing();
        m.Attach(MachineType.Plowing_Machine);
        Assert.True(m.Tractor.Machinery.isReady, "the plough's work zone is out");

        // The work zone hangs 3.5 m behind the tractor: both reach the waypoint's box.
        Mission<Spraying_Level>.DriveTo(m.Tractor, Waypoint(m, 4, 0).Position + new Vector3(0, 0, 1.5f));
        m.Step();

        // Counting both touches would give more than 10 coins or move currpoint past 1.
        Assert.Equal(10, m.Coins);
        Assert.Equal(1, PathSystem.currpoint);
        Assert.True(Waypoint(m, 4, 1).Owner.ActiveSelf);
    }

    [Fact]
    public void A_route_left_unfinished_in_an_earlier_scene_does_not_steer_the_arrow()
    {
        // The next mission runs on this same engine, so the class-wide values of this unfinished
        // route could carry over into it.
        var first = Level4();
        first.ConfirmBriefing();
        first.Step();
        Assert.True(PathSystem.Looknow);

        // Level index 6 has no tractor route.
        var next = new Mission<Default_Script>(6, engine: first.Engine);
        next.ConfirmBriefing();
        next.Step(4);

        Assert.Equal(0, PathSystem.temp);
        Logs.AssertNoErrors(next.Engine);
    }
}
