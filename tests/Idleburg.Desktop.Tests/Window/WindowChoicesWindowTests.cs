/*
 * Opens the game's window inside the test process and checks that choices made in the settings
 * panel reach it. Each test opens the window, starts the game, makes its choice through
 * SettingsPanel and lets window.Run step some frames, since the result is looked for only after
 * those. The pace is measured by FrameClock, a component added to the scene that stamps each of
 * its frames. The fullscreen size is read both from GameWindow and, through xdotool, from the X
 * server, so the two must agree.
 */
using System.Diagnostics;
using System.Globalization;
using Idleburg.Desktop.Window;
using Idleburg.Engine;
using Idleburg.Game.Settings;
using Idleburg.Game.Ui;
using Xunit.Abstractions;

namespace Idleburg.Desktop.Tests.Window;

/// <summary>The frame-rate cap and the fullscreen switch chosen in the settings panel, as the open window carries them out.</summary>
[Collection(InProcessWindowCollection.Name)]
public class WindowChoicesWindowTests(ITestOutputHelper output)
{
    /// <summary>Frames stepped before the pace is measured: the first ones build the drawing and settle the cap.</summary>
    private const int Settling = 10;

    [WindowTheory]
    // the cap chosen, the frames a second the test's own clock may see
    [InlineData(FrameRateCap.Thirty, 20, 40)]
    [InlineData(FrameRateCap.Sixty, 45, 70)]
    [InlineData(FrameRateCap.Unlimited, 70, double.MaxValue)]
    public void The_window_steps_and_draws_at_the_frame_rate_cap_chosen(FrameRateCap cap, double slowest, double fastest)
    {
        var folder = Directory.CreateTempSubdirectory("idleburg-cap-");
        InProcessWindow.UseTestDisplay();
        using var window = GameWindow.Open(WindowSettings.Default);
        using var host = InProcessWindow.StartGame(Path.Combine(folder.FullName, "save"));
        host.Tick(1);
        host.Find<MainGui>()!.CloseFirstLaunch();
        host.Find<SettingsPanel>()!.SetFrameRateCap(cap);
        // Added after the cap is chosen and just before the run, so no frame from the setup is
        // among its stamps.
        var frames = host.Scene.CreateObject("FrameClock").AddComponent<FrameClock>();

        window.Run(host, Settling + 60);

        var rate = frames.RateAfter(Settling);
        output.WriteLine($"{cap}: {rate:F1} frames a second");
        // Checked before the rate, so that a window without focus is reported as the cause and not
        // as a wrong cap.
        Assert.True(GameWindow.Activity() == WindowActivity.Focused, "the window is not focused, so it is paced as a window in the background");
        Assert.InRange(rate, slowest, fastest);
        folder.Delete(recursive: true);
    }

    [WindowDriverFact]
    public void The_fullscreen_switch_makes_the_window_as_large_as_the_screen_and_back()
    {
        var folder = Directory.CreateTempSubdirectory("idleburg-fullscreen-");
        InProcessWindow.UseTestDisplay();
        using var window = GameWindow.Open(WindowSettings.Default);
        using var host = InProcessWindow.StartGame(Path.Combine(folder.FullName, "save"));
        host.Tick(1);
        var panel = host.Find<SettingsPanel>()!;
        var screen = XScreen();
        var windowed = (GameWindow.Width, GameWindow.Height);
        // If the window already filled the screen, the switch could not be seen to do anything.
        Assert.NotEqual(screen, windowed);

        panel.SetFullscreen(true);
        window.Run(host, 10);
        // The fullscreen values are kept here and asserted only after the switch back, because the
        // second run overwrites them.
        var full = (GameWindow.Width, GameWindow.Height);
        var fullOnX = XGeometry();
        var shown = host.Find<GameSettings>()!.fullscreen;
        panel.SetFullscreen(false);
        window.Run(host, 10);

        Assert.Equal(screen, full);
        Assert.Equal(screen, fullOnX);
        Assert.True(shown, "the panel does not show the window as fullscreen");
        Assert.Equal(windowed, (GameWindow.Width, GameWindow.Height));
        Assert.Equal(windowed, XGeometry());
        Assert.False(host.Find<GameSettings>()!.fullscreen);
        folder.Delete(recursive: true);
    }

    private static (int, int) XScreen()
    {
        var size = XDo.Run("getdisplaygeometry").Split(' ', StringSplitOptions.TrimEntries);
        return (int.Parse(size[0], CultureInfo.InvariantCulture), int.Parse(size[1], CultureInfo.InvariantCulture));
    }

    /// <summary>The size of this process's window as the X server has it.</summary>
    private static (int, int) XGeometry()
    {
        var window = XDo.WindowOf(Process.GetCurrentProcess()).ToString(CultureInfo.InvariantCulture);
        var geometry = XDo.Run("getwindowgeometry", "--shell", window).Split('\n');
        // Takes the number after "key=": for WIDTH the line "WIDTH=540" is cut after six
        // characters, leaving 540. Single fails if the key is missing or comes twice.
        int Value(string key) => int.Parse(geometry.Single(l => l.StartsWith(key + "=", StringComparison.Ordinal))[(key.Length + 1)..], CultureInfo.InvariantCulture);
        return (Value("WIDTH"), Value("HEIGHT"));
    }

    /// <summary>The test's own wall clock at each frame the window steps.</summary>
    private sealed class FrameClock : Component
    {
        private readonly List<long> stamps = [];

        public double RateAfter(int skipped)
        {
            var measured = stamps.Skip(skipped).ToList();
            // Counts the intervals, which are one fewer than the stamps: 70 stamps less 10 skipped
            // leave 60, so 59 intervals, and over 1.97 seconds that is about 30 a second. At least
            // two stamps must remain after the skip.
            return (measured.Count - 1) / Stopwatch.GetElapsedTime(measured[0], measured[^1]).TotalSeconds;
        }

        protected override void OnFrame() => stamps.Add(Stopwatch.GetTimestamp());
    }
}
