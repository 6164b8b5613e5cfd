/*
 * Checks the desktop game's flags at two levels. DesktopOptions.Parse is called directly for the
 * reasons it reports and the options it returns, and the game is started through GameProcess for
 * its exit code and printed lines. Each started game gets a temporary folder that is disposed when
 * its test ends.
 */
using Idleburg.Desktop.Tests.Window;

namespace Idleburg.Desktop.Tests;

public class CommandLineTests
{
    /// <summary>
    /// In the row "--screenshot --frames 3" the next flag is not taken as the file name, so the
    /// reason names --screenshot.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--frames" }, "--frames needs a whole number of at least 1")]
    [InlineData(new[] { "--frames", "0" }, "--frames needs a whole number of at least 1")]
    [InlineData(new[] { "--frames", "ten" }, "--frames needs a whole number of at least 1")]
    [InlineData(new[] { "--save-dir" }, "--save-dir needs a folder")]
    [InlineData(new[] { "--screenshot", "--frames", "3" }, "--screenshot needs a file name")]
    [InlineData(new[] { "--fullscreen" }, "unknown option --fullscreen")]
    public void A_bad_flag_gives_its_reason(string[] args, string reason)
    {
        DesktopOptions.Parse(args, out var error);

        Assert.Equal(reason, error);
    }

    [Fact]
    public void Flags_are_read()
    {
        var options = DesktopOptions.Parse(["--frames", "30", "--screenshot", "a.png", "--save-dir", "saves"], out var error);

        Assert.Null(error);
        Assert.Equal(new DesktopOptions { Frames = 30, Screenshot = "a.png", SaveDirectory = "saves" }, options);
    }

    [Fact]
    public void The_game_stops_on_a_bad_flag_with_one_line_and_exit_code_2()
    {
        using var home = new TempFolder("idleburg-flags-");

        var result = GameProcess.Run(home, "--frames", "-1");

        Assert.Equal(2, result.ExitCode);
        // Assert.Single fails on a second line, so a stack trace after the reason would not pass.
        var line = Assert.Single(result.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("Idleburg: --frames needs a whole number", line);
    }

    [Fact]
    public void The_version_flag_prints_the_version_every_assembly_of_the_build_carries()
    {
        using var home = new TempFolder("idleburg-version-");

        var result = GameProcess.Run(home, "--version");

        Assert.Equal(0, result.ExitCode);
        Assert.Equal($"Idleburg {typeof(CommandLineTests).Assembly.GetName().Version!.ToString(3)}", result.Output.Trim());
    }
}
