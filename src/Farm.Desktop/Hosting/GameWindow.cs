using Farm.Platform;
using Raylib_cs;

namespace Farm.Desktop.Hosting;

/// <summary>
/// The native window and its OpenGL context, opened once per run; the player's settings
/// change it through <see cref="IWindow"/>.
/// </summary>
sealed unsafe class GameWindow : IWindow, IDisposable
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    public const string NoDisplay =
        "Farm needs a graphical display, but none was found (DISPLAY is not set); use --headless to run it without a window.";

    public const string NoX11 =
        "Farm opens its window through X11, but this Wayland session offers no X server (DISPLAY is not set); use --headless to run it without a window.";

    public static string CannotOpen(string reason) =>
        $"Farm could not open its window because {reason}; use --headless to run it without a window.";

    bool open;
    int windowedWidth = DefaultWidth, windowedHeight = DefaultHeight, cap = -1;

    /// <summary>
    /// Opens the window of <paramref name="width"/> by <paramref name="height"/> pixels, capped
    /// at <paramref name="frameRateCap"/> frames per second (null: the monitor's rate, 0: no
    /// cap); null and a reason when there is no display or OpenGL.
    /// </summary>
    public static GameWindow Open(string title, int? frameRateCap, int width, int height, out string failure)
    {
        failure = MissingDisplay();
        if (failure != null) return null;
        using var probe = DisplayProbe.Check(out string problem);
        if (problem != null)
        {
            failure = CannotOpen(problem);
            return null;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetSaveFileDataCallback(&RefuseOwnFiles);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
        if (!SoftwareRendering) flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(width, height, title);
        if (!Raylib.IsWindowReady())
        {
            failure = CannotOpen("the window could not be created");
            return null;
        }
        NativeCalls.BindInBackground();
        Icon.WindowIcon.Apply();
        Raylib.SetWindowMinSize(DefaultWidth / 4, DefaultHeight / 4);
        Raylib.SetExitKey(KeyboardKey.Null); // Esc pauses the game instead of closing it
        // vsync does nothing on some displays (a virtual X server among them), so the cap is always set.
        var window = new GameWindow { open = true };
        window.FrameRateCap = frameRateCap ?? -1;
        return window;
    }

    /// <summary>Mesa's software renderer: multisampling there costs more than it shows.</summary>
    public static bool SoftwareRendering => Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE") is "1" or "true";

    /// <summary>The frame-rate cap for vsync-less displays: the monitor's rate, else 60.</summary>
    static int MonitorRate()
    {
        int rate = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        return rate is >= 30 and <= 360 ? rate : 60;
    }

    static string MissingDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")) ? NoDisplay : NoX11;
    }

    public bool CloseAsked => Raylib.WindowShouldClose();

    /// <summary>The drawing surface now, full screen or not.</summary>
    public int ScreenWidth => Raylib.GetScreenWidth();
    public int ScreenHeight => Raylib.GetScreenHeight();
    public bool Focused => Raylib.IsWindowFocused();

    /// <summary>Borderless full screen and back, without changing the monitor's video mode.</summary>
    public bool Fullscreen
    {
        get => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        set
        {
            if (value == Fullscreen) return;
            if (value) (windowedWidth, windowedHeight) = (ScreenWidth, ScreenHeight);
            Raylib.ToggleBorderlessWindowed();
            if (!value) Place(windowedWidth, windowedHeight);
        }
    }

    public int Width => Fullscreen ? windowedWidth : ScreenWidth;
    public int Height => Fullscreen ? windowedHeight : ScreenHeight;

    /// <summary>A size chosen while full screen is kept for when the window comes back.</summary>
    public void Resize(int width, int height)
    {
        (windowedWidth, windowedHeight) = (width, height);
        if (!Fullscreen) Place(width, height);
    }

    /// <summary>Sizes the window and keeps it whole on its monitor.</summary>
    static void Place(int width, int height)
    {
        int monitor = Raylib.GetCurrentMonitor();
        var origin = Raylib.GetMonitorPosition(monitor);
        var at = Raylib.GetWindowPosition();
        var area = new WindowPlacement.Area((int)origin.X, (int)origin.Y, Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        var place = WindowPlacement.Fit((int)at.X, (int)at.Y, width, height, area);
        Raylib.SetWindowSize(place.Width, place.Height);
        Raylib.SetWindowPosition(place.X, place.Y);
    }

    public bool VSync
    {
        get => Raylib.IsWindowState(ConfigFlags.VSyncHint);
        set
        {
            if (value) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
    }

    public int FrameRateCap
    {
        get => cap;
        set
        {
            cap = value;
            Raylib.SetTargetFPS(value < 0 ? MonitorRate() : value);
        }
    }

    public void Dispose()
    {
        if (!open) return;
        open = false;
        Raylib.CloseWindow();
    }

    // raylib saves its own F12 screenshot into the working directory; ours are written
    // by Screenshots, so every file raylib itself tries to write is refused.
    [System.Runtime.InteropServices.UnmanagedCallersOnly(CallConvs = new[] { typeof(System.Runtime.CompilerServices.CallConvCdecl) })]
    static CBool RefuseOwnFiles(sbyte* fileName, void* data, int size) => false;
}
