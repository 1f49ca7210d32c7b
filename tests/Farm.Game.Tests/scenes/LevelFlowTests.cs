/*
 * Plays levels through a scripted driver, l.D, which taps keys, clicks buttons, drives and waits,
 * then reads the panels, prefs, banners and vehicles to see what came of it. Each test loads its
 * own level, and most start it or hand it to LevelPlays before acting. Many outcomes arrive some
 * seconds after their cause, so the waits are part of the checks: shortened, they could look
 * before a wrong late effect has had time to show.
 */
using System.Numerics;
using Farm.Game;

namespace Farm.Game.Tests.scenes;

/// <summary>
/// The level flow of the real gameplay scene, played through its buttons and keys: one
/// outcome per play, panels whose own buttons always work, coins that read right, every
/// machine stopping at the end, banners that each dismiss themselves, finishes that need
/// the task done.
/// </summary>
public class LevelFlowTests
{
    static Button ButtonAt(Level l, string path) => l.Find(path).GetComponent<Button>();

    /// <summary>
    /// Takes the parents into account, so a panel that is itself active under a hidden parent
    /// counts as not shown.
    /// </summary>
    static bool Shown(Level l, int panel) => l.Outcome.panels[panel].ActiveInHierarchy;

    [Fact]
    public void A_success_a_second_before_the_time_runs_out_stays_won_with_that_second_on_the_clock()
    {
        var l = Level.Load(8);
        // Set to 9 so that winning index 8, the ninth level, has something to unlock; the last
        // check expects 10.
        l.Engine.Prefs.SetInt("unlockedlevel", 9);
        l.Start();
        float limit = LevelTable.Rows[8].TimeLimit;
        while (l.Engine.Time.SinceSceneLoad < limit - 1f) l.Engine.Step(0.25f);

        l.Controller.LevelEnd(0, true, -1); // the last objective, a second before the time is up
        // About one second is left, so six seconds run well past the limit and would bring up a
        // failure that the win had not called off.
        l.D.Wait(6f);

        Assert.True(Shown(l, LevelPanels.Complete));
        Assert.False(Shown(l, LevelPanels.Failure));
        Assert.Equal("00:01", l.Outcome.timeText.Value);
        Assert.Equal(1, l.Engine.Log.Count("Level Ended"));
        Assert.True(l.Completed);
        Assert.False(l.Failed);
        Assert.Equal(10, l.Engine.Prefs.GetInt("unlockedlevel"));
    }

    [Fact]
    public void Pause_pressed_again_on_its_way_pauses_once_and_resume_runs_on_for_good()
    {
        var l = Level.Load(1);
        l.Start();
        l.D.Tap("Pause");
        l.D.Wait(1f);
        // The second press comes one second after the first, before the panel is checked at 2.5 s.
        l.D.Tap("Pause");
        l.D.Wait(1.5f);
        Assert.True(Shown(l, LevelPanels.Pause));

        l.D.Click(ButtonAt(l, "Panels/Pause/Box/Resume"));
        // Long enough for a second pause, had the extra press started one, to appear after the
        // resume.
        l.D.Wait(5f);

        Assert.False(Shown(l, LevelPanels.Pause));
        Assert.False(l.Outcome.mask.ActiveSelf);
        Assert.False(l.Outcome.adloading.ActiveSelf);
        Assert.Equal(1f, l.Engine.Time.Scale);
    }

    [Theory]
    [InlineData("briefing")]
    [InlineData("help")]
    public void Pause_over_the_briefing_or_the_help_leaves_their_buttons_working(string panel)
    {
        // Without a call to Start the level is still at its briefing, which is the state the
        // briefing case needs; the help case starts the level first.
        var l = Level.Load(2);
        if (panel == "help")
        {
            l.Start();
            l.D.Tap("Help");
        }
        l.D.Tap("Pause");
        // The help would open under the briefing, out of reach: over the briefing it stays shut.
        if (panel == "briefing") l.D.Tap("Help");
        l.D.Wait(3f);

        Assert.False(l.Outcome.adloading.ActiveSelf);
        Assert.Equal(panel == "help", Shown(l, LevelPanels.Help));
        Assert.False(Shown(l, LevelPanels.Pause));
        if (panel == "briefing") l.Start();
        else l.D.Click(ButtonAt(l, "Panels/Help/Box/Close"));
        Assert.Equal(1f, l.Engine.Time.Scale);
        Assert.False(Shown(l, LevelPanels.Briefing) || Shown(l, LevelPanels.Help));
    }

    [Fact]
    public void The_completion_panel_shows_what_the_level_paid_and_the_hud_the_balance()
    {
        var l = Level.Load(0);
        // A balance other than zero keeps the two figures apart: if play ends at 400, the HUD must
        // read 400 and the panel 150.
        l.Engine.Prefs.SetInt("money", 250);
        LevelPlays.Play(l, LevelTable.Rows[0]);
        l.FinishWithin(LevelTable.Rows[0].TimeLimit);
        l.D.Wait(5f);

        int balance = l.Engine.Prefs.GetInt("money");
        Assert.True(balance > 250);
        Assert.True(Shown(l, LevelPanels.Complete));
        Assert.Equal(Coins.Text(balance), l.Find("HUD/Coins/Amount").GetComponent<Text>().Value);
        Assert.Equal(Coins.Text(balance - 250), l.Find("Panels/Complete/Box/Payout").GetComponent<Text>().Value);
    }

