/*
 * Checks how ContentLoader reads the upgrade rows, mostly by damaging the valid text of
 * ContentFixture and loading it from a temporary folder. Each case in Faults swaps one piece of
 * that text, and the theory expects a ContentException whose message holds the listed fragments.
 * The land limit is tested straight through CityUpgradesLoader.CheckLand, and the last test reads
 * the game's real content directory instead of the fixture.
 */
using Idleburg.Game.City;
using Idleburg.Game.Economy;

namespace Idleburg.Game.Tests.Economy;

public class CityUpgradesContentTests
{
    private static readonly string Upgrades = ContentFixture.Upgrades;

    [Fact]
    public void EveryTrackHasItsRow()
    {
        using var folder = ContentFixture.Folder();

        var rows = ContentLoader.Load(folder.Path).cityUpgrades;

        Assert.Equal(UpgradeTracks.All.Select(t => t.Key).Order(), rows.Keys.Order());
        Assert.Equal(10, rows["morePower"].maxLevel);
        Assert.Equal(1, rows["landTax"].cityLevel);
        Assert.Equal("raises happinessMultiplier", rows["happinessMultiplier"].description);
    }

    /// <summary>
    /// Builds the same text, character for character, that ContentFixture.Upgrades holds for one
    /// track, because the fault cases look it up with Replace. If the two formats drift apart,
    /// Replace changes nothing, the content stays valid and Assert.Throws fails.
    /// </summary>
    private static string Row(string track) =>
        $"{{\"track\": \"{track}\", \"title\": \"{track}\", \"description\": \"raises {track}\", \"maxLevel\": 10, \"cityLevel\": {(track == "landTax" ? 1 : 0)}}}";

    /// <summary>
    /// Removing roadsCost takes the comma after its row too, so that case works only while the
    /// track is not last in UpgradeTracks.All. The fixture has one city level, so levels 0 and 1
    /// can be reached and a landTax at 2 cannot open. With 46 stages the formula in the last test
    /// would give 120 - 2.7 * 45 = -1.5.
    /// </summary>
    public static TheoryData<string, string, string[]> Faults => new()
    {
        { "unknown track", Upgrades.Replace("\"track\": \"roadsCost\"", "\"track\": \"bridgeCost\""), ["cityUpgrades.json", "row 'bridgeCost'", "is not one of"] },
        { "missing track", Upgrades.Replace(Row("roadsCost") + ",", ""), ["cityUpgrades.json", "'roadsCost' has no row"] },
        { "track twice", Upgrades.Replace(Row("roadsCost"), Row("privateTax")), ["cityUpgrades.json", "row 'privateTax'", "listed twice"] },
        { "nothing to buy", Upgrades.Replace(Row("buildingSpeed"), Row("buildingSpeed").Replace("\"maxLevel\": 10", "\"maxLevel\": 1")), ["row 'buildingSpeed'", "maxLevel must be at least 2"] },
        { "missing stages", Upgrades.Replace(Row("buildingSpeed"), Row("buildingSpeed").Replace("\"maxLevel\": 10, ", "")), ["row 'buildingSpeed'", "missing field 'maxLevel'"] },
        { "never unlocks", Upgrades.Replace(Row("landTax"), Row("landTax").Replace("\"cityLevel\": 1", "\"cityLevel\": 2")), ["row 'landTax'", "cityLevel 2 is never reached"] },
        { "planes every tick", Upgrades.Replace(Row("deliveryPlanesFrequency"), Row("deliveryPlanesFrequency").Replace("\"maxLevel\": 10", "\"maxLevel\": 46")), ["row 'deliveryPlanesFrequency'", "maxLevel 46"] },
        { "no text", Upgrades.Replace("\"description\": \"raises cultureTax\"", "\"description\": \"\""), ["row 'cultureTax'", "'description' must be a text"] },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void AFaultStopsTheLoadWithOneLineNamingTheFileTheRowAndTheFault(string fault, string upgrades, string[] expected)
    {
        using var folder = ContentFixture.Folder(upgrades: upgrades);

        var error = Assert.Throws<ContentException>(() => ContentLoader.Load(folder.Path));

        Assert.DoesNotContain('\n', error.Message);
        Assert.True(expected.All(error.Message.Contains), $"{fault}: {error.Message}");
    }

    [Theory]
    [InlineData(31, 30, false)]
    [InlineData(31, 29, true)]
    public void TheCitySizeCannotGoPastTheLandGroupsOfTheGrid(int maxLevel, int groups, bool fails)
    {
        var rows = new Dictionary<string, CityUpgradeRow> { ["citySize"] = new() { track = "citySize", maxLevel = maxLevel } };

        // The size reached is maxLevel - 1, so 31 stages need 30 land groups: 30 pass, 29 fail.
        var error = Record.Exception(() => CityUpgradesLoader.CheckLand(rows, groups, "content"));

        if (!fails) Assert.Null(error);
        else Assert.Contains("row 'citySize': maxLevel 31 reaches size 30, but the grid has 29 land groups", Assert.IsType<ContentException>(error).Message);
    }

    [Fact]
    public void TheGamesOwnRowsKeepEveryFormulaMeaningful()
    {
        var content = ContentLoader.Load(ContentLoader.DefaultDirectory);
        var groups = GridLoader.Load(ContentLoader.DefaultDirectory).Groups.Count;
        var rows = content.cityUpgrades;

        CityUpgradesLoader.CheckLand(rows, groups, ContentLoader.DefaultDirectory);
        Assert.Equal(groups + 1, rows["citySize"].maxLevel);
        // The highest maxLevel that holds here is 31, since 120 - 2.7 * 30 = 39; 32 would give
        // 36.3.
        Assert.True(120 - 2.7f * (rows["deliveryPlanesFrequency"].maxLevel - 1) >= 39);
        Assert.Equal(11, rows["happinessMultiplier"].maxLevel);
    }
}
