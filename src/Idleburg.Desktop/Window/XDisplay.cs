using System.Runtime.InteropServices;

namespace Idleburg.Desktop.Window;

/// <summary>
/// Whether the X display that DISPLAY names lets the game in, asked of Xlib before the window library tries: without
/// a display, or without leave to use it, the window library crashes. Xlib is made safe for threads first, as the
/// window library will make it, because that must be Xlib's very first call.
/// </summary>
internal static partial class XDisplay
{
    /// <summary>False when Xlib is there and cannot open the display; without Xlib the window library is left to try.</summary>
    public static bool Answers()
    {
        try
        {
            if (XInitThreads() == 0) return true;
            var handle = XOpenDisplay(null);
            if (handle == IntPtr.Zero) return false;
            _ = XCloseDisplay(handle);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return true;
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial int XInitThreads();

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
