using Idleburg.Game;

namespace Idleburg.Desktop.Tests.Window;

public class WindowTests
{
    [WindowTheory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void The_game_opens_draws_frames_and_writes_its_screenshot(int width, int height)
    {
        using var home = new TempFolder("idleburg-window-");
        var shot = home.File("shot.png");
        var save = home.File("save");
        PlayOnce(save);
        GameProcess.SizeWindow(home, width, height);

        var result = GameProcess.Run(home, "--frames", "20", "--screenshot", shot, "--save-dir", save);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Errors}");
        var image = PngImage.Read(shot);
        Assert.Equal((width, height), (image.Width, image.Height));
        // The sky shows above the land in the top corner, right of the display in a wide window.
        var (r, g, b) = image[image.Width - 3, 2];
        Assert.True(b > 200 && b > r && b > g, $"expected sky at the top edge, got {r},{g},{b}");
        var (gr, gg, gb) = image[image.Width / 2, image.Height / 2];
        Assert.True(gg > gr && gg > gb, $"expected ground at the centre, got {gr},{gg},{gb}");
    }

    [WindowFact]
    public void A_second_game_on_the_same_save_folder_says_so_and_stops()
    {
        using var home = new TempFolder("idleburg-twice-");
        var save = home.File("save");
        using (var first = GameProcess.Start(home, "--save-dir", save))
        {
            // By its first frame the game has its save open.
            first.WaitForLine("first frame after");
            Assert.False(first.HasExited, $"the first game stopped early: {first.Errors}");

            var second = GameProcess.Run(home, "--save-dir", save, "--frames", "5");

            Assert.Equal(1, second.ExitCode);
            var line = Assert.Single(second.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries), l => l.Contains("in use", StringComparison.Ordinal));
            Assert.Contains(save, line);
        }
        Assert.True(File.Exists(Path.Combine(save, "SaveData.db")), "the first game's save must still be there");
    }

    /// <summary>A game played for a moment and left, so the next start opens on the city, not on the first-launch hint.</summary>
    internal static void PlayOnce(string save)
    {
        using var host = GameHost.Start(GameHostOptions.Headless(save));
        host.Tick(60);
    }
}
