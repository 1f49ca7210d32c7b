/*
 * Checks the buttons and actions around a level: pause, help, next, restart, main menu, loading,
 * and the events they report. Tests start from Playing, which returns a LevelPlay with its
 * briefing confirmed and the game running, then call the outcome controller's handlers directly. A
 * scene change requested by a handler takes effect in a later frame, so a test steps before it
 * looks at the scene name or at Builds, which counts the gameplay scenes built. Ads and analytics
 * recorded during the start are cleared or skipped so that the handler's own calls remain.
 */
namespace Farm.Game.Tests.gameplay;

public class LevelMenuTests
{
    static LevelPlay Playing(int level = 0, bool withAds = true)
    {
        var play = new LevelPlay(level, withAds);
        play.ConfirmBriefing();
        return play;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Pausing_freezes_the_game_at_once_under_the_overlay_and_the_pause_panel_follows_two_seconds_later(bool withAds)
    {
        var play = Playing(withAds: withAds);
        var outcome = play.Outcome;
        // Taken from the real clock because the game clock stops with the pause; the two-second
        // wait for the panel has to run on real time.
        double pressedAt = play.Engine.Time.RealNow;

        outcome.OnPauseClick();
        Assert.True(outcome.mask.ActiveSelf);
        Assert.True(outcome.adloading.ActiveSelf);
        Assert.False(play.Rig.Audio.BGsource.IsPlaying);
        Assert.Equal(0f, play.Engine.Time.Scale);

        float left = Game_Controller.time;
        // Seven frames reach 1.75 s, and the single step after them reaches the 2 s at which the
        // panel is due.
        play.For(1.75f);
        Assert.Equal(left, Game_Controller.time); // the clock stands under the overlay
        Assert.False(play.Rig.Panel(LevelPanels.Pause).ActiveSelf);
        play.Step();
        Assert.True(play.Rig.Panel(LevelPanels.Pause).ActiveSelf);
        Assert.False(outcome.adloading.ActiveSelf);
        Assert.Equal(0f, play.Engine.Time.Scale);
        if (withAds)
            Assert.Equal([("Showinterstial", 1.0), ("ShowMediumBanner", 2.0)],
                play.Ads.Calls.Skip(1).Select(c => (c.Call, Math.Round(c.RealAt - pressedAt, 3))));
    }

    [Fact]
    public void Resuming_and_pressing_pause_while_paused_both_bring_the_game_back()
    {
        var play = Playing();
        var outcome = play.Outcome;
        // Both ways of resuming run in the same play, so the second round also proves that the
        // game can be paused again after a resume.
        foreach (var resume in new Action[] { outcome.OnResumeClick, outcome.OnPauseClick })
        {
            outcome.OnPauseClick();
            // The pause panel has to be up first, as it appears two seconds after the press.
            play.For(2f);
            Assert.Equal(0f, play.Engine.Time.Scale);
            play.Ads.Calls.Clear();

            resume();
            Assert.False(play.Rig.Panel(LevelPanels.Pause).ActiveSelf);
            Assert.False(outcome.mask.ActiveSelf);
            Assert.Equal(1f, play.Engine.Time.Scale);
            Assert.True(play.Rig.Audio.BGsource.IsPlaying);
            Assert.Equal(["HideMediumBanner"], play.Ads.Names);
            // Gives anything left over from the pause time to run; it must not freeze the game
            // again.
            play.For(5f);
            Assert.Equal(1f, play.Engine.Time.Scale);
        }
    }

    [Fact]
    public void Help_freezes_the_game_behind_the_mask_until_closed()
    {
        var play = Playing();
        var outcome = play.Outcome;
        outcome.OnHelpClick();
        Assert.True(play.Rig.Panel(LevelPanels.Help).ActiveSelf);
        Assert.True(outcome.mask.ActiveSelf);
        Assert.Equal(0f, play.Engine.Time.Scale);
        float left = Game_Controller.time;
        // Ten real seconds pass, yet the level clock must not move.
        play.For(10f);
        Assert.Equal(left, Game_Controller.time);

        outcome.OnHelpClick();
        Assert.False(play.Rig.Panel(LevelPanels.Help).ActiveSelf);
        Assert.False(outcome.mask.ActiveSelf);
        Assert.Equal(1f, play.Engine.Time.Scale);
    }

    /// <summary>
    /// The level argument is an index from 0. From 19 the next level is 20 in a fresh scene; from
    /// 10 the main menu opens and the index stays 10; from 21 nothing is loaded, which a null scene
    /// stands for.
    /// </summary>
    [Theory]
    [InlineData(10, "MainMenu", 10)]  // the end of the first group
    [InlineData(19, "GamePlay", 20)]
    [InlineData(20, "GamePlay", 21)]  // on to the last level of the second group
    [InlineData(21, null, 21)]        // its button is hidden; nothing to go on to
    public void Next_leads_on_within_the_group(int level, string scene, int levelAfter)
    {
        var play = Playing(level);
        play.Ads.Calls.Clear();
        // Taken before the click, since building the first scene has already been counted.
        int builds = play.Builds;

        play.Outcome.OnNextCLilck();
        Assert.Equal(["HideMediumBanner"], play.Ads.Names);
        play.Step();

        Assert.Equal(levelAfter, Game_Controller.levels);
        Assert.Equal(1, play.LogCount("check Levels:" + level));
        if (scene == null)
        {
            // An unchanged count shows that the gameplay scene was not even rebuilt for the same
            // level.
            Assert.Equal(builds, play.Builds);
            return;
        }
        Assert.Equal(scene, play.Scene);
        if (scene == "GamePlay")
        {
            Assert.Equal(builds + 1, play.Builds);
            Assert.Equal(1, play.LogCount("check Levels:" + levelAfter));
        }
    }

    /// <summary>
    /// The flag changes nothing but the log line: with true or false, hiding the medium banner is
    /// the one ad call.
    /// </summary>
    [Theory]
    [InlineData(true, "GamePlay", "Restart Add")]
    [InlineData(false, "GamePlay", null)]
    [InlineData(true, "MainMenu", "Start_Scene Add")]
    public void Restart_and_main_menu_only_hide_the_medium_banner(bool ad, string scene, string line)
    {
        var play = Playing(3);
        play.Ads.Calls.Clear();
        int builds = play.Builds;
        if (scene == "GamePlay") play.Outcome.OnRestartClick(ad);
        else play.Outcome.OnMainMenuClick(ad);
        Assert.Equal(["HideMediumBanner"], play.Ads.Names);
        play.Step();

        Assert.Equal(scene, play.Scene);
        if (line != null) Assert.Equal(1, play.LogCount(line));
        if (scene == "GamePlay")
        {
            // The scene name is GamePlay before and after a restart, so the build count is what
            // proves the reload.
            Assert.Equal(builds + 1, play.Builds);
            Assert.Equal(3, Game_Controller.levels);
            Assert.Equal(0f, play.Engine.Time.Scale); // a fresh play, frozen behind its briefing
        }
    }

    [Fact]
    public void Loading_the_level_scene_waits_for_a_full_bar()
    {
        var play = Playing(5);
        play.Outcome.OnHelpClick(); // even from a frozen game: the load sets the time scale itself
        int builds = play.Builds;
        play.Analytics.Clear();

        play.Outcome.LoadLevel();
        Assert.True(play.Outcome.loadingImage.ActiveSelf);
        Assert.Equal(["LogScreen(Loading Gameplay)"], play.Analytics);

        // Three frames fill the bar to 75%, the fourth to 100%, and the fifth brings the new
        // scene.
        play.Step(3);   // a quarter of the bar per frame
        Assert.Equal("75%", play.Outcome.loadingCounter.PlainText);
        Assert.Equal(builds, play.Builds);
        play.Step(2);   // full at the fourth frame, the scene at the next
        Assert.Equal(builds + 1, play.Builds);
        Assert.Equal(5, Game_Controller.levels);
    }

    [Fact]
    public void Loading_a_chosen_level_happens_at_once()
    {
        var play = Playing(5);
        int builds = play.Builds;
        play.Outcome.LoadLevel(8);
        // The level index changes within the call, while the scene is replaced in the next frame,
        // without the loading bar.
        Assert.Equal(8, Game_Controller.levels);
        play.Step();
        Assert.Equal(builds + 1, play.Builds);
    }

    /// <summary>
    /// Level index 2 appears as Level 3 in both places of each event.
    /// </summary>
    [Fact]
    public void Navigation_events_name_the_level_twice_and_the_button()
    {
        var play = Playing(2);
        play.Analytics.Clear();
        play.Outcome.PauseClick_LogEvent("Resume");
        play.Outcome.LevelComplete_LogEvent("Next");
        play.Outcome.LevelFail_LogEvent("Restart");
        Assert.Equal(
        [
            "LogEvent(Screen Navigation, Level 3 Pause Menu Level 3 Resume, 0)",
            "LogEvent(Screen Navigation, Level 3 Complete Navigation Level 3 Next, 0)",
            "LogEvent(Screen Navigation, Level 3 Failed Navigation Level 3 Restart, 0)",
        ], play.Analytics);
    }

    [Fact]
    public void The_interstitial_action_asks_for_the_interstitial_then_the_medium_banner()
    {
        var play = Playing();
        play.Ads.Calls.Clear();
        play.Outcome.ShowInterstial();
        Assert.Equal(["Showinterstial", "ShowMediumBanner"], play.Ads.Names);
    }

    [Fact]
    public void The_fail_overlay_action_shows_its_scenario_under_the_ad_overlay()
    {
        var play = Playing();
        // The rig creates its panels inactive, so the top bar is switched on first; otherwise
        // finding it hidden would prove nothing.
        play.Rig.Panel(LevelPanels.TopBar).SetActive(true);
        play.Outcome.LevelFailed(2);
        Assert.Equal(1, play.LogCount("Level Failed"));
        Assert.False(play.Rig.Panel(LevelPanels.TopBar).ActiveSelf);
        Assert.Equal([false, false, true], play.Outcome.LevelFailedScenerios.Select(o => o.ActiveSelf));
        Assert.True(play.Outcome.adloading.ActiveSelf);
        // No frame has been stepped since the call, so this is the state at once: the scenario and
        // overlay are up, the failure panel is not.
        Assert.False(play.Rig.Panel(LevelPanels.Failure).ActiveSelf);
    }
}
