/*
 * Checks how window settings turn into text and back, how they are fitted to the screens, and how
 * their file copes with bad content. The string tests use Parse, which returns settings in every
 * case and gives the reason for a refusal through its out parameter. The screen tests pass plain
 * tuples to OnScreens, so they need no display. The last two tests load through WindowSettingsFile
 * in a temporary folder, with a Log that writes to a string so its lines can be counted.
 */
using Idleburg.Desktop.Window;
using Idleburg.Engine.Diagnostics;
using Idleburg.Engine.Tests.Files;

namespace Idleburg.Desktop.Tests.Window;

public class WindowSettingsTests
{
    [Fact]
    public void Settings_read_back_what_was_written()
    {
        // Each value differs from its default (540, 960, no position, not fullscreen), so one that
        // Format or Parse dropped would break the equality.
        var settings = new WindowSettings { Width = 800, Height = 1000, Position = (-1200, 35), Fullscreen = true };

        var read = WindowSettings.Parse(settings.Format(), out var error);

        Assert.Null(error);
        Assert.Equal(settings, read);
    }

    [Theory]
    [InlineData("width=700\r\nheight=900\r\n", 700, 900)]
    [InlineData("# the window\n\nheight = 800\n", 540, 800)]
    [InlineData("", 540, 960)]
    public void Missing_lines_keep_their_defaults(string text, int width, int height)
    {
        var read = WindowSettings.Parse(text, out var error);

        Assert.Null(error);
        Assert.Equal((width, height, null, false), (read.Width, read.Height, read.Position, read.Fullscreen));
    }

    /// <summary>
    /// One bad line costs the whole text: in the second case width=700 is valid, yet the result has
    /// the default 540. A lone x is not the fault of one line, so its reason names none.
    /// </summary>
    [Theory]
    [InlineData("width=wide\n", "line 1 \"width=wide\" is not a window setting")]
    [InlineData("width=700\nheight=10\n", "line 2 \"height=10\" is not a window setting")]
    [InlineData("colour=blue\n", "line 1 \"colour=blue\" is not a window setting")]
    [InlineData("fullscreen=maybe\n", "line 1 \"fullscreen=maybe\" is not a window setting")]
    [InlineData("\u0000\u0001garbage", "line 1 \"\u0000\u0001garbage\" is not a window setting")]
    [InlineData("x=10\n", "the window position needs both x and y")]
    public void A_bad_file_gives_the_defaults_and_its_reason(string text, string reason)
    {
        var read = WindowSettings.Parse(text, out var error);

        Assert.Equal(reason, error);
        Assert.Equal(WindowSettings.Default, read);
    }

    /// <summary>
    /// The window is 540 wide. At x -30 it keeps 510 columns on the first screen and stays; at -100
    /// it would still show 440 and is forgotten, so mere overlap is not enough.
    /// </summary>
    [Theory]
    [InlineData(100, 100, true)]
    [InlineData(1900, 500, true)]
    [InlineData(-30, 10, true)]
    [InlineData(3300, 100, false)]
    [InlineData(3000, 1050, false)]
    [InlineData(100, -400, false)]
    [InlineData(-100, 10, false)]
    public void A_place_off_every_screen_is_forgotten(int x, int y, bool kept)
    {
        // Each tuple is x, y, width, height: the second screen ends at x 3200 and y 1024, which
        // puts (3000, 1050) below it.
        var screens = new[] { (0, 0, 1920, 1080), (1920, 0, 1280, 1024) };
        var settings = WindowSettings.Default with { Position = (x, y) };

        var fitted = settings.OnScreens(screens);

        Assert.Equal(kept, fitted.Position is not null);
    }

    [Fact]
    public void A_window_larger_than_every_screen_shrinks_to_the_largest()
    {
        var settings = WindowSettings.Default with { Width = 5000, Height = 3000 };

        // The largest screen comes second, so a fit to the first one in the list would fail.
        var fitted = settings.OnScreens([(0, 0, 1280, 1024), (1280, 0, 1920, 1080)]);

        Assert.Equal((1920, 1080), (fitted.Width, fitted.Height));
    }

    [Fact]
    public void The_file_keeps_the_last_settings_and_a_spoilt_file_costs_one_log_line()
    {
        using var folder = new TempFolder("idleburg-settings-");
        var lines = new StringWriter();
        var file = new WindowSettingsFile(folder.Path, new Log(lines));
        var settings = WindowSettings.Default with { Width = 640, Position = (10, 20) };

        Assert.Equal(WindowSettings.Default, file.Load());
        file.Save(settings);
        Assert.Equal(settings, file.Load());
        File.WriteAllText(file.Path, "width=640\nheight=\n");
        Assert.Equal(WindowSettings.Default, file.Load());

        // A single line for three loads means that the missing file and the good file were both
        // read without a word.
        var line = Assert.Single(lines.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(" [warn] The window settings", line);
        Assert.Contains("line 2", line);
    }

    [Theory]
    [InlineData("huge", "it is 3 GB, more than the 64 KB such a file may be")]
    [InlineData("zeros", "it is a pipe or a device, not a file")]
    [InlineData("pipe", "it is a pipe or a device, not a file")]
    public async Task A_file_that_is_not_a_small_file_is_refused_unread_with_one_line_and_the_defaults(string kind, string said)
    {
        using var folder = new TempFolder("idleburg-settings-");
        var path = folder.File("window.cfg");
        HostileFiles.Make(kind, path, 3L * 1024 * 1024 * 1024);
        var lines = new StringWriter();

        // Load runs on another thread because opening a pipe can block; Within then gives up after
        // its time limit instead of hanging the run.
        Assert.Equal(WindowSettings.Default, await HostileFiles.Within(Task.Run(() => new WindowSettingsFile(folder.Path, new Log(lines)).Load()), path));

        Assert.Contains(said, Assert.Single(lines.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }
}
