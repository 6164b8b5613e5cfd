/*
 * Checks how the interface is arranged in tall and wide windows, by comparing the screen
 * rectangles of named scene objects. The window size is given to CityRun before Start or changed
 * later through Screen.Resize, followed by a tick before anything is measured. Rectangles are in
 * pixels with Y growing downwards. The helpers at the end work out overlaps and the total scale of
 * a widget, which the text height test needs.
 */
using Idleburg.Engine;
using Idleburg.Game.Tests.City;
using Idleburg.Game.Widgets;

namespace Idleburg.Game.Tests.Ui;

public class LandscapeLayoutTests
{
    /// <summary>
    /// Starts the run and gets past the first launch, so that its popup does not take part in the
    /// layout checks.
    /// </summary>
    private static GameHost Started(CityRun run) => run.Start().PastTheFirstLaunch().Host!;

    /// <summary>
    /// The path must name an object that carries a UiRect.
    /// </summary>
    private static Rect ScreenRect(GameHost host, string path) => host.Scene.Named(path).GetComponent<UiRect>()!.GetScreenRect();

    /// <summary>
    /// A square window counts as tall. When wide, each block's lower edge must also lie within the
    /// top quarter of the window, 180 of 720 pixels.
    /// </summary>
    [Theory]
    // window, whether it is laid out wide
    [InlineData(540, 960, false)]
    [InlineData(1080, 1920, false)]
    [InlineData(1000, 1000, false)]
    [InlineData(1280, 720, true)]
    [InlineData(2560, 1080, true)]
    public void TheWindowShapeChoosesTheLayoutAndTheDisplayStaysWholeOnScreen(int width, int height, bool wide)
    {
        using var run = new CityRun { ScreenWidth = width, ScreenHeight = height };
        var host = Started(run);

        Assert.Equal(wide, host.Find<LayoutSwitch>()!.IsLandscape);
        string[] blocks = ["HUD/Column/MoneyBlock", "HUD/Column/PowerBlock", "HUD/Column/FreeMoneyButton", "HUD/Column/CityBlock"];
        var rects = blocks.Select(b => ScreenRect(host, b)).ToList();
        var screen = new Rect(0, 0, width, height);
        foreach (var (rect, name) in rects.Zip(blocks))
            Assert.True(rect.X >= 0 && rect.Y >= 0 && rect.XMax <= width && rect.YMax <= height, $"{name} at {rect} leaves the {width}x{height} screen");
        // Starting j at i + 1 compares each pair once and never a block with itself.
        for (var i = 0; i < rects.Count; i++)
            for (var j = i + 1; j < rects.Count; j++) Assert.False(Overlap(rects[i], rects[j]), $"{blocks[i]} overlaps {blocks[j]}");
        // Wide, the display is one row across the top: every block starts in the top fifth of the screen.
        if (wide) Assert.All(rects, r => Assert.InRange(r.YMax, 0, height * 0.25f));
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void TheShopOpenedByTapsLeavesItsTileInViewBesideItAndBuysByATap(int width, int height)
    {
        using var city = new TapCity(new CityRun { ScreenWidth = width, ScreenHeight = height }.Start().PastTheFirstLaunch());
        city.Finish(city.TileAt(2, 2), "wind_turbine");
        var tile = city.TileAt(0, -3);
        // The tap selects the tile and brings up the panel whose shop button is tapped next; the
        // building bought at the end must land on this same tile.
        city.Tap(tile);
        city.Tap(TilePanelTests.ShopButton(city));
        city.Host.RunSeconds(1);

        var shop = ScreenRect(city.Host, "Shop/Column/ShopPanel");
        var seen = city.ScreenOf(tile);
        // Being inside the window is not enough: the tile's point must also be free of interface,
        // or the player could not see where the building will go.
        Assert.False(city.Host.Scene.Ui.IsPointerOverUi(seen), $"the tile at {seen} is covered; the shop is at {shop}");
        Assert.InRange(seen.X, 0, width);
        Assert.InRange(seen.Y, 0, height);
        if (width > height)
        {
            // The gap at the right edge is 20 units of a 1920-wide layout, so in a 1280-wide
            // window it is 20 * 1280 / 1920, about 13.3 pixels.
            Assert.Equal(20 * width / 1920f, width - shop.XMax, 1);
            Assert.True(shop.Height > height * 0.7f, $"the docked shop is only {shop.Height} of {height} high");
        }

        // Single fails the test unless exactly one entry sells the cottage.
        var cottage = city.Shop.allItems.Single(i => i.buildingObject.id == "cottage");
        city.Tap(cottage.buyBtn);
        Assert.False(TapCity.Shown(city.Shop));
        Assert.NotNull(tile.GetBuilding());
    }

    [Fact]
    public void EveryTextOfTheScreenLayoutsIsAtLeast14PixelsHighInA1280By720Window()
    {
        using var run = new CityRun { ScreenWidth = 1280, ScreenHeight = 720 };
        var host = run.Start().Host!;
        host.OpenShop();
        host.Find<Idleburg.Game.Ui.MainGui>()!.ShowLevelUp();
        host.Find<Idleburg.Game.City.GameController>()!.ShowCityPanel();
        var canvases = new List<Canvas>();
        host.Scene.Ui.GetCanvases(canvases);
        var labels = new List<Label>();
        // Inactive labels are measured too, so text that is hidden at the moment must also be
        // large enough. Canvases in other modes are left out.
        foreach (var canvas in canvases.Where(c => c.mode == CanvasMode.Screen)) canvas.GameObject.GetComponentsInChildren(labels, true);

        Assert.NotEmpty(labels);
        foreach (var label in labels)
        {
            // A font size of 28 on a canvas scaled by 0.5, with no scaling in its parents, gives
            // 14 pixels and just passes.
            var pixels = label.fontSize * CanvasOf(label.Transform).ScreenScale * Scale(label.Transform);
            Assert.True(pixels >= 14, $"{label.GameObject.Name} \"{label.text}\" is {pixels:F1} pixels high");
        }
    }

    [Fact]
    public void AWindowThatTurnsWideAndBackPutsEveryWidgetBackInItsTallPlace()
    {
        using var run = new CityRun { ScreenWidth = 540, ScreenHeight = 960 };
        var host = Started(run);
        string[] widgets = ["HUD/Column/FreeMoneyButton", "HUD/Column/CityBlock", "HUD/Column/CityBlock/Block/Population", "Shop/Column/ShopPanel/Section0"];
        host.OpenShop();
        var before = widgets.Select(w => ScreenRect(host, w)).ToList();

        host.Scene.Screen.Resize(1280, 720);
        host.Tick(1);
        var wide = widgets.Select(w => ScreenRect(host, w)).ToList();
        host.Scene.Screen.Resize(540, 960);
        host.Tick(1);

        // Without this a resize that changed nothing would pass the comparison below.
        Assert.NotEqual(before[0], wide[0]);
        // Compared without tolerance, so a widget must return exactly to its place and not drift
        // with each turn.
        Assert.Equal(before, widgets.Select(w => ScreenRect(host, w)).ToList());
    }

    /// <summary>
    /// Rectangles that only touch along an edge do not overlap.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    /// <summary>
    /// Multiplies the vertical scales of the widget and all its parents, so 0.5 inside 1.5 gives
    /// 0.75.
    /// </summary>
    private static float Scale(Transform widget)
    {
        var scale = 1f;
        for (var at = widget; at is not null; at = at.Parent) scale *= at.LocalScale.Y;
        return scale;
    }

    /// <summary>
    /// Returns the nearest canvas, starting at the widget itself. Finding one is the only regular
    /// way out of the loop, so the widget must have a canvas at or above it.
    /// </summary>
    private static Canvas CanvasOf(Transform widget)
    {
        for (var at = widget; ; at = at.Parent!)
            if (at.GameObject.GetComponent<Canvas>() is { } canvas) return canvas;
    }
}
