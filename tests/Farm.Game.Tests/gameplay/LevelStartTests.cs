/*
 * Covers the state of a level before and just after its briefing is confirmed. Constructing a
 * LevelPlay writes the given preferences, loads the gameplay scene and runs one short frame, so
 * most tests can check the result straight away. The game then stays at time scale 0 until
 * ConfirmBriefing clicks the OK button, and the countdown begins from there.
 */
namespace Farm.Game.Tests.gameplay;

public class LevelStartTests
{
    /// <summary>
    /// Fractions are cut off, not rounded: 125.7 is 2 minutes and 5.7 seconds, shown as 02:05, and
    /// 59.99 stays at 00:59. Minutes do not roll over into hours, so 6000 gives 100:00.
    /// </summary>
    [Theory]
    [InlineData(125.7f, "02:05")]
    [InlineData(0.4f, "00:00")]
    [InlineData(6000f, "100:00")]
    [InlineData(90f, "01:30")]
    [InlineData(59.99f, "00:59")]
    public void The_countdown_shows_whole_minutes_and_seconds(float remaining, string shown) =>
        Assert.Equal(shown, Levels_Controller.CountdownText(remaining));

    [Fact]
    public void A_level_starts_frozen_behind_its_briefing_and_reports_its_start()
    {
        var play = new LevelPlay(2, prefs: p => p.SetInt("money", 42));
        var outcome = play.Outcome;

        Assert.Equal(0f, play.Engine.Time.Scale);
        Assert.True(play.Rig.Briefing.ActiveSelf);
        // The rig's own text list holds just "briefing", so this sentence does not come from
        // there.
        Assert.Equal("Its time for Seeding the Fields", outcome.objectiveText.Value);
        Assert.Equal("0042", outcome.scoreText.Value);
        Assert.Equal(["HideMediumBanner"], play.Ads.Names);
        Assert.Equal(
            ["GamePlayStart(3)", "LogScreen(Gameplay Level 3 Screen)", "LogEvent(Level Progression, Level 3 Started Level 3 Started, 0)"],
            play.Analytics);
        Assert.Equal("no", play.Engine.Prefs.GetString("israted"));
        Assert.True(play.Engine.Prefs.HasKey("rateus"));

        // Real time passes while the game is frozen; the countdown must be neither filled in nor
        // shown yet.
        play.For(30f);
        Assert.Equal("", outcome.timeText.Value);
        Assert.Equal(0f, Game_Controller.time);
    }

    [Fact]
    public void Confirming_the_briefing_starts_the_countdown_from_the_full_time_limit()
    {
        var play = new LevelPlay(0);
        // Waiting at the briefing must not cost any of the 90 seconds.
        play.For(5f);
        play.ConfirmBriefing();
        Assert.Equal(1f, play.Engine.Time.Scale);
        Assert.False(play.Rig.Briefing.ActiveSelf);
        Assert.Equal("01:30", play.Outcome.timeText.Value);
        play.Step();
        Assert.Equal("01:29", play.Outcome.timeText.Value);
        Assert.Equal(89.75f, Game_Controller.time);
    }

    [Theory]
    [InlineData(20, true)]
    [InlineData(21, false)]
    public void Only_the_last_level_hides_the_next_button(int level, bool shown) =>
        Assert.Equal(shown, new LevelPlay(level).Outcome.Next.ActiveSelf);

    /// <summary>
    /// The saved switch is inverted: 0 means full volume and 1 means silence.
    /// </summary>
    [Theory]
    [InlineData(0, 1f)]
    [InlineData(1, 0f)]
    public void The_sound_switch_sets_the_master_volume(int soundStatus, float volume)
    {
        var play = new LevelPlay(0, prefs: p => p.SetInt("soundStatus", soundStatus));
        Assert.Equal(volume, play.Engine.Audio.ListenerVolume);
    }

    [Fact]
    public void A_rating_already_given_is_kept()
    {
        // Without a saved answer the start of a level stores "no", so an existing "yes" has to
        // survive both that start and a press of the review button.
        var play = new LevelPlay(0, prefs: p => p.SetString("israted", "yes"));
        Assert.Equal("yes", play.Engine.Prefs.GetString("israted"));
        play.Outcome.OnReview_Cick();
        Assert.Equal("yes", play.Engine.Prefs.GetString("israted"));
    }
}
