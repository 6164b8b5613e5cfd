using System.Runtime.InteropServices;

namespace Idleburg.Desktop.Tests.Window;

/// <summary>
/// Asks a window to close the way a window manager does when the player clicks its close box: a WM_DELETE_WINDOW
/// client message. The test display has no window manager, and this xdotool can only destroy or kill a window. A
/// window that is gone already is no error: Xlib's own answer to one would end the test process.
/// </summary>
internal static unsafe partial class WindowClose
{
    private const int ClientMessage = 33;
    private const int EventSize = 192;

    public static void Request(long window)
    {
        var display = XOpenDisplay(TestDisplay.Name!);
        if (display == 0) throw new InvalidOperationException($"cannot open the display {TestDisplay.Name}");
        var before = XSetErrorHandler(&Ignore);
        try
        {
            var protocols = XInternAtom(display, "WM_PROTOCOLS", 0);
            var delete = XInternAtom(display, "WM_DELETE_WINDOW", 0);
            // XClientMessageEvent on a 64-bit X11: type, serial, send_event, display, window, message_type, format, data.l[5].
            var message = stackalloc byte[EventSize];
            new Span<byte>(message, EventSize).Clear();
            *(int*)message = ClientMessage;
            *(nint*)(message + 24) = display;
            *(long*)(message + 32) = window;
            *(nint*)(message + 40) = protocols;
            *(int*)(message + 48) = 32;
            *(nint*)(message + 56) = delete;
            if (XSendEvent(display, window, 0, 0, message) == 0) throw new InvalidOperationException("the close request could not be sent");
            _ = XSync(display, 0);
        }
        finally
        {
            _ = XCloseDisplay(display);
            XSetErrorHandler(before);
        }
    }

    [UnmanagedCallersOnly]
    private static int Ignore(nint display, nint error) => 0;

    [LibraryImport("libX11.so.6")]
    private static partial delegate* unmanaged<nint, nint, int> XSetErrorHandler(delegate* unmanaged<nint, nint, int> handler);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XInternAtom(nint display, string name, int onlyIfExists);

    [LibraryImport("libX11.so.6")]
    private static partial int XSendEvent(nint display, long window, int propagate, long eventMask, byte* eventValue);

    [LibraryImport("libX11.so.6")]
    private static partial int XSync(nint display, int discard);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
