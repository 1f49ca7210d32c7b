using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Farm.Desktop.Hosting;

/// <summary>
/// Asks the X server for what the window will need, before raylib tries: raylib 5.5 goes
/// on after a failed start and crashes, so a missing display or OpenGL must be found first.
/// Opens the display, checks GLX, finds a 24-bit double-buffered frame-buffer setup and
/// makes (and drops) an OpenGL 3.3 core context, the one raylib asks for.
///
/// The probe's connection stays open until the window has its own (dispose the probe after
/// the window opened): an X server without clients resets itself (a virtual one, or a session
/// with no window manager), and while it resets it drops new connections, so raylib's own
/// connection, made a moment after ours closed, would be refused and raylib would crash.
/// </summary>
sealed unsafe partial class DisplayProbe : IDisposable
{
    const string X11 = "libX11.so.6";
    const string GL = "libGL.so.1";

    static volatile bool xError;

    void* display;

    DisplayProbe(void* display) => this.display = display;

    /// <summary>
    /// Probes the display; <paramref name="problem"/> is null when a window can open, else what
    /// is missing, in a few words. Keep the probe until the window is open, then dispose it.
    /// </summary>
    public static DisplayProbe Check(out string problem)
    {
        problem = null;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return new DisplayProbe(null);
        try
        {
            var display = XOpenDisplay(null);
            if (display == null)
            {
                problem = "the display cannot be reached";
                return new DisplayProbe(null);
            }
            var probe = new DisplayProbe(display);
            problem = Probe(display);
            return probe;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            problem = "the X11 or OpenGL libraries are not installed";
            return new DisplayProbe(null);
        }
    }

    public void Dispose()
    {
        if (display == null) return;
        XCloseDisplay(display);
        display = null;
    }

    static string Probe(void* display)
    {
        var previous = XSetErrorHandler(&OnXError);
        try
        {
            xError = false;
            if (glXQueryExtension(display, out _, out _) == 0) return "the display offers no OpenGL (GLX)";
            int* wanted = stackalloc int[]
            {
                0x8012, 1,   // GLX_X_RENDERABLE
                0x8010, 1,   // GLX_DRAWABLE_TYPE: window
                0x8011, 1,   // GLX_RENDER_TYPE: RGBA
                8, 8, 9, 8, 10, 8, // red, green, blue sizes
                12, 24,      // GLX_DEPTH_SIZE
                5, 1,        // GLX_DOUBLEBUFFER
                0,
            };
            var configs = glXChooseFBConfig(display, XDefaultScreen(display), wanted, out int count);
            if (configs == null || count == 0) return "no OpenGL setup with 24-bit colour is offered";
            try
            {
                return Context(display, configs[0]) ? null : "no OpenGL 3.3 driver could be used";
            }
            finally
            {
                XFree(configs);
            }
        }
        finally
        {
            XSetErrorHandler(previous);
        }
    }

    static bool Context(void* display, void* config)
    {
        var create = (delegate* unmanaged<void*, void*, void*, int, int*, void*>)glXGetProcAddressARB("glXCreateContextAttribsARB"u8);
        if (create == null) return false;
        int* attributes = stackalloc int[]
        {
            0x2091, 3,   // GLX_CONTEXT_MAJOR_VERSION_ARB
            0x2092, 3,   // GLX_CONTEXT_MINOR_VERSION_ARB
            0x9126, 1,   // GLX_CONTEXT_PROFILE_MASK_ARB: core
            0,
        };
        var context = create(display, config, null, 1, attributes);
        XSync(display, 0);
        bool ok = context != null && !xError;
        if (context != null) glXDestroyContext(display, context);
        XSync(display, 0);
        return ok;
    }

    // Xlib's own handler ends the process on any protocol error; ours only takes note.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static int OnXError(void* display, void* error)
    {
        xError = true;
        return 0;
    }

    [LibraryImport(X11)] private static partial void* XOpenDisplay(byte* name);
    [LibraryImport(X11)] private static partial int XCloseDisplay(void* display);
    [LibraryImport(X11)] private static partial int XDefaultScreen(void* display);
    [LibraryImport(X11)] private static partial int XFree(void* data);
    [LibraryImport(X11)] private static partial int XSync(void* display, int discard);
    [LibraryImport(X11)] private static partial delegate* unmanaged[Cdecl]<void*, void*, int> XSetErrorHandler(delegate* unmanaged[Cdecl]<void*, void*, int> handler);
    [LibraryImport(GL)] private static partial int glXQueryExtension(void* display, out int errorBase, out int eventBase);
    [LibraryImport(GL)] private static partial void** glXChooseFBConfig(void* display, int screen, int* attributes, out int count);
    [LibraryImport(GL)] private static partial void glXDestroyContext(void* display, void* context);

    static void* glXGetProcAddressARB(ReadOnlySpan<byte> name)
    {
        Span<byte> zero = stackalloc byte[name.Length + 1];
        name.CopyTo(zero);
        fixed (byte* p = zero) return GetProc(p);
    }

    [LibraryImport(GL, EntryPoint = "glXGetProcAddressARB")] private static partial void* GetProc(byte* name);
}
