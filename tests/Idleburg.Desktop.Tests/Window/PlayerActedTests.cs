using System.Diagnostics;
using System.Globalization;
using Idleburg.Desktop.Window;
using Idleburg.Game;

namespace Idleburg.Desktop.Tests.Window;

/// <summary>
/// What wakes a resting window, from real X events in the game's own window: the mouse moved over it and a key held
/// count as the player at the window; a pointer that lies still does not, so a city left alone can rest.
/// </summary>
[Collection(PointerCollection.Name)]
public class PlayerActedTests
{
    [WindowDriverFact]
    public void A_mouse_move_and_a_held_key_wake_the_window_and_a_still_pointer_lets_it_rest()
    {
        var folder = Directory.CreateTempSubdirectory("idleburg-acted-").FullName;
        InProcessWindow.UseTestDisplay();
        using var window = GameWindow.Open(WindowSettings.Default);
        using var host = InProcessWindow.StartGame(Path.Combine(folder, "save"));
        var id = XDo.WindowOf(Process.GetCurrentProcess()).ToString(CultureInfo.InvariantCulture);
        XDo.Run("windowraise", id);
        XDo.Run("mousemove", "--window", id, "100", "100");
        var still = ComeToRest(window, host);

        XDo.Run("mousemove", "--window", id, "160", "140");
        var moved = After(window, host);
        Assert.True(moved > still, "a mouse move over the window does not wake it");

        still = ComeToRest(window, host);
        XDo.Run("keydown", "--window", id, "h");
        try
        {
            var pressed = After(window, host);
            Assert.True(pressed > still, "a key pressed does not wake the window");
            Assert.True(After(window, host) > pressed, "a key held down wakes the window only at its press");
        }
        finally
        {
            XDo.Run("keyup", "--window", id, "h");
        }
        ComeToRest(window, host);
    }

    /// <summary>Runs frames until a run of them leaves the time of the player's last touch as it was; returns that time.</summary>
    private static double ComeToRest(GameWindow window, GameHost host)
    {
        for (var attempt = 0; attempt < 10; attempt++)
        {
            var before = After(window, host);
            if (After(window, host) == before) return before;
        }
        Assert.Fail("the window keeps seeing the player with nothing done at it");
        return 0;
    }

    /// <summary>The time of the player's last touch after a short wait and a few frames.</summary>
    private static double After(GameWindow window, GameHost host)
    {
        Thread.Sleep(150);
        window.Run(host, 3);
        return window.Pace.TouchedAt;
    }
}
