using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Farm.Desktop.Autoplay;
using Farm.Desktop.Drawing;
using Farm.Desktop.Logging;
using Farm.Desktop.Sound;
using Farm.Platform;

namespace Farm.Desktop.Hosting;

/// <summary>
/// Runs a game on the desktop: makes the services, the engine and the window, and drives
/// frames until the player quits, the frame limit is reached or the process is asked to stop.
/// </summary>
public sealed class DesktopHost
{
    const int MostFramesKeptAhead = 100_000;

    readonly Func<GameStart, GameSetup> makeGame;

    /// <param name="makeGame">Builds the game once the data folder and the log are known.</param>
    public DesktopHost(Func<GameStart, GameSetup> makeGame, HostSettings settings = null)
    {
        this.makeGame = makeGame ?? throw new ArgumentNullException(nameof(makeGame));
        Settings = settings ?? new HostSettings();
    }

    public HostSettings Settings { get; }

    /// <summary>Frame times of the last run.</summary>
    public FrameStats Stats { get; private set; }

    /// <summary>Runs and returns the process exit code.</summary>
    public int Run(HostOptions options)
    {
        string dataFolder = Platform.DataFolder.Resolve(options.DataDir);
        // The runtime turns bytes that are not UTF-8 into U+FFFD: that name is another folder.
        if (dataFolder.Contains('\uFFFD'))
        {
            Console.Error.WriteLine($"Farm: the data folder's name '{dataFolder}' is not UTF-8 text (\uFFFD marks the bytes that are not); name a folder with --data-dir or {Platform.DataFolder.EnvironmentVariable}.");
            return ExitCodes.Usage;
        }
        if (File.Exists(dataFolder))
        {
            Console.Error.WriteLine($"Farm: the data folder '{dataFolder}' is a file, not a folder; name a folder with --data-dir or {Platform.DataFolder.EnvironmentVariable}.");
            return ExitCodes.Usage;
        }
        // The lock before anything else in the folder: a refused copy leaves the running one's
        // log and files alone, and says so on the terminal only.
        using var claim = FolderLock.Take(dataFolder);
        if (Refusal(claim, dataFolder) is string refusal)
        {
            Console.Error.WriteLine(refusal);
            return ExitCodes.CannotRun;
        }
        bool readOnly = claim.State == FolderLockState.ReadOnly;
        using var runLog = RunLog.Start(dataFolder, options.Verbose, withFile: !readOnly);
        var log = runLog.Log;
        if (readOnly) log.Warning($"The data folder '{dataFolder}' cannot be written ({claim.Problem}); the game runs without saving or keeping its log.");
        var game = makeGame(new GameStart(options, dataFolder, log));
        log.Info($"{game.Version} on {RuntimeInformation.OSDescription}, started {DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)}");
        log.Info($"Runtime: {RuntimeInformation.FrameworkDescription} in {RuntimeEnvironment.GetRuntimeDirectory()}");
        string start = options.Scene ?? game.Catalogue.NameAt(0);
        if (game.Catalogue.IndexOf(start) < 0)
        {
            var names = Enumerable.Range(0, game.Catalogue.Count).Select(game.Catalogue.NameAt);
            Console.Error.WriteLine($"Farm: there is no scene called '{start}'; the scenes are: {string.Join(", ", names)}.");
            return ExitCodes.Usage;
        }

        // A measured run keeps room for all its frame times (within reason for a huge limit).
        Stats = options.FrameLimit is int frames
            ? new FrameStats(Settings.WarmupFrames, Math.Min(frames, MostFramesKeptAhead) + 1)
            : new FrameStats(Settings.WarmupFrames, expectedFrames: 0);
        using var stop = new StopSignal();
        bool autoplay = options.AutoplayAll || options.AutoplayLevel != null;
        if (autoplay && game.Autoplay == null)
        {
            Console.Error.WriteLine("Farm: this game has no scripted player for --autoplay.");
            return ExitCodes.Usage;
        }
        if (options.Headless)
        {
            return autoplay ? RunAutoplayHeadless(game, options, runLog, stop) : RunHeadless(game, options, start, runLog, stop);
        }

        var window = GameWindow.Open(game.Title, Settings.FrameRateCap, Settings.WindowWidth, Settings.WindowHeight, out string failure);
        if (window == null)
        {
            Console.Error.WriteLine(failure);
            return ExitCodes.CannotRun;
        }
        using (window)
        {
            using var audio = new RaylibAudio(log);
            // The demo keeps its coins and unlocks to itself: the player's progress stays as it was.
            var services = HostServices.Create(options, log, audio, autoplay ? new MemoryPreferences() : null, window);
            var scripted = autoplay ? game.Autoplay(options.AutoplayLevel.Value, services.ToEngineServices()) : null;
            var engine = scripted?.Engine ?? MakeEngine(game, services, start);
            using var player = scripted == null ? null : new ScriptedPlayer(scripted);
            // The first scene is built beside the drawing's set-up (shaders, the font), which needs no scene.
            var building = scripted == null ? Task.Run(engine.LoadPendingScene) : Task.CompletedTask;
            using var run = new WindowedRun(window, engine, services, audio, Settings, Stats, runLog, game.ScreenshotSaved);
            building.GetAwaiter().GetResult();
            try
            {
                return run.Loop(options, stop, player);
            }
            finally
            {
                engine.Prefs.Flush();
                if (options.FrameLimit != null)
                {
                    runLog.Report(Stats.Summary());
                    runLog.Report(DrawTally.Summary());
                }
            }
        }
    }

