/*
 * Drives the panel that opens over an empty tile by real taps and checks what it offers, what it
 * warns of and what a purchase leaves behind. The usual path is a tap on a tile, which opens the
 * panel for it, then a tap on the road or shop button, after which tile, money and shown panels
 * are read. Prices and balances rest on a road price of 10 and a starting balance of 500, unless a
 * test sets the money itself.
 */
using System.Numerics;
using Idleburg.Game.City;

namespace Idleburg.Game.Tests.City;

public class BuildPanelTests
{
    [Theory]
    // money before the first road (price 10), whether the road is offered
    [InlineData(10.0, true)]
    [InlineData(500.0, true)]
    [InlineData(9.99, false)]
    public void TheRoadIsOfferedFromMoneyEqualToItsPriceAndCoveredBelowIt(double money, bool offered)
    {
        using var city = new TapCity();
        city.Player.moneyAmount = money;
        var tile = city.TileAt(0, -3);

        city.Tap(tile);
        var panel = city.BuildPanel;
        Assert.Equal(!offered, panel.noMoneyBlock.ActiveSelf);
        // The panel keeps a separate price label for each state, so the one to read depends on
        // whether the road is affordable.
        Assert.Equal("<sprite index=0>10", offered ? panel.roadPriceText.text : panel.roadPriceNoMoneyText.text);

        // The button is tapped in the covered case too: with 9.99 the tile must stay bare and the
        // money whole, while 10 buys the road and leaves 0.
        city.Tap(TilePanelTests.RoadButton(city));

        Assert.Equal(offered, tile.IsRoad());
        Assert.Equal(offered ? money - 10 : money, city.Player.moneyAmount, 6);
    }

    [Fact]
    public void TheOpenPanelFollowsTheMoney()
    {
        using var city = new TapCity();
        city.Player.moneyAmount = 5;
        city.Tap(city.TileAt(0, -3));
        Assert.True(city.BuildPanel.noMoneyBlock.ActiveSelf);

        // 5 + 5 lands exactly on the price. The tile is not tapped again, so the panel has to
        // react while it is open.
        city.Player.ChangeMoney(5);

        Assert.False(city.BuildPanel.noMoneyBlock.ActiveSelf);
        Assert.Equal("<sprite index=0>10", city.BuildPanel.roadPriceText.text);
    }

    [Theory]
    // where a road lies from the tapped tile (columns, rows), or none; whether the no-road warning shows
    [InlineData(null, null, true)]
    [InlineData(1, 0, false)]
    [InlineData(0, -1, false)]
    [InlineData(1, 1, false)]
    [InlineData(2, 0, true)]
    [InlineData(2, 1, true)]
    public void TheWarningShowsUnlessARoadLiesOnOneOfTheEightTilesAround(int? column, int? row, bool warned)
    {
        using var city = new TapCity();
        // The offset counts from the tapped tile (0, -2), hence the r - 2: offset (1, 1) lays the
        // road at (1, -1). The null pair lays none.
        if (column is { } c && row is { } r) city.Grid.Lay((c, r - 2));

        city.Tap(city.TileAt(0, -2));

        Assert.Equal(warned, city.BuildPanel.noRoadsNotification.ActiveSelf);
    }

    [Fact]
    public void DuringTheSaleTheMarkShowsAndTheRoadCostsHalf()
    {
        using var city = new TapCity();
        CityGrid.Data.discount = 2;

        city.Tap(city.TileAt(0, -3));

        Assert.True(city.BuildPanel.saleIcon.ActiveSelf);
        Assert.Equal("<sprite index=0>5", city.BuildPanel.roadPriceText.text);
    }

    [Fact]
    public void OpeningTheShopHidesTheButtonsAndGlidesTheTileToWhereTheRigSeesItsBuildingTarget()
    {
        using var city = new TapCity();
        var tile = city.TileAt(2, -3);
        var turn = city.Rig.Rotation;
        city.Tap(tile);

        city.Tap(TilePanelTests.ShopButton(city));
        // Slightly longer than the half-second glide, so the rig is at rest when it is measured.
        city.Host.RunSeconds(0.6f);

        Assert.True(TapCity.Shown(city.Shop));
        Assert.True(TapCity.Shown(city.BuildPanel));
        Assert.False(city.BuildPanel.canvas.ActiveSelf);
        Assert.True(city.BuildPanel.noRoadsNotification.ActiveSelf);
        Assert.Equal(turn, city.Rig.Rotation);
        var target = city.Host.Find<CameraController>()!.buildingTarget;
        var seen = city.Host.WorldToScreen(target.Position);
        var shown = city.ScreenOf(tile);
        // The target and the tile are different points in space; they only have to fall on the
        // same spot of the screen, within half a pixel.
        Assert.InRange(Vector2.Distance(seen, shown), 0, 0.5f);
    }

    [Fact]
    public void ABuildingBoughtForTheTileClosesThePanelAndTheShop()
    {
        using var city = new TapCity();
        var tile = city.TileAt(0, -3);
        city.Tap(tile);
        city.Tap(TilePanelTests.ShopButton(city));

        // The building is passed without a tile, so it goes to the one tapped before. The 400 left
        // below is 500 less the cottage's 100.
        city.BuildPanel.BuildBuilding(CityGrid.Building("cottage"));

        Assert.Same(CityGrid.Building("cottage"), tile.GetBuilding());
        Assert.Equal(400, city.Player.moneyAmount, 6);
        Assert.False(TapCity.Shown(city.Shop));
        Assert.Empty(city.ShownPanels());
        // The shop had hidden this canvas; it must be active again, or the next tile's panel would
        // open without its buttons.
        Assert.True(city.BuildPanel.canvas.ActiveSelf);
        Assert.False(TapCity.Marked(tile));
        Assert.Null(city.Controller.activeTile);
    }

    [Fact]
    public void ARoadBoughtByTappingTheTileAndTheRoadButtonIsThereAfterARestart()
    {
        using var city = new TapCity();
        var tile = city.TileAt(1, -2);
        var id = tile.GetTileId();

        city.Tap(tile);
        Assert.Equal([("build", tile.Transform.Position)], city.ShownPanels());
        city.Tap(TilePanelTests.RoadButton(city));

        Assert.True(tile.IsRoad());
        Assert.Equal(490, city.Player.moneyAmount, 6);
        Assert.Equal(1, city.Player.totalRoadsBuilt);
        Assert.Empty(city.ShownPanels());

        city.Grid.Restart();

        // The restart builds the city anew, so the tile is looked up again by its id, which is
        // also its child index under tiles.
        var again = city.Grid.Construction.tiles.GetChild(id).GameObject.GetComponent<Tile>()!;
        Assert.True(again.IsRoad());
        Assert.Equal(tile.Transform.Position, again.Transform.Position);
        // Loading a saved road must neither count as building one nor charge for it again.
        Assert.Equal(1, city.Player.totalRoadsBuilt);
        Assert.Equal(490, city.Player.moneyAmount, 6);
    }
}
