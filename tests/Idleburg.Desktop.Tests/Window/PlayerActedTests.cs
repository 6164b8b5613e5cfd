using System.Globalization;
using System.Numerics;
using Idleburg.Desktop.Window;
using Idleburg.Game;

namespace Idleburg.Desktop.Tests.Window;

/// <summary>
/// What wakes a resting window, from real X events in the game's own window: the mouse moved over it and a key held
/// count as the player at the window; a pointer that lies still does not, so a city left alone can rest. The window's
/// loop keeps a clock that moves only as the loop waits out its frames (see <see cref="SteppedClock"/>), so the time
/// of the player's last touch tells in which frame the window last saw the player.
/// </summary>
[Collection(PointerCollection.Name)]
public class PlayerActedTests
{
    [WindowDriverFact]
    public void A_mouse_move_and_a_held_key_wake_the_window_and_a_still_pointer_lets_it_rest()
    {
        using var folder = new TempFolder("idleburg-acted-");
        using var window = InProcessWindow.Open(WindowSettings.Default);
        using var host = InProcessWindow.StartGame(folder.File("save"));
        InProcessWindow.MovePointer(window, host, new Vector2(100, 100));
        var still = ComeToRest(window, host);

        InProcessWindow.MovePointer(window, host, new Vector2(160, 140));
        Assert.True(window.Pace.TouchedAt > still, "a mouse move over the window does not wake it");

        still = ComeToRest(window, host);
        // A pan key, so the game shows when it has the key down.
        XDo.Run("keydown", "--window", InProcessWindow.Id().ToString(CultureInfo.InvariantCulture), "Right");
        try
        {
            InProcessWindow.RunUntil(window, host, () => host.Scene.Input.PanAxis != Vector2.Zero, "the game does not see the key held");
            var pressed = window.Pace.TouchedAt;
            Assert.True(pressed > still, "a key pressed does not wake the window");
            window.Run(host, 3);
            Assert.True(window.Pace.TouchedAt > pressed, "a key held down wakes the window only at its press");
        }
        finally
        {
            XDo.Run("keyup", "--window", InProcessWindow.Id().ToString(CultureInfo.InvariantCulture), "Right");
        }
        InProcessWindow.RunUntil(window, host, () => host.Scene.Input.PanAxis == Vector2.Zero, "the game does not see the key let go");
        ComeToRest(window, host);
    }

    /// <summary>
    /// Runs frames until a run of them, over which the loop's clock moved on, leaves the time of the player's last
    /// touch as it was; returns that time.
    /// </summary>
    private static double ComeToRest(GameWindow window, GameHost host)
    {
        for (var attempt = 0; attempt < 10; attempt++)
        {
            var before = window.Pace.TouchedAt;
            window.Run(host, 3);
            if (window.Pace.TouchedAt == before) return before;
        }
        Assert.Fail("the window keeps seeing the player with nothing done at it");
        return 0;
    }
}
