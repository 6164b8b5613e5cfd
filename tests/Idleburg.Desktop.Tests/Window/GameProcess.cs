using System.Diagnostics;

namespace Idleburg.Desktop.Tests.Window;

/// <summary>Runs the built game in its own process on the test display, as a player would start it.</summary>
internal static class GameProcess
{
    public sealed record Result(int exitCode, string output, string errors);

    public static Result Run(params string[] _args) => RunWithConfig(Path.Combine(Path.GetTempPath(), "idleburg-test-config"), _args);

    /// <summary>Runs the game with its settings in the given config folder (the game's own folder goes under it).</summary>
    public static Result RunWithConfig(string _configHome, params string[] _args)
    {
        var game = Path.Combine(AppContext.BaseDirectory, "Idleburg.dll");
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(game);
        foreach (var arg in _args) start.ArgumentList.Add(arg);
        if (TestDisplay.Name is { } display) start.Environment["DISPLAY"] = display;
        start.Environment["XDG_CONFIG_HOME"] = _configHome;
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the game did not exit within two minutes");
        }
        return new Result(process.ExitCode, output.Result, errors.Result);
    }
}
