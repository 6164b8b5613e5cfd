using System.Diagnostics;

namespace Idleburg.Desktop.Tests.Window;

/// <summary>
/// The X display that window tests draw on: the session's own, or an Xvfb started once for the test run.
/// When there is neither, window tests report themselves skipped with the reason.
/// </summary>
internal static class TestDisplay
{
    private static readonly Lazy<(string? display, string? reason)> Found = new(Find);

    public static string? Name => Found.Value.display;
    public static string? MissingReason => Found.Value.reason;

    private static (string?, string?) Find()
    {
        var own = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(own)) return (own, null);
        var xvfb = FindOnPath("Xvfb");
        if (xvfb is null) return (null, "no display and no Xvfb: install xvfb to run the window tests");
        return StartXvfb(xvfb);
    }

    /// <summary>Without -noreset the server resets whenever its last window closes, and a window opening then fails.</summary>
    private static (string?, string?) StartXvfb(string xvfb)
    {
        var start = new ProcessStartInfo(xvfb, "-displayfd 1 -noreset -screen 0 1280x1024x24 -nolisten tcp")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        var process = Process.Start(start)!;
        var line = process.StandardOutput.ReadLine();
        if (!int.TryParse(line, out var number)) return (null, $"Xvfb did not start: {process.StandardError.ReadToEnd().Trim()}");
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            if (!process.HasExited) process.Kill();
        };
        return ($":{number}", null);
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
}
