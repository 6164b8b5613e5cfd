using System.Numerics;
using Idleburg.Engine;
using Idleburg.Game;

namespace Idleburg.Autoplay;

/// <summary>
/// What a finger does on the screen: taps at points, on widgets and at world points where the camera shows them,
/// drags that pan the city and the wheel that zooms it. Widgets are found in the scene by their names, as a player
/// finds them by their look.
/// </summary>
internal sealed class Hand(GameHost host, Func<bool> covered)
{
    /// <summary>Pixels kept clear of the screen's edges, where a finger does not reach a thing reliably.</summary>
    private const float Edge = 20;

    public GameHost Host { get; } = host;

    public void Tap(Vector2 screen)
    {
        WaitForTheScreen();
        Host.Tap(screen);
    }

    public void Tap(Component widget)
    {
        WaitForTheScreen();
        Host.Tap(widget);
    }

    /// <summary>Taps the widget at a path of names from a root, such as "Popups/WelcomePanel/Card/CollectButton".</summary>
    public void TapOn(string path)
    {
        WaitForTheScreen();
        Host.TapOn(path);
    }

    /// <summary>Taps the sky over the city's far edge, which closes a tile's panel and hits nothing else.</summary>
    public void TapNowhere() => Tap(new Vector2(Host.Scene.Screen.Width / 2f, 5));

    /// <summary>Sits out a full-screen advert that covers the game, a frame at a time, so no time passes unseen after it ends.</summary>
    public void WaitForTheScreen()
    {
        while (covered()) Host.FastForward(FrameSteps);
    }

    /// <summary>Fixed steps in one frame of <see cref="GameHost.FastForward"/>.</summary>
    private const int FrameSteps = 16;

    /// <summary>Taps a world point if the screen shows it clear of every panel; false if it is not in sight.</summary>
    public bool TapWorld(Vector3 world)
    {
        WaitForTheScreen();
        var at = Host.WorldToScreen(world);
        if (!InSight(at)) return false;
        Host.Tap(at);
        return true;
    }

    public bool InSight(Vector3 world) => InSight(Host.WorldToScreen(world));

    /// <summary>On the screen, off its edges, with no panel over it, once no advert covers the screen.</summary>
    public bool InSight(Vector2 at)
    {
        WaitForTheScreen();
        var screen = Host.Scene.Screen;
        return at.X > Edge && at.X < screen.Width - Edge && at.Y > Edge && at.Y < screen.Height - Edge && !Host.Scene.Ui.IsPointerOverUi(at);
    }

    /// <summary>Drags the city until the world point shows near the middle of the screen, a screen's worth at a time.</summary>
    public void BringIntoView(Vector3 world)
    {
        var screen = Host.Scene.Screen;
        var middle = new Vector2(screen.Width / 2f, screen.Height / 2f);
        var before = float.MaxValue;
        for (var i = 0; i < 12; i++)
        {
            var away = middle - Host.WorldToScreen(world);
            // Near enough, or the view has reached the edge of the land and goes no further.
            if (away.Length() < screen.Width / 8f || away.Length() > before - 1) return;
            before = away.Length();
            var limit = MathF.Min(screen.Width, screen.Height) / 2.5f;
            if (away.Length() > limit) away = Vector2.Normalize(away) * limit;
            Drag(middle - away / 2, away);
        }
    }

    /// <summary>
    /// A press, a move past the tap radius that starts the pan, then the move by the distance, and the release; then
    /// the view, which trails the finger, settles in one longer frame.
    /// </summary>
    public void Drag(Vector2 from, Vector2 by)
    {
        WaitForTheScreen();
        var start = from - Vector2.Normalize(by) * 60;
        Host.PointerDown(start);
        Host.Tick(1);
        Host.PointerMove(from);
        Host.Tick(1);
        Host.PointerMove(from + by);
        Host.Tick(1);
        Host.PointerUp(from + by);
        Host.Tick(1);
        Host.FastForward(SettleSteps);
    }

    /// <summary>The view catches up a twentieth of a second's trail per frame-second: one frame of four steps lets it arrive.</summary>
    private const int SettleSteps = 4;

    /// <summary>Turns the wheel over the middle of the screen, away from the city for positive notches.</summary>
    public void Zoom(float notches)
    {
        WaitForTheScreen();
        var screen = Host.Scene.Screen;
        Host.PointerMove(new Vector2(screen.Width / 2f, screen.Height / 2f));
        Host.Scene.Input.Wheel(notches);
        Host.Tick(1);
    }

    /// <summary>Whether a tap at the widget's middle reaches it, and not something over it, once no advert covers the screen.</summary>
    public bool Reaches(Component widget)
    {
        WaitForTheScreen();
        return widget.Reaches();
    }

    /// <summary>Scrolls the widget's list until a tap reaches the widget, once no advert covers the screen; false if it never does.</summary>
    public bool ScrollIntoReach(Component widget)
    {
        WaitForTheScreen();
        return widget.ScrollIntoReach();
    }

    /// <summary>The object at a path of names from a root.</summary>
    public GameObject Named(string path) => Host.Scene.Named(path);

    public bool Shown(string path) => Named(path).ActiveInHierarchy;
}
