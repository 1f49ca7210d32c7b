using Farm.Game;

namespace Farm.Game.Tests.scenes;

/// <summary>
/// Every level of the gameplay scene played headless through the controls, in the real
/// frame loop with exact frame times, two ways: by the scripted driver, which knows the
/// world's layout and shows each level completable well inside its time limit; and by the
/// guided driver, which goes only by what the screen shows and shows that the guidance
/// leads a new player to the win in time.
/// </summary>
public class LevelPlayTests
{
    public static IEnumerable<object[]> Levels => LevelTable.Rows.Select(r => new object[] { r.Index });

    [Theory]
    [MemberData(nameof(Levels))]
    public void Level_can_be_completed_in_a_third_of_its_time(int index)
    {
        var row = LevelTable.Rows[index];
        var level = Level.Load(index);
        LevelPlays.Play(level, row);
        float played = level.FinishWithin(row.TimeLimit);
        Console.WriteLine($"Level {row.Number} ({row.Task}): completed in {played:F1} s of {row.TimeLimit} s.");
        Assert.True(played * 3f <= row.TimeLimit, $"Level {row.Number} took {played:F1} s, more than a third of its {row.TimeLimit} s.");
        Assert.True(row.TimeLimit >= LevelTable.ShortestLimit, $"Level {row.Number} gives only {row.TimeLimit} s.");
        Assert.DoesNotContain(level.Engine.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Following_the_guidance_wins_the_level_in_time(int index)
    {
        var row = LevelTable.Rows[index];
        var level = Level.Load(index);
        float played = GuidedDriver.Play(level, row.TimeLimit);
        Console.WriteLine($"Level {row.Number} ({row.Task}): guided to the win in {played:F1} s of {row.TimeLimit} s.");
        Assert.True(level.Completed, $"Level {row.Number} not won by following the guidance after {played:F1} s. {level.D.Status()}");
        Assert.False(level.Failed);
        Assert.DoesNotContain(level.Engine.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void On_the_keyboard_with_a_persons_reactions_the_guidance_wins_the_level_in_time(int index)
    {
        var row = LevelTable.Rows[index];
        var level = Level.Load(index);
        _ = new KeyboardHands(level.D, seed: index + 1);
        float played = GuidedDriver.Play(level, row.TimeLimit);
        Console.WriteLine($"Level {row.Number} ({row.Task}): won on the keyboard in {played:F1} s of {row.TimeLimit} s, {level.D.HitchAttempts} hitch attempts.");
        Assert.True(level.Completed, $"Level {row.Number} not won on the keyboard after {played:F1} s. {level.D.Status()}");
        Assert.False(level.Failed);
    }
}
