using System.Diagnostics;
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
        var folder = Directory.CreateTempSubdirectory("idleburg-quick-click-").FullName;
        InProcessWindow.UseTestDisplay();
        using var window = GameWindow.Open(WindowSettings.Default);
        using var host = InProcessWindow.StartGame(Path.Combine(folder, "save"));
        Assert.Null(window.ClicksMissedBecause);
        window.Run(host, 3);
        host.Find<MainGui>()!.CloseFirstLaunch();
        var controller = host.Find<GameController>()!;
        var screen = new Rect(20, 20, GameWindow.Width - 40, GameWindow.Height - 40);
        var tile = Tiles(host).First(t => t.IsEmpty() && screen.Contains(host.WorldToScreen(t.Transform.Position)) && !host.Scene.Ui.IsPointerOverUi(host.WorldToScreen(t.Transform.Position)));
        var at = host.WorldToScreen(tile.Transform.Position);
        var id = XDo.WindowOf(Process.GetCurrentProcess()).ToString(CultureInfo.InvariantCulture);
        XDo.Run("windowraise", id);

        // The loop stands still while xdotool presses and releases, so both reach the window in its next poll.
        XDo.Run(["mousemove", "--window", id, .. XDo.Point(at), "click", "1"]);

        var deadline = Stopwatch.StartNew();
        while (controller.activeTile is null && deadline.Elapsed < TimeSpan.FromSeconds(10)) window.Run(host, 1);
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
