/*
 * Tests the loading of buildings, shop tabs and city levels, both for the game's real content and
 * for small damaged copies of it. The first test walks the real catalogue and holds it to balance
 * rules, such as rising prices along an upgrade chain. The others write the ContentFixture texts
 * to a temporary folder, load them, and check either how the objects are linked or which message a
 * ContentException carries.
 */
using Idleburg.Game.Economy;

namespace Idleburg.Game.Tests.Economy;

public class ContentLoaderTests
{
    private const string Buildings = ContentFixture.Buildings;
    private const string Shop = ContentFixture.Shop;
    private const string CityLevels = ContentFixture.CityLevels;

    [Fact]
    public void TheGamesOwnContentLoads()
    {
        var content = ContentLoader.Load(ContentLoader.DefaultDirectory);

        BuildingObject[][] tabs = [content.housesToBuild, content.officesToBuild, content.powerToBuild, content.infrastructureToBuild, content.cultureToBuild];
        // A floor for the size of each shop tab, not an exact count, so content can grow without
        // touching the test.
        Assert.All(tabs, tab => Assert.True(tab.Length >= 4));
        Assert.True(content.cityLevels.Length >= 10);
        Assert.Contains(content.buildingsById.Values, b => b.isBank);
        Assert.Contains(content.cityLevels, level => level.offices == 0 && level.infrastructure == 0 && level.culture == 0);
        // Infrastructure and culture are left out; the loader even refuses a culture building with
        // a nextLevel.
        foreach (var tab in new[] { content.housesToBuild, content.officesToBuild, content.powerToBuild })
            Assert.Contains(tab, building => building.nextLevel is not null);
        foreach (var building in content.buildingsById.Values)
        {
            // Counts the building itself, then one for each nextLevel followed, so a building with
            // one upgrade has 2 stages. The walk ends because the loader rejects chains that loop.
            var stages = 1;
            for (var stage = building; stage.nextLevel is { } next; stage = next, stages++)
            {
                // The price must strictly rise at each step, while building time and opening level
                // may stay equal.
                Assert.True(next.price > stage.price && next.buildingTime >= stage.buildingTime && next.minLevel >= stage.minLevel, $"{stage.id} -> {next.id}");
                Assert.Equal(stage.type, next.type);
            }
            Assert.InRange(stages, 1, 10);
        }
        // The house and office chains lead up to the largest building of their kind, so no tile is left behind.
        foreach (var tab in new[] { content.housesToBuild, content.officesToBuild })
        {
            // The largest building is picked from the tab, so it has to be listed in the shop
            // itself and be the last stage of its chain. A larger final stage missing from the tab
            // would make the check below fail.
            var largest = tab.MaxBy(building => building.parameterAmount)!;
            foreach (var building in tab)
            {
                var end = building;
                while (end.nextLevel is { } next) end = next;
                // Compares references, which works because the loader links stages to the
                // catalogue's own objects rather than to copies.
                Assert.Same(largest, end);
            }
        }
    }

    [Fact]
    public void UpgradeStagesAreTheSameObjectsAsTheCatalogueHolds()
    {
        using var folder = Fixture(Buildings, Shop, CityLevels);

        var content = ContentLoader.Load(folder.Path);

        // Also proves that the villa, which the shop does not list, is not added to the tab merely
        // for being a stage of the hut.
        var hut = Assert.Single(content.housesToBuild);
        // The id "villa" in the hut's nextLevel has been resolved to the object stored under that
        // id.
        Assert.Same(content.buildingsById["villa"], hut.nextLevel);
        Assert.Null(hut.nextLevel!.nextLevel);
        Assert.True(content.buildingsById["bank"].isBank);
        Assert.False(hut.isBank);
        Assert.Equal(BuildingType.CULTURE, content.cultureToBuild[0].type);
    }

