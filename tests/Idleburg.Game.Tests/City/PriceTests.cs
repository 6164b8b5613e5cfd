/*
 * Measures prices as the drop in the player's money when something is placed. Roads and buildings
 * both grow dearer with the number placed so far, and both are divided by an upgrade factor and by
 * the discount. Earlier pieces are placed before the upgrade and discount are set, so these affect
 * the measured purchase alone.
 */
using Idleburg.Game.City;

namespace Idleburg.Game.Tests.City;

public class PriceTests
{
    /// <summary>
    /// With n roads laid before, the price is 10 * (n + 1) * 1.02^n: the third road costs 10 * 3 *
    /// 1.0404 = 31.212. Level 1 of the upgrade divides it by 1.1.
    /// </summary>
    [Theory]
    // roads laid before, roadsCost level, discount, price charged for the next road
    [InlineData(0, 0, 1, 10f)]
    [InlineData(1, 0, 1, 20.4f)]
    [InlineData(2, 0, 1, 31.212f)]
    [InlineData(0, 1, 1, 10f / 1.1f)]
    [InlineData(0, 0, 2, 5f)]
    [InlineData(2, 1, 2, 31.212f / 1.1f / 2)]
    public void ARoadCostsMoreForEveryRoadEverLaid(int laid, int roadsCost, int discount, float price)
    {
        using var grid = new CityGrid();
        for (var i = 0; i < laid; i++) grid.Lay((i - 3, -3));
        grid.Player.roadsCost = roadsCost;
        CityGrid.Data.discount = discount;
        var before = grid.Player.moneyAmount;

        grid.Lay((0, 0));

        Assert.Equal(price, before - grid.Player.moneyAmount, 3);
        // The quoted price must already be that of the following road. After one earlier road,
        // 20.4 * 1.02 * 3 / 2 gives 31.212.
        Assert.Equal((float)ConstructionController.RoadPrice(), (float)(price * 1.02f * (laid + 2) / (laid + 1)), 3);
    }

    [Fact]
    public void RemovingARoadDoesNotLowerThePriceOfTheNext()
    {
        using var grid = new CityGrid();
        grid.Lay((0, 0));
        grid.TileAt(0, 0).ClearTile();
        var before = grid.Player.moneyAmount;

        grid.Lay((0, 0));

        // The cleared road still counts as laid, so the second costs 20.4 and not 10 again.
        Assert.Equal(20.4, before - grid.Player.moneyAmount, 3);
    }

    /// <summary>
    /// Buildings grow by 1.06 for each one placed, without the extra linear factor roads have; two
    /// before give 1.1236 times the base price.
    /// </summary>
    [Theory]
    // buildings placed before, buildingCost level, discount, factor on the base price
    [InlineData(0, 0, 1, 1f)]
    [InlineData(1, 0, 1, 1.06f)]
    [InlineData(2, 0, 1, 1.06f * 1.06f)]
    [InlineData(0, 0, 2, 0.5f)]
    [InlineData(0, 1, 1, 1 / 1.1f)]
    [InlineData(1, 1, 2, 1.06f / 1.1f / 2)]
    public void ABuildingCostsItsPriceGrownByEveryBuildingEverPlaced(int placed, int buildingCost, int discount, float factor)
    {
        using var grid = new CityGrid();
        var house = CityGrid.Building("cottage");
        // No tick runs in this test, so the earlier buildings raise the price while still under
        // construction.
        for (var i = 0; i < placed; i++) grid.TileAt(i - 3, -3).AddBuilding(house);
        grid.Player.buildingCost = buildingCost;
        CityGrid.Data.discount = discount;
        var before = grid.Player.moneyAmount;

        grid.TileAt(0, 0).AddBuilding(house);

        Assert.Equal(house.price * factor, before - grid.Player.moneyAmount, 3);
    }
}
