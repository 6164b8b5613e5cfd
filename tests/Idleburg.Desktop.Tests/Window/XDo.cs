using System.Diagnostics;
using System.Globalization;

namespace Idleburg.Desktop.Tests.Window;

/// <summary>Real X input on the test display through xdotool, as a player's mouse gives it.</summary>
internal static class XDo
{
    public static string? MissingReason => TestDisplay.FindOnPath("xdotool") is null ? "no xdotool: install xdotool to run the window driver tests" : null;

    /// <summary>The game's window of that process, waited for until it is mapped.</summary>
    public static long WindowOf(Process game)
    {
        var found = Run(TimeSpan.FromSeconds(60), "search", "--sync", "--all", "--onlyvisible", "--pid", game.Id.ToString(CultureInfo.InvariantCulture), "--name", "^Idleburg$");
        return long.Parse(found.Split('\n', StringSplitOptions.RemoveEmptyEntries)[0], CultureInfo.InvariantCulture);
    }

    /// <summary>Runs one xdotool command chain (commands may follow each other, with "sleep" between) and returns its output.</summary>
    public static string Run(params string[] args) => Run(TimeSpan.FromSeconds(30), args);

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

    public static string[] Point(System.Numerics.Vector2 at) =>
        [((int)MathF.Round(at.X)).ToString(CultureInfo.InvariantCulture), ((int)MathF.Round(at.Y)).ToString(CultureInfo.InvariantCulture)];
}
