/*
 * Checks the areas a mission sends the player to: the ones that wait for a given machine, the
 * finish area, and the tagged ones that move counters or open the map. Level builds a mission
 * around L10_Script and lets each test add its own triggers while the scene is being made. A test
 * then confirms the briefing where driving matters, moves a machine into the area, and steps so
 * that the contact is handled.
 */
using System.Numerics;

namespace Farm.Game.Tests.gameplay;

public class AreaTriggerTests
{
    static readonly Vector3 AreaPlace = new(0, 0, 30);

    // L10_Script only switches areas on when asked; here the test does.
    static Mission<L10_Script> Level(Action<Mission<L10_Script>> setUp = null) => new(9, m =>
    {
        // The script's tool collider is put in place before setUp runs, so a test's own additions
        // find the script already supplied.
        m.Script.toolCollider = m.Scenery.CreateChild("tool collider");
        m.Script.toolCollider.AddComponent<BoxCollider>();
        setUp?.Invoke(m);
    });

    [Fact]
    public void An_area_for_the_plough_ignores_the_seeder_and_completes_with_the_plough()
    {
        DetectTriggerTag area = null;
        // The area is created inside the callback, so the variable is null until Level returns.
        var m = Level(m => area = m.Area(1, AreaPlace, MachineType.Plowing_Machine));
        m.ConfirmBriefing();
        // Switching the area on is what places the marker and aims the arrows. The checks below
        // follow without a step between.
        area.Owner.SetActive(true);

        Assert.True(m.Marker.ActiveSelf);
        Assert.Equal(AreaPlace, m.Marker.Transform.Position);
        Assert.All(m.Arrows, a => Assert.Same(area.Transform, a.target));
        Assert.All(m.Arrows, a => Assert.True(a.Owner.ActiveSelf));

        m.Attach(MachineType.Seeding_Machine);
        Mission<L10_Script>.DriveTo(m.Tractor, AreaPlace);
        m.Step(2);
        Assert.False(area.done);
        Assert.True(area.Owner.ActiveSelf);

        // The tractor leaves before it changes implements, so its return with the plough is a
        // fresh entry into the area.
        Mission<L10_Script>.DriveTo(m.Tractor, Mission<L10_Script>.Park);
        m.Tractor.Machinery.Dismount_Machine();
        m.Attach(MachineType.Plowing_Machine);
        Mission<L10_Script>.DriveTo(m.Tractor, AreaPlace);
        m.Step();

        Assert.True(area.done);
        Assert.False(area.Owner.ActiveSelf);
        Assert.False(m.Marker.ActiveSelf);
        Assert.All(m.Arrows, a => Assert.False(a.Owner.ActiveSelf));
    }

    [Fact]
    public void An_area_without_direction_neither_points_nor_hides_the_arrows()
    {
        DetectTriggerTag area = null;
        var m = Level(m => area = m.Area(1, AreaPlace, MachineType.Tractor, hasDirection: false));
        m.ConfirmBriefing();
        var elsewhere = m.Scenery.CreateChild("elsewhere").Transform;
        // The arrows are aimed at another target first. Otherwise an area that wrongly left them
        // alone could not be told from one that aimed them.
        m.Controller.UpdateDirectionalArrow(elsewhere);

        area.Owner.SetActive(true);
        Assert.All(m.Arrows, a => Assert.Same(elsewhere, a.target));
        Assert.True(m.Marker.ActiveSelf);

        Mission<L10_Script>.DriveTo(m.Tractor, AreaPlace);
        m.Step();
        Assert.True(area.done);
        Assert.False(m.Marker.ActiveSelf);
        // Completing the area hides the marker but leaves the arrows on, since they were never its
        // own.
        Assert.All(m.Arrows, a => Assert.True(a.Owner.ActiveSelf));
    }

