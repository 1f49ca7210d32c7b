/*
 * Checks how a level ends, by running out of time or by being completed. Each test builds a
 * LevelPlay, confirms the briefing so that the clock starts, and then steps in frames of 0.25 s, a
 * fraction that floats hold exactly, so boundary times can be compared without a tolerance.
 * Calling LevelCompleted on the outcome controller tests its effects directly, while LevelEnd on
 * the scene controller goes through a relay that takes two game seconds. The current level and the
 * analytics listener are static, so a test should work with one LevelPlay at a time.
 */
namespace Farm.Game.Tests.gameplay;

public class LevelEndTests
{
    [Fact]
    public void A_90_second_level_fails_once_with_the_time_out_scenario()
    {
        var play = new LevelPlay(2);
        var outcome = play.Outcome;
        play.ConfirmBriefing();
        play.Analytics.Clear();

        // Confirming the briefing uses up no level time, so 359 frames of 0.25 s take the clock
        // from 90 s to 0.25 s. The label drops the fraction and reads 00:00 one frame before the
        // level fails.
        play.For(89.75f);
        Assert.Equal("00:00", outcome.timeText.Value); // 0.25 s left
        Assert.False(play.Rig.Panel(LevelPanels.Failure).ActiveSelf);

        play.Step();
        Assert.True(play.Rig.Panel(LevelPanels.Failure).ActiveSelf);
        Assert.True(play.Rig.Panel(LevelPanels.FailureShade).ActiveSelf);
        Assert.Equal([false, true, false], outcome.LevelFailedScenerios.Select(o => o.ActiveSelf));
        Assert.True(play.Rig.Tractor.GetComponent<Rigidbody>().IsKinematic);
        Assert.False(play.Rig.Audio.BGsource.IsPlaying);
        Assert.Single(((SilentAudio)play.Engine.Audio.Backend).Of(GameSoundsLibrary.Fail));
        // Analytics count levels from 1, so level index 2 is reported as level 3.
        Assert.Equal(
            ["GamePlayFail(3)", "LogScreen(Gameplay Level 3 Fail Screen)", "LogEvent(Level Progression, Level 3 Failed Level 3 Failed, 0)"],
            play.Analytics);

        // Another 120 frames with the time already up must not fail the level again.
        play.For(30f);
        Assert.Equal(1, play.LogCount("Level Ended"));
        Assert.Equal(1, play.LogCount("Level Failed Panel"));
        Assert.Equal(1f, play.Engine.Time.Scale); // the scene runs on behind the panel
    }

    /// <summary>
    /// The saved value counts unlocked levels, whereas the level argument is an index from 0. Index
    /// 4 with 5 unlocked is the highest one open, so the count rises to 6; with 9 unlocked it stays
    /// at 9.
    /// </summary>
    [Theory]
    [InlineData(4, 5, 6)]    // the highest unlocked level opens the next
    [InlineData(4, 9, 9)]    // replaying an earlier level opens nothing
    [InlineData(20, 21, 22)] // the second-to-last level opens the last
    public void Completing_unlocks_the_next_level_only_from_the_highest_unlocked(int level, int unlocked, int after)
    {
        var play = new LevelPlay(level, prefs: p => p.SetInt("unlockedlevel", unlocked));
        play.ConfirmBriefing();
        play.Outcome.LevelCompleted(0, true, -1);
        Assert.Equal(after, play.Engine.Prefs.GetInt("unlockedlevel"));
        // The log line is expected just when the saved count goes up.
        Assert.Equal(after != unlocked ? 1 : 0, play.LogCount("level check:" + level));
    }

    [Fact]
    public void Completion_shows_what_the_level_paid_and_the_hud_keeps_the_balance()
    {
        // The saved 280 plus 100 and 10 gives a balance of 390, while the payout text must show
        // the 110 earned in this play. Completing adds nothing further.
        var play = new LevelPlay(2, prefs: p => p.SetInt("money", 280));
        play.ConfirmBriefing();
        play.Outcome.UpdateScore(100);
        play.Outcome.UpdateScore(10);
        Assert.Equal("0390", play.Outcome.scoreText.Value);
        play.Analytics.Clear();

        play.Outcome.LevelCompleted(0, true, -1);

        Assert.Equal("0390", play.Outcome.scoreText.Value);
        Assert.Equal("0110", play.Outcome.payoutText.Value);
        Assert.Equal(390, play.Engine.Prefs.GetInt("money"));
        Assert.False(play.Rig.Panel(LevelPanels.FailureShade).ActiveSelf);
        Assert.True(play.Outcome.WinParticles.ActiveSelf);
        Assert.Equal(
            ["LogScreen(Gameplay Level 3 Complete Screen)", "GamePlayComplete(3)", "LogEvent(Level Progression, Level 3 Successful Level 3 Successful, 0)"],
            play.Analytics);
    }

