using System.Globalization;
using Idleburg.Engine;
using Idleburg.Desktop.Window;
using Idleburg.Game;
using Idleburg.Game.City;
using Idleburg.Game.Ui;

namespace Idleburg.Desktop.Tests.Window;

/// <summary>
/// A click whose press and release reach the window between two of its polls, as a touchpad's tap or a tool's click
/// does: the game's own window in this process, clicked with real X events while its loop waits.
/// </summary>
[Collection(PointerCollection.Name)]
public class QuickClickTests
{
    [WindowDriverFact]
    public void A_press_and_release_within_one_poll_click_the_tile_under_them()
    {
        using var folder = new TempFolder("idleburg-quick-click-");
        using var window = InProcessWindow.Open(WindowSettings.Default);
        using var host = InProcessWindow.StartGame(folder.File("save"));
        Assert.Null(window.ClicksMissedBecause);
        window.Run(host, 3);
        host.Find<MainGui>()!.CloseFirstLaunch();
        var controller = host.Find<GameController>()!;
        var screen = new Rect(20, 20, GameWindow.Width - 40, GameWindow.Height - 40);
        var tile = Tiles(host).First(t => t.IsEmpty() && screen.Contains(host.WorldToScreen(t.Transform.Position)) && !host.Scene.Ui.IsPointerOverUi(host.WorldToScreen(t.Transform.Position)));
        var at = host.WorldToScreen(tile.Transform.Position);
        var id = InProcessWindow.Id().ToString(CultureInfo.InvariantCulture);

        // The loop stands still while xdotool presses and releases, so both reach the window in its next poll.
        XDo.Run(["mousemove", "--window", id, .. XDo.Point(at), "click", "1"]);

        InProcessWindow.RunUntil(window, host, () => controller.activeTile is not null, "the quick click selects no tile");
        Assert.Same(tile, controller.activeTile);
        Assert.True(controller.buildCanvas.GameObject.ActiveSelf);
    }

    private static List<Tile> Tiles(GameHost host)
    {
        var tiles = new List<Tile>();
        for (var i = 0; i < host.Scene.RootCount; i++) host.Scene.GetRoot(i).GetComponentsInChildren(tiles);
        return tiles;
    }
}
