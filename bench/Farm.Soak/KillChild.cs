using System.Globalization;
using Farm.Game;
using Farm.Game.Tests.scenes;
using Farm.Platform;

namespace Farm.Soak;

/// <summary>
/// One life of the game for the kill test: plays level after level through the controls
/// on the saved values in a data folder, at about a frame every few milliseconds, and
/// prints after every frame what the store holds ("f FRAME MONEY UNLOCKED").
/// </summary>
static class KillChild
{
    const int FrameMilliseconds = 3;

    public static int Run(string folder)
    {
        Action<LogLine> toConsole = line => { if (line.Level != LogLevel.Info) Console.Error.WriteLine(line); };
        var prefs = new FilePreferences(folder, new Log { Sink = toConsole });
        var output = new StreamWriter(Console.OpenStandardOutput()) { AutoFlush = true };
        long frame = 0;
        while (true)
        {
            int index = Math.Min(LevelUnlocks.Unlocked(prefs) - 1, Game_Controller.Total_Levels);
            // A log of its own per level: the driver reads the level's outcome from it.
            var level = Level.Load(index, new EngineServices { Preferences = prefs, Log = new Log { Sink = toConsole } });
            level.D.StepEngine = (engine, dt) =>
            {
                engine.Step(dt);
                frame++;
                output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"f {frame} {Coins.Balance(prefs)} {LevelUnlocks.Unlocked(prefs)}"));
                Thread.Sleep(FrameMilliseconds);
            };
            var row = LevelTable.Rows[index];
            LevelPlays.Play(level, row);
            level.FinishWithin(row.TimeLimit);
        }
    }
}
