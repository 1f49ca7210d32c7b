using System.Runtime.InteropServices;
using Farm.Desktop.Controls;
using Farm.Desktop.Tests.Window;

namespace Farm.Desktop.Tests.Controls;

/// <summary>
/// Real button events from the X server, made with its test extension on a server of the
/// test's own (so no other test's window gets the clicks): the raw events are read at fixed
/// offsets into Xlib's structures, and an offset that is wrong reads no click, or a wrong one.
/// </summary>
public sealed partial class XRawClicksTests
{
    const string X11 = "libX11.so.6";
    const string Xtst = "libXtst.so.6";
    const uint Left = 1, Right = 3;

    [OwnXServerFact]
    public void Left_clicks_count_once_each_and_other_buttons_and_presses_off_the_window_do_not()
    {
        using var server = XDisplay.StartOwn();
        Assert.True(server != null, "No Xvfb: install it (see .ci/run).");
        // Our connection first: a server whose last client leaves resets and refuses new ones for a moment.
        var input = Connect(server.Name);
        try
        {
            Assert.True(XTestQueryExtension(input, out _, out _, out _, out _) != 0, "The X server has no test extension.");
            using var clicks = XRawClicks.Open(server.Name);
            Assert.True(clicks != null, "No XInput2 raw events on the X server.");

            Click(input, Right);
            Click(input, Left);
            Click(input, Left);
            Assert.Equal(2, Read(clicks, overWindow: true, expected: 2));

            Button(input, Left, press: true);
            Assert.Equal(0, Read(clicks, overWindow: false, expected: 0));
            Button(input, Left, press: false);
            Assert.Equal(0, Read(clicks, overWindow: true, expected: 0));
        }
        finally
        {
            XCloseDisplay(input);
        }
    }

    static nint Connect(string name)
    {
        for (int attempt = 0; attempt < 50; attempt++)
        {
            var display = XOpenDisplay(name);
            if (display != 0) return display;
            Thread.Sleep(100);
        }
        throw new InvalidOperationException($"Cannot connect to {name}.");
    }

    static void Click(nint display, uint button)
    {
        Button(display, button, press: true);
        Button(display, button, press: false);
    }

    static void Button(nint display, uint button, bool press)
    {
        XTestFakeButtonEvent(display, button, press ? 1 : 0, 0);
        XSync(display, 0);
    }

    // The events come in on the reader's own connection: read until the clicks expected are
    // in (or two seconds passed), then a little longer, so a click too many shows too.
    static int Read(XRawClicks clicks, bool overWindow, int expected)
    {
        int total = 0;
        var until = DateTime.UtcNow.AddSeconds(2);
        while (total < expected && DateTime.UtcNow < until)
        {
            total += clicks.CompletedClicks(overWindow);
            Thread.Sleep(10);
        }
        var settled = DateTime.UtcNow.AddMilliseconds(300);
        while (DateTime.UtcNow < settled)
        {
            total += clicks.CompletedClicks(overWindow);
            Thread.Sleep(10);
        }
        return total;
    }

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)] private static partial nint XOpenDisplay(string name);
    [LibraryImport(X11)] private static partial int XCloseDisplay(nint display);
    [LibraryImport(X11)] private static partial int XSync(nint display, int discard);
    [LibraryImport(Xtst)] private static partial int XTestQueryExtension(nint display, out int eventBase, out int errorBase, out int major, out int minor);
    [LibraryImport(Xtst)] private static partial int XTestFakeButtonEvent(nint display, uint button, int isPress, nuint delay);
}
