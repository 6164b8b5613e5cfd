/*
 * Checks the panel that opens over a finished building which can be upgraded or has reached its
 * top stage: what it shows, when its button works, and what upgrading or removing does to the
 * city. Each test finishes a building, sets the city level or money it depends on, and only then
 * taps the tile, so the panel opens on those values. One panel object serves all tiles, which is
 * why what an earlier tile left on it matters. Results are read from the panel's own members and
 * from the player's totals.
 */
using Idleburg.Engine;
using Idleburg.Game.City;
using Idleburg.Game.Economy;

namespace Idleburg.Game.Tests.City;

public class UpgradePanelTests
{
    /// <summary>
    /// The level is an index from zero while the text counts from one: at index 0 the cottage's
    /// next stage asks for "Lvl.2", which is index 1, where it is offered. The last stage has no
    /// next one, so no level can lock it.
    /// </summary>
    [Theory]
    // finished building, city level index, the look: "offered", "locked" with its text, or "top"
    [InlineData("cottage", 1, "offered", "")]
    [InlineData("cottage", 0, "locked", "Lvl.2 to unlock")]
    [InlineData("row_houses", 2, "locked", "Lvl.5 to unlock")]
    [InlineData("garden_arcology", 13, "top", "")]
    [InlineData("wind_turbine", 1, "offered", "")]
    [InlineData("wind_turbine", 0, "locked", "Lvl.2 to unlock")]
    public void TheUpgradePanelShowsTheNextStageTheLevelItNeedsOrTheTopStage(string building, int level, string look, string text)
    {
        using var city = new TapCity();
        var tile = city.TileAt(0, -3);
        city.Finish(tile, building);
        city.Player.cityLevel = level;

        city.Tap(tile);

        var panel = city.UpgradePanel;
        // A locked stage keeps its buy button active with the lock shown as well; only the top
        // stage hides the button.
        Assert.Equal(look != "top", panel.buyBtn.GameObject.ActiveSelf);
        Assert.Equal(look == "locked", panel.levelToUnlock.ActiveSelf);
        Assert.Equal(look == "top", panel.maxLevel.ActiveSelf);
        if (look == "locked") Assert.Equal(text, panel.levelToUnlockText.text);
        // The panel must hold the very building object that the current stage names as its next,
        // not an equal copy.
        if (look != "top") Assert.Same(CityGrid.Building(building).nextLevel, panel.upgradeBuildingObject);
    }

    /// <summary>
    /// A building with a next stage shows both numbers with "»" between them, a top stage only its
    /// current one. The turbine uses no power, so its power row is hidden and the text in it is not
    /// checked.
    /// </summary>
    [Theory]
    // finished building, what it gives now and next, the power it uses now and next ("" when none is used)
    [InlineData("cottage", "+10 » +25", "-1 » -2")]
    [InlineData("wind_turbine", "+10 » +30", "")]
    [InlineData("town_house", "+60 » +90", "-3 » -4")]
    [InlineData("garden_arcology", "+10000", "-160")]
    public void TheUpgradePanelShowsTheNextStageNumbersBesideTheCurrentOnes(string building, string gain, string power)
    {
        using var city = new TapCity();
        var tile = city.TileAt(0, -3);
        city.Finish(tile, building);

        city.Tap(tile);

        var panel = city.UpgradePanel;
        Assert.Equal(gain, panel.gainText.text);
        Assert.Equal(power != "", panel.powerUse.ActiveSelf);
        if (power != "") Assert.Equal(power, panel.powerUseText.text);
    }

    /// <summary>
    /// The first tap leaves the lock and the buy button showing, and the second tap reuses the same
    /// panel, so opening it must switch off what the top stage does not need.
    /// </summary>
    [Fact]
    public void ATopStageRightAfterALockedOneShowsOnlyTheTopStageMark()
    {
        using var city = new TapCity();
        var locked = city.TileAt(-2, -3);
        var top = city.TileAt(1, -3);
        city.Finish(locked, "cottage");
        city.Finish(top, "garden_arcology");
        city.Player.cityLevel = 0;

        city.Tap(locked);
        city.Tap(top);

        var panel = city.UpgradePanel;
        Assert.False(panel.buyBtn.GameObject.ActiveSelf);
        Assert.False(panel.levelToUnlock.ActiveSelf);
        Assert.True(panel.maxLevel.ActiveSelf);
    }

