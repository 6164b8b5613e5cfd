using System.Diagnostics;
using System.Globalization;

namespace Idleburg.Desktop.Tests.Window;

/// <summary>Real X input on the test display through xdotool, as a player's mouse and keyboard give it.</summary>
internal static class XDo
{
    public static string? MissingReason => TestDisplay.FindOnPath("xdotool") is null ? "no xdotool: install xdotool to run the window driver tests" : null;

    /// <summary>The game's window of that process, waited for until it is mapped.</summary>
    public static long WindowOf(Process game)
    {
        var found = Run(Wait.Deadline, "search", "--sync", "--all", "--onlyvisible", "--pid", game.Id.ToString(CultureInfo.InvariantCulture), "--name", "^Idleburg$");
        return long.Parse(found.Split('\n', StringSplitOptions.RemoveEmptyEntries)[0], CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Raises the window and gives it the keyboard focus, and waits until the display says it has it. The test display
    /// has no window manager: a new window gets the focus only if the window library manages to give it at once,
    /// which a busy machine can make it miss, and a window keeps it only until another one takes it.
    /// </summary>
    public static void Focus(long window)
    {
        var id = window.ToString(CultureInfo.InvariantCulture);
        Wait.Until(() =>
        {
            // A window not yet shown cannot take the focus; the next look asks again.
            TryRun("windowraise", id, "windowfocus", id);
            return FocusedWindow() == window;
        }, () => $"the window {id} does not get the focus (the display gives it to {FocusedWindow()})");
    }

    /// <summary>The window that has the keyboard focus; 0 or 1 when none has (the root or the window under the pointer).</summary>
    public static long FocusedWindow() =>
        long.TryParse(TryRun("getwindowfocus")?.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var window) ? window : 0;

    /// <summary>Runs one xdotool command chain and returns its output.</summary>
    public static string Run(params string[] args) => Run(TimeSpan.FromSeconds(30), args);

    public static string[] Point(System.Numerics.Vector2 at) =>
        [((int)MathF.Round(at.X)).ToString(CultureInfo.InvariantCulture), ((int)MathF.Round(at.Y)).ToString(CultureInfo.InvariantCulture)];

    private static string? TryRun(params string[] args)
    {
        try
        {
            return Run(args);
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    private static string Run(TimeSpan timeout, params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        start.Environment["DISPLAY"] = TestDisplay.Name;
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill();
            throw new TimeoutException($"xdotool {string.Join(' ', args)} did not finish within {timeout.TotalSeconds} s");
        }
        if (process.ExitCode != 0) throw new InvalidOperationException($"xdotool {string.Join(' ', args)} failed ({process.ExitCode}): {errors.Result.Trim()}");
        return output.Result;
    }
}
