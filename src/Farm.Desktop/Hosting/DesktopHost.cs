using System.Diagnostics;
using Farm.Desktop.Sound;
using Farm.Platform;

namespace Farm.Desktop.Hosting;

/// <summary>
/// Runs a game on the desktop: makes the services, the engine and the window, and drives
/// frames until the player quits, the frame limit is reached or the process is asked to stop.
/// </summary>
public sealed class DesktopHost
{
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
        var log = new Log { Sink = WriteToConsole };
        string folder = Platform.DataFolder.Resolve(options.DataDir);
        if (File.Exists(folder))
        {
            Console.Error.WriteLine($"Farm: the data folder '{folder}' is a file, not a folder; name a folder with --data-dir or {Platform.DataFolder.EnvironmentVariable}.");
            return ExitCodes.Usage;
        }
        var game = makeGame(new GameStart(options, folder, log));
        string start = options.Scene ?? game.Catalogue.NameAt(0);
        if (game.Catalogue.IndexOf(start) < 0)
        {
            var names = Enumerable.Range(0, game.Catalogue.Count).Select(game.Catalogue.NameAt);
            Console.Error.WriteLine($"Farm: there is no scene called '{start}'; the scenes are: {string.Join(", ", names)}.");
            return ExitCodes.Usage;
        }

        Stats = new FrameStats(Settings.WarmupFrames);
        using var stop = new StopSignal();
        if (options.Headless)
        {
            using var headlessClaim = FolderLock.Take(folder);
            return headlessClaim == null ? AlreadyRunning(folder) : RunHeadless(game, options, start, log, stop);
        }

        var window = GameWindow.Open(game.Title, Settings.FrameRateCap, Settings.WindowWidth, Settings.WindowHeight, out string failure);
        if (window == null)
        {
            Console.Error.WriteLine(failure);
            return ExitCodes.CannotRun;
        }
        using (window)
        {
            using var claim = FolderLock.Take(folder);
            if (claim == null) return AlreadyRunning(folder);
            using var audio = new RaylibAudio(log);
            var services = HostServices.Create(options, log, audio);
            var engine = MakeEngine(game, services, start);
            using var run = new WindowedRun(window, engine, services, audio, Settings, Stats);
            try
            {
                return run.Loop(options, stop);
            }
            finally
            {
                engine.Prefs.Flush();
                if (options.FrameLimit != null) log.Info(Stats.Summary());
            }
        }
    }

    int RunHeadless(GameSetup game, HostOptions options, string start, Log log, StopSignal stop)
    {
        var services = HostServices.Create(options, log);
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
            if (options.FrameLimit != null) log.Info(Stats.Summary());
        }
    }

    static int AlreadyRunning(string folder)
    {
        Console.Error.WriteLine($"Farm is already running with the data folder '{folder}'.");
        return ExitCodes.CannotRun;
    }

    static Engine MakeEngine(GameSetup game, HostServices services, string start)
    {
        var engine = new Engine(game.Catalogue, services.ToEngineServices());
        game.Prepare?.Invoke(engine);
        engine.LoadScene(start);
        return engine;
    }

    static void WriteToConsole(LogLine line)
    {
        var writer = line.Level == LogLevel.Error ? Console.Error : Console.Out;
        writer.WriteLine(line.ToString());
    }
}
