/*
 * Plays the two tutorial scripts step by step and checks their banners, payments and endings. The
 * tractor tutorial only posts texts, while the harvest tutorial pays 100 coins for a step and ends
 * the level when the field is harvested. Harvest builds the mission for the latter, and its tests
 * then trigger the steps through the barn's animator, the HUD, the controller and the harvester. A
 * Step follows an action because the scripts react in the frame loop, and a new banner often needs
 * one step more.
 */
using System.Numerics;
using Farm.Game.Tests.Fixtures;

namespace Farm.Game.Tests.gameplay;

public class TutorialTests
{
    /// <summary>
    /// With one crop checked, whichever it is, only the first banner gets a text; with both, the
    /// second banner is filled too.
    /// </summary>
    [Theory]
    [InlineData(true, false, "text 0", "")]
    [InlineData(false, true, "text 0", "")]
    [InlineData(true, true, "text 0", "text 1")]
    public void Tractor_Tutorial_posts_its_next_texts_once_attached_and_never_pays_or_ends(bool wheat, bool corn, string banner0, string banner1)
    {
        var m = new Mission<Tractor_Tutorial_Script>(8, m =>
        {
            var s = m.Script;
            s._machineType = MachineType.Trolly;
            s.checkWheat = wheat;
            s.checkCorn = corn;
            s._wheatCropStatus = CropStatus.Plowed;
            s._cornCropStatus = CropStatus.Waterd;
        });
        m.Begin();
        Assert.Equal("Go And Attached the Required Machinery Part", m.Banner(0));
        Assert.Equal((CropStatus.Plowed, CropStatus.Waterd), (m.Wheat.Field.cropStatus, m.Corn.Field.cropStatus));

        m.Attach(MachineType.Trolly);
        m.Step(2);
        Assert.True(m.Script.Objectives[0]);
        Assert.Equal((banner0, banner1), (m.Banner(0), m.Banner(1)));

        // Five seconds is longer than the two after which other missions end, so a delayed
        // completion would show up here.
        m.For(5f);
        Assert.Equal(0, m.Coins);
        Assert.Equal(0, m.LogCount("Level Complete Called"));
        Assert.Equal(0, m.LogCount("Level Ended"));
    }

    static readonly Vector3 FieldArea = new(-40, 0, 30);

    // Level index 6: open the barn, take the corn harvester, make it ready, drive to the field and harvest it.
    static Mission<Tutorial_Script> Harvest() => new(6, m =>
    {
        var s = m.Script;
        // This number is what Game_Controller.vehicle receives when the script hands over the
        // harvester.
        s.checkVehicle = 2;
        s._wheatCropStatus = CropStatus.Riped;
        var door = s.Activities[Tutorial_Script.Barn].AddComponent<Animator>();
        // The tutorial's first step waits for this parameter, which the tests set to true to open
        // the barn.
        door.Parameters.Add(new BoolParameter("open"));
        s.Activities[Tutorial_Script.Barn].SetActive(true);
        m.Area(Tutorial_Script.FieldArea, FieldArea, MachineType.Harvestor_Corn);
    });

    static Animator Barn(Mission<Tutorial_Script> m) => m.Activity(Tutorial_Script.Barn).GetComponent<Animator>();

    [Fact]
    public void Tutorial_hands_over_the_corn_harvester_only_once_the_game_runs()
    {
        var m = Harvest();
        // Two seconds pass with the briefing unconfirmed, and the vehicle must still be 0; the
        // hand-over comes with the first step after confirming.
        m.For(2f);
        Assert.Equal(0, Game_Controller.vehicle);
        Assert.False(m.Script.changeVehicle);

        m.ConfirmBriefing();
        m.Step();
        Assert.Equal(2, Game_Controller.vehicle);
        Assert.True(m.Script.changeVehicle);
    }

    [Fact]
    public void Tutorial_walks_through_five_steps_paying_500_and_says_what_comes_next_at_each()
    {
        var m = Harvest();
        Assert.True(m.Activity(Tutorial_Script.OpenBarnButton).ActiveSelf);
        m.Begin();
        Assert.Equal("text 0", m.Banner(0));
        Assert.False(m.CornHarvester.Car.CanControl, "the first banner stops the harvester");

        Barn(m).SetBool("open", true);
        m.Step();
        Assert.Equal(100, m.Coins);
        Assert.True(m.Script.check);

        // The barn stays open during these steps, yet the coins remain at 100: a step pays once,
        // not in every frame in which its condition holds.
        m.Step(2);
        Assert.Equal(100, m.Coins);
        Assert.Equal("text 1", m.Banner(0));
        m.Hud.controlMessage();
        m.Step();
        Assert.Equal(200, m.Coins);
        m.Step();
        Assert.Equal("text 2", m.Banner(0));

        m.Controller.ActivateMachine();
        m.Step();
        Assert.Equal(300, m.Coins);
        Assert.True(m.Activity(Tutorial_Script.FieldArea).ActiveSelf);
        m.Step();
        Assert.Equal("text 3", m.Banner(0));

        Mission<Tutorial_Script>.DriveTo(m.CornHarvester, FieldArea);
        m.Step();
        Assert.Equal(400, m.Coins);
        m.Step();
        Assert.Equal("text 4", m.Banner(0));
        Assert.False(m.CornHarvester.Car.CanControl, "the area's banner stops the harvester");

        // Eighteen units of harvesting leave the coins at 400. The nineteenth reaches the goal and
        // brings the fifth payment, 5 x 100 = 500.
        m.DriveOver(m.CornHarvester, m.Wheat, 18, MachineRig.HeaderPlace);
        Assert.Equal(400, m.Coins);
        m.DriveOver(m.CornHarvester, m.Wheat, 1, MachineRig.HeaderPlace);
        Assert.Equal(500, m.Coins);
        m.AssertLevelEndsTwoSecondsLater();
        Logs.AssertNoErrors(m.Engine);
    }

    [Fact]
    public void Tutorial_completes_by_the_field_before_the_barn_opens_and_pays_only_for_that()
    {
        var m = Harvest();
        m.Begin();
        // Nineteen units are exactly the harvest goal, reached here without any of the earlier
        // steps.
        Mission<Tutorial_Script>.Work(m.Wheat, 19);
        m.Step();
        Assert.Equal(100, m.Coins);
        Assert.False(m.Script.Objectives[0]);

        // These actions would each have paid 100 in the normal order. After completion they must
        // neither add coins nor fulfil the first objective.
        Barn(m).SetBool("open", true);
        m.Hud.controlMessage();
        m.Controller.ActivateMachine();
        m.AssertLevelEndsTwoSecondsLater();
        Assert.Equal(100, m.Coins);
        Assert.False(m.Script.Objectives[0]);
    }
}
