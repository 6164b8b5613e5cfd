using Idleburg.Game.City;
using Idleburg.Game.Tests.City;
using Idleburg.Game.Ui;

namespace Idleburg.Game.Tests.Economy;

/// <summary>
/// Prices grow exponentially in single precision. After enough purchases a price overflows to infinity, and a
/// purchase that charged it would leave minus infinity in the save for good; a purchase the money does not cover
/// would leave a negative sum. Either is refused, and nothing is bought.
/// </summary>
public class SoundMoneyTests
{
    [Theory]
    // what is bought, and whether its price has overflowed (else it is a finite price just above the money)
    [InlineData("building", true)]
    [InlineData("building", false)]
    [InlineData("road", true)]
    [InlineData("road", false)]
    [InlineData("stage", true)]
    [InlineData("stage", false)]
    [InlineData("upgrade", true)]
    [InlineData("upgrade", false)]
    public void APurchaseTheMoneyCannotCoverIsRefusedAndTheSavedMoneyStaysSound(string purchase, bool overflowed)
    {
        using var city = new TapCity();
        var tile = city.TileAt(0, -3);
        if (purchase == "stage")
        {
            city.Finish(tile, "cottage");
            city.Player.cityLevel = 1;
        }
        if (overflowed)
        {
            // 1.06^2000, 1.02^6000 and 1.25^1000 are all past the largest single-precision number.
            city.Player.totalBuildingsBuilt = 2000;
            city.Player.totalRoadsBuilt = 6000;
            if (purchase == "upgrade") city.Player.privateTax = 1000;
        }
        var price = purchase switch
        {
            "building" => Tile.BuildingPrice(CityGrid.Building("cottage")),
            "road" => ConstructionController.RoadPrice(),
            "stage" => Tile.BuildingPrice(CityGrid.Building("family_house")),
            _ => CityPanel.PrivateTaxPrice(),
        };
        Assert.Equal(overflowed, double.IsInfinity(price));
        var money = overflowed ? 1e30 : price * 0.999;
        city.Player.moneyAmount = money;
        city.Player.ChangeMoney(0);

        Buy(city, tile, purchase);

        // Taxes may have come in meanwhile; a charge would have taken at least the money there was.
        AssertSound(money, city.Player.moneyAmount);
        var standing = tile.GetBuilding();
        Assert.Equal(purchase == "stage" ? CityGrid.Building("cottage") : null, standing);
        Assert.False(tile.IsRoad());
        Assert.Equal(overflowed && purchase == "upgrade" ? 1000 : 0, city.Player.privateTax);
        city.Grid.Restart();
        AssertSound(money, city.Player.moneyAmount);
    }

    private static void AssertSound(double before, double after)
    {
        Assert.True(double.IsFinite(after), $"the money is {after}");
        Assert.True(after >= before, $"the money fell from {before} to {after}");
    }

    private static void Buy(TapCity city, Tile tile, string purchase)
    {
        switch (purchase)
        {
            case "building":
                tile.AddBuilding(CityGrid.Building("cottage"));
                break;
            case "road":
                city.Grid.Construction.BuildRoad(tile);
                break;
            case "stage":
                city.Tap(tile);
                city.UpgradePanel.Upgrade();
                break;
            default:
                city.Host.Find<CityPanel>()!.UpgradePrivateTax();
                break;
        }
        city.Host.Tick(1);
    }
}
