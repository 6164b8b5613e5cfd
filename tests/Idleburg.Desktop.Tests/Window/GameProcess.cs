using System.Diagnostics;

namespace Idleburg.Desktop.Tests.Window;

/// <summary>Runs the built game in its own process on the test display, as a player would start it.</summary>
internal static class GameProcess
{
    private static readonly string TestConfig = Path.Combine(Path.GetTempPath(), "idleburg-test-config");

    public sealed record Result(int ExitCode, string Output, string Errors);

    public static Result Run(params string[] args) => RunWithConfig(TestConfig, args);

    /// <summary>Runs the game with its settings in the given config folder (the game's own folder goes under it).</summary>
    public static Result RunWithConfig(string configHome, params string[] args) => Finish(StartWithConfig(configHome, args));

    private static Result Finish(Process started)
    {
        using var process = started;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the game did not exit within two minutes");
        }
        return new Result(process.ExitCode, output.Result, errors.Result);
    }

    /// <summary>Starts the game and leaves it running; the caller reads its output and ends it.</summary>
    public static Process Start(params string[] args) => StartWithConfig(TestConfig, args);

    /// <summary>Runs the game in a window of that size, from a config folder of its own for the size.</summary>
    public static Result RunAt(int width, int height, params string[] args) => RunWithConfig(ConfigFor(width, height), args);

    /// <summary>Starts the game in a window of that size and leaves it running.</summary>
    public static Process StartAt(int width, int height, params string[] args) => StartWithConfig(ConfigFor(width, height), args);

    /// <summary>A config folder whose window settings open the window at that size; the game writes back the same.</summary>
    private static string ConfigFor(int width, int height)
    {
        var folder = Path.Combine(Path.GetTempPath(), $"idleburg-test-config-{width}x{height}");
        Directory.CreateDirectory(Path.Combine(folder, "Idleburg"));
        File.WriteAllText(Path.Combine(folder, "Idleburg", "window.cfg"), $"width={width}\nheight={height}\n");
        return folder;
    }

    /// <summary>Runs the game where no display answers: DISPLAY names one nobody serves.</summary>
    public static Result RunWithoutDisplay(params string[] args) => Finish(StartWithConfig(TestConfig, args, withDisplay: false));

    /// <summary>Starts the game with its settings in the given config folder and leaves it running.</summary>
    public static Process StartWithConfig(string configHome, string[] args, bool withDisplay = true)
    {
        var game = Path.Combine(AppContext.BaseDirectory, "Idleburg.dll");
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(game);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        if (!withDisplay)
        {
            start.Environment["DISPLAY"] = ":987";
            start.Environment.Remove("WAYLAND_DISPLAY");
        }
        else if (TestDisplay.Name is { } display) start.Environment["DISPLAY"] = display;
        start.Environment["XDG_CONFIG_HOME"] = configHome;
        return Process.Start(start)!;
    }
}
