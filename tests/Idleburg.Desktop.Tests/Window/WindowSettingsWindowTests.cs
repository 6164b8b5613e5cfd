namespace Idleburg.Desktop.Tests.Window;

public class WindowSettingsWindowTests
{
    [WindowFact]
    public void The_window_opens_at_the_size_it_was_left_and_remembers_it()
    {
        var folder = Directory.CreateTempSubdirectory("idleburg-remember-").FullName;
        var settings = Path.Combine(folder, "Idleburg", "window.cfg");
        Directory.CreateDirectory(Path.GetDirectoryName(settings)!);
        File.WriteAllText(settings, "width=600\nheight=720\n");
        var shot = Path.Combine(folder, "shot.png");

        var result = GameProcess.RunWithConfig(folder, "--frames", "3", "--screenshot", shot, "--save-dir", Path.Combine(folder, "save"));

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Errors}");
        var image = PngImage.Read(shot);
        Assert.Equal((600, 720), (image.Width, image.Height));
        var kept = File.ReadAllText(settings);
        Assert.Contains("width=600\n", kept);
        Assert.Contains("height=720\n", kept);
    }

    [WindowFact]
    public void A_spoilt_settings_file_costs_one_warning_and_the_game_opens_as_new()
    {
        var folder = Directory.CreateTempSubdirectory("idleburg-spoilt-").FullName;
        var settings = Path.Combine(folder, "Idleburg", "window.cfg");
        Directory.CreateDirectory(Path.GetDirectoryName(settings)!);
        File.WriteAllBytes(settings, [0xff, 0x00, 0x13, 0x37, (byte)'=', 0x80]);
        var shot = Path.Combine(folder, "shot.png");

        var result = GameProcess.RunWithConfig(folder, "--frames", "3", "--screenshot", shot, "--save-dir", Path.Combine(folder, "save"));

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Errors}");
        // Besides the notes that the platform services run without their settings, one warning, about the file.
        var warnings = result.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(l => !l.Contains(" [info] ", StringComparison.Ordinal));
        var line = Assert.Single(warnings);
        Assert.Contains("window settings", line);
        Assert.Equal((540, 960), (PngImage.Read(shot).Width, PngImage.Read(shot).Height));
    }
}
