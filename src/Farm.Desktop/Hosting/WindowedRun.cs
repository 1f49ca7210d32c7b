/*
 * Runs the game in a window, frame after frame, until a stop is asked for, the frame limit is
 * reached or a lockstep scripted play is over. Each frame fits the canvas to the window, lets
 * either the devices or the scripted player drive the engine one step, then draws the world, the
 * widgets and the ad cards in that order. The renderers share one texture cache, and frame times
 * and allocations go into the FrameStats passed in. Loop returns the exit code; Dispose comes
 * after it.
 */
using System.Diagnostics;
using Farm.Desktop.Ads;
using Farm.Desktop.Autoplay;
using Farm.Desktop.Controls;
using Farm.Desktop.Drawing;
using Farm.Desktop.Logging;
using Farm.Desktop.Sound;
using Farm.Desktop.Widgets;
using Farm.Platform;
using Raylib_cs;

namespace Farm.Desktop.Hosting;

/// <summary>The frame loop with a window: read the devices, step the engine, draw, repeat.</summary>
sealed class WindowedRun : IDisposable
{
    readonly GameWindow window;
    readonly Engine engine;
    readonly HostServices services;
    readonly HostSettings settings;
    readonly FrameStats stats;
    readonly RaylibControlDevice device = new();
    readonly InputMapper mapper = new();
    readonly RaylibAudio audio;
    readonly TextureCache textures = new();
    readonly WorldRenderer world;
    readonly ScaledWorld scaled = new();
    readonly CanvasRenderer widgets;
    readonly AdCardFinder adFinder = new();
    readonly AdCardRenderer adCards;
    readonly RunLog runLog;
    readonly Action<string> screenshotSaved;

    public WindowedRun(GameWindow window, Engine engine, HostServices services, RaylibAudio audio, HostSettings settings, FrameStats stats, RunLog runLog,
                       Action<string> screenshotSaved = null)
    {
        this.runLog = runLog;
        this.screenshotSaved = screenshotSaved;
        this.window = window;
        this.engine = engine;
        this.services = services;
        this.audio = audio;
        this.settings = settings;
        this.stats = stats;
        world = new WorldRenderer(engine.Log, textures) { Batching = settings.Batching, CellSize = settings.CellSize };
        // Built before the ad cards, which borrow its font.
        widgets = new CanvasRenderer(engine.Log, textures);
        adCards = new AdCardRenderer(widgets.Font);
    }

    public WorldRenderer World => world;

