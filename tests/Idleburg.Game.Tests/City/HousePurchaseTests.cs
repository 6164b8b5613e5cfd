/*
 * Plays one cottage purchase on a TapCity by taps and checks money, housing and population after
 * each stage. The stages lean on one another: the balance is fixed before the purchase, and game
 * time is run until the house is built and then until it is full. The restart comes last, so that
 * the figures from before it can be compared with those after it.
 */
using Idleburg.Game.Tests.Ui;

namespace Idleburg.Game.Tests.City;

/// <summary>The purchase of a house as a player makes it, from the tap on an empty tile to the city found again after a restart.</summary>
public class HousePurchaseTests
{
    [Fact]
    public void AHouseBoughtThroughThePanelAndTheShopIsBuiltFillsWithCitizensAndIsThereAfterARestart()
    {
        using var city = new TapCity();
        city.Finish(city.TileAt(2, 2), "wind_turbine");
        // Adding the difference brings the balance to 500 whatever finishing the turbine did to
        // it, so the later check can subtract the price from a known sum.
        city.Player.ChangeMoney(500 - city.Player.moneyAmount);
        var tile = city.TileAt(0, -2);
        var id = tile.GetTileId();
        var cottage = CityGrid.Building("cottage");
        var price = cottage.price * MathF.Pow(1.06f, 1f);

        city.Tap(tile);
        city.Tap(TilePanelTests.ShopButton(city));
        var entry = city.Shop.Item("cottage");
        Assert.True(entry.buyBtn.interactable);
        city.Tap(entry.buyBtn);

        Assert.Same(cottage, tile.GetBuilding());
        Assert.False(tile.IsBuildingComplete());
        Assert.Equal(500 - price, city.Player.moneyAmount, 3);
        Assert.False(TapCity.Shown(city.Shop));
        Assert.Equal(0, city.Player.cityMaxPopulation);

        city.Host.RunSeconds(cottage.buildingTime + 0.1f);
        Assert.True(tile.IsBuildingComplete());
        Assert.Equal(cottage.parameterAmount, city.Player.cityMaxPopulation);

        // With the cottage's 10 places this runs 31 seconds, three per citizen and one to spare.
        city.Host.RunSeconds(3 * cottage.parameterAmount + 1);
        Assert.Equal(cottage.parameterAmount, city.Player.cityCurrentPopulation);
        Assert.True(city.Player.CurrentTaxes() > 0);
        var money = city.Player.moneyAmount;

        city.Grid.Restart();

        // The tile is looked up again by the id taken before the restart, so the checks read the
        // city as it stands now.
        var again = city.Grid.Construction.tiles.GetChild(id).GameObject.GetComponent<Game.City.Tile>()!;
        Assert.Same(CityGrid.Building("cottage"), again.GetBuilding());
        Assert.True(again.IsBuildingComplete());
        Assert.Equal(cottage.parameterAmount, city.Player.cityMaxPopulation);
        Assert.Equal(cottage.parameterAmount, city.Player.cityCurrentPopulation);
        Assert.Equal(money, city.Player.moneyAmount, 0.5);
    }
}
