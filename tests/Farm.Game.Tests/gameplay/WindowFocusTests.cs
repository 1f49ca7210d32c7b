/*
 * Checks what losing the window focus does in a level and in menus. A running level must pause at
 * once and stay paused until the player resumes it, whereas a level already behind a panel and the
 * menu scenes keep their time scale. LevelPlay runs the level, and its recorded ad calls and log
 * show which kind of pause took place.
 */
using Farm.Game.Tests.scenes;

namespace Farm.Game.Tests.gameplay;

public class WindowFocusTests
{
    [Fact]
    public void Losing_focus_pauses_a_running_level_at_once_and_the_clock_stands_until_resumed()
    {
        var play = new LevelPlay(0);
        play.ConfirmBriefing();
        play.For(5f);
        var outcome = play.Outcome;
        string shown = outcome.timeText.Value;
        // Drops the ad requests made so far, so the check below sees only those caused by the
        // pause.
        play.Ads.Calls.Clear();

        play.Engine.SetWindowFocus(false);
        Assert.True(play.Rig.Panel(LevelPanels.Pause).ActiveSelf);
        Assert.True(outcome.mask.ActiveSelf);
        Assert.Equal(0f, play.Engine.Time.Scale);
        Assert.False(play.Rig.Audio.BGsource.IsPlaying);
        Assert.Empty(play.Ads.Calls); // no pause ad for a player who is away
        Assert.Equal(1, play.LogCount("Window lost focus: level paused"));

        // Thirty seconds away and thirty more after the focus returns leave the shown time
        // unchanged, so regaining focus alone does not resume the level.
        play.For(30f);
        play.Engine.SetWindowFocus(true);
        play.For(30f);
        Assert.Equal(shown, outcome.timeText.Value);
        Assert.True(play.Rig.Panel(LevelPanels.Pause).ActiveSelf); // back at the window, the pause panel waits

        outcome.OnResumeClick();
        play.For(2f);
        Assert.NotEqual(shown, outcome.timeText.Value);
    }

    [Theory]
    [InlineData("briefing")]
    [InlineData("help")]
    [InlineData("pausing")]
    [InlineData("ended")]
    public void A_level_behind_a_panel_is_left_as_it_is(string state)
    {
        var play = new LevelPlay(0);
        if (state != "briefing") play.ConfirmBriefing();
        var outcome = play.Outcome;
        if (state == "help") outcome.OnHelpClick();
        if (state == "pausing") outcome.OnPauseClick();
        if (state == "ended") outcome.LevelCompleted(0, false, 1);
        // The states may run at different time scales, so the scale is compared with its own value
        // from before the focus was lost.
        float scale = play.Engine.Time.Scale;

        play.Engine.SetWindowFocus(false);
        Assert.Equal(scale, play.Engine.Time.Scale);
        Assert.Equal(0, play.LogCount("Window lost focus: level paused"));
        if (state == "pausing")
        {
            // A pause started by the player needs time to bring up its panel; losing focus
            // meanwhile must not cut it off or log a second pause.
            play.For(2.5f);
            Assert.True(play.Rig.Panel(LevelPanels.Pause).ActiveSelf); // the pause under way ends as it began
        }
        else Assert.False(play.Rig.Panel(LevelPanels.Pause).ActiveSelf);
    }

    [Theory]
    [InlineData("MainMenu")]
    [InlineData("PS_SkinHandler")]
    [InlineData("PS_LevelSelection")]
    public void Menus_never_pause(string scene)
    {
        var engine = MenuScenes.Open(scene);
        engine.SetWindowFocus(false);
        // Running on for a second also catches a pause that would set in late.
        engine.RunFor(1f, Pointer.Frame);
        Assert.Equal(1f, engine.Time.Scale);
        Logs.AssertNoErrors(engine);
    }
}
