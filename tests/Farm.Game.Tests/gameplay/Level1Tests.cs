/*
 * Plays level index 5 through its mission script: gate, sprayer, field area, spraying, with 100
 * coins checked for each step. DriveThenSpray builds a Mission whose set-up callback prepares the
 * script and its trigger volumes before the first frame; the tests then place the tractor inside a
 * volume and step frames so that the script reacts. Level1.checkTriggers is static and can outlive
 * a play, so some tests seed it with a leftover value and check that the mission still progresses.
 */
using System.Numerics;
using Farm.Game.Tests.Fixtures;

namespace Farm.Game.Tests.gameplay;

public class Level1Tests
{
    /// <summary>
    /// Centres of 6 m wide volumes that do not overlap each other or the park at the origin, where
    /// Attach leaves the tractor.
    /// </summary>
    static readonly Vector3 Gate = new(0, 0, 30), FieldArea = new(30, 0, 30);

    // Level index 5: drive through the gate, then spray the field.
    static Mission<Level1> DriveThenSpray(int counterBefore, Engine engine = null)
    {
        return new Mission<Level1>(5, m =>
        {
            Level1.checkTriggers = counterBefore;
            var s = m.Script;
            s._machineType = MachineType.Spraying_Machine;
            s._wheatCropStatus = CropStatus.Waterd;
            s.toolCollider = m.Scenery.CreateChild("tool collider");
            s.toolCollider.AddComponent<BoxCollider>().Enabled = false;
            Mission<Level1>.Trigger(m.Scenery, "gate", Gate, "Drive");
            var field = Mission<Level1>.Trigger(m.Scenery, "field area", FieldArea, "Feild");
            // The script has to show this area itself once the sprayer is hitched.
            field.SetActive(false);
            // Level1.FieldArea is an index into Activities, while this class's own FieldArea is a
            // position.
            s.Activities[Level1.FieldArea] = field;
        }, engine: engine);
    }

    [Fact]
    public void Drive_attach_enter_the_field_and_spray_it_paying_100_for_each_step()
    {
        var m = DriveThenSpray(0);
        Assert.Same(m.Script, Level1.instance);
        m.Begin();
        Assert.Equal("text 0", m.Banner(0));
        Assert.Equal(0, m.LogCount("now it1"));

        Mission<Level1>.DriveTo(m.Tractor, Gate);
        m.Step(2);
        Assert.Equal(100, m.Coins);
        Assert.Equal("text 1", m.Banner(0));

        m.Attach(MachineType.Spraying_Machine);
        m.Step(2);
        Assert.Equal(200, m.Coins);
        Assert.Equal(2, Level1.checkTriggers);
        Assert.True(m.Activity(Level1.FieldArea).ActiveSelf);
        Assert.Equal("text 2", m.Banner(1));

        Mission<Level1>.DriveTo(m.Tractor, FieldArea);
        m.Step(2);
        Assert.Equal(300, m.Coins);
        Assert.Equal(4, Level1.checkTriggers);
        Assert.Equal("text 3", m.Banner(2));

        // 19 of the field's 40 tiles are enough for the fourth payment. Just one frame follows,
        // because the two-second check counts 16 frames of 0.125 s from the frame in which the
        // script asks to end.
        Mission<Level1>.Work(m.Wheat, 19);
        m.Step();
        Assert.Equal(400, m.Coins);
        m.AssertLevelEndsTwoSecondsLater();
        Logs.AssertNoErrors(m.Engine);
    }

    [Fact]
    public void A_drive_area_counted_in_an_earlier_play_still_reaches_the_first_objective()
    {
        var m = DriveThenSpray(1);
        m.ConfirmBriefing();
        m.Step();
        Assert.True(m.Script.Objectives[0]);
        Assert.Equal(100, m.Coins);
    }

    [Fact]
    public void Passing_the_gate_again_after_the_attach_does_not_hold_the_mission_back()
    {
        var m = DriveThenSpray(0);
        m.Begin();
        Mission<Level1>.DriveTo(m.Tractor, Gate);
        m.Step();
        m.Attach(MachineType.Spraying_Machine);
        m.Step();

        // The tractor comes from the park, so this is a fresh entry into the gate volume, yet the
        // counter must stay at 2.
        Mission<Level1>.DriveTo(m.Tractor, Gate);
        m.Step();
        Assert.Equal(2, Level1.checkTriggers);
        Mission<Level1>.DriveTo(m.Tractor, FieldArea);
        m.Step();
        Assert.Equal(300, m.Coins);
    }

    /// <summary>
    /// 2 is what the counter holds after an attach. The first frame has already put it back to 0,
    /// so the first objective stays open until the gate is reached.
    /// </summary>
    [Fact]
    public void A_play_abandoned_after_the_attach_leaves_the_next_play_waiting_for_the_gate()
    {
        var m = DriveThenSpray(2);
        Assert.Equal(0, Level1.checkTriggers);
        m.Begin();
        Assert.False(m.Script.Objectives[0]);

        Mission<Level1>.DriveTo(m.Tractor, Gate);
        m.Step();
        Assert.True(m.Script.Objectives[0]);
    }
}
