/*
 * Starts the built autoplayer through the dotnet command and checks what a terminal user would
 * get: the exit code, the standard output and the standard error. Both tests go through Run, which
 * waits for the process to end and returns the three together. Help must fill the output and leave
 * the errors empty with code 0; an unknown option must do the reverse with code 2.
 */
using System.Diagnostics;

namespace Idleburg.Autoplay.Tests;

/// <summary>The autoplayer as it is started from a terminal: the built program in a process of its own.</summary>
public class CommandLineTests
{
    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--days", "1", "--help")]
    public void HelpPrintsTheUsageAndEveryOptionAndPlaysNothing(params string[] args)
    {
        var (exitCode, output, errors) = Run(args);

        Assert.Equal(0, exitCode);
        Assert.Equal("", errors);
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(line => line.TrimEnd('\r')).ToArray();
        Assert.Equal(AutoplayOptions.Usage, lines[0]);
        // An option counts as listed when a line below the usage starts with it or names it after
        // a comma, so "-h, --help" satisfies "--help".
        foreach (var option in new[] { "--days", "--hours", "--seed", "--strategy", "--out", "--help" })
            Assert.Contains(lines.Skip(1), line => line.TrimStart().StartsWith(option, StringComparison.Ordinal) || line.Contains(", " + option, StringComparison.Ordinal));
    }

    [Fact]
    public void AnUnknownOptionGivesItsReasonAndTheUsageAndExitCode2()
    {
        var (exitCode, output, errors) = Run("--weeks", "2");

        Assert.Equal(2, exitCode);
        Assert.Equal("", output);
        Assert.Equal(["'--weeks 2' is not understood", AutoplayOptions.Usage], errors.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(line => line.TrimEnd('\r')));
    }

    private static (int exitCode, string output, string errors) Run(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Idleburg.Autoplay.dll"));
        foreach (var arg in args) start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        // Both streams are read while the process runs, because a child that fills a pipe nobody
        // reads blocks and never exits.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(1)))
        {
            // A process left running would outlive the test, so it is killed with its children
            // before the failure is reported.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the autoplayer did not exit within a minute");
        }
        return (process.ExitCode, output.Result, errors.Result);
    }
}
