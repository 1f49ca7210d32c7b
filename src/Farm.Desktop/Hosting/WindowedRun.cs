using System.Diagnostics;
using Farm.Desktop.Ads;
using Farm.Desktop.Controls;
using Farm.Desktop.Drawing;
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
    readonly CanvasRenderer widgets;
    readonly AdCardFinder adFinder = new();
    readonly AdCardRenderer adCards;

    public WindowedRun(GameWindow window, Engine engine, HostServices services, RaylibAudio audio, HostSettings settings, FrameStats stats)
    {
        this.window = window;
        this.engine = engine;
        this.services = services;
        this.audio = audio;
        this.settings = settings;
        this.stats = stats;
        world = new WorldRenderer(engine.Log, textures) { Batching = settings.Batching, CellSize = settings.CellSize };
        widgets = new CanvasRenderer(engine.Log, textures);
        adCards = new AdCardRenderer(widgets.Font);
    }

    public WorldRenderer World => world;

    public int Loop(HostOptions options, StopSignal stop)
    {
        int limit = options.FrameLimit ?? int.MaxValue;
        var clock = Stopwatch.StartNew();
        double last = 0;
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < limit; frame++)
        {
            if (stop.Requested || engine.Application.QuitRequested || window.CloseAsked) break;
            double now = clock.Elapsed.TotalSeconds;
            float real = frame == 0 ? settings.HeadlessFrameSeconds : (float)(now - last);
            if (frame > 0)
            {
                stats.Add(real * 1000.0);
                long bytes = GC.GetAllocatedBytesForCurrentThread();
                stats.AddAllocation(bytes - allocated);
                allocated = bytes;
            }
            last = now;
            float dt = Math.Min(real, settings.MaxFrameSeconds);

            var canvas = CanvasScale.Fit(window.Width, window.Height);
            mapper.Apply(device, engine.Input, canvas, dt, adFinder.Find(engine));
            if (device.KeyPressed(KeyboardKey.F11)) window.ToggleFullscreen();
            bool shotAsked = device.KeyPressed(KeyboardKey.F12);
            engine.Step(dt);
            audio.ReportFailures();

            Raylib.BeginDrawing();
            world.Draw(engine, window.Width, window.Height, canvas);
            widgets.Draw(engine, canvas);
            adCards.Draw(adFinder.Find(engine), canvas, window.Width, window.Height);
            if (shotAsked) SaveShot();
            bool final = frame == limit - 1;
            string failed = final && options.Screenshot != null ? Screenshots.Save(options.Screenshot) : null;
            Raylib.EndDrawing();
            textures.EndFrame();
            if (failed != null)
            {
                engine.Log.Error($"The screenshot '{options.Screenshot}' could not be saved: {failed}.");
                return ExitCodes.CannotRun;
            }
            if (final && options.Screenshot != null) engine.Log.Info($"Screenshot saved to {Path.GetFullPath(options.Screenshot)}");
        }
        stats.Add((clock.Elapsed.TotalSeconds - last) * 1000.0);
        return ExitCodes.Ok;
    }

    void SaveShot()
    {
        string path = Screenshots.NewPath(Screenshots.Folder(services.DataFolder, services.DataFolderChosen), DateTime.Now);
        string failed = Screenshots.Save(path);
        if (failed == null) engine.Log.Info($"Screenshot saved to {path}");
        else engine.Log.Error($"The screenshot could not be saved to {path}: {failed}.");
    }

    public void Dispose()
    {
        device.Dispose();
        widgets.Dispose();
        world.Dispose();
        textures.Dispose();
    }
}
