/*
 * Opens the window inside the test process, makes a choice through the settings panel and runs the
 * window's loop until the choice shows. The cap test gives the loop a SteppedClock, which records
 * the waits asked for instead of sleeping. The fullscreen test compares the size GameWindow
 * reports with the size the X server reports through xdotool.
 */
using System.Globalization;
using Idleburg.Desktop.Window;
using Idleburg.Game.Settings;
using Idleburg.Game.Ui;

namespace Idleburg.Desktop.Tests.Window;

/// <summary>The frame-rate cap and the fullscreen switch chosen in the settings panel, as the open window carries them out.</summary>
[Collection(InProcessWindowCollection.Name)]
public class WindowChoicesWindowTests
{
    [WindowTheory]
    // the cap chosen, the seconds a focused window's loop waits from one frame to the next (none without a cap)
    [InlineData(FrameRateCap.Thirty, 1.0 / 30)]
    [InlineData(FrameRateCap.Sixty, 1.0 / 60)]
    [InlineData(FrameRateCap.Unlimited, 0)]
    public void The_window_s_loop_keeps_to_the_frame_rate_cap_chosen(FrameRateCap cap, double period)
    {
        using var folder = new TempFolder("idleburg-cap-");
        var clock = new SteppedClock();
        using var window = InProcessWindow.Open(WindowSettings.Default, clock.Loop);
        using var host = InProcessWindow.StartGame(folder.File("save"));
        host.Tick(1);
        host.Find<MainGui>()!.CloseFirstLaunch();
        host.Find<SettingsPanel>()!.SetFrameRateCap(cap);
        // The first frames take in the focus the display gave the window.
        window.Run(host, 2);
        Assert.True(GameWindow.Activity() == WindowActivity.Focused, "the window is not focused, so it is paced as a window in the background");
        // Waits from the frames before the focus was confirmed may follow another pace, so only
        // the next 30 frames count.
        clock.Waits.Clear();

        window.Run(host, 30);

        if (period == 0) Assert.Empty(clock.Waits);
        else
        {
            // Assert.All passes on an empty list, so a loop that never waited has to be caught
            // here.
            Assert.NotEmpty(clock.Waits);
            // The clock stands still while a frame is drawn, so each wait is the whole period:
            // 0.033333 s at a cap of thirty.
            Assert.All(clock.Waits, wait => Assert.Equal(period, wait, 6));
        }
    }

    [WindowDriverFact]
    public void The_fullscreen_switch_makes_the_window_as_large_as_the_screen_and_back()
    {
        using var folder = new TempFolder("idleburg-fullscreen-");
        using var window = InProcessWindow.Open(WindowSettings.Default);
        using var host = InProcessWindow.StartGame(folder.File("save"));
        host.Tick(1);
        var panel = host.Find<SettingsPanel>()!;
        var screen = XScreen();
        var windowed = (GameWindow.Width, GameWindow.Height);
        // Were the two sizes equal, both waits below would end at once and prove nothing.
        Assert.NotEqual(screen, windowed);

        panel.SetFullscreen(true);
        InProcessWindow.RunUntil(window, host, () => (GameWindow.Width, GameWindow.Height) == screen, () => $"the window does not fill the screen {screen}: it is {(GameWindow.Width, GameWindow.Height)}");
        // Read while the window is still fullscreen, as the switch back below changes both this
        // and the setting.
        var fullOnX = XGeometry();
        var shown = host.Find<GameSettings>()!.fullscreen;
        panel.SetFullscreen(false);
        InProcessWindow.RunUntil(window, host, () => (GameWindow.Width, GameWindow.Height) == windowed, () => $"the window does not come back to {windowed}: it is {(GameWindow.Width, GameWindow.Height)}");

        Assert.Equal(screen, fullOnX);
        Assert.True(shown, "the panel does not show the window as fullscreen");
        Assert.Equal(windowed, XGeometry());
        Assert.False(host.Find<GameSettings>()!.fullscreen);
    }

    private static (int, int) XScreen()
    {
        // The answer is width and height parted by a space: "1280 1024" gives (1280, 1024).
        var size = XDo.Run("getdisplaygeometry").Split(' ', StringSplitOptions.TrimEntries);
        return (int.Parse(size[0], CultureInfo.InvariantCulture), int.Parse(size[1], CultureInfo.InvariantCulture));
    }

    /// <summary>The size of this process's window as the X server has it.</summary>
    private static (int, int) XGeometry()
    {
        var window = InProcessWindow.Id().ToString(CultureInfo.InvariantCulture);
        var geometry = XDo.Run("getwindowgeometry", "--shell", window).Split('\n');
        // For WIDTH, the line "WIDTH=540" loses its first six characters and gives 540; a missing
        // or repeated key throws.
        int Value(string key) => int.Parse(geometry.Single(l => l.StartsWith(key + "=", StringComparison.Ordinal))[(key.Length + 1)..], CultureInfo.InvariantCulture);
        return (Value("WIDTH"), Value("HEIGHT"));
    }
}
