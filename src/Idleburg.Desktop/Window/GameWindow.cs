using Idleburg.Game;
using Idleburg.Game.Settings;
using Raylib_cs;

namespace Idleburg.Desktop.Window;

/// <summary>
/// The native window: feeds the host its input, steps it once per frame, then draws what changed (see
/// <see cref="WindowPicture"/>), at the pace the <see cref="FramePacer"/> sets for what the player can see of it and
/// as often as its <see cref="DrawPace"/> lets it. It keeps stepping while unfocused or minimized, as an idle city
/// goes on earning; minimized, it draws nothing.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    private readonly LoopClock clock;

    /// <summary>Counts the wait for each game's first frame, a game started again in this window from its restart.</summary>
    private readonly FirstFrameTimer firstFrame;
    private WindowSettings windowed;

    private GameWindow(WindowSettings settings, LoopClock clock)
    {
        windowed = settings;
        this.clock = clock;
        Pace = new DrawPace(clock.Now);
        firstFrame = new FirstFrameTimer(clock.Now, ProcessAge.Milliseconds);
    }

    /// <summary>
    /// Opens the window as the settings say, fitted to the screens there are now; its loop keeps the time of the
    /// clock given, by default the window library's.
    /// </summary>
    /// <exception cref="NoDisplayException">No window can open here.</exception>
    public static GameWindow Open(WindowSettings settings, LoopClock? clock = null)
    {
        // Without a display the window library fails and the process crashes soon after: look before asking.
        if (OperatingSystem.IsLinux() && !HasDisplay()) throw new NoDisplayException();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.AlwaysRunWindow);
        Raylib.InitWindow(settings.Width, settings.Height, "Idleburg");
        if (!Raylib.IsWindowReady()) throw new NoDisplayException();
        WindowIcon.Apply();
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(WindowSettings.MinimumWidth, WindowSettings.MinimumHeight);
        var fitted = settings.OnScreens(Screens());
        if (fitted.Width != settings.Width || fitted.Height != settings.Height) Raylib.SetWindowSize(fitted.Width, fitted.Height);
        if (fitted.Position is var (x, y)) Raylib.SetWindowPosition(x, y);
        var window = new GameWindow(fitted, clock ?? LoopClock.Real()) { ClicksMissedBecause = MouseButtonEvents.Listen() };
        if (fitted.Fullscreen) ToggleFullscreen();
        return window;
    }

    /// <summary>Why a press and its release within one poll of the window cannot be told apart from nothing here; none when they can.</summary>
    public string? ClicksMissedBecause { get; private init; }

    public static int Width => Raylib.GetScreenWidth();
    public static int Height => Raylib.GetScreenHeight();

    /// <summary>How often the window may draw, from when the player was last at it; kept from one run to the next.</summary>
    public DrawPace Pace { get; }

    /// <summary>The layout to remember: the windowed size and place, and whether the window is fullscreen.</summary>
    public WindowSettings Settings => windowed with { Fullscreen = IsFullscreen };

    private static bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>
    /// Runs the game until the window is closed, that many frames have been stepped (when given), or the game asks
    /// to start again: then it returns true, and the caller restarts the host and runs it in this same window.
    /// </summary>
    public bool Run(GameHost host, int? frames = null, string? screenshot = null)
    {
        using var picture = new WindowPicture(host.Scene.Log, clock.Now);
        var pacer = new FramePacer(clock.Now, clock.Sleep);
        var choices = new PlayerWindowChoices(host.Find<GameSettings>());
        var stepped = 0;
        var drawn = false;
        var last = clock.Now();
        var focused = Raylib.IsWindowFocused();
        while (!Raylib.WindowShouldClose())
        {
            // What the city changed goes to the disk when the player turns away; closing commits it too, as the host closes.
            var nowFocused = Raylib.IsWindowFocused();
            if (focused && !nowFocused) host.SaveNow();
            focused = nowFocused;
            var now = clock.Now();
            var elapsed = (float)(now - last);
            last = now;
            stepped++;
            var final = frames is { } limit && stepped >= limit;
            var activity = Activity();
            if (activity == WindowActivity.Minimized && !final)
            {
                host.Frame(elapsed);
                Raylib.PollInputEvents();
                pacer.Wait(FramePacer.PeriodFor(activity, choices.FramesPerSecond));
                continue;
            }
            if (WindowInput.PlayerActed()) Pace.Touched();
            if (WindowInput.Feed(host.Scene) ^ choices.TakeFullscreenRequest(IsFullscreen)) ToggleFullscreen();
            choices.Observe(IsFullscreen);
            choices.ApplyFrameRateCap();
            DroppedSave.Offer(host);
            host.Frame(elapsed);
            if (host.RestartRequested)
            {
                firstFrame.Restarted();
                return true;
            }
            Remember();
            // A frame with nothing new on it, or one the pace holds back, is not drawn; its input is polled all the same.
            if ((Pace.Due(activity, choices.FramesPerSecond) && picture.Changed(host.Scene, activity)) || (final && screenshot is not null))
            {
                picture.Show(host.Scene, activity, final ? screenshot : null);
                Pace.Drawn();
                if (!drawn) host.Scene.Log.Info($"first frame after {firstFrame.Milliseconds()} ms");
                drawn = true;
            }
            else Raylib.PollInputEvents();
            if (final) break;
            pacer.Wait(FramePacer.PeriodFor(activity, choices.FramesPerSecond));
        }
        return false;
    }

    public void Dispose()
    {
        MouseButtonEvents.Stop();
        Raylib.CloseWindow();
    }

    public static WindowActivity Activity() =>
        Raylib.IsWindowMinimized() ? WindowActivity.Minimized
        : Raylib.IsWindowFocused() ? WindowActivity.Focused
        : WindowActivity.Unfocused;

    private static bool HasDisplay()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) return true;
        return XDisplay.Answers();
    }

    private static void ToggleFullscreen() => Raylib.ToggleBorderlessWindowed();

    private void Remember()
    {
        if (IsFullscreen || Raylib.IsWindowMaximized()) return;
        var position = Raylib.GetWindowPosition();
        windowed = windowed with { Width = Width, Height = Height, Position = ((int)position.X, (int)position.Y) };
    }

    private static List<(int x, int y, int width, int height)> Screens()
    {
        var screens = new List<(int, int, int, int)>();
        for (var i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            screens.Add(((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }
        return screens;
    }
}
