using System.Numerics;
using Idleburg.Engine;
using Idleburg.Game.City;
using Idleburg.Game.Tests.Ui;

namespace Idleburg.Game.Tests.City;

/// <summary>
/// Wherever the player taps a tile, at whatever zoom, the panel over it lies inside the window, clear of the display
/// and the blocks along the bottom, every button of it is what a tap on it reaches, and its text is drawn at one
/// readable size that follows the interface size alone.
/// </summary>
public class TilePanelPlacementTests
{
    /// <summary>What stands over the city along the top and the bottom of the screen.</summary>
    private static readonly string[] Interface =
    [
        "HUD/Column/MoneyBlock", "HUD/Column/PowerBlock", "HUD/Column/FreeMoneyButton", "HUD/Column/CityBlock",
        "Tasks/Column/TaskArea/TaskBlock", "Menu/Column/StatisticsButton", "Menu/Column/SettingsButton",
    ];

    [Theory]
    // window, zoom (wheel notches: positive zooms in, 20 either way reaches the nearest or the farthest view)
    [InlineData(540, 960, 20f)]
    [InlineData(540, 960, 0f)]
    [InlineData(540, 960, -20f)]
    [InlineData(1280, 720, 20f)]
    [InlineData(1280, 720, 0f)]
    [InlineData(1280, 720, -20f)]
    [InlineData(800, 600, -20f)]
    [InlineData(360, 640, 0f)]
    public void ThePanelOverATileAtEachEdgeOfTheViewIsInsideTheWindowClearOfTheInterfaceAndInReach(int width, int height, float zoom)
    {
        using var city = new TapCity(new CityRun { ScreenWidth = width, ScreenHeight = height }.Start().PastTheFirstLaunch());
        city.Finish(city.TileAt(2, 2), "wind_turbine");
        city.Grid.Lay((-3, 2), (-3, -3));
        Zoom(city, zoom);
        var interfaceRects = Interface.Select(p => city.Host.Scene.Named(p)).Where(o => o.ActiveInHierarchy).Select(o => o.GetComponent<UiRect>()!.GetScreenRect()).ToList();

        var edges = EdgeTiles(city);
        Assert.True(edges.Count >= 3, $"the view at {zoom} notches shows {edges.Count} tiles to tap");
        foreach (var tile in edges)
        {
            CloseAll(city);
            city.Tap(tile);
            var (name, panel) = ShownPanel(city);
            foreach (var button in Buttons(panel))
            {
                var rect = button.GetComponent<UiRect>()!.GetScreenRect();
                var what = $"{button.GameObject.Name} of the {name} panel over {tile.GameObject.Name} at {rect}";
                Assert.True(rect.X >= 0 && rect.Y >= 0 && rect.XMax <= width && rect.YMax <= height, $"{what} leaves the {width}x{height} window");
                foreach (var shown in interfaceRects) Assert.False(Overlap(rect, shown), $"{what} lies under the interface at {shown}");
                foreach (var point in Inside(rect)) Assert.True(Reached(city.Host, point, panel), $"a tap at {point} on {what} reaches something else");
            }
        }
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void ThePanelsTextKeepsOneReadableSizeAtEveryZoomAndGrowsWithTheInterfaceSize(int width, int height)
    {
        using var city = new TapCity(new CityRun { ScreenWidth = width, ScreenHeight = height }.Start().PastTheFirstLaunch());
        var sizes = new List<float>();
        foreach (var zoom in new[] { 20f, -10f, -20f })
        {
            Zoom(city, zoom);
            CloseAll(city);
            city.Tap(EdgeTiles(city)[0]);
            sizes.Add(Caption(city.BuildPanel, "Shop Button").Pixels());
        }
        Assert.All(sizes, s => Assert.InRange(s, 14.5f, 24));
        Assert.All(sizes, s => Assert.Equal(sizes[0], s, 2));

        city.Host.Scene.Ui.Scale = 1.5f;
        city.Host.Tick(1);

        Assert.Equal(sizes[0] * 1.5f, Caption(city.BuildPanel, "Shop Button").Pixels(), 2);
    }

    private static void CloseAll(TapCity city)
    {
        city.Controller.CloseBuildCanvas();
        city.Controller.CloseRemoveCanvas();
        city.Controller.CloseBuildingCanvas();
    }

    private static void Zoom(TapCity city, float notches)
    {
        if (notches == 0) return;
        city.Host.Scene.Input.Zoom(notches);
        city.Host.Tick(1);
    }

    /// <summary>The tiles the player can tap at the far left, right, top and bottom of the view, and one in the middle.</summary>
    private static List<Tile> EdgeTiles(TapCity city)
    {
        var screen = city.Host.Scene.Screen;
        var tappable = new List<(Tile tile, Vector2 at)>();
        var tiles = new List<Tile>();
        city.Controller.cityTiles.GameObject.GetComponentsInChildren(tiles);
        foreach (var tile in tiles)
        {
            var at = city.ScreenOf(tile);
            if (at.X < 0 || at.Y < 0 || at.X > screen.Width || at.Y > screen.Height || city.Host.Scene.Ui.IsPointerOverUi(at)) continue;
            if (city.TileUnder(at) == tile) tappable.Add((tile, at));
        }
        var middle = new Vector2(screen.Width, screen.Height) / 2;
        if (tappable.Count == 0) return [];
        return new[]
        {
            tappable.MinBy(t => t.at.X), tappable.MaxBy(t => t.at.X), tappable.MinBy(t => t.at.Y), tappable.MaxBy(t => t.at.Y),
            tappable.MinBy(t => t.at.X + t.at.Y), tappable.MaxBy(t => t.at.X - t.at.Y), tappable.MinBy(t => Vector2.Distance(t.at, middle)),
        }.Select(t => t.tile).Distinct().ToList();
    }

    private static (string name, Component panel) ShownPanel(TapCity city)
    {
        if (TapCity.Shown(city.BuildPanel)) return ("build", city.BuildPanel);
        if (TapCity.Shown(city.UpgradePanel)) return ("upgrade", city.UpgradePanel);
        Assert.True(TapCity.Shown(city.RemovePanel), "a tap on a tile opens a panel");
        return ("remove", city.RemovePanel);
    }

    private static List<Button> Buttons(Component panel)
    {
        var buttons = new List<Button>();
        panel.GameObject.GetComponentsInChildren(buttons);
        return buttons;
    }

    private static Label Caption(Component panel, string button) =>
        panel.GameObject.Named<Button>(button).GameObject.GetComponentInChildren<Label>()!;

    private static Vector2[] Inside(Rect rect) =>
        [rect.Center, new(rect.X + 3, rect.Y + 3), new(rect.XMax - 3, rect.Y + 3), new(rect.X + 3, rect.YMax - 3), new(rect.XMax - 3, rect.YMax - 3)];

    /// <summary>Whether the first thing hit there is part of the panel: the button, or the cover that marks it locked.</summary>
    private static bool Reached(GameHost host, Vector2 point, Component panel)
    {
        var hits = new List<Graphic>();
        host.Scene.Ui.Raycast(point, hits);
        for (var at = hits.Count > 0 ? hits[0].Transform : null; at is not null; at = at.Parent)
            if (at == panel.Transform) return true;
        return false;
    }

    private static bool Overlap(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;
}