    [Fact]
    public void Every_vehicle_stands_still_once_the_level_has_ended()
    {
        var l = Level.Load(6);
        LevelPlays.Play(l, LevelTable.Rows[6]);
        l.FinishWithin(LevelTable.Rows[6].TimeLimit);
        var harvester = l.Controller.playerVehicles[2].Transform;
        // Taken after the finish, so the drive itself does not count; full throttle is then held
        // for three seconds to try to move the machine.
        var at = harvester.Position;

        l.Engine.Input.SetAxis("Vertical", 1f);
        l.D.Wait(3f);

        Assert.True(Vector3.Distance(at, harvester.Position) < 0.01f, $"The harvester moved {Vector3.Distance(at, harvester.Position):F1} m.");
        // Covers the vehicles the player was not driving as well.
        Assert.All(l.Controller.playerVehicles, v => Assert.True(v.GetComponent<Rigidbody>().IsKinematic, v.Name));
    }

    [Fact]
    public void Each_banner_ok_dismisses_its_own_banner_and_driving_comes_back_after_the_last()
    {
        var l = Level.Load(7);
        // Without the step hook nothing but the clicks below closes a banner.
        l.D.BeforeStep = null;
        l.Start();
        l.D.Wait(0.5f);
        var banners = vHUDController.instance.banners;
        var controls = ButtonAt(l, "HUD/Driving controls/Ready");
        // Both must be up together, or the first click could not show that it leaves the other
        // banner alone.
        Assert.True(banners[0].mainObject.ActiveSelf && banners[1].mainObject.ActiveSelf);

        l.D.Click(ButtonAt(l, "HUD/Banners/Banner 0/OK"));
        Assert.False(banners[0].mainObject.ActiveSelf);
        Assert.True(banners[1].mainObject.ActiveSelf);
        // One banner is still open, so the controls stay locked until the second OK.
        Assert.False(controls.IsInteractable);
        Assert.False(l.D.Current.GetComponent<VehicleController>().CanControl);

        l.D.Click(ButtonAt(l, "HUD/Banners/Banner 1/OK"));
        Assert.False(banners[0].mainObject.ActiveSelf || banners[1].mainObject.ActiveSelf);
        Assert.True(controls.IsInteractable);
        Assert.True(l.D.Current.GetComponent<VehicleController>().CanControl);
    }

    [Fact]
    public void The_pause_panel_hides_the_banners_and_resume_brings_them_back()
    {
        var l = Level.Load(7);
        l.D.BeforeStep = null;
        l.Start();
        l.D.Wait(0.5f);
        var banner = vHUDController.instance.banners[0].mainObject;
        Assert.True(banner.ActiveInHierarchy);

        l.D.Tap("Pause");
        l.D.Wait(2.1f);
        Assert.False(banner.ActiveInHierarchy);
        // Enter works the pause panel's focused RESUME, never the banner behind it.
        l.D.Tap("Submit");
        // The game runs again but the banner is still waiting for its OK, so driving stays locked.
        Assert.False(l.D.Current.GetComponent<VehicleController>().CanControl);
        Assert.True(banner.ActiveInHierarchy);
        Assert.False(vHUDController.instance.banners[2].mainObject.ActiveInHierarchy);
    }

    /// <summary>
    /// Drives the tractor alone to the finish, where nothing may happen, then goes back and plays
    /// the level properly to show that it can still be won.
    /// </summary>
    [Fact]
    public void Truck_to_the_field_finishes_only_with_the_trolley_hitched()
    {
        var l = Level.Load(8);
        l.Start();
        var route = Routes.Tractor[8];
        l.D.Follow(route[1..]);
        l.D.DriveTo(WorldLayout.FarFieldFinish, radius: 1f);
        l.D.Wait(1f);
        Assert.False(l.Completed);

        // Retraces the way from the last waypoint but one: out along b, c, d of a, b, c, d, and
        // back along c, b, a.
        l.D.Follow(route[..^1].Reverse().ToArray());
        LevelPlays.Play(l, LevelTable.Rows[8], confirmed: true);
        l.FinishWithin(30f);
    }

    [Fact]
    public void Harvesting_the_wheat_keeps_the_wheat_harvester_to_the_end()
    {
        var l = Level.Load(17);
        LevelPlays.Play(l, LevelTable.Rows[17]);
        l.FinishWithin(LevelTable.Rows[17].TimeLimit);
        // Leaves time for a late change of vehicle to show before the checks.
        l.D.Wait(3f);

        // Index 1 is the wheat harvester; the static index and the CanControl flags must agree on
        // it.
        Assert.Equal(1, Game_Controller.vehicle);
        Assert.True(l.Controller.playerVehicles[1].GetComponent<VehicleController>().CanControl);
        Assert.False(l.Controller.playerVehicles[2].GetComponent<VehicleController>().CanControl);
        Assert.DoesNotContain(vHUDController.instance.banners, b => b.msg.Value.Contains("corn harvester"));
    }
}