    /// <summary>
    /// Each case holds a label, the three file texts and the fragments the message must contain.
    /// Every Replace has to hit its target, or the content stays valid and nothing is thrown;
    /// "buildingTime": 30, for instance, occurs only in the villa. Some edits cause a second fault
    /// as well: renaming park to hut leaves the culture tab pointing at an unknown park, yet the
    /// duplicate id must be the one reported. City levels are counted from 0, and "level 1 (Lvl.2)"
    /// shows the number as players see it.
    /// </summary>
    public static TheoryData<string, string, string, string, string[]> Faults => new()
    {
        { "missing field", Buildings.Replace("\"price\": 900, ", ""), Shop, CityLevels, ["buildings.json", "building 'villa'", "missing field 'price'"] },
        { "unknown nextLevel", Buildings.Replace("\"nextLevel\": \"villa\"", "\"nextLevel\": \"castle\""), Shop, CityLevels, ["buildings.json", "building 'hut'", "nextLevel 'castle'"] },
        { "chain that loops", Buildings.Replace("\"minLevel\": 1}", "\"minLevel\": 1, \"nextLevel\": \"hut\"}"), Shop, CityLevels, ["buildings.json", "building 'hut'", "never ends"] },
        { "zero building time", Buildings.Replace("\"buildingTime\": 30", "\"buildingTime\": 0"), Shop, CityLevels, ["buildings.json", "building 'villa'", "buildingTime must be above 0"] },
        { "negative building time", Buildings.Replace("\"buildingTime\": 30", "\"buildingTime\": -5"), Shop, CityLevels, ["buildings.json", "building 'villa'", "buildingTime must be above 0"] },
        { "construction longer than a visit", Buildings.Replace("\"buildingTime\": 30", "\"buildingTime\": 301"), Shop, CityLevels, ["buildings.json", "building 'villa'", "more than 300 seconds"] },
        { "culture with a stage", Buildings.Replace("\"buildingTime\": 20, \"minLevel\": 0}", "\"buildingTime\": 20, \"minLevel\": 0, \"nextLevel\": \"villa\"}"), Shop, CityLevels, ["buildings.json", "building 'park'", "cannot have a nextLevel"] },
        { "stage of another kind", Buildings.Replace("\"nextLevel\": \"villa\"", "\"nextLevel\": \"shop\""), Shop, CityLevels, ["buildings.json", "building 'hut'", "'shop' is a OFFICE building"] },
        { "stage that opens before its building", Buildings.Replace("\"buildingTime\": 8, \"minLevel\": 0", "\"buildingTime\": 8, \"minLevel\": 2"), Shop, CityLevels, ["buildings.json", "building 'hut'", "opens at level 1, before this one at 2"] },
        { "a level that asks for no more citizens", Buildings, Shop, """{ "cityLevels": [ {"population": 10, "offices": 0, "infrastructure": 0, "culture": 0}, {"population": 10, "offices": 5, "infrastructure": 0, "culture": 0} ] }""", ["cityLevels.json", "city level 1", "population 10 is no more than the level before asks for (10)"] },
        { "a level that asks for fewer offices", Buildings, Shop, """{ "cityLevels": [ {"population": 10, "offices": 5, "infrastructure": 0, "culture": 0}, {"population": 20, "offices": 4, "infrastructure": 0, "culture": 0} ] }""", ["cityLevels.json", "city level 1", "fewer offices"] },
        { "a level that opens nothing", Buildings.Replace("\"minLevel\": 1}", "\"minLevel\": 0}"), Shop, CityLevels, ["buildings.json", "no building opens at level 1 (Lvl.2)"] },
        { "duplicate id", Buildings.Replace("\"id\": \"park\"", "\"id\": \"hut\""), Shop, CityLevels, ["buildings.json", "building 'hut'", "used twice"] },
        { "unknown type", Buildings.Replace("\"type\": \"OFFICE\"", "\"type\": \"SHOP\""), Shop, CityLevels, ["buildings.json", "building 'shop'", "type 'SHOP'"] },
        { "text where a number belongs", Buildings.Replace("\"powerAmount\": 2", "\"powerAmount\": \"two\""), Shop, CityLevels, ["buildings.json", "building 'villa'", "'powerAmount' must be a whole number"] },
        { "broken JSON", Buildings.Replace("\"title\": \"Villa\",", "\"title\": \"Villa\""), Shop, CityLevels, ["buildings.json", "line 3", "not valid JSON"] },
        { "shop lists an unknown building", Buildings, Shop.Replace("[\"shop\"]", "[\"shop\", \"tower\"]"), CityLevels, ["shop.json", "tab 'offices'", "'tower'"] },
        { "missing shop tab", Buildings, Shop.Replace("\"culture\": [\"park\"]", "\"art\": [\"park\"]"), CityLevels, ["shop.json", "missing field 'culture'"] },
        { "city level without a field", Buildings, Shop, CityLevels.Replace("\"culture\": 0", "\"cultur\": 0"), ["cityLevels.json", "city level 0", "missing field 'culture'"] },
        { "negative requirement", Buildings, Shop, CityLevels.Replace("\"population\": 10", "\"population\": -10"), ["cityLevels.json", "city level 0", "must not be negative"] },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void AFaultStopsTheLoadWithOneLineNamingTheFileTheEntryAndTheFault(string fault, string buildings, string shop, string cityLevels, string[] expected)
    {
        using var folder = Fixture(buildings, shop, cityLevels);

        var error = Assert.Throws<ContentException>(() => ContentLoader.Load(folder.Path));

        Assert.DoesNotContain('\n', error.Message);
        // The label takes no part in the check; it is printed with the real message when a
        // fragment is missing.
        Assert.True(expected.All(error.Message.Contains), $"{fault}: {error.Message}");
    }

    [Fact]
    public void AMissingFileIsNamed()
    {
        using var folder = Fixture(Buildings, Shop, CityLevels);
        // The folder is written in full first, so the deleted file is the only thing wrong with
        // it.
        File.Delete(folder.File(ContentLoader.CityLevelsFile));

        var error = Assert.Throws<ContentException>(() => ContentLoader.Load(folder.Path));

        Assert.Contains("cityLevels.json: the file is missing", error.Message);
    }

    /// <summary>
    /// Leaves the tasks and upgrade rows at their valid defaults, so that a failure comes from one
    /// of the three texts given.
    /// </summary>
    private static TempFolder Fixture(string buildings, string shop, string cityLevels) => ContentFixture.Folder(buildings, shop, cityLevels);
}
