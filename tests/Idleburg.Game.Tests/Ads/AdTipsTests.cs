/*
 * Ties each advert tip to a check that its claim holds in a running city. Claims maps the exact
 * text of a tip to an action that asserts it. One test compares the keys with AdTips.Tips, and the
 * theory runs each action against a new TapCity, so changes one claim makes to the player or grid
 * don't reach the next. Changing a tip's wording therefore means changing its key here too.
 */
using Idleburg.Game.Ads;
using Idleburg.Game.Economy;
using Idleburg.Game.Tasks;
using Idleburg.Game.Tests.City;
using Idleburg.Game.Tests.Ui;
using Idleburg.Game.Ui;

namespace Idleburg.Game.Tests.Ads;

/// <summary>The tips the adverts show are true to the game: each is shown here to hold in a running city.</summary>
public class AdTipsTests
{
    /// <summary>Every tip with what shows it true.</summary>
    private static readonly Dictionary<string, Action<TapCity>> Claims = new()
    {
        ["Offices give your citizens work, and working citizens pay more taxes."] = city =>
        {
            city.Player.cityCurrentPopulation = 10;
            // Taxes are read before and after with the same ten citizens; only the office places
            // differ, so the rise is due to them.
            var idle = city.Player.CurrentTaxes();
            city.Player.cityOfficePlaces = 10;
            Assert.True(city.Player.CurrentTaxes() > idle);
        },
        ["Houses, offices and services use power: the shop sells one only while your plants can spare it."] = city =>
        {
            foreach (var building in CityGrid.Data.buildingsById.Values.Where(b => b.type is BuildingType.HOUSE or BuildingType.OFFICE))
                Assert.True(building.powerAmount > 0, $"{building.id} uses no power");
            var cottage = city.Host.OpenShop().Item("cottage");
            // Ample money rules out the price as the reason for a refusal. The buttons are
            // refreshed by hand after each change, and the second time the power equals the
            // cottage's need exactly, which must be enough.
            city.Player.moneyAmount = 1e9;
            city.Shop.RefreshButtons();
            Assert.False(cottage.buyBtn.interactable, "a cottage is sold without power to spare");
            city.Player.cityPower = cottage.buildingObject.powerAmount;
            city.Shop.RefreshButtons();
            Assert.True(cottage.buyBtn.interactable, "a cottage is not sold with just enough power");
        },
        ["No building needs a road, but roads join the roads beside them, and your first task asks for some."] = city =>
        {
            // The cottage is finished before this claim lays any road, and has 60 seconds to take
            // in citizens. Roads follow only afterwards, for the part about joining.
            city.Finish(city.TileAt(2, 2), "cottage");
            city.Host.RunSeconds(60);
            Assert.True(city.Player.cityCurrentPopulation > 0, "a cottage far from any road houses nobody");
            city.Grid.Lay((0, 0), (1, 0));
            Assert.Equal(1, CityGrid.Piece(city.TileAt(0, 0)));
            Assert.Equal(TaskType.ROAD, city.Host.Find<TaskManager>()!.gameTasks[0].type);
        },
        ["Culture and infrastructure count towards the next city level."] = _ =>
            Assert.Contains(CityGrid.Data.cityLevels, l => l.culture > 0 && l.infrastructure > 0),
        ["Tap a delivery plane as it crosses the sky for a bonus."] = city => Assert.True(city.Controller.AirplaneCatched() > 0),
        ["Your city keeps earning while you are away. Come back for the welcome bonus!"] = city =>
        {
            city.Player.cityCurrentPopulation = 10;
            city.Host.Find<WelcomePanel>()!.SetAmount(3600);
            Assert.True(city.Host.Find<WelcomePanel>()!.amount > 0);
        },
        ["Upgrade a finished house to its next stage to fit more citizens."] = _ =>
        {
            var houses = CityGrid.Data.housesToBuild.Where(h => h.nextLevel is not null).ToList();
            // Assert.All passes on an empty list, so this guards against the claim holding merely
            // because no house has a next stage.
            Assert.NotEmpty(houses);
            Assert.All(houses, h => Assert.True(h.nextLevel!.parameterAmount > h.parameterAmount, $"{h.id}'s next stage fits no more"));
        },
        ["Buy new land in the city panel when the grid gets crowded."] = city =>
        {
            // Counted before the purchase, since the test asks only for more tiles than before,
            // not for a particular number.
            var tiles = city.Controller.cityTiles.ChildCount;
            city.Player.ExpandCity();
            Assert.True(city.Controller.cityTiles.ChildCount > tiles);
        },
    };

    /// <summary>
    /// Both sides are sorted, so order is irrelevant, but a missing, extra, reworded or repeated
    /// tip fails.
    /// </summary>
    [Fact]
    public void EveryTipTheAdvertsShowIsOneWhoseClaimIsCheckedHere() => Assert.Equal(Claims.Keys.Order(), AdTips.Tips.Order());

    /// <summary>
    /// Hands the theory only the texts; the test looks up the matching action itself, so each tip
    /// is reported as a case of its own.
    /// </summary>
    public static TheoryData<string> Tips() => [.. Claims.Keys];

    [Theory]
    [MemberData(nameof(Tips))]
    public void TheTipHoldsInARunningCity(string tip)
    {
        using var city = new TapCity();
        Claims[tip](city);
    }
}
