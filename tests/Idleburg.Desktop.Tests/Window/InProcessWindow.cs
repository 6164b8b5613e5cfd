using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Runtime.InteropServices;
using Idleburg.Desktop.Window;
using Idleburg.Game;

namespace Idleburg.Desktop.Tests.Window;

/// <summary>
/// Opens the game's own window inside the test process, on the test display and with the focus, and drives it with
/// real X input, running the window's loop frame by frame until the game shows what the input did. Between two runs of
/// the loop the game stands still, so what a test reads from the scene is what the last frame showed.
/// </summary>
internal static partial class InProcessWindow
{
    /// <summary>
    /// The window, focused, so that its loop keeps a focused window's pace. Its loop keeps the time of the clock given,
    /// by default a <see cref="SteppedClock"/> of its own: the loop then never sleeps, and each frame steps the game by
    /// exactly the time the frame rate gives it, however long the machine takes to draw it. The window library reads
    /// the display from the process's native environment, which the managed environment does not reach on Linux.
    /// </summary>
    public static GameWindow Open(WindowSettings settings, LoopClock? clock = null)
    {
        if (TestDisplay.Name is { } display) SetEnv("DISPLAY", display, 1);
        var window = GameWindow.Open(settings, clock ?? new SteppedClock().Loop);
        try
        {
            XDo.Focus(Id());
        }
        catch
        {
            window.Dispose();
            throw;
        }
        return window;
    }

    /// <summary>The X window of the window open in this process.</summary>
    public static long Id()
    {
        using var self = Process.GetCurrentProcess();
        return XDo.WindowOf(self);
    }

    /// <summary>The game on a new save in the folder, with a screen the size of the open window.</summary>
    public static GameHost StartGame(string saveDirectory) =>
        GameHost.Start(GameHostOptions.Headless(saveDirectory) with { ScreenWidth = GameWindow.Width, ScreenHeight = GameWindow.Height });

    /// <summary>Runs the window's loop a frame at a time until what the test waits for holds.</summary>
    public static void RunUntil(GameWindow window, GameHost host, Func<bool> holds, string what) => RunUntil(window, host, holds, () => what);

    /// <summary>As <see cref="RunUntil(GameWindow, GameHost, Func{bool}, string)"/>, with the failure's words made from what was seen last.</summary>
    public static void RunUntil(GameWindow window, GameHost host, Func<bool> holds, Func<string> what) =>
        Wait.Until(holds, what, () => window.Run(host, 1));

    /// <summary>Moves the X pointer to the point of the window and runs the loop until the game has it there.</summary>
    public static void MovePointer(GameWindow window, GameHost host, Vector2 at)
    {
        XDo.Run(["mousemove", "--window", Id().ToString(CultureInfo.InvariantCulture), .. XDo.Point(at)]);
        var point = new Vector2(MathF.Round(at.X), MathF.Round(at.Y));
        RunUntil(window, host, () => host.Scene.Input.PointerPosition == point, () => $"the game does not see the pointer at {point} (it has it at {host.Scene.Input.PointerPosition})");
    }

    /// <summary>Presses the left button and runs the loop until the game holds the press.</summary>
    public static void Press(GameWindow window, GameHost host)
    {
        XDo.Run("mousedown", "1");
        RunUntil(window, host, () => host.Scene.Input.PointerHeld, "the game does not see the button pressed");
    }

    /// <summary>Lets go of the left button and runs the loop until the game has seen it let go.</summary>
    public static void Release(GameWindow window, GameHost host)
    {
        XDo.Run("mouseup", "1");
        RunUntil(window, host, () => !host.Scene.Input.PointerHeld, "the game does not see the button let go");
    }

    /// <summary>A click at the point, each step of it seen by the game before the next is given.</summary>
    public static void Click(GameWindow window, GameHost host, Vector2 at)
    {
        MovePointer(window, host, at);
        Press(window, host);
        Release(window, host);
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}

/// <summary>Window tests that open a window in this process run one at a time: the window library has one window.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class InProcessWindowCollection
{
    public const string Name = "in-process window";
}
