using System.Numerics;
using Idleburg.Desktop.Window;
using Idleburg.Engine;
using Idleburg.Engine.Diagnostics;
using Idleburg.Engine.Save;
using Idleburg.Game;
using Idleburg.Game.City;

namespace Idleburg.Desktop.Tests.Window;

/// <summary>
/// The game's window played with real X pointer events: a drag in the window this process opens, and a tap and a
/// button in the built game's own process, whose save is read once its window is closed. Where a tile or a button
/// shows is asked of the game itself.
/// </summary>
[Collection(PointerCollection.Name)]
public class PointerTests
{
    private static readonly Vector3 EmptyTile = new(5, 0, -25);
    private static readonly Rgba RoadBlue = Rgba.Hex("#3d8fe0");

    /// <summary>How far inside and outside a button's edges its look is checked.</summary>
    private const float EdgeMargin = 2.5f;

    [WindowDriverTheory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void A_drag_in_the_window_moves_the_city_and_selects_nothing(int width, int height)
    {
        using var folder = new TempFolder("idleburg-drag-");
        var save = folder.File("save");
        WindowTests.PlayOnce(save);
        using var window = InProcessWindow.Open(WindowSettings.Default with { Width = width, Height = height });
        using var host = InProcessWindow.StartGame(save);
        host.Tick(5);
        var press = host.WorldToScreen(TileAt(host, EmptyTile).Transform.Position);
        Assert.False(host.Scene.Ui.IsPointerOverUi(press), "a panel covers the tile");
        var before = WindowShot.Take(window, host, folder, "still");

        InProcessWindow.MovePointer(window, host, press);
        InProcessWindow.Press(window, host);
        for (var step = 1; step <= 6; step++) InProcessWindow.MovePointer(window, host, press + new Vector2(40 * step, 0));
        InProcessWindow.Release(window, host);
        var after = WindowShot.Take(window, host, folder, "dragged");

        Assert.False(host.Find<GameController>()!.buildCanvas.GameObject.ActiveSelf, "the drag opened the build panel");
        // The land between the display and the task block, where the start city shows.
        var city = new Rect(0.07f * width, 0.26f * height, 0.85f * width, 0.45f * height);
        var changed = 0;
        for (var y = (int)city.Y; y < (int)city.YMax; y++)
            for (var x = (int)city.X; x < (int)city.XMax; x++)
                if (Distance(before[x, y], after[x, y]) > 60) changed++;
        Assert.True(changed > city.Width * city.Height / 5, $"expected the city to move under a 240 px drag; {changed} of {city.Width * city.Height} pixels changed");
    }

    [WindowDriverTheory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void A_tap_and_the_road_button_lay_a_road_that_the_save_keeps_after_the_window_closes(int width, int height)
    {
        using var home = new TempFolder("idleburg-road-");
        var save = home.File("save");
        WindowTests.PlayOnce(save);
        var money = Saved(save, store => store.GetDouble("moneyAmount"));
        var (tile, road, tileId) = Plan(save, new Vector2(width, height));
        GameProcess.SizeWindow(home, width, height);

        using (var game = GameProcess.Start(home, "--save-dir", save))
        {
            game.Show();
            game.Click(tile);
            // The build panel opens over the tile and the camera glides to frame it: the button is pressed once it shows where it comes to rest.
            Wait.Until(() => RoadButtonRests(game.Look(), road), "the road button does not come to rest where the build panel brings it");
            game.ClickButton(road);
            Wait.Until(() => !BuildPanelShows(game.Look(), road), "the build panel stays open after the road button");
            game.Close();
            var result = game.WaitForExit();
            Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Errors}");
        }

        var (roads, built, left) = Saved(save, store => (store.GetIntList("tilesWithRoads"), store.GetInt("totalRoadsBuilt"), store.GetDouble("moneyAmount")));
        Assert.Equal([tileId], roads);
        Assert.Equal(1, built);
        Assert.Equal(money - 10, left, 6);
    }

    /// <summary>
    /// At the window's size: where the empty tile shows, and where the road button shows once a tap there has opened the
    /// build panel and the camera has framed the tile; and the tile's id.
    /// </summary>
    private static (Vector2 tile, Rect road, int tileId) Plan(string save, Vector2 screen)
    {
        using var plan = new ScreenPlan(save, screen);
        var host = plan.Host;
        var tile = TileAt(host, EmptyTile);
        Assert.True(tile.IsEmpty());
        var at = host.WorldToScreen(tile.Transform.Position);
        Assert.False(host.Scene.Ui.IsPointerOverUi(at), "a panel covers the tile");
        host.Tap(at);
        host.RunSeconds(2);
        var panel = host.Find<GameController>()!.buildCanvas;
        Assert.True(panel.GameObject.ActiveSelf, "the tap did not open the build panel");
        var road = panel.GameObject.Named<Button>("Road Button").GetComponent<Image>()!.GetScreenRect();
        return (at, road, tile.GetTileId());
    }

    /// <summary>The road button's edges show where its rectangle says, to a pixel or two: the button no longer moves.</summary>
    private static bool RoadButtonRests(WindowCapture shown, Rect road) =>
        Inside(road).All(at => Distance(shown[(int)at.X, (int)at.Y], RoadBlue) < 40) && !Outside(road).Any(at => Distance(shown[(int)at.X, (int)at.Y], RoadBlue) < 40);

    /// <summary>The road button, in any of its looks (blue, lighter under the pointer, darker held), or the panel's white around it.</summary>
    private static bool BuildPanelShows(WindowCapture shown, Rect road) =>
        Inside(road).Any(at => shown[(int)at.X, (int)at.Y] is var (r, g, b) && b > r + 60) || Outside(road).Any(at => shown[(int)at.X, (int)at.Y] is var (r, g, b) && r + g + b > 700);

    private static Vector2[] Inside(Rect road) =>
        [new(road.X + EdgeMargin, road.Center.Y), new(road.XMax - EdgeMargin, road.Center.Y), new(road.Center.X, road.Y + EdgeMargin), new(road.Center.X, road.YMax - EdgeMargin)];

    private static Vector2[] Outside(Rect road) =>
        [new(road.X - EdgeMargin, road.Center.Y), new(road.XMax + EdgeMargin, road.Center.Y), new(road.Center.X, road.Y - EdgeMargin), new(road.Center.X, road.YMax + EdgeMargin)];

    private static Tile TileAt(GameHost host, Vector3 position)
    {
        var tiles = new List<Tile>();
        for (var i = 0; i < host.Scene.RootCount; i++) host.Scene.GetRoot(i).GetComponentsInChildren(tiles);
        return tiles.Single(t => Vector3.Distance(t.Transform.Position, position) < 0.01f);
    }

    private static T Saved<T>(string save, Func<SaveStore, T> read)
    {
        using var store = SaveStore.Open(save, GameHostOptions.SaveIdentity, Log.Silent());
        return read(store);
    }

    private static int Distance((byte r, byte g, byte b) a, (byte r, byte g, byte b) b) =>
        Math.Abs(a.r - b.r) + Math.Abs(a.g - b.g) + Math.Abs(a.b - b.b);

    private static int Distance((byte r, byte g, byte b) a, Rgba b) => Distance(a, (b.R, b.G, b.B));
}
