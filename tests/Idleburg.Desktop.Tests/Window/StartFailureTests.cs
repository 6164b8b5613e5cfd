/*
 * Runs the game as a separate process with starts that must fail, then judges it by its exit code
 * and its error output. Each test gives it a temporary home folder, and Lines splits the errors so
 * that one tagged line can be picked out.
 */
namespace Idleburg.Desktop.Tests.Window;

/// <summary>A start that cannot go on ends with one sentence, never a stack trace or a crash, and a non-zero exit code.</summary>
public class StartFailureTests
{
    [Fact]
    public void Without_a_display_the_game_says_so_in_one_line()
    {
        using var home = new TempFolder("idleburg-nodisplay-");

        var result = GameProcess.RunWithoutDisplay(home, "--save-dir", home.File("save"), "--frames", "3");

        Assert.Equal(1, result.ExitCode);
        // Assert.Single fails on no match as well as on two, so the error must be reported exactly
        // once.
        var line = Assert.Single(Lines(result.Errors), l => l.Contains(" [error] ", StringComparison.Ordinal));
        Assert.Contains("no display", line);
        Assert.DoesNotContain(Lines(result.Errors), l => l.StartsWith("   at ", StringComparison.Ordinal));
    }

    [WindowFact]
    public void A_save_folder_that_cannot_be_made_is_named_in_one_line_and_the_file_in_its_way_is_left()
    {
        using var home = new TempFolder("idleburg-savefile-");
        var file = home.File("saves");
        File.WriteAllText(file, "a file of the player's");

        // The folder asked for lies beneath a regular file, so it cannot be created.
        var result = GameProcess.Run(home, "--save-dir", Path.Combine(file, "Idleburg"), "--frames", "3");

        Assert.Equal(1, result.ExitCode);
        var line = Assert.Single(Lines(result.Errors), l => l.Contains(" [error] ", StringComparison.Ordinal));
        Assert.Contains($"{file} is a file, not a folder", line);
        Assert.Contains("--save-dir", line);
        Assert.DoesNotContain(Lines(result.Errors), l => l.StartsWith("   at ", StringComparison.Ordinal));
        Assert.Equal("a file of the player's", File.ReadAllText(file));
    }

    private static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
}
