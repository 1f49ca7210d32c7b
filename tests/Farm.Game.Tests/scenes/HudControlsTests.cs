/*
 * Plays the gameplay scene mostly through its buttons, keys and clock, and checks what comes of it
 * in panels, time scale, vehicles, cameras and layout. Each test loads its own level by an index
 * counted from 0, acts through the level's driver (Tap for keys, Click for buttons, Wait and Until
 * for time) and reads the state from Outcome, Controller or objects found by path. Those paths are
 * part of the contract: renaming a scene object breaks the tests that look it up. A time scale of
 * 0 means the game is held, 1 that it runs.
 */
using System.Numerics;
using Farm.Game;

namespace Farm.Game.Tests.scenes;

/// <summary>The gameplay scene's buttons and keys reach the actions they are bound to.</summary>
public class HudControlsTests
{
    static Button ButtonAt(Level l, string path) => l.Find(path).GetComponent<Button>();

    [Fact]
    public void Detach_button_puts_the_implement_back_in_the_yard()
    {
        var l = Level.Load(0);
        l.Start();
        l.Attach(MachineType.Plaining_Machine);
        // This is the implement's object standing in the yard. It is switched off while the
        // tractor carries the implement, so its return to active shows the detaching.
        var planer = l.Controller.playerTools[l.Controller.ToolIndex(MachineType.Plaining_Machine)];
        Assert.False(planer.ActiveSelf);

        l.D.Click(ButtonAt(l, "HUD/Driving controls/Mount"));

        Assert.False(l.Tractor.isMounted);
        Assert.Equal(MachineType.Tractor, l.Tractor._machineType);
        Assert.True(planer.ActiveSelf);
    }

    [Fact]
    public void Escape_pauses_behind_the_ad_overlay_and_resume_runs_on()
    {
        var l = Level.Load(1);
        l.Start();
        l.D.Wait(0.5f);
        l.D.Tap("Pause");
        // The ad overlay comes first, so the panel is looked for a little over two seconds after
        // the key.
        l.D.Wait(2.1f);
        var pause = l.Outcome.panels[LevelPanels.Pause];
        Assert.True(pause.ActiveSelf);
        Assert.Equal(0f, l.Engine.Time.Scale);

        l.D.Click(ButtonAt(l, "Panels/Pause/Box/Resume"));

        // No wait follows the click: resuming has to close the panel and restore the time scale at
        // once.
        Assert.False(pause.ActiveSelf);
        Assert.Equal(1f, l.Engine.Time.Scale);
    }

    [Fact]
    public void Help_key_freezes_the_game_and_its_button_lets_it_run_again()
    {
        var l = Level.Load(2);
        l.Start();
        l.D.Tap("Help");
        Assert.True(l.Outcome.panels[LevelPanels.Help].ActiveSelf);
        Assert.Equal(0f, l.Engine.Time.Scale);

        l.D.Click(ButtonAt(l, "Panels/Help/Box/Close"));

        Assert.False(l.Outcome.panels[LevelPanels.Help].ActiveSelf);
        Assert.Equal(1f, l.Engine.Time.Scale);
    }

    [Fact]
    public void Sound_button_in_the_pause_panel_switches_the_sound()
    {
        var l = Level.Load(3);
        l.Start();
        var sound = ButtonAt(l, "Panels/Pause/Box/Sound");
        // Opened directly, without the pause itself, so no ad overlay stands between the click and
        // the button.
        l.Outcome.panels[LevelPanels.Pause].SetActive(true);
        l.D.Click(sound);
        // One click from the starting state stores 1, which goes with the Mute icon below: 1 is
        // sound off.
        Assert.Equal(1, l.Engine.Prefs.GetInt("soundStatus"));
        // The switch's icon shows the state; the button's face is not stretched into a speaker.
        Assert.Same(HudArt.Mute, sound.Owner.FindChild("Icon").GetComponent<Image>().Sprite);
        Assert.Null(sound.GetComponent<Image>().Sprite);
    }

