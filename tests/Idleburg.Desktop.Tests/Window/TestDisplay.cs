using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Idleburg.Desktop.Tests.Window;

/// <summary>
/// The X display that window tests draw on: an Xvfb of this test run's own, on a display number Xvfb picks itself,
/// so that no other program's window (a player's desktop, another test run, another game) takes the focus or the
/// pointer from the tests. The display the session inherited is used only when <see cref="Variable"/> is set to
/// "inherit". When there is no display to be had, window tests report themselves skipped with the reason.
/// </summary>
internal static partial class TestDisplay
{
    /// <summary>Set to "inherit" to run the window tests on the display DISPLAY names, to watch them, say.</summary>
    public const string Variable = "IDLEBURG_TEST_DISPLAY";

    private static readonly Lazy<(string? display, string? reason)> Found = new(Find);

    public static string? Name => Found.Value.display;
    public static string? MissingReason => Found.Value.reason;

    private static (string?, string?) Find()
    {
        var wanted = Environment.GetEnvironmentVariable(Variable);
        if (wanted == "inherit")
        {
            var inherited = Environment.GetEnvironmentVariable("DISPLAY");
            return string.IsNullOrEmpty(inherited) ? (null, $"{Variable}=inherit, but DISPLAY is not set") : (inherited, null);
        }
        if (!string.IsNullOrEmpty(wanted)) return (null, $"{Variable} is \"{wanted}\": leave it unset for a display of the tests' own, or set it to \"inherit\"");
        var xvfb = FindOnPath("Xvfb");
        if (xvfb is null) return (null, "no Xvfb: install xvfb to run the window tests");
        return StartXvfb(xvfb);
    }

    /// <summary>
    /// Xvfb writes the number it took to its standard output (-displayfd). This process holds a connection open for
    /// as long as it runs: the server then never resets between windows (a window opening during a reset fails), and
    /// -terminate ends it once that connection goes, however this process ends.
    /// </summary>
    private static (string?, string?) StartXvfb(string xvfb)
    {
        var start = new ProcessStartInfo(xvfb, "-displayfd 1 -terminate -screen 0 1280x1024x24 -nolisten tcp")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        var process = Process.Start(start)!;
        var complaints = new System.Text.StringBuilder();
        process.ErrorDataReceived += (_, line) =>
        {
            lock (complaints) complaints.AppendLine(line.Data);
        };
        process.BeginErrorReadLine();
        var line = process.StandardOutput.ReadLine();
        if (!int.TryParse(line, NumberStyles.None, CultureInfo.InvariantCulture, out var number))
        {
            process.WaitForExit(TimeSpan.FromSeconds(10));
            lock (complaints) return (null, $"Xvfb did not start: {complaints.ToString().Trim()}");
        }
        var display = $":{number}";
        if (!Connect(display))
        {
            process.Kill();
            return (null, $"Xvfb started on {display} but does not answer");
        }
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            if (!process.HasExited) process.Kill();
        };
        return (display, null);
    }

    public static string? FindOnPath(string program)
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            var candidate = Path.Combine(folder, program);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    private static bool Connect(string display)
    {
        try
        {
            return XOpenDisplay(display) != 0;
        }
        catch (DllNotFoundException)
        {
            return false;
        }
    }

    /// <summary>The connection is never closed: it lives as long as this process.</summary>
    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);
}
