namespace Idleburg.Desktop.Tests.Window;

public class WindowTests
{
    [WindowFact]
    public void The_game_opens_draws_frames_and_writes_its_screenshot()
    {
        var folder = Directory.CreateTempSubdirectory("idleburg-window-");
        var shot = Path.Combine(folder.FullName, "shot.png");

        var result = GameProcess.Run("--frames", "20", "--screenshot", shot, "--save-dir", Path.Combine(folder.FullName, "save"));

        Assert.True(result.exitCode == 0, $"exit {result.exitCode}: {result.errors}");
        var image = PngImage.Read(shot);
        Assert.Equal((540, 960), (image.Width, image.Height));
        var (r, g, b) = image[image.Width / 2, 2];
        Assert.True(b > 200 && b > r && b > g, $"expected sky at the top edge, got {r},{g},{b}");
        var (gr, gg, gb) = image[image.Width / 2, image.Height / 2];
        Assert.True(gg > gr && gg > gb, $"expected ground at the centre, got {gr},{gg},{gb}");
    }
}