    [Fact]
    public void No_control_of_the_hud_lies_under_the_top_right_banner()
    {
        var l = Level.Load(0);
        var network = l.Engine.Scene.CreateObject("Ads").AddComponent<HouseAdNetwork>();
        var banner = network.CreateBanner("house-banner", AdSize.Banner, AdPosition.TopRight);
        banner.Load();
        banner.Show();
        l.D.Wait(1f);
        var place = Assert.Single(network.Showing).Rect;
        var covered = new List<string>();
        var buttons = new List<Button>();
        // Inactive buttons count too, since a control hidden now may be shown later while the
        // banner is up.
        l.Find("HUD").GetComponentsInChildren(buttons, includeInactive: true);
        foreach (var button in buttons)
        {
            var r = WidgetLayout.CanvasRect(button.Owner);
            // Two rectangles overlap when each starts before the other ends, on both axes.
            // Touching edges pass: a button ending at X 900 beside a banner starting at 900 fails
            // the test 900 < 900 and is not covered.
            if (r.X < place.X + place.Width && place.X < r.Right && r.Y < place.Y + place.Height && place.Y < r.Bottom) covered.Add(button.Owner.Name);
        }
        Assert.Empty(covered);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(10)]
    public void After_the_level_places_the_tractor_the_chase_camera_comes_round_behind_it(int index)
    {
        var l = Level.Load(index);
        l.Start();
        l.D.Wait(3f);
        var eye = l.Controller.playerCamera.Transform;
        var tractor = l.Controller.playerVehicles[0].Transform;
        // Both directions have length 1, so the product is the cosine of the angle between them;
        // above 0.7 means within about 45 degrees.
        Assert.True(Vector3.Dot(eye.Forward, tractor.Forward) > 0.7f, $"the camera looks along {eye.Forward}, the tractor along {tractor.Forward}");
    }

    [Fact]
    public void The_fixed_camera_sits_on_the_driven_vehicle_s_mount_above_and_behind_it()
    {
        var l = Level.Load(6);
        l.Start();
        var camera = l.Controller.playerCamera;
        var chase = camera.GetComponent<CameraController>();
        chase.mode = CameraController.Mode.Fixed;
        foreach (int vehicle in new[] { 0, 2 })
        {
            l.Controller.CycleVehicles(vehicle);
            // One step has to be enough: the fixed camera must already be on the new vehicle's
            // mount, with no time to ease over.
            l.D.Step();
            var driven = l.Controller.playerVehicles[vehicle].Transform;
            var eye = camera.Transform;
            Assert.True(eye.Position.Y > driven.Position.Y + 2f, $"vehicle {vehicle}: the camera is above the ground");
            // The product measures how far the vehicle lies along the camera's view, in metres; a
            // vehicle behind the camera would give a negative number.
            Assert.True(Vector3.Dot(driven.Position - eye.Position, eye.Forward) > 2f, $"vehicle {vehicle}: the vehicle is ahead of the camera");
        }
    }

