/*
 * Plays levels with the scripted driver and compares what guides the player: the mission banner,
 * the minimap's target, the yellow arrow and the gates of the tractor's PathSystem. Some tests
 * drive off the expected line on purpose, past, round or short of a gate, and check which place is
 * named next. Others hang a check on the driver's BeforeStep hook and play a level through, so
 * that the check runs at each step. The route's position is static in PathSystem, so it is read
 * afresh wherever it may have moved.
 */
using System.Numerics;
using Farm.Game;

namespace Farm.Game.Tests.gameplay;

/// <summary>
/// The banner, the minimap's ring and the yellow arrow name the same next place, gates a
/// player misses or skirts do not hold the way back, and the arrow shows at every step.
/// </summary>
public class GuidanceAgreementTests
{
    static Minimap Map(Level l) => l.Find("HUD/Minimap").GetComponent<Minimap>();

    /// <summary>Steps for a while and gathers every banner text that shows.</summary>
    static HashSet<string> BannersOver(Level l, float seconds)
    {
        // A set, because a banner that stays up is seen on many steps but counts once.
        var seen = new HashSet<string>();
        for (float t = 0f; t < seconds; t += Driver.Frame)
        {
            l.D.Step();
            foreach (var b in vHUDController.instance.banners)
                if (b.mainObject.ActiveInHierarchy) seen.Add(b.msg.Value);
        }
        return seen;
    }

    /// <summary>Gathers every text the notice banner shows from now on.</summary>
    static HashSet<string> Notices(Level l)
    {
        var seen = new HashSet<string>();
        var before = l.D.BeforeStep;
        // The earlier hook is kept and called first, so whatever the driver does before a step
        // still happens. The set is returned empty and fills as steps run. A text is read before a
        // step, so one raised by the last step is gathered only if another step follows; the tests
        // take one more for that.
        l.D.BeforeStep = () =>
        {
            before?.Invoke();
            if (l.Controller.ObjBanner.banner.ActiveSelf) seen.Add(l.Controller.ObjBanner.msg.Value);
        };
        return seen;
    }

    /// <summary>
    /// Height is ignored, and the field's rectangle is widened by 1 unit on each side, so a ring on
    /// the very edge still counts as on the field.
    /// </summary>
    static bool OnField(Vector3 at, Vector3 field) =>
        MathF.Abs(at.X - field.X) <= WorldLayout.FieldWidth / 2f + 1f && MathF.Abs(at.Z - field.Z) <= WorldLayout.FieldDepth / 2f + 1f;

    [Fact]
    public void Into_the_drive_area_past_the_farm_gates_side_the_gates_are_done_and_the_ring_follows_the_banners()
    {
        var l = Level.Load(16);
        l.Start();
        var texts = l.Script<Level1>().Objectives_Text;
        // Through the first gate, then into the drive area from the south, wide of the farm gate.
        l.D.Follow(new[] { new Vector3(20f, 0f, 8f), new Vector3(38f, 0f, 2f), new Vector3(38f, 0f, 15f) }, radius: 1.5f, speed: 5f,
            until: () => Level1.checkTriggers == 1);
        l.D.Until(() => l.Script<Level1>().Objectives[0], 1f, "the drive area");
        l.D.Wait(0.3f);
        // The gate by the farm was never driven through, yet the ring must not fall back to it:
        // the next task is to fetch the sprayer.
        Assert.Equal(TargetKind.Implement, Map(l).Target.Kind);

        l.Attach(MachineType.Spraying_Machine);
        Assert.Contains(texts[2], BannersOver(l, 0.5f));
        Assert.Equal(TargetKind.Goal, Map(l).Target.Kind);
        Assert.True(OnField(Map(l).Target.Position, WorldLayout.FieldA), $"The ring points at {Map(l).Target.Position}, not the marked field.");
    }

    [Fact]
    public void Hitched_before_the_drive_area_the_next_banner_comes_alone()
    {
        var l = Level.Load(5);
        l.Start();
        var texts = l.Script<Level1>().Objectives_Text;
        Assert.Equal(TargetKind.Gate, Map(l).Target.Kind);
        // Hitching ahead of its turn means that the objectives at 0 and 1 are both met on reaching
        // the drive area. The text at 1, already out of date, must then be left out.
        l.Attach(MachineType.Spraying_Machine);
        l.FollowRoute();
        l.D.Until(() => l.Script<Level1>().Objectives[1], 1f, "the drive area with the sprayer on");
        var seen = BannersOver(l, 0.5f);
        Assert.Contains(texts[2], seen);
        Assert.DoesNotContain(texts[1], seen);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(9)]
    [InlineData(18)]
    public void Sent_to_back_onto_an_implement_the_ring_names_it_not_the_gate_in_front_of_it(int index)
    {
        var l = Level.Load(index);
        l.Start();
        l.D.Wait(0.5f);
        // The needed implement is found by its glow. Single also fails the test if no implement
        // glows or more than one does.
        var needed = l.Controller.playerTools.Single(t => t.GetComponent<Farm_Machinery_Parts>()._particle.ActiveSelf);
        Assert.StartsWith("Back the tractor onto the glowing", l.Script<MissionScript>().Objectives_Text[0]);
        Assert.Equal((TargetKind.Implement, needed.Transform.Position), (Map(l).Target.Kind, Map(l).Target.Position));
    }

