/*
 * Opens one part of the interface over another and checks what is still visible. Tests that only
 * need a panel open it through the host of a CityRun, while those about tiles go through TapCity,
 * which taps as a player would. Visibility is judged by active flags, screen rectangles and the
 * alpha of the covering image, where 255 is fully opaque. Several tests first assert the state
 * that is about to disappear, so that they cannot pass on something that was never shown.
 */
using Idleburg.Engine;
using Idleburg.Game.Tests.City;
using Idleburg.Game.Ui;

namespace Idleburg.Game.Tests.Ui;

/// <summary>Nothing shows through what lies over it, and nothing is left floating on its own.</summary>
public class OverlapTests
{
    /// <summary>
    /// Candidates only; which of them the shop really covers is measured for each window size.
    /// </summary>
    private static readonly string[] UnderTheShop = ["Menu/Column/StatisticsButton", "Menu/Column/SettingsButton", "Tasks/Column/TaskArea/TaskBlock"];

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void TheShopIsSolidOverTheControlsItCovers(int width, int height)
    {
        using var run = new CityRun { ScreenWidth = width, ScreenHeight = height };
        var host = run.Start().PastTheFirstLaunch().Host!;
        host.OpenShop();
        var card = host.Scene.Named("Shop/Column/ShopPanel");
        var covered = UnderTheShop.Where(p => Overlap(Rect(host, p), card.GetComponent<UiRect>()!.GetScreenRect())).ToList();

        // A tall window must have at least one covered control, otherwise the opacity check below
        // would be skipped unnoticed. In a wide window the shop may cover none.
        Assert.True(covered.Count > 0 || width > height, "the shop lies over the menu in a tall window");
        if (covered.Count > 0) Assert.Equal(255, card.GetComponent<Image>()!.color.A);
    }

    [Fact]
    public void WhileTheShopIsOpenTheNoRoadWarningGoesWithTheBuildPanelsButtons()
    {
        using var city = new TapCity();
        city.Tap(city.TileAt(0, -3));
        // Confirms that the warning is showing before the shop opens.
        Assert.True(city.BuildPanel.noRoadsNotification.ActiveInHierarchy, "no road is near");

        city.Tap(TilePanelTests.ShopButton(city));

        // ActiveInHierarchy is also false when a parent is hidden, so it does not matter whether
        // the warning or its whole panel is switched off.
        Assert.False(city.BuildPanel.noRoadsNotification.ActiveInHierarchy, "the warning floats alone over the open shop");
    }

    [Fact]
    public void ALockedShopEntryNamesItsBuildingOnTheLockClearOfItsIconAndHidesItsOwnTitle()
    {
        using var run = new CityRun();
        var host = run.Start().PastTheFirstLaunch().Host!;
        var entry = host.OpenShop().Item("row_houses");
        Assert.True(entry.minLevelPanel.ActiveSelf, "row houses are locked at the first level");

        // The lock carries a title of its own, so the name would appear twice if this one stayed
        // visible.
        Assert.False(entry.title.GameObject.ActiveInHierarchy, "the entry's own title shows under the lock");
        var lockedTitle = entry.minLevelPanel.Named<Label>("Title");
        Assert.Equal("Row Houses", lockedTitle.text);
        var icon = entry.minLevelPanel.Named<Image>("LockIcon").GetComponent<UiRect>()!.GetScreenRect();
        Assert.False(Overlap(icon, lockedTitle.GetComponent<UiRect>()!.GetScreenRect()), "the name runs under the lock's icon");

        // Row houses open at level index 1. Assigning the field is followed by RefreshButtons so
        // that the open shop redraws its entries; the lock and the entry's own title must then
        // change places.
        run.Player.cityLevel = 1;
        host.Find<ShopCanvas>()!.RefreshButtons();
        Assert.True(entry.title.GameObject.ActiveInHierarchy);
        Assert.False(entry.minLevelPanel.ActiveSelf);
    }

    [Fact]
    public void ALockedUpgradeRowIsCoveredWhollyByALockThatNamesIt()
    {
        using var run = new CityRun();
        var host = run.Start().PastTheFirstLaunch().Host!;
        host.Find<Idleburg.Game.City.GameController>()!.ShowCityPanel();
        var row = host.Find<CityPanel>()!.GameObject.Named<CityUpgradeItem>("landTax");

        Assert.True(row.unavailablePanel.ActiveSelf, "land tax opens at the third level");
        // The lock hides the row beneath it only if its image is fully opaque, so the building's
        // name has to be repeated in the lock's caption.
        Assert.Equal(255, row.unavailablePanel.GetComponent<Image>()!.color.A);
        Assert.Equal("Land Tax opens at Lvl.3", row.unavailablePanel.Named<Label>("Caption").text);
    }

    /// <summary>
    /// Covers an empty tile, a road and a finished building, so that closing is checked for a tile
    /// in each of these states.
    /// </summary>
    [Theory]
    [InlineData("empty")]
    [InlineData("road")]
    [InlineData("finished:cottage")]
    public void OpeningTheCityPanelClosesThePanelOverATileWhichWouldPeekOutBesideIt(string state)
    {
        using var city = new TapCity(new CityRun { ScreenWidth = 1280, ScreenHeight = 720 }.Start().PastTheFirstLaunch());
        var tile = city.TileAt(-3, 0);
        // The state has to be set up before the tap, which opens the panel for what stands on the
        // tile at that moment.
        TilePanelTests.Prepare(city, tile, state);
        city.Tap(tile);
        // Exactly one panel must be open here, or the empty list at the end would prove nothing.
        Assert.Single(city.ShownPanels());

        city.Host.TapOn("HUD/Column/CityBlock/Block");

        Assert.True(city.Host.Scene.Named("CityPanel/Column/Card").ActiveInHierarchy, "the city block opens the city panel");
        Assert.Empty(city.ShownPanels());
        // The tile must lose its mark along with its panel, or it would still look selected under
        // the city panel.
        Assert.False(TapCity.Marked(tile));
    }

    private static Rect Rect(GameHost host, string path) => host.Scene.Named(path).GetComponent<UiRect>()!.GetScreenRect();

    /// <summary>
    /// Strict comparisons, so a name that just touches the icon's edge still counts as clear of it.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;
}
