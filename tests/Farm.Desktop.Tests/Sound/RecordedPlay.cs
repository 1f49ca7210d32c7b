using System.Diagnostics;
using Farm.Desktop.Hosting;
using Farm.Desktop.Sound;
using Farm.Game;
using Farm.Game.Tests;
using Farm.Game.Tests.scenes;
using Farm.Platform;

namespace Farm.Desktop.Tests.Sound;

/// <summary>
/// A scripted play of the real game heard through the real sound device at the pace of the
/// clock: menu clicks from the main menu to level 6, the drive through the route's gates
/// (with one frame stalled for 400 ms on the way), the sprayer hitched, the field worked,
/// and the level's completion with its fanfare. tools/record-sound.sh runs it beside a
/// sound server and records what comes out; each step is printed with its clock time.
/// </summary>
public sealed class RecordedPlay
{
    public const string Variable = "FARM_RECORDED_PLAY";
    const int LevelIndex = 5;
    const float Frame = Pointer.Frame;

    [RecordedPlayFact]
    public void A_level_played_from_the_main_menu_to_its_fanfare()
    {
        var log = new Log { Sink = line => { if (line.Level != LogLevel.Info) Console.WriteLine(line); } };
        using var audio = new RaylibAudio(log);
        Assert.True(audio.HasDevice, "No sound device: run this through tools/record-sound.sh.");
        string folder = Directory.CreateTempSubdirectory("farm-recorded-play-").FullName;
        var setup = FarmGame.Setup(new GameStart(new HostOptions(), folder, log));
        var engine = new Engine(setup.Catalogue, new EngineServices { Audio = audio, Log = log });
        setup.Prepare(engine);
        engine.Prefs.SetInt(SavedKeys.UnlockedLevel, LevelTable.Rows.Length);

        engine.LoadScene(GameCatalogue.MainMenu);
        engine.Step(Frame);
        var pace = engine.Scene.CreateObject("Clock pace").AddComponent<ClockPace>();
        pace.audio = audio;
        engine.KeepAcrossScenes(pace.Owner);

        Mark("main menu");
        engine.RunFor(2.5f, Frame);
        Mark("click Play");
        engine.Click("Canvas/Play");
        Assert.True(engine.RunUntilScene(GameCatalogue.SkinShop, 1f), engine.Scene.Name);
        engine.RunFor(1f, Frame);
        Mark("click Select");
        engine.Click("Canvas/Select");
        Assert.True(engine.RunUntilScene(GameCatalogue.LevelSelection, 1f));
        engine.RunFor(1f, Frame);
        engine.Click("Canvas/ModePanel/Corn Fields");
        engine.RunFor(3f, Frame); // the level list slides in
        for (int i = 0; i < LevelIndex; i++)
        {
            engine.Click("Canvas/LevelPanel1/Next");
            engine.RunFor(0.4f, Frame);
        }
        Mark("click Start");
        engine.Click("Canvas/LevelPanel1/Start");
        Assert.True(engine.RunUntilScene(GamePlayScene.Name, 15f));
        Assert.Equal(LevelIndex, Game_Controller.levels);

        Mark("level loaded");
        var level = Level.Join(engine, LevelIndex);
        level.D.Wait(1.5f);
        pace.StallAfter(12f);
        LevelPlays.Play(level, LevelTable.Rows[LevelIndex]);
        level.FinishWithin(LevelTable.Rows[LevelIndex].TimeLimit);
        Mark("level complete: fanfare");
        level.D.Wait(5f);
        Mark("end");
        Directory.Delete(folder, recursive: true);
    }

    static void Mark(string what) => Console.WriteLine($"{DateTime.UtcNow:HH:mm:ss.fff} {what}");

    /// <summary>Holds each frame back until the clock has caught up with the game's time, so the play sounds at its real pace.</summary>
    sealed class ClockPace : Behaviour
    {
        readonly Stopwatch clock = Stopwatch.StartNew();
        public RaylibAudio audio;
        double start = double.NaN, stallAt = double.MaxValue;

        /// <summary>One frame, this many seconds from now, takes 400 ms, as a slow frame would.</summary>
        public void StallAfter(float seconds) => stallAt = clock.Elapsed.TotalSeconds + seconds;

        protected override void OnLateFrame()
        {
            audio.ReportFailures();
            if (double.IsNaN(start)) start = Time.RealNow - clock.Elapsed.TotalSeconds;
            double ahead = Time.RealNow - start - clock.Elapsed.TotalSeconds;
            if (ahead > 0) Thread.Sleep(TimeSpan.FromSeconds(ahead));
            if (clock.Elapsed.TotalSeconds < stallAt) return;
            stallAt = double.MaxValue;
            Mark("stall 400 ms");
            Thread.Sleep(400);
            start -= 0.4;
        }
    }
}

/// <summary>Runs only when asked for in the environment: it takes a minute of real time and a sound device.</summary>
public sealed class RecordedPlayFactAttribute : FactAttribute
{
    public RecordedPlayFactAttribute()
    {
        if (Environment.GetEnvironmentVariable(RecordedPlay.Variable) != "1")
            Skip = $"A recording run; tools/record-sound.sh runs it with {RecordedPlay.Variable}=1.";
    }
}
