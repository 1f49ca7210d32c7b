/*
 * Takes L1_Script through its two paid objectives: hitching the plough, then working the field or
 * fields in use. Plough builds the mission with chosen crops; the tests attach the plough, drive
 * over tiles or mark them with Work, and step so the script can react. Coins, the Objectives flags
 * and the banners show how far it has come.
 */
using System.Numerics;
using Farm.Game.Tests.Fixtures;

namespace Farm.Game.Tests.gameplay;

public class L1ScriptTests
{
    // Level index 1: plough the field.
    static Mission<L1_Script> Plough(bool wheat = true, bool corn = false) => new(1, m =>
    {
        var s = m.Script;
        s._machineType = MachineType.Plowing_Machine;
        s._wheatCropStatus = s._cornCropStatus = CropStatus.Plained;
        s.checkWheat = wheat;
        s.checkCorn = corn;
        s.toolCollider = m.Scenery.CreateChild("tool collider");
        // Off at first, so that finding it enabled later shows the script did it.
        s.toolCollider.AddComponent<BoxCollider>().Enabled = false;
        // Only the wheat field is set up by the script; the corn field shows its own status.
        m.Corn.Field.OnStart = true;
    });

    static readonly Vector3 PloughZone = MachineRig.SlotPlace;

    [Fact]
    public void Attaching_pays_100_and_ploughing_19_of_40_tiles_pays_100_more_and_ends_the_level()
    {
        var m = Plough();
        Assert.True(m.Tool(MachineType.Plowing_Machine)._particle.ActiveSelf);
        Assert.True(m.Script.toolCollider.GetComponent<BoxCollider>().Enabled);

        m.Begin();
        Assert.Equal("text 0", m.Banner(0));
        Assert.Equal(CropStatus.Plained, m.Wheat.Field.cropStatus);
        Assert.Equal(1, m.LogCount("now it1"));

        m.Attach(MachineType.Plowing_Machine);
        m.Step();
        Assert.Equal(100, m.Coins);
        Assert.Equal(new[] { true, false }, m.Script.Objectives.Take(2));
        Assert.Equal("text 1", m.Banner(0));
        Assert.Equal("", m.Banner(1));

        // 18 of 40 tiles is 45 %, not yet enough; the next one makes 47.5 % and completes the
        // objective.
        m.DriveOver(m.Tractor, m.Wheat, 18, PloughZone);
        Assert.Equal(45f, m.Wheat.Field.CurrentProgress);
        Assert.True(m.Activity(L1_Script.FieldFlag).ActiveSelf);
        Assert.Equal(100, m.Coins);
        Assert.Equal(0, m.LogCount("Level Complete Called"));

        m.DriveOver(m.Tractor, m.Wheat, 1, PloughZone);
        Assert.Equal(47.5f, m.Wheat.Field.CurrentProgress);
        Assert.Equal(200, m.Coins);
        m.AssertLevelEndsTwoSecondsLater();
        Assert.Equal(200, m.Coins);
    }

    [Theory]
    [InlineData(true, false, "text 1", "")]
    [InlineData(false, true, "text 1", "")]
    [InlineData(true, true, "text 1", "text 2")]
    public void Attaching_posts_one_text_per_field_in_use(bool wheat, bool corn, string banner0, string banner1)
    {
        var m = Plough(wheat, corn);
        m.Begin();
        m.Attach(MachineType.Plowing_Machine);
        // Two steps leave a frame for the second text when both crops are in use.
        m.Step(2);
        Assert.Equal((banner0, banner1), (m.Banner(0), m.Banner(1)));
    }

    [Fact]
    public void With_both_fields_the_level_ends_only_when_both_are_worked()
    {
        var m = Plough(corn: true);
        m.Begin();
        m.Attach(MachineType.Plowing_Machine);
        m.Step();

        // 24 of 40 is 60 % and 16 of 40 is 40 %: their average of 50 would pass the single-field
        // mark, so this shows that each field is judged alone.
        Mission<L1_Script>.Work(m.Wheat, 24);
        Mission<L1_Script>.Work(m.Corn, 16);
        m.Step(4);
        Assert.Equal(60f, m.Wheat.Field.CurrentProgress, 0.001f);
        Assert.Equal(40f, m.Corn.Field.CurrentProgress, 0.001f);
        Assert.Equal(0, m.LogCount("Level Complete Called"));

        // Three more make 19 corn tiles, the count that was enough for a single field.
        Mission<L1_Script>.Work(m.Corn, 3);
        m.Step();
        Assert.Equal(200, m.Coins);
        m.AssertLevelEndsTwoSecondsLater();
    }

    [Fact]
    public void Nothing_advances_while_the_game_is_frozen_and_then_one_objective_a_frame()
    {
        var m = Plough();
        m.Begin();
        // The first click freezes the game and the second, further down, lets it run again.
        m.Outcome.OnHelpClick();
        m.Tractor.Root.SendMessage("SwitchMachines", MachineType.Plowing_Machine);
        // Both objectives are now met while frozen; after the release they are still paid in
        // order, 100 in one step and the other 100 in the next.
        Mission<L1_Script>.Work(m.Wheat, 20);
        m.For(3f);

        Assert.Equal(0, m.Coins);
        Assert.DoesNotContain(true, m.Script.Objectives);

        m.Outcome.OnHelpClick();
        m.Step();
        Assert.Equal(100, m.Coins);
        Assert.Equal(new[] { true, false }, m.Script.Objectives.Take(2));
        m.Step();
        Assert.Equal(200, m.Coins);
        m.AssertLevelEndsTwoSecondsLater();
    }
}
