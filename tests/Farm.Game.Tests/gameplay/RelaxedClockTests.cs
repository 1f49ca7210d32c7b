/*
 * Loads the third level of the table twice over, with the relaxed clock saved as on and without
 * it, and runs the engine past the time limit before any work is done. With the setting the clock
 * text counts up and the level can still be finished for coins; without it the same kind of wait
 * fails the level.
 */
using Farm.Game.Tests.scenes;

namespace Farm.Game.Tests.gameplay;

public class RelaxedClockTests
{
    [Fact]
    public void Under_the_relaxed_clock_a_level_never_runs_out_counts_the_time_taken_and_pays_as_usual()
    {
        var row = LevelTable.Rows[2];
        var level = Level.Load(row.Index, prepare: e =>
        {
            e.Prefs.SetInt(SavedKeys.RelaxedClock, 1);
            e.Prefs.SetInt(SavedKeys.UnlockedLevel, row.Index + 1);
        });
        var outcome = Levels_Controller.instance;
        Assert.Equal("00:00", outcome.timeText.Value);
        level.Start();

        level.Engine.RunFor(row.TimeLimit + 30f, Pointer.Frame);
        Assert.False(level.Failed);
        Assert.False(outcome.Ended);
        var taken = TimeSpan.ParseExact(outcome.timeText.Value, @"mm\:ss", null).TotalSeconds;
        Assert.InRange(taken, row.TimeLimit + 29f, row.TimeLimit + 31f);

        LevelPlays.Play(level, row, confirmed: true);
        level.FinishWithin(600f);
        Assert.True(level.Completed);
        Assert.True(level.CoinsEarned > 0);
        // The preference was seeded with row.Index + 1, so one higher shows that finishing under
        // the relaxed clock still unlocks a level.
        Assert.Equal(row.Index + 2, level.Engine.Prefs.GetInt(SavedKeys.UnlockedLevel));
        Assert.StartsWith("Well farmed, at your own pace: 0", outcome.completeText.Value);
    }

    [Fact]
    public void The_clock_runs_out_as_before_when_the_relaxed_clock_is_off()
    {
        var row = LevelTable.Rows[2];
        var level = Level.Load(row.Index);
        level.Start();
        level.Engine.RunFor(row.TimeLimit + 1f, Pointer.Frame);
        Assert.True(level.Failed);
        Assert.Equal("Well farmed!", Levels_Controller.instance.completeText.Value);
    }
}
