using System.Runtime.InteropServices;

namespace Idleburg.Desktop.Window;

/// <summary>
/// Whether the X display that DISPLAY names answers, asked of Xlib before the window library tries and crashes.
/// Xlib reads DISPLAY from the process's own environment, as the window library will.
/// </summary>
internal static partial class XDisplay
{
    /// <summary>False only when Xlib is there and cannot open the display; without Xlib the window library is left to try.</summary>
    public static bool Answers()
    {
        try
        {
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

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
