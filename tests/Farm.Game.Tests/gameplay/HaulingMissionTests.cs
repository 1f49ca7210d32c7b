/*
 * Follows two hauling missions to the level end: L7 harvests two fields and then takes the trolley
 * to the market and the farm, L10 takes it to the silo and the market. Each setup places its stops
 * with Area; the tests complete a task, step the engine, and compare coins, active activities and
 * banner text. The coins are running totals, so a payment is the difference from the check before.
 */
using System.Numerics;
using Farm.Game.Tests.Fixtures;

namespace Farm.Game.Tests.gameplay;

public class HaulingMissionTests
{
    static readonly Vector3 Market = new(0, 0, 30), Farm = new(30, 0, 30), Silo = new(-20, 0, 30);

    [Fact]
    public void L7_harvests_both_fields_hauls_to_the_market_and_back_paying_100_200_300_400()
    {
        var m = new Mission<L7_Script>(7, m =>
        {
            var s = m.Script;
            s.checkCorn = true;
            s._wheatCropStatus = s._cornCropStatus = CropStatus.Riped;
            // Puts the fixture's own tractor, the one later driven to the stops, in the script's
            // activity slot.
            s.Activities[L7_Script.TractorActivity] = m.Tractor.Root;
            m.Area(L7_Script.MarketArea, Market, MachineType.Trolly);
            m.Area(L7_Script.FarmArea, Farm, MachineType.Trolly);
        });
        Assert.True(m.Activity(L7_Script.HarvestGuide).ActiveSelf);

        m.Begin();
        Assert.Equal(("text 0", "text 1"), (m.Banner(0), m.Banner(1)));
        Assert.Equal(2, Game_Controller.vehicle);

        // Level index 7 grows corn in both fields: the corn harvester works them both.
        m.Controller.ActivateMachine();
        // Nineteen tiles finish the first field and 18 leave the second one short, so nothing is
        // paid until the last corn tile.
        m.DriveOver(m.CornHarvester, m.Wheat, 19, MachineRig.HeaderPlace);
        m.DriveOver(m.CornHarvester, m.Corn, 18, MachineRig.HeaderPlace);
        Assert.Equal(0, m.Coins);

        m.DriveOver(m.CornHarvester, m.Corn, 1, MachineRig.HeaderPlace);
        Assert.Equal(100, m.Coins);
        Assert.Equal(0, Game_Controller.vehicle);
        Assert.False(m.Activity(L7_Script.HarvestGuide).ActiveSelf);
        Assert.Equal(1, m.LogCount("1"));
        Assert.True(m.Tool(MachineType.Trolly)._particle.ActiveSelf);
        // The payment is checked first and the banner after one more step, which gives the next
        // text a frame to appear.
        m.Step();
        Assert.Equal("text 1", m.Banner(0));

        m.Attach(MachineType.Trolly);
        m.Step();
        // 100 for the harvest plus 200 for hitching; the market adds 300 to make 600 and the farm
        // 400 to make 1000.
        Assert.Equal(300, m.Coins);
        Assert.True(m.Activity(L7_Script.MarketArea).ActiveSelf);
        Assert.Equal(1, m.LogCount("arrow"));
        Assert.Equal("text 2", m.Banner(0));

        Mission<L7_Script>.DriveTo(m.Tractor, Market);
        m.Step();
        Assert.Equal(600, m.Coins);
        Assert.True(m.Activity(L7_Script.FarmArea).ActiveSelf && m.Activity(L7_Script.FarmGuide).ActiveSelf);
        m.Step();
        Assert.Equal("text 3", m.Banner(0));

        Mission<L7_Script>.DriveTo(m.Tractor, Farm);
        m.Step();
        Assert.Equal(1000, m.Coins);
        m.AssertLevelEndsTwoSecondsLater();
        Logs.AssertNoErrors(m.Engine);
    }

    static Mission<L10_Script> SellTheGrain() => new(18, m =>
    {
        m.Script.Activities[L10_Script.TractorActivity] = m.Tractor.Root;
        m.Area(L10_Script.FirstStop, Silo, MachineType.Trolly);
        m.Area(L10_Script.SecondStop, Market, MachineType.Trolly);
        m.Script.toolCollider = m.Scenery.CreateChild("tool collider");
        // Starts disabled, so finding it enabled later shows that the script did it.
        m.Script.toolCollider.AddComponent<BoxCollider>().Enabled = false;
    });

    [Fact]
    public void L10_marks_the_trolley_its_task_needs_not_the_seeder()
    {
        var m = SellTheGrain();
        Assert.True(m.Tool(MachineType.Trolly)._particle.ActiveSelf);
        Assert.False(m.Tool(MachineType.Seeding_Machine)._particle.ActiveSelf);
        // A single log line rules out a further marking beyond the two tools checked above.
        Assert.Equal(1, m.LogCount("Enabled Particle"));
    }

    [Fact]
    public void L10_takes_the_trolley_to_the_silo_and_on_to_the_market_paying_300()
    {
        var m = SellTheGrain();
        Assert.True(m.Script.toolCollider.GetComponent<BoxCollider>().Enabled);
        m.Begin();
        Assert.Equal("text 0", m.Banner(0));

        m.Attach(MachineType.Trolly);
        m.Step();
        // Hitching, the silo and the market pay 100 each, which gives the totals 100, 200 and 300.
        Assert.Equal(100, m.Coins);
        Assert.True(m.Activity(L10_Script.FirstStop).ActiveSelf);
        Assert.Equal("text 1", m.Banner(0));

        Mission<L10_Script>.DriveTo(m.Tractor, Silo);
        m.Step();
        Assert.Equal(200, m.Coins);
        Assert.True(m.Activity(L10_Script.SecondStop).ActiveSelf && m.Activity(L10_Script.SecondGuide).ActiveSelf);
        m.Step();
        Assert.Equal("text 2", m.Banner(0));

        Mission<L10_Script>.DriveTo(m.Tractor, Market);
        m.Step();
        Assert.Equal(300, m.Coins);
        Assert.Equal("DONE", m.Banner(0));
        m.AssertLevelEndsTwoSecondsLater();
        Logs.AssertNoErrors(m.Engine);
    }
}