    [Fact]
    public void A_gate_missed_after_the_silo_is_left_behind_once_the_next_one_is_nearer()
    {
        var l = Level.Load(18);
        l.Start();
        l.Attach(MachineType.Trolly);
        var silo = l.Area<L10_Script>(L10_Script.FirstStop);
        var route = l.Tractor.GetComponent<PathSystem>();
        while (!silo.done)
        {
            // The index is copied for each pass, so the drive ends when the route moves on from
            // this gate. The last leg can instead end at the silo, which stops the loop too.
            int at = PathSystem.currpoint;
            l.D.DriveInto(route.waypoints[at].Position, () => PathSystem.currpoint != at || silo.done, "the gates to the silo", speed: 5f);
        }
        // Kept before driving on, because the current index will have moved past this gate by the
        // time it is checked.
        var missed = route.waypoints[PathSystem.currpoint];
        // Straight east for the road, wide of the gate south of the silo.
        l.D.Follow(new[] { new Vector3(-30f, 0f, 9f), new Vector3(0f, 0f, 8f) }, radius: 2f, speed: 5f);
        l.D.Step();

        Assert.False(missed.Owner.ActiveSelf);
        Assert.Equal(TargetKind.Gate, Map(l).Target.Kind);
        // The drive ends around X = 0, heading east, so a target with a positive X lies ahead and
        // not back at the silo.
        Assert.True(Map(l).Target.Position.X > 0f, $"The ring still points back, at {Map(l).Target.Position}.");
    }

    [Fact]
    public void Driven_past_the_pen_with_the_trolley_empty_the_ring_stays_on_the_pen_until_the_animals_are_loaded()
    {
        var l = Level.Load(9);
        l.Start();
        l.Attach(MachineType.Trolly);
        var pen = l.Area<L10_Script>(L10_Script.FirstStop);
        var route = l.Tractor.GetComponent<PathSystem>();
        // Finds the route's gate at the pen by distance, within 3 units, instead of relying on a
        // fixed index. Empty slots in the route are skipped.
        int stop = Array.FindIndex(route.waypoints, w => w != null && Vector3.Distance(w.Position, pen.Transform.Position) < 3f);
        while (PathSystem.currpoint < stop)
        {
            int at = PathSystem.currpoint;
            l.D.DriveInto(route.waypoints[at].Position, () => PathSystem.currpoint != at, "the gates to the pen", speed: 5f);
        }
        // Out of the farm gate and down the road, the pen left behind.
        var seen = Notices(l);
        l.D.Follow(new[] { new Vector3(46f, 0f, 16f), new Vector3(70f, 0f, 16f) }, radius: 2f, speed: 5f);
        l.D.Step();

        Assert.False(pen.done);
        // Driving on does not move the route past the pen while the animals are not loaded. The
        // notice gathered on the way tells the player why.
        Assert.Equal(stop, PathSystem.currpoint);
        Assert.Equal((TargetKind.Gate, route.waypoints[stop].Position), (Map(l).Target.Kind, Map(l).Target.Position));
        Assert.Contains(PathSystem.NotDone, seen);

        // Comes back by way of the approach point before turning onto the pad. Once the pen is
        // done, the short wait lets the route move on.
        l.D.Follow(new[] { Routes.PenApproach[1] }, radius: 2f, speed: 5f);
        l.D.DriveInto(pen.Transform.Position, () => pen.done, "the pen's pad", speed: 5f);
        l.D.Wait(0.2f);
        Assert.True(PathSystem.currpoint > stop, "loaded, the way on leads to the road");
    }

    [Fact]
    public void On_past_the_trolley_without_it_the_ring_names_the_trolley_and_the_gate_waits()
    {
        var l = Level.Load(9);
        l.Start();
        var route = l.Tractor.GetComponent<PathSystem>();
        l.D.DriveInto(route.waypoints[0].Position, () => PathSystem.currpoint == 1, "the gate at the trolley", speed: 5f);
        var next = route.waypoints[1].Position;
        var seen = Notices(l);
        // Goes through the gate and about 6 units beyond it. Without the trolley that must not
        // count, so the index stays at 1 and the ring turns back to the implement.
        l.D.Follow(new[] { next, next + new Vector3(2f, 0f, 6f) }, radius: 1.5f, speed: 5f);
        l.D.Step();

        Assert.Equal(1, PathSystem.currpoint);
        Assert.Equal(TargetKind.Implement, Map(l).Target.Kind);
        Assert.Contains(PathSystem.NotHitched, seen);
    }

