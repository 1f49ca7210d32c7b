using System.Runtime.InteropServices;

namespace Farm.Desktop.Controls;

/// <summary>
/// Left-button presses and releases as the X server saw them, through XInput2's raw events
/// on a connection of our own. raylib keeps only the button's state at each frame, so a
/// click pressed and let go between two frames leaves no trace there; here it does.
/// Null from <see cref="Open"/> where there is no X server with XInput2.
/// </summary>
sealed unsafe partial class XRawClicks : IDisposable
{
    const string X11 = "libX11.so.6";
    const string Xi = "libXi.so.6";
    const int GenericEvent = 35, RawButtonPress = 15, RawButtonRelease = 16, AllMasterDevices = 1;
    const int LeftButton = 1;

    // Offsets in Xlib's 64-bit event structures: the cookie's extension, type and data, the raw event's button.
    const int CookieExtension = 32, CookieType = 36, CookieData = 48, RawDetail = 56;

    readonly nint display;
    readonly int opcode;
    bool pressed;

    XRawClicks(nint display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
    }

    /// <summary>Listens on <paramref name="displayName"/>, or on the display in DISPLAY when null.</summary>
    public static XRawClicks Open(string displayName = null)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        if (!Environment.Is64BitProcess) return null;
        try
        {
            var display = XOpenDisplay(displayName);
            if (display == 0) return null;
            if (XQueryExtension(display, "XInputExtension"u8, out int opcode, out _, out _) == 0 || !Select(display))
            {
                XCloseDisplay(display);
                return null;
            }
            return new XRawClicks(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    static bool Select(nint display)
    {
        // From 2.1 on raw events reach every client that asks, even while another holds a grab
        // (a pressed button is one: the release would otherwise go to the window's client only).
        int major = 2, minor = 2;
        if (XIQueryVersion(display, ref major, ref minor) != 0 || major < 2 || (major == 2 && minor < 1)) return false;
        byte* bits = stackalloc byte[4];
        new Span<byte>(bits, 4).Clear();
        bits[RawButtonPress >> 3] |= (byte)(1 << (RawButtonPress & 7));
        bits[RawButtonRelease >> 3] |= (byte)(1 << (RawButtonRelease & 7));
        var mask = new EventMask { DeviceId = AllMasterDevices, Length = 4, Bits = bits };
        if (XISelectEvents(display, XDefaultRootWindow(display), &mask, 1) != 0) return false;
        XFlush(display);
        return true;
    }

    /// <summary>
    /// Left clicks completed since the last call. A press counts only when
    /// <paramref name="overWindow"/> says the pointer is on our window as it is read.
    /// </summary>
    public int CompletedClicks(bool overWindow)
    {
        int clicks = 0;
        byte* e = stackalloc byte[192]; // sizeof(XEvent)
        while (XPending(display) > 0)
        {
            XNextEvent(display, e);
            if (*(int*)e != GenericEvent || *(int*)(e + CookieExtension) != opcode) continue;
            if (XGetEventData(display, e) == 0) continue;
            int type = *(int*)(e + CookieType);
            int button = *(int*)(*(byte**)(e + CookieData) + RawDetail);
            XFreeEventData(display, e);
            if (button != LeftButton) continue;
            if (type == RawButtonPress) pressed = overWindow;
            else if (type == RawButtonRelease && pressed)
            {
                pressed = false;
                clicks++;
            }
        }
        return clicks;
    }

    public void Dispose() => XCloseDisplay(display);

    [StructLayout(LayoutKind.Sequential)]
    struct EventMask
    {
        public int DeviceId;
        public int Length;
        public byte* Bits;
    }

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)] private static partial nint XOpenDisplay(string name);
    [LibraryImport(X11)] private static partial int XCloseDisplay(nint display);
    [LibraryImport(X11)] private static partial nint XDefaultRootWindow(nint display);
    [LibraryImport(X11)] private static partial int XFlush(nint display);
    [LibraryImport(X11)] private static partial int XPending(nint display);
    [LibraryImport(X11)] private static partial int XNextEvent(nint display, byte* e);
    [LibraryImport(X11)] private static partial int XGetEventData(nint display, byte* cookie);
    [LibraryImport(X11)] private static partial void XFreeEventData(nint display, byte* cookie);
    [LibraryImport(Xi)] private static partial int XIQueryVersion(nint display, ref int major, ref int minor);
    [LibraryImport(Xi)] private static partial int XISelectEvents(nint display, nint window, EventMask* masks, int count);

    static int XQueryExtension(nint display, ReadOnlySpan<byte> name, out int opcode, out int firstEvent, out int firstError)
    {
        Span<byte> zero = stackalloc byte[name.Length + 1];
        name.CopyTo(zero);
        fixed (byte* p = zero) return QueryExtension(display, p, out opcode, out firstEvent, out firstError);
    }

    [LibraryImport(X11, EntryPoint = "XQueryExtension")] private static partial int QueryExtension(nint display, byte* name, out int opcode, out int firstEvent, out int firstError);
}
