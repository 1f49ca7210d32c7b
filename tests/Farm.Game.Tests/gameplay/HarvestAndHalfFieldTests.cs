/*
 * Runs two mission scripts, Default_Script for harvesting and Half_feild for watering part of a
 * field, through the shared Mission fixture. Harvest and Water give it a setup callback that
 * chooses the crops in use; most checks then begin the mission, work tiles by driving or through
 * Work, and step so the script can notice the progress. Endings are confirmed by
 * AssertLevelEndsTwoSecondsLater, and coins show whether the mission pays.
 */
using System.Numerics;
using Farm.Game.Tests.Fixtures;

namespace Farm.Game.Tests.gameplay;

public class HarvestAndHalfFieldTests
{
    /// <summary>
    /// Both crops are set ripe whatever the flags say; checkWheat and checkCorn choose which fields
    /// are in use.
    /// </summary>
    static Mission<Default_Script> Harvest(int level, bool wheat, bool corn) => new(level, m =>
    {
        var s = m.Script;
        s.checkWheat = wheat;
        s.checkCorn = corn;
        s._wheatCropStatus = s._cornCropStatus = CropStatus.Riped;
    });

    [Fact]
    public void Default_harvests_the_wheat_with_the_wheat_harvester_keeps_it_and_pays_nothing()
    {
        var m = Harvest(17, wheat: true, corn: false);
        Assert.Equal(1, Game_Controller.vehicle);
        Assert.True(m.Activity(Default_Script.FieldFlag).ActiveSelf && m.Activity(Default_Script.HarvesterActivity).ActiveSelf);
        m.Begin();
        Assert.Equal("text 0", m.Banner(0));

        m.Controller.ActivateMachine();
        // Eighteen tiles are one short and the nineteenth completes the level, so the limit lies
        // between them.
        m.DriveOver(m.WheatHarvester, m.Wheat, 18, MachineRig.HeaderPlace);
        Assert.Equal(0, m.LogCount("Level Complete Called"));
        m.DriveOver(m.WheatHarvester, m.Wheat, 1, MachineRig.HeaderPlace);

        // Only the wheat is this level's: no hand-over to the corn harvester as it completes.
        Assert.False(m.Script.conditionLeave || m.Script.changeVehicle);
        Assert.Equal(0, m.Script.actions);
        Assert.Equal(1, Game_Controller.vehicle);
        m.AssertLevelEndsTwoSecondsLater();
        Assert.Equal(1, Game_Controller.vehicle);
        Assert.Equal("text 0", m.Banner(0));
        Assert.Equal(0, m.Coins);
        Logs.AssertNoErrors(m.Engine);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)] // a corn-only harvest ends with the corn
    public void Default_ends_once_every_field_in_use_is_harvested(bool wheat, bool corn)
    {
        var m = Harvest(17, wheat, corn);
        m.Begin();
        // In both cases the level must still be open after 19 wheat tiles, with vehicle 2 chosen;
        // the 19 corn tiles then end it.
        Mission<Default_Script>.Work(m.Wheat, 19);
        m.Step();
        Assert.Equal(2, Game_Controller.vehicle);
        Assert.Equal(0, m.LogCount("Level Complete Called"));

        Mission<Default_Script>.Work(m.Corn, 19);
        m.Step();
        m.AssertLevelEndsTwoSecondsLater();
        Assert.Equal(0, m.Coins);
    }

    static readonly Vector3 Spawn = new(12, 0, 12);

    // Level index 3: water about a third of the field, from the spawn point by the yard.
    static Mission<Half_feild> Water(bool wheat, bool corn) => new(3, m =>
    {
        var s = m.Script;
        s._machineType = MachineType.Watering_Machine;
        s.checkWheat = wheat;
        s.checkCorn = corn;
        s._wheatCropStatus = s._cornCropStatus = CropStatus.SowedSeeds;
        s._wheatField1 = FieldRig.Build(m.Engine.Scene, "whole wheat field", new Vector3(0, 0, -100), 8, 1).Field;
        // Switched off here so the test can see the script bring it back; the whole wheat field
        // starts on and must go off.
        m.Wheat.Field.Owner.SetActive(false);
        var spawn = m.Scenery.CreateChild("spawn point");
        spawn.Transform.SetPositionAndRotation(Spawn, Angles.Yaw(90f));
        spawn.SetActive(false);
        s.spawnPoint = spawn.Transform;
    });

    [Fact]
    public void Half_feild_shows_its_field_and_places_the_tractor_at_the_spawn_point()
    {
        var m = Water(true, false);
        Assert.True(m.Wheat.Field.Owner.ActiveSelf);
        Assert.False(m.Script._wheatField1.Owner.ActiveSelf);
        Assert.True(m.Script.spawnPoint.Owner.ActiveSelf);
        Assert.Equal(Spawn, m.Tractor.Root.Transform.Position);
        Assert.Equal(90f, m.Tractor.Root.Transform.EulerAngles.Y, 0.01f);
        Assert.True(m.Tool(MachineType.Watering_Machine)._particle.ActiveSelf);
    }

    [Theory]
    [InlineData(true, false, 14, false)] // 35 % of the wheat is short of 35.18
    [InlineData(true, false, 15, true)]
    [InlineData(false, true, 14, true)] // the corn needs 34.95
    [InlineData(false, true, 13, false)]
    public void Half_feild_ends_at_its_own_threshold_for_each_crop(bool wheat, bool corn, int tiles, bool ends)
    {
        var m = Water(wheat, corn);
        m.Begin();
        Assert.Equal("text 0", m.Banner(0));
        // With 40 tiles, each is 2.5 %: 14 give 35, short of 35.18 for the wheat but enough for
        // the corn's 34.95; 15 give 37.5 and 13 give 32.5.
        Mission<Half_feild>.Work(wheat ? m.Wheat : m.Corn, tiles);
        m.Step();

        Assert.True(m.Activity(Half_feild.FieldFlag).ActiveSelf);
        // This mission marks index 1 when the field is done and leaves index 0 false even then.
        Assert.False(m.Script.Objectives[0]);
        Assert.Equal(ends, m.Script.Objectives[1]);
        Assert.Equal(ends ? 100 : 0, m.Coins);
        if (ends) m.AssertLevelEndsTwoSecondsLater();
        Logs.AssertNoErrors(m.Engine);
    }
}
