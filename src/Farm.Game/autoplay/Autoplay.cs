using System.Globalization;
using Farm.Platform;

namespace Farm.Game;

/// <summary>How one level went for the scripted player.</summary>
public sealed record AutoplayResult(LevelRow Row, bool Won, float Seconds, int Coins, string Failure)
{
    /// <summary>"Level 1 (Clear): won in 41.3 s of 240 s, 150 coins"; a loss says why.</summary>
    public string Line => Won
        ? string.Create(CultureInfo.InvariantCulture, $"Level {Row.Number} ({Row.Task}): won in {Seconds:0.0} s of {Row.TimeLimit:0} s, {Coins} coins")
        : string.Create(CultureInfo.InvariantCulture, $"Level {Row.Number} ({Row.Task}): not won after {Seconds:0.0} s, {Coins} coins. {Failure}");
}

/// <summary>The scripted player on a level of the gameplay scene, as a demo or a check that every level can be won.</summary>
public static class Autoplay
{
    /// <summary>
    /// Confirms the briefing, plays the level's task to its end and says how it went; a step
    /// that throws <see cref="OperationCanceledException"/> stops the play, which then counts as not won.
    /// </summary>
    public static AutoplayResult Play(Level level)
    {
        var row = LevelTable.Rows[level.Index];
        try
        {
            LevelPlays.Play(level, row);
            level.FinishWithin(row.TimeLimit);
            return new AutoplayResult(row, true, level.D.Played, level.CoinsEarned, null);
        }
        catch (Exception e) when (e is AutoplayFailed or OperationCanceledException)
        {
            return new AutoplayResult(row, false, level.D.Played, level.CoinsEarned, e.Message);
        }
    }
}
