using System.Net.Sockets;
using System.Runtime.InteropServices;

namespace Idleburg.Desktop.Window;

/// <summary>
/// Whether the X display that DISPLAY names answers, asked before the window library tries: without one it crashes.
/// It only knocks on the display's socket, so Xlib is first used by the window library, as Xlib wants.
/// </summary>
internal static partial class XDisplay
{
    /// <summary>DISPLAY as the process has it now, native code's setenv included.</summary>
    public static string? Name() => Marshal.PtrToStringUTF8(GetEnv("DISPLAY"));

    /// <summary>False when DISPLAY is unset or nothing listens at the display it names.</summary>
    public static bool Answers()
    {
        var display = Name();
        if (string.IsNullOrEmpty(display)) return false;
        var colon = display.LastIndexOf(':');
        if (colon < 0) return false;
        var numberText = display[(colon + 1)..].Split('.')[0];
        if (!int.TryParse(numberText, out var number)) return false;
        var host = display[..colon];
        if (host.Length > 0 && host != "unix") return Knock(new System.Net.DnsEndPoint(host, 6000 + number), AddressFamily.Unspecified);
        return Knock(new UnixDomainSocketEndPoint($"/tmp/.X11-unix/X{number}"), AddressFamily.Unix)
            || Knock(new UnixDomainSocketEndPoint($"\0/tmp/.X11-unix/X{number}"), AddressFamily.Unix);
    }

    private static bool Knock(System.Net.EndPoint endPoint, AddressFamily family)
    {
        try
        {
            using var socket = family == AddressFamily.Unix
                ? new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified)
                : new Socket(SocketType.Stream, ProtocolType.Tcp);
            socket.Connect(endPoint);
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }

    [LibraryImport("libc", EntryPoint = "getenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr GetEnv(string name);
}
