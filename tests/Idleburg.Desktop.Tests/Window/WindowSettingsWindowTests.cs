/*
 * Runs the whole game as a separate process for three frames and judges it from outside: by its
 * exit code, its error output, its screenshot and the settings file in its config folder. Each
 * test prepares a home folder of its own before the start, since the window opens with what it
 * finds there.
 */
namespace Idleburg.Desktop.Tests.Window;

public class WindowSettingsWindowTests
{
    [WindowFact]
    public void The_window_opens_at_the_size_it_was_left_and_remembers_it()
    {
        using var home = new TempFolder("idleburg-remember-");
        var settings = Path.Combine(GameProcess.ConfigFolder(home), "window.cfg");
        GameProcess.SizeWindow(home, 600, 720);
        var shot = home.File("shot.png");

        var result = GameProcess.Run(home, "--frames", "3", "--screenshot", shot, "--save-dir", home.File("save"));

        // The exit code is checked first, so that a failed start reports the game's own errors and
        // not a missing screenshot.
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Errors}");
        var image = PngImage.Read(shot);
        Assert.Equal((600, 720), (image.Width, image.Height));
        // The file is read after the process has ended, so it shows what the run left behind.
        var kept = File.ReadAllText(settings);
        Assert.Contains("width=600\n", kept);
        Assert.Contains("height=720\n", kept);
    }

    [WindowFact]
    public void A_spoilt_settings_file_costs_one_warning_and_the_game_opens_as_new()
    {
        using var home = new TempFolder("idleburg-spoilt-");
        var settings = Path.Combine(GameProcess.ConfigFolder(home), "window.cfg");
        // Writing a file does not create its folder, and no game has run in this home yet.
        Directory.CreateDirectory(GameProcess.ConfigFolder(home));
        File.WriteAllBytes(settings, [0xff, 0x00, 0x13, 0x37, (byte)'=', 0x80]);
        var shot = home.File("shot.png");

        var result = GameProcess.Run(home, "--frames", "3", "--screenshot", shot, "--save-dir", home.File("save"));

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Errors}");
        // Besides the notes that the platform services run without their settings, one warning, about the file.
        var warnings = result.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(l => !l.Contains(" [info] ", StringComparison.Ordinal));
        var line = Assert.Single(warnings);
        Assert.Contains("window settings", line);
        // 540 by 960 is the default size, so nothing from the spoilt file reached the window.
        Assert.Equal((540, 960), (PngImage.Read(shot).Width, PngImage.Read(shot).Height));
    }
}