    int RunHeadless(GameSetup game, HostOptions options, string start, RunLog runLog, StopSignal stop)
    {
        var services = HostServices.Create(options, runLog.Log);
        var engine = MakeEngine(game, services, start);
        try
        {
            var clock = Stopwatch.StartNew();
            int limit = options.FrameLimit ?? int.MaxValue;
            for (int frame = 0; frame < limit; frame++)
            {
                if (stop.Requested || engine.Application.QuitRequested) break;
                long began = clock.ElapsedTicks;
                engine.Step(Settings.HeadlessFrameSeconds);
                Stats.Add((clock.ElapsedTicks - began) * 1000.0 / Stopwatch.Frequency);
            }
            return ExitCodes.Ok;
        }
        finally
        {
            engine.Prefs.Flush();
            if (options.FrameLimit != null) runLog.Report(Stats.Summary());
        }
    }

    /// <summary>
    /// The scripted player plays the level asked for, or every level in turn, each on a fresh
    /// run with a store of its own; one line per level, then the tally. Exit 0 only when all were won.
    /// </summary>
    int RunAutoplayHeadless(GameSetup game, HostOptions options, RunLog runLog, StopSignal stop)
    {
        var levels = options.AutoplayAll ? Enumerable.Range(0, game.LevelCount).ToArray() : new[] { options.AutoplayLevel.Value };
        int limit = options.FrameLimit ?? int.MaxValue, frames = 0, won = 0;
        foreach (int index in levels)
        {
            // Each play reads its own log for its level's outcome.
            var services = HostServices.Create(options, runLog.Branch(), preferences: new MemoryPreferences());
            var (levelWon, line) = game.Autoplay(index, services.ToEngineServices()).Play((engine, seconds) =>
            {
                if (stop.Requested || frames >= limit) throw new OperationCanceledException("Stopped before the end.");
                frames++;
                engine.Step(seconds);
            });
            runLog.Report(line);
            if (levelWon) won++;
        }
        runLog.Report($"Won {won} of {levels.Length} levels.");
        return won == levels.Length ? ExitCodes.Ok : ExitCodes.NotWon;
    }

    static string Refusal(FolderLock claim, string folder) => claim.State switch
    {
        FolderLockState.InUse => $"Farm is already running with the data folder '{folder}'.",
        FolderLockState.Unusable => $"Farm cannot lock the data folder '{folder}' ({claim.Problem}); it does not start, so that it cannot overwrite another copy's progress.",
        _ => null,
    };

    static Engine MakeEngine(GameSetup game, HostServices services, string start)
    {
        var engine = new Engine(game.Catalogue, services.ToEngineServices());
        game.Prepare?.Invoke(engine);
        engine.LoadScene(start);
        return engine;
    }
}
