/*
 * Checks which panel a tap on a tile opens, what closes it again, and what its buttons do to the
 * city. A test usually brings its tiles into a state with Prepare, taps through TapCity, and then
 * compares the panels shown, the tile marks and the controller's active tile. These can differ: an
 * empty tile becomes the active tile, while a road or a building is held by its own panel and
 * leaves the active tile null. The button finders at the end also serve other test classes.
 */
using Idleburg.Engine;
using Idleburg.Game.City;

namespace Idleburg.Game.Tests.City;

public class TilePanelTests
{
    /// <summary>Puts the state on the tile: "empty", "road", "building:id" (under construction) or "finished:id".</summary>
    internal static void Prepare(TapCity city, Tile tile, string state)
    {
        // "finished:park" splits into "finished" and "park"; "empty" matches no case below, so the
        // tile is left as it is.
        var parts = state.Split(':');
        switch (parts[0])
        {
            case "road":
                city.Grid.Construction.BuildRoad(tile);
                break;
            case "building":
                // This overwrites the player's balance, so a test that compares money must read it
                // after Prepare. No time is run here, which leaves the building under
                // construction.
                city.Player.moneyAmount = 1e9;
                tile.AddBuilding(CityGrid.Building(parts[1]));
                break;
            case "finished":
                city.Finish(tile, parts[1]);
                break;
        }
    }

    /// <summary>
    /// Being built or finished decides the panel as much as the kind does: a cottage under
    /// construction gets the remove panel and a finished one the upgrade panel. A finished park or
    /// bus stop still gets the remove panel.
    /// </summary>
    [Theory]
    [InlineData("empty", "build")]
    [InlineData("road", "remove")]
    [InlineData("building:cottage", "remove")]
    [InlineData("building:wind_turbine", "remove")]
    [InlineData("finished:park", "remove")]
    [InlineData("finished:bus_stop", "remove")]
    [InlineData("finished:cottage", "upgrade")]
    [InlineData("finished:corner_shop", "upgrade")]
    [InlineData("finished:wind_turbine", "upgrade")]
    public void ATapOnATileOpensThePanelThatFitsWhatStandsOnIt(string state, string panel)
    {
        using var city = new TapCity();
        var tile = city.TileAt(0, -3);
        Prepare(city, tile, state);

        city.Tap(tile);

        // Comparing the whole list also proves that no second panel is open.
        Assert.Equal([(panel, tile.Transform.Position)], city.ShownPanels());
        Assert.Equal(state == "empty", tile.selectedIndicator?.ActiveSelf == true);
        Assert.Equal(state != "empty", tile.removeIndicator?.ActiveSelf == true);
        Assert.Same(state == "empty" ? tile : null, city.Controller.activeTile);
        // The build panel exposes its tile as a member and the other two through GetTile; a name
        // other than "build" or "remove" falls through to the upgrade panel.
        var served = panel switch { "build" => city.BuildPanel.tile, "remove" => city.RemovePanel.GetTile(), _ => city.UpgradePanel.GetTile() };
        Assert.Same(tile, served);
    }

    /// <summary>
    /// The cases pair each of the three panels with each of the three as the one that follows,
    /// including a panel that has to move from one tile to another of the same sort.
    /// </summary>
    [Theory]
    [InlineData("empty", "empty", "build")]
    [InlineData("empty", "road", "remove")]
    [InlineData("empty", "finished:cottage", "upgrade")]
    [InlineData("road", "empty", "build")]
    [InlineData("road", "road", "remove")]
    [InlineData("road", "finished:cottage", "upgrade")]
    [InlineData("finished:cottage", "empty", "build")]
    [InlineData("finished:cottage", "road", "remove")]
    [InlineData("finished:cottage", "finished:corner_shop", "upgrade")]
    public void TappingASecondTileClosesTheFirstOnesPanelAndUnselectsIt(string first, string second, string panel)
    {
        using var city = new TapCity();
        var one = city.TileAt(-2, -3);
        var two = city.TileAt(1, -3);
        Prepare(city, one, first);
        Prepare(city, two, second);

        city.Tap(one);
        city.Tap(two);

        Assert.Equal([(panel, two.Transform.Position)], city.ShownPanels());
        Assert.False(TapCity.Marked(one));
        Assert.True(TapCity.Marked(two));
        Assert.Same(second == "empty" ? two : null, city.Controller.activeTile);
        // A panel that is closed must also let go of its tile, so GetTile returns null unless that
        // panel serves the second tile.
        Assert.Equal(panel == "remove" ? two : null, city.RemovePanel.GetTile());
        Assert.Equal(panel == "upgrade" ? two : null, city.UpgradePanel.GetTile());
    }