    [Fact]
    public void The_tractors_gate_stands_only_while_the_tractor_is_driven()
    {
        var l = Level.Load(7);
        l.Start();
        l.D.Wait(0.5f);
        var route = l.Tractor.GetComponent<PathSystem>();
        var gate = route.waypoints[PathSystem.currpoint].Owner;
        // This level hands over the corn harvester at the start, while the route belongs to the
        // tractor. Its gate therefore stays hidden until control goes to vehicle 0.
        Assert.Equal(2, Game_Controller.vehicle);
        Assert.False(gate.ActiveSelf, "harvesting, the trolley's gate is not the way");

        l.Controller.CycleVehicles(0);
        l.D.Step();
        Assert.True(gate.ActiveSelf);
    }

    [Fact]
    public void Passing_just_outside_a_gate_post_counts_as_through()
    {
        var l = Level.Load(0);
        l.Start();
        var route = l.Tractor.GetComponent<PathSystem>();
        var gate = route.waypoints[0];
        // The cross product of up and the gate's forward gives the sideways direction on the
        // ground, made one unit long so that the factor 7 is a distance.
        var across = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, gate.Forward));
        // A metre wide of the post, as a trolley's wheel or a hurried line goes.
        var line = gate.Position + across * 7f;
        l.D.Follow(new[] { line - gate.Forward * 8f, line + gate.Forward * 8f }, radius: 2f, speed: 4f);
        Assert.Equal(1, PathSystem.currpoint);
    }

    [Theory]
    [InlineData(7)]
    [InlineData(18)]
    public void Every_step_with_somewhere_to_go_shows_the_yellow_arrow_pointing_where_the_ring_does(int index)
    {
        var l = Level.Load(index);
        // One arrow for each vehicle, in the controller's order, so that the current vehicle's
        // index picks the arrow that should show.
        var arrows = l.Controller.playerVehicles.Select(v => v.FindChild("Target arrow")).ToArray();
        int checkedFrames = 0;
        var before = l.D.BeforeStep;
        l.D.BeforeStep = () =>
        {
            before?.Invoke();
            var target = Map(l).Target;
            // With no target, or once the level is completed, no arrow is required, so such steps
            // are neither checked nor counted.
            if (target.Kind == TargetKind.None || l.Completed) return;
            var arrow = arrows[Game_Controller.vehicle];
            Assert.True(arrow.ActiveInHierarchy, $"No arrow at a {target.Kind} step ({l.D.Played:F1} s).");
            var towards = target.Position - arrow.Transform.Position;
            towards.Y = 0f;
            // The arrow is tipped towards the camera; where it points is its heading on the ground.
            var heading = arrow.Transform.Forward with { Y = 0f };
            // Close to the target the direction swings quickly and can shrink to nothing, which
            // can't be normalized, so only distances over 2 units are compared. A dot product of
            // 0.98 allows an error of about 11 degrees.
            if (towards.Length() > 2f)
                Assert.True(Vector3.Dot(Vector3.Normalize(heading), Vector3.Normalize(towards)) > 0.98f, $"The arrow points away from the {target.Kind}.");
            checkedFrames++;
        };
        LevelPlays.Play(l, LevelTable.Rows[index]);
        l.FinishWithin(LevelTable.Rows[index].TimeLimit);
        // Guards against an empty pass: if the target were missing all along, the hook would
        // return early each time and nothing would have been checked.
        Assert.True(checkedFrames > 100);
    }

    [Theory]
    [InlineData(12)]
    [InlineData(13)]
    [InlineData(15)]
    public void The_moment_the_last_objective_is_met_the_ring_and_the_arrow_are_gone(int index)
    {
        var l = Level.Load(index);
        var mission = l.Controller.Mission;
        var arrow = l.Controller.playerVehicles[0].FindChild("Target arrow");
        int framesAfter = 0;
        var before = l.D.BeforeStep;
        l.D.BeforeStep = () =>
        {
            before?.Invoke();
            // Checks start on the first step that finds all objectives met, not when the level
            // reports its end, so guidance that lingers between the two is caught.
            if (!mission.Objectives.All(o => o)) return;
            Assert.Equal(TargetKind.None, Map(l).Target.Kind);
            Assert.False(arrow.ActiveInHierarchy, "The arrow still shows after the last objective.");
            framesAfter++;
        };
        LevelPlays.Play(l, LevelTable.Rows[index]);
        l.FinishWithin(LevelTable.Rows[index].TimeLimit);
        // Makes sure the hook really ran after the last objective; without such steps the two
        // checks above would never have been tried.
        Assert.True(framesAfter > 10);
    }
}