    [Fact]
    public void A_completed_level_does_not_also_fail_when_its_time_runs_out()
    {
        var play = new LevelPlay(0, levelTime: 10f);
        play.ConfirmBriefing();
        play.For(5f);
        play.Rig.Controller.LevelEnd(0, true, -1);
        play.For(2f);
        Assert.Equal(1, play.LogCount("Level Complete Panel"));
        string shown = play.Outcome.timeText.Value;

        // Seven of the ten seconds have passed, so this runs well beyond the limit. The clock text
        // must stand still as well.
        play.For(20f);
        Assert.Equal(0, play.LogCount("Level Failed Panel"));
        Assert.False(play.Rig.Panel(LevelPanels.Failure).ActiveSelf);
        Assert.Equal(shown, play.Outcome.timeText.Value);
    }

    [Fact]
    public void The_relay_called_twice_ends_the_level_once()
    {
        var play = new LevelPlay(0);
        play.ConfirmBriefing();
        var controller = play.Rig.Controller;
        controller.LevelEnd(0, true, -1);
        // Starts a second relay in the same frame as the first, so both come due together and one
        // of them must have no effect.
        controller.StartRoutine(controller.Send_LeveComplete(0, true, -1)); // a script may start the routine itself

        // This is the last frame before the two-second relay is due; the ten seconds after it
        // leave room for a duplicate ending to show up.
        play.For(1.75f);
        Assert.Equal(0, play.LogCount("Level Ended"));
        play.For(10f);
        Assert.Equal(1, play.LogCount("Level Ended"));
        Assert.Equal(1, play.LogCount("Level Complete Panel"));
    }

    [Fact]
    public void A_level_won_a_second_before_its_time_runs_out_stays_won_with_that_second_on_the_clock()
    {
        var play = new LevelPlay(4, levelTime: 10f, prefs: p => p.SetInt("unlockedlevel", 5));
        play.ConfirmBriefing();
        play.For(9f);
        // The relay comes through at 11 s, after the 10 s limit. The win therefore holds only if
        // the countdown stops with this call and not when the relay arrives.
        play.Rig.Controller.LevelEnd(0, true, -1); // the last objective, 1 s before the time is up
        string shown = play.Outcome.timeText.Value;

        play.For(12f);

        Assert.True(play.Rig.Panel(LevelPanels.Complete).ActiveSelf);
        Assert.False(play.Rig.Panel(LevelPanels.Failure).ActiveSelf);
        Assert.Equal("00:01", shown);
        Assert.Equal(shown, play.Outcome.timeText.Value);
        Assert.Equal(1, play.LogCount("Level Ended"));
        Assert.Equal(0, play.LogCount("Level Failed Panel"));
        Assert.Equal(6, play.Engine.Prefs.GetInt("unlockedlevel"));
        Assert.DoesNotContain(play.Analytics, a => a.Contains("Failed"));
    }

    /// <summary>
    /// Help sets the time scale to 0, so ten real seconds behind it add nothing to the game clock.
    /// All three rows must therefore give the same times: ended at 2 s, panel at 6 s, overlay gone
    /// at 9 s.
    /// </summary>
    [Theory]
    [InlineData(0f)]  // nothing holds the game
    [InlineData(1f)]  // help opened for 10 s while the relay waits
    [InlineData(3f)]  // help opened 1 s into the completion routine, for 10 s
    public void The_completion_sequence_runs_on_game_time_from_the_objective(float helpAt)
    {
        var play = new LevelPlay(0);
        play.ConfirmBriefing();
        var outcome = play.Outcome;
        var clock = play.Engine.Time;
        play.Rig.Controller.LevelEnd(0, true, -1); // the mission's last objective, game time 0
        double start = clock.Now;
        float sceneTimeAtStart = clock.SinceSceneLoad;

        float? ended = null, panel = null, overlayOff = null;
        // With helpAt at 0 the help step counts as done already and is skipped.
        bool helpDone = helpAt == 0f;
        while (clock.Now - start < 12)
        {
            if (!helpDone && clock.Now - start >= helpAt)
            {
                outcome.OnHelpClick();
                play.For(10f);
                Assert.False(play.Rig.Panel(LevelPanels.Complete).ActiveSelf);
                outcome.OnHelpClick();
                helpDone = true;
            }
            play.Step();
            float t = (float)(clock.Now - start);
            // Each time is recorded once, at the first frame that shows the change.
            if (ended == null && play.LogCount("Level Ended") > 0) ended = t;
            if (panel == null && play.Rig.Panel(LevelPanels.Complete).ActiveSelf) { panel = t; Assert.True(outcome.adloading.ActiveSelf); }
            if (panel != null && overlayOff == null && !outcome.adloading.ActiveSelf) overlayOff = t;
        }

        Assert.Equal(2f, ended);
        Assert.Equal(6f, panel);
        Assert.Equal(9f, overlayOff);
        Assert.False(outcome.WinParticles.ActiveSelf);
        // The banner was hidden no later than the objective, so its time relative to the start may
        // be negative; Math.Max brings it to 0.
        Assert.Equal(
            [("HideMediumBanner", 0f), ("Showinterstial", 8f), ("ShowMediumBanner", 9f)],
            play.Ads.Calls.Select(c => (c.Call, Math.Max(0f, c.At - sceneTimeAtStart))));
    }
}