    [Fact]
    public void Running_out_of_time_shows_the_failure_panel_with_its_reason()
    {
        var l = Level.Load(8);
        l.Start();
        // One second of slack over the limit: with a limit of 120 the level must have failed by
        // 121 seconds of play.
        l.D.Until(() => l.Failed, LevelTable.Rows[8].TimeLimit + 1f, "the countdown");
        Assert.True(l.Outcome.panels[LevelPanels.Failure].ActiveSelf);
        Assert.True(l.Find("Panels/Failure/Box/Time up").ActiveSelf);
        Assert.Equal("00:00", l.Outcome.timeText.Value);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Esc_and_F1_open_nothing_over_the_failure_panel(bool pausingAsTimeRunsOut)
    {
        var l = Level.Load(8);
        l.Start();
        if (pausingAsTimeRunsOut)
        {
            // A second before the end the pause holds the clock; the time runs out after resuming.
            l.D.Wait(LevelTable.Rows[8].TimeLimit - 1f);
            l.D.Tap("Pause");
            // Five seconds is far more than the one left on the clock, so a countdown that ran on
            // through the pause would have failed the level by now.
            l.D.Wait(5f);
            Assert.False(l.Failed);
            l.D.Click(ButtonAt(l, "Panels/Pause/Box/Resume"));
        }
        l.D.Until(() => l.Failed, LevelTable.Rows[8].TimeLimit + 1f, "the countdown");
        l.D.Wait(3f);
        l.D.Tap("Pause");
        l.D.Tap("Help");
        // Longer than the pause panel takes to come up behind its ad overlay, so a panel opened
        // late by either key would be seen here.
        l.D.Wait(3f);

        Assert.True(l.Outcome.panels[LevelPanels.Failure].ActiveInHierarchy);
        Assert.False(l.Outcome.panels[LevelPanels.Pause].ActiveInHierarchy);
        Assert.False(l.Outcome.panels[LevelPanels.Help].ActiveInHierarchy);
        // The focus must stay on the failure panel's own button, or Enter would act on something
        // else.
        Assert.Equal("Restart", l.Engine.Focused.Owner.Name);
    }

    [Fact]
    public void The_completion_panel_reads_at_once_with_the_ad_lead_in_clear_of_its_words()
    {
        var l = Level.Load(8);
        LevelPlays.Play(l, LevelTable.Rows[8]);
        // Stops as soon as the panel is up, while the ad lead-in is still showing; waiting longer
        // would leave no plate to compare with.
        l.D.Until(() => l.Outcome.panels[LevelPanels.Complete].ActiveSelf, LevelTable.Rows[8].TimeLimit, "the completion panel");
        Assert.True(l.Outcome.adloading.ActiveSelf);
        var plate = WidgetLayout.CanvasRect(l.Find("Panels/Ad loading/Plate"));
        var words = new List<Text>();
        l.Find("Panels/Complete/Box").GetComponentsInChildren(words);
        // Guards the loop below, which would pass without checking anything if no texts were
        // found.
        Assert.Contains(words, t => t.Owner.Name == "Payout");
        foreach (var text in words)
        {
            var over = Rect.Intersect(plate, WidgetLayout.CanvasRect(text.Owner));
            // Rectangles that lie apart or only touch leave no width or no height in common, so
            // one of the two being 0 or less is enough.
            Assert.True(over.Width <= 0f || over.Height <= 0f, $"The loading plate covers '{text.PlainText}'.");
        }
    }

    [Fact]
    public void Next_level_button_on_the_completion_panel_opens_the_next_level()
    {
        var l = Level.Load(8);
        LevelPlays.Play(l, LevelTable.Rows[8]);
        l.FinishWithin(LevelTable.Rows[8].TimeLimit);
        // The ad-loading overlay covers the panel for its first three seconds.
        l.D.Until(() => l.Outcome.panels[LevelPanels.Complete].ActiveSelf && !l.Outcome.adloading.ActiveSelf, 9f, "the completion panel");
        // The buttons have slid in to where the panel laid them out, inside its box.
        var box = WidgetLayout.CanvasRect(l.Find("Panels/Complete/Box"));
        var buttons = WidgetLayout.CanvasRect(l.Find("Panels/Complete/Box/Buttons"));
        Assert.Equal((box.X, box.Right), (buttons.X, buttons.Right));

        l.D.Click(ButtonAt(l, "Panels/Complete/Box/Buttons/Next"));
        // The step lets the next level come up before its state is read.
        l.D.Step();

        // Level 8 was played, so the index moves to 9, which also picks the environment object;
        // the time scale of 0 is the new level's briefing holding the game.
        Assert.Equal(9, Game_Controller.levels);
        Assert.True(l.Controller.env_Objects[9].EnvObject.ActiveSelf);
        Assert.Equal(0f, l.Engine.Time.Scale);
    }

    [Fact]
    public void Enter_alone_opens_the_barn_for_the_corn_harvester()
    {
        var l = Level.Load(6);
        l.Start();
        l.D.BeforeStep = null; // every Enter here is the player's own
        var script = l.Script<Tutorial_Script>();
        // Presses until the first objective is met, at most four times and a second apart, so the
        // test does not depend on how many messages Enter has to pass first.
        for (int press = 0; press < 4 && !script.Objectives[0]; press++)
        {
            l.D.Tap("Submit");
            l.D.Wait(1f);
        }
        Assert.True(script.Objectives[0]);
        // The objective alone could be ticked with the door still shut, so the animator's flag is
        // checked as well.
        Assert.True(script.Activities[Tutorial_Script.Barn].GetComponent<Animator>().GetBool("open"));
    }
}