    [Fact]
    public void Check_Completed_counts_the_area_as_reached_and_switches_it_off()
    {
        DetectTriggerTag area = null;
        var m = Level(m => area = m.Area(1, AreaPlace, MachineType.Trolly));
        area.Owner.SetActive(true);

        // Called directly, with no machine near and no trolley attached: the method does not check
        // the requirement itself.
        area.Check_Completed();

        Assert.True(area.done);
        Assert.False(area.Owner.ActiveSelf);
    }

    [Fact]
    public void The_finish_area_reports_the_level_complete_at_once_for_the_tractor_with_the_trolley()
    {
        var m = Level(m =>
        {
            Mission<L10_Script>.Trigger(m.Scenery, "far field", AreaPlace, "Untagged").AddComponent<LevelCompleteTrigger>();
        });
        m.ConfirmBriefing();

        Mission<L10_Script>.DriveTo(m.WheatHarvester, AreaPlace);
        m.Step();
        // One metre to the side, because the harvester still stands at the centre of the area.
        Mission<L10_Script>.DriveTo(m.Tractor, AreaPlace + new Vector3(1, 0, 0));
        m.Step();
        // Neither the harvester nor the tractor without an implement may finish the level, so
        // nothing has been logged so far.
        Assert.Equal(0, m.LogCount("com"));

        Mission<L10_Script>.DriveTo(m.Tractor, Mission<L10_Script>.Park);
        m.Step();
        // The trolley is attached back at the park, so that the tractor enters the area with it
        // already on.
        m.Attach(MachineType.Trolly);
        m.Step();
        Mission<L10_Script>.DriveTo(m.Tractor, AreaPlace + new Vector3(1, 0, 0));
        m.Step();
        Assert.Equal(1, m.LogCount("com"));
        Assert.Equal(1, m.LogCount("Level Ended"));
        Assert.Equal(1, m.LogCount("Level Complete Panel"));
        Assert.False(m.Outcome.panels[LevelPanels.FailureShade].ActiveSelf);
    }

    [Theory]
    [InlineData("Drive", 0, 0, 1, 0)]
    [InlineData("Drive", 4, 0, 1, 0)]
    [InlineData("Drive", 2, 0, 2, 0)] // passing the gate again mid-mission keeps its progress
    [InlineData("Feild", 2, 0, 3, 0)]
    [InlineData("Feild", 1, 0, 1, 0)]
    [InlineData("Shop", 0, 1, 0, 2)]
    [InlineData("Shop", 0, 0, 0, 0)] // the shop counts only once the trip to it has begun
    public void The_area_reporter_moves_the_mission_counters(string tag, int triggers, int points, int triggersAfter, int pointsAfter)
    {
        var m = Level(m => Mission<L10_Script>.Trigger(m.Scenery, tag, AreaPlace, tag));
        m.ConfirmBriefing();
        // Both counters are static and outlive a test, so each row sets its own start values, and
        // does so after the briefing and just before the drive.
        Level1.checkTriggers = triggers;
        Spraying_Level.checkPoints = points;

        Mission<L10_Script>.DriveTo(m.Tractor, AreaPlace);
        m.Step();

        // Comparing the pair also proves that the other counter stayed put. For example, Feild at
        // 2 gives (3, 0), while Feild at 1 leaves (1, 0).
        Assert.Equal((triggersAfter, pointsAfter), (Level1.checkTriggers, Spraying_Level.checkPoints));
        Assert.Equal(1, m.LogCount(tag));
    }

    [Fact]
    public void The_map_area_switches_the_map_on()
    {
        // The object is named differently from its tag, so it is the tag Map that has to open the
        // map.
        var m = Level(m => Mission<L10_Script>.Trigger(m.Scenery, "gate", AreaPlace, "Map"));
        m.ConfirmBriefing();
        Mission<L10_Script>.DriveTo(m.Tractor, AreaPlace);
        m.Step();
        Assert.True(m.Map.ActiveSelf);
        Assert.True(m.MapCamera.ActiveSelf);
    }
}
