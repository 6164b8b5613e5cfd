/*
 * Checks the upgrade operations on the player's data: that a raise moves its own track and
 * survives a restart, and that land and power show their effect without waiting for one. The
 * raises are called directly on the player, past the panel that sells them.
 */
using System.Reflection;
using Idleburg.Game.Economy;
using Idleburg.Game.Tests.City;
using Idleburg.Game.Ui;

namespace Idleburg.Game.Tests.Economy;

public class UpgradeTrackTests
{
    [Theory]
    [InlineData("IncreasePrivateTax", "privateTax")]
    [InlineData("IncreaseBuildingSpeed", "buildingSpeed")]
    [InlineData("IncreaseCorporateTax", "corporateTax")]
    [InlineData("DecreaseBuildingCost", "buildingCost")]
    [InlineData("IncreaseMoversSpeed", "moversSpeed")]
    [InlineData("ExpandCity", "citySize")]
    [InlineData("IncreaseLandTax", "landTax")]
    [InlineData("DecreaseRoadsCost", "roadsCost")]
    [InlineData("IncreasePowerMultiplier", "morePower")]
    [InlineData("IncreaseOfflineEarning", "offlineEarnings")]
    [InlineData("IncreaseInfrastructureTax", "infrastructureTax")]
    [InlineData("IncreaseDeliveryPlanesFrequency", "deliveryPlanesFrequency")]
    [InlineData("IncreaseHappinessMultiplier", "happinessMultiplier")]
    [InlineData("IncreaseCultureTax", "cultureTax")]
    [InlineData("IncreaseDeliveryPlanesMultiplier", "deliveryPlanesMultiplier")]
    [InlineData("IncreaseBanksMultiplier", "banksMultiplier")]
    public void EachRaiseLiftsItsOwnTrackByOneAndARestartFindsIt(string raise, string track)
    {
        using var grid = new CityGrid();
        // Type.EmptyTypes asks for the overload without parameters. The names are plain strings,
        // so a renamed method shows up only when the test runs.
        var operation = typeof(PlayerData).GetMethod(raise, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes)!;

        // Raised twice, so an operation that merely sets the level to 1 is caught.
        operation.Invoke(grid.Player, null);
        operation.Invoke(grid.Player, null);
        grid.Restart();

        // Looks at all tracks, so a raise wired to a neighbour's level fails on both of them.
        foreach (var each in UpgradeTracks.All) Assert.Equal(each.Key == track ? 2 : 0, grid.Player[each]);
        Assert.Equal(2, typeof(PlayerData).GetProperty(track)!.GetValue(grid.Player));
    }

    [Fact]
    public void BuyingLandJoinsTheNextGroupAtOnce()
    {
        using var grid = new CityGrid();
        var tiles = grid.Construction.tiles.ChildCount;
        // Both counts are taken before the purchase, which changes what they are read from.
        var group = grid.Controller.newTiles.GetChild(0).ChildCount;

        grid.Player.ExpandCity();

        Assert.Equal(tiles + group, grid.Construction.tiles.ChildCount);
        // After a restart the count must be the same: the group is neither lost nor joined twice.
        grid.Restart();
        Assert.Equal(tiles + group, grid.Construction.tiles.ChildCount);
    }

    [Fact]
    public void MorePowerRedrawsTheFreePowerAtOnce()
    {
        using var grid = new CityGrid();
        grid.Player.ChangePower(10);
        var hud = grid.Host.Find<MainGui>()!;
        Assert.Equal("10", hud.powerText.text);

        grid.Player.IncreasePowerMultiplier();

        // The first level adds a tenth, 10 to 11. No tick runs in between, so the raise itself
        // must redraw the text.
        Assert.Equal("11", hud.powerText.text);
    }
}