    [Fact]
    public void TheUpgradeButtonFollowsTheMoneyAtEveryFixedTick()
    {
        using var city = new TapCity();
        var tile = city.TileAt(0, -3);
        city.Finish(tile, "cottage");
        city.Player.cityLevel = 1;
        var price = Tile.BuildingPrice(CityGrid.Building("family_house"));
        // One short of the price is the nearest whole amount that must still refuse; the exact
        // price below must be enough.
        city.Player.moneyAmount = price - 1;
        city.Tap(tile);
        var panel = city.UpgradePanel;
        Assert.False(panel.buyBtn.interactable);
        Assert.Equal(panel.inActiveBtnColor, panel.buyBtnImage.color);
        Assert.Equal(panel.inActivePriceColor, panel.upgradePriceText.color);
        Assert.Equal(GameHelper.gameHelper!.PriceFormat(price), panel.upgradePriceText.text);

        city.Player.moneyAmount = price;
        // The tile is not tapped again: one tick alone has to bring the open panel up to date with
        // the new balance.
        city.Host.Tick(1);

        Assert.True(panel.buyBtn.interactable);
        Assert.Equal(panel.activeBtnColor, panel.buyBtnImage.color);
        Assert.Equal(panel.activePriceColor, panel.upgradePriceText.color);
    }

    /// <summary>
    /// Housing goes from 10 to 0 when the upgrade starts and to 25 when it is finished. The new
    /// stage replaces the old one, so the end is 25 and not 10 + 25 = 35.
    /// </summary>
    [Fact]
    public void UpgradingAHouseTakesItsHousingBackAtOnceAndGivesTheNextStagesWhenBuilt()
    {
        using var city = new TapCity();
        var tile = city.TileAt(0, -3);
        city.Finish(tile, "cottage");
        city.Player.cityLevel = 1;
        city.Player.moneyAmount = 5000;
        var next = CityGrid.Building("family_house");
        var price = Tile.BuildingPrice(next);
        Assert.Equal(10, city.Player.cityMaxPopulation);
        city.Tap(tile);

        city.Tap(city.UpgradePanel.GameObject.Named<Engine.Button>("Upgrade Button"));

        Assert.Equal(0, city.Player.cityMaxPopulation);
        Assert.Same(next, tile.GetBuilding());
        Assert.False(tile.IsBuildingComplete());
        // The cottage's citizens pay a little tax during the two frames of the tap.
        Assert.InRange(city.Player.moneyAmount, 5000 - price, 5000 - price + 0.1);
        Assert.Empty(city.ShownPanels());
        Assert.False(TapCity.Marked(tile));

        // The extra second carries the run safely past the end of the building time.
        city.Host.RunSeconds(next.buildingTime + 1);

        Assert.Equal(25, city.Player.cityMaxPopulation);
    }

    /// <summary>
    /// The tap must change nothing at all: the cottage stays and the panel remains open, whereas an
    /// accepted upgrade would close it.
    /// </summary>
    [Fact]
    public void ALockedUpgradeCannotBePressed()
    {
        using var city = new TapCity();
        var tile = city.TileAt(0, -3);
        city.Finish(tile, "cottage");
        city.Player.cityLevel = 0;
        city.Tap(tile);

        city.Tap(city.UpgradePanel.GameObject.Named<Engine.Button>("Upgrade Button"));

        Assert.Same(CityGrid.Building("cottage"), tile.GetBuilding());
        Assert.Equal([("upgrade", tile.Transform.Position)], city.ShownPanels());
    }

    [Fact]
    public void TheRemoveButtonOfTheUpgradePanelClearsTheTileForNothing()
    {
        using var city = new TapCity();
        var tile = city.TileAt(0, -3);
        city.Finish(tile, "corner_shop");
        // Read after the shop is finished, so its cost is not part of the comparison.
        var money = city.Player.moneyAmount;
        city.Tap(tile);

        city.Tap(TilePanelTests.RemoveButton(city.UpgradePanel));

        Assert.True(tile.IsEmpty());
        Assert.Equal(0, city.Player.cityOfficePlaces);
        Assert.Null(city.UpgradePanel.GetTile());
        Assert.Empty(city.ShownPanels());
        // The shop may earn a little while the taps run, so a gain of up to 1 is allowed; a refund
        // would show as more, a charge as less than 0.
        Assert.InRange(city.Player.moneyAmount - money, 0, 1);
    }
}