    /// <summary>Runs frames; while <paramref name="player"/> plays, it has the controls instead of the devices.</summary>
    public int Loop(HostOptions options, StopSignal stop, ScriptedPlayer player = null)
    {
        // Labels fit their rects as this font draws them; set here, once the first scene (built
        // beside this run's set-up) is done.
        engine.TextMeasure = widgets.Font;
        int limit = options.FrameLimit ?? int.MaxValue;
        var clock = Stopwatch.StartNew();
        double last = 0;
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < limit; frame++)
        {
            // Checked only between frames, so a frame once begun is stepped and drawn to its end.
            // A run that stops here early never reaches its final frame and writes no requested
            // screenshot.
            if (stop.Requested || engine.Application.QuitRequested || window.CloseAsked) break;
            if (settings.ScriptedLockstep && player is { Playing: false }) break;
            double now = clock.Elapsed.TotalSeconds;
            // The first frame has no predecessor to measure, so it takes the fixed headless frame
            // time. Later frames use the time from one loop top to the next.
            float real = frame == 0 ? settings.HeadlessFrameSeconds : (float)(now - last);
            if (frame > 0)
            {
                stats.Add(real * 1000.0);
                // The counter is a running total for this thread alone, so the difference is what
                // the previous frame allocated, drawing included.
                long bytes = GC.GetAllocatedBytesForCurrentThread();
                stats.AddAllocation(bytes - allocated);
                allocated = bytes;
            }
            last = now;
            // A 0.5 s stall steps the engine by 0.1 s at the default limit, while the statistics
            // above keep the full 500 ms.
            float dt = Math.Min(real, settings.MaxFrameSeconds);

            // Refitted each frame because the window can change size; input and drawing use this
            // same fit, so a pointer position matches what is on screen.
            var canvas = CanvasScale.Fit(window.ScreenWidth, window.ScreenHeight);
            engine.SetCanvasSize(canvas.Size);
            bool scripted = player is { Playing: true };
            // A demo plays on while the window is in the background.
            if (!scripted)
            {
                engine.SetWindowFocus(settings.PlayWhenUnfocused || window.Focused);
                mapper.Apply(device, engine.Input, canvas, dt, adFinder.Find(engine));
            }
            bool shotAsked = device.KeyPressed(KeyboardKey.F12);
            long beforeStep = GC.GetAllocatedBytesForCurrentThread();
            if (!scripted) engine.Step(dt);
            else if (!player.Advance(Lockstep(options) ? player.FrameSeconds : real)) runLog.Report(player.Result.Line);
            stats.AddLogicAllocation(GC.GetAllocatedBytesForCurrentThread() - beforeStep);
            audio.ReportFailures();

            Raylib.BeginDrawing();
            // A render scale of 0.3 is raised to 0.5; at 1 the world is drawn without the scaling
            // step.
            float scale = Math.Clamp(engine.Device.RenderScale, 0.5f, 1f);
            if (scale < 1f) scaled.Draw(world, engine, window.ScreenWidth, window.ScreenHeight, canvas, scale);
            else world.Draw(engine, window.ScreenWidth, window.ScreenHeight, canvas);
            widgets.Draw(engine, canvas);
            adCards.Draw(adFinder.Find(engine), canvas, window.ScreenWidth, window.ScreenHeight);
            // Must come after all drawing and before EndDrawing, since the picture is read back
            // from the screen.
            if (shotAsked) SaveShot();
            bool final = frame == limit - 1;
            string failed = final && options.Screenshot != null ? Screenshots.Save(options.Screenshot) : null;
            Raylib.EndDrawing();
            DrawTally.EndFrame();
            textures.EndFrame(engine.Scene);
            if (failed != null)
            {
                engine.Log.Error($"The screenshot '{options.Screenshot}' could not be saved: {failed}.");
                return ExitCodes.CannotRun;
            }
            if (final && options.Screenshot != null) runLog.Report($"Screenshot saved to {Path.GetFullPath(options.Screenshot)}");
        }
        // The loop times a frame only when the next one starts, so the last is added here: three
        // frames give two entries above and one here.
        stats.Add((clock.Elapsed.TotalSeconds - last) * 1000.0);
        return ExitCodes.Ok;
    }

    // A run that ends in a screenshot plays one scripted frame per drawn frame, so the
    // picture after N frames is the same on every machine, however fast it draws.
    bool Lockstep(HostOptions options) => options.Screenshot != null || settings.ScriptedLockstep;

    /// <summary>
    /// Unlike a screenshot asked for on the command line, a failure here is only logged and play
    /// goes on.
    /// </summary>
    void SaveShot()
    {
        string path = Screenshots.NewPath(Screenshots.Folder(services.DataFolder, services.DataFolderChosen), DateTime.Now);
        string failed = Screenshots.Save(path);
        if (failed == null)
        {
            runLog.Report($"Screenshot saved to {path}");
            screenshotSaved?.Invoke(path);
        }
        else engine.Log.Error($"The screenshot could not be saved to {path}: {failed}.");
    }

    public void Dispose()
    {
        // The texture cache goes last because the world and widget renderers were built on it. The
        // window, engine and audio came from the caller and are left to it.
        device.Dispose();
        widgets.Dispose();
        scaled.Dispose();
        world.Dispose();
        textures.Dispose();
    }
}