    [Theory]
    [InlineData("empty", false)]
    [InlineData("road", true)]
    [InlineData("finished:cottage", true)]
    public void ATapThatHitsNothingClosesOnlyTheBuildPanel(string state, bool staysOpen)
    {
        using var city = new TapCity();
        var tile = city.TileAt(0, -3);
        Prepare(city, tile, state);
        city.Tap(tile);
        // The spot must have no tile under it, or the tap below would test a selection instead.
        Assert.Null(city.TileUnder(TapCity.Nowhere));

        city.Host.Tap(TapCity.Nowhere);

        Assert.Equal(staysOpen ? 1 : 0, city.ShownPanels().Length);
        Assert.Equal(staysOpen, TapCity.Marked(tile));
        // Null holds in all three cases for different reasons: the tap clears an empty tile's
        // selection, while a road or a finished building never became the active tile.
        Assert.Null(city.Controller.activeTile);
    }

    [Fact]
    public void WhileTheShopIsOpenATapOnTheGroundSelectsNothingAndClosesTheBuildPanelAndTheShop()
    {
        using var city = new TapCity();
        var tile = city.TileAt(0, -3);
        city.Tap(tile);
        city.Tap(ShopButton(city));
        Assert.True(TapCity.Shown(city.Shop));
        Assert.False(city.BuildPanel.canvas.ActiveSelf);
        // The shop moves the view when it opens; waiting a second lets it settle, so the screen
        // position read for the other tile still holds at the tap.
        city.Host.RunSeconds(1);
        var other = city.TileAt(2, -3);

        city.Host.Tap(city.ScreenOf(other));

        Assert.Empty(city.ShownPanels());
        Assert.False(TapCity.Shown(city.Shop));
        // The canvas that the shop switched off is active again although no panel counts as shown,
        // so the two states must not be taken for one another.
        Assert.True(city.BuildPanel.canvas.ActiveSelf);
        Assert.False(TapCity.Marked(other));
        Assert.False(TapCity.Marked(tile));
        Assert.Null(city.Controller.activeTile);
    }

    [Fact]
    public void ATapOnAButtonOverATileDoesNothingToThatTile()
    {
        using var city = new TapCity();
        var tile = city.TileAt(0, -3);
        city.Tap(tile);
        var road = RoadButton(city);
        // The test proves something only if a different tile lies behind the button, so that is
        // checked before the tap.
        var behind = city.TileUnder(WidgetFinder.Centre(road));
        Assert.NotNull(behind);
        Assert.NotSame(tile, behind);

        city.Tap(road);

        Assert.True(tile.IsRoad());
        Assert.True(behind.IsEmpty());
        Assert.False(TapCity.Marked(behind));
        // Building the road closes the panel and removes no selection from the controller: the
        // tile stays the active one.
        Assert.Same(tile, city.Controller.activeTile);
        Assert.Empty(city.ShownPanels());
    }

    [Fact]
    public void RemovingARoadThroughItsPanelReshapesItsNeighboursAndRefundsNothing()
    {
        using var city = new TapCity();
        city.Grid.Lay((-1, -3), (0, -3), (1, -3));
        var middle = city.TileAt(0, -3);
        var money = city.Player.moneyAmount;
        city.Tap(middle);

        city.Tap(RemoveButton(city.RemovePanel));

        Assert.True(middle.IsEmpty());
        Assert.False(TapCity.Marked(middle));
        Assert.Empty(city.ShownPanels());
        // Without the middle road each end has no neighbour left, and a road on its own uses piece
        // 0.
        Assert.Equal(0, CityGrid.Piece(city.TileAt(-1, -3)));
        Assert.Equal(0, CityGrid.Piece(city.TileAt(1, -3)));
        Assert.Equal(money, city.Player.moneyAmount, 6);
    }

    internal static Engine.Button RoadButton(TapCity city) => city.BuildPanel.GameObject.Named<Engine.Button>("Road Button");

    internal static Engine.Button ShopButton(TapCity city) => city.BuildPanel.GameObject.Named<Engine.Button>("Shop Button");

    /// <summary>
    /// Takes any panel, because the remove panel and the upgrade panel both contain a button of
    /// this name.
    /// </summary>
    internal static Engine.Button RemoveButton(Engine.Component panel) => panel.GameObject.Named<Engine.Button>("Remove Button");
}
