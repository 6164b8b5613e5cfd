/*
 * Supplies valid content texts and writes them into a temporary folder that ContentLoader can
 * load. A test takes one of the texts, replaces a fragment and passes the result to Folder, which
 * fills in the valid text for whatever was left out. The tests search for exact fragments, so
 * spacing, field order and line breaks in these texts matter as much as their values.
 */
using Idleburg.Game.Economy;
using Idleburg.Game.Tasks;

namespace Idleburg.Game.Tests.Economy;

/// <summary>A content folder of small files for the loader: a catalogue of six buildings, one city level, a chain and the sixteen rows.</summary>
internal static class ContentFixture
{
    /// <summary>
    /// The villa is the only building that opens at level 1 and is reached through the hut's
    /// nextLevel. It must stay on the third line, because the broken JSON case expects the error
    /// there.
    /// </summary>
    public const string Buildings = """
        { "buildings": [
          {"id": "hut", "title": "Hut", "type": "HOUSE", "image": "hut", "model": "hut", "price": 100, "parameterAmount": 10, "powerAmount": 1, "buildingTime": 8, "minLevel": 0, "nextLevel": "villa"},
          {"id": "villa", "title": "Villa", "type": "HOUSE", "image": "villa", "model": "villa", "price": 900, "parameterAmount": 30, "powerAmount": 2, "buildingTime": 30, "minLevel": 1},
          {"id": "shop", "title": "Shop", "type": "OFFICE", "image": "shop", "model": "shop", "price": 300, "parameterAmount": 5, "powerAmount": 1, "buildingTime": 10, "minLevel": 0},
          {"id": "mill", "title": "Mill", "type": "POWER", "image": "mill", "model": "mill", "price": 150, "parameterAmount": 10, "powerAmount": 0, "buildingTime": 10, "minLevel": 0},
          {"id": "bank", "title": "Bank", "type": "INFRASTRUCTURE", "image": "bank", "model": "bank", "price": 500, "parameterAmount": 3, "powerAmount": 1, "buildingTime": 20, "minLevel": 0, "bank": true},
          {"id": "park", "title": "Park", "type": "CULTURE", "image": "park", "model": "park", "price": 400, "parameterAmount": 4, "powerAmount": 0, "buildingTime": 20, "minLevel": 0}
        ] }
        """;

    /// <summary>
    /// The villa is left out of the tabs on purpose of the chain: it is found as the hut's next
    /// stage, not as a building of its own.
    /// </summary>
    public const string Shop = """
        { "houses": ["hut"], "offices": ["shop"], "power": ["mill"], "infrastructure": ["bank"], "culture": ["park"] }
        """;

    /// <summary>
    /// One entry gives two levels: 0, and 1 once its 10 citizens are reached.
    /// </summary>
    public const string CityLevels = """
        { "cityLevels": [ {"population": 10, "offices": 0, "infrastructure": 0, "culture": 0} ] }
        """;

    /// <summary>A villa task first, a kind of building second, and roads to fill the chain.</summary>
    public static readonly string Tasks = "{ \"tasks\": [\n"
        + "  {\"type\": \"BUILDING\", \"title\": \"Build a villa\", \"building\": \"villa\", \"amount\": 1},\n"
        + "  {\"type\": \"BUILDINGTYPE\", \"title\": \"Build a park\", \"buildingType\": \"CULTURE\", \"amount\": 2},\n"
        + string.Join(",\n", Enumerable.Range(2, TaskChainLoader.ChainLength - 2).Select(i => $"  {{\"type\": \"ROAD\", \"title\": \"Road {i}\", \"amount\": {i}}}"))
        + "\n] }";

    /// <summary>Every track with ten stages, unlocked from the start except the land tax, from level 1.</summary>
    public static readonly string Upgrades = "{ \"rows\": [\n"
        + string.Join(",\n", UpgradeTracks.All.Select(track => track.Key).Select(t =>
            $"  {{\"track\": \"{t}\", \"title\": \"{t}\", \"description\": \"raises {t}\", \"maxLevel\": 10, \"cityLevel\": {(t == "landTax" ? 1 : 0)}}}"))
        + "\n] }";

    /// <summary>
    /// Tasks and Upgrades are computed at run time and cannot be default parameter values, so null
    /// stands for them. The caller owns the returned folder and disposes it.
    /// </summary>
    public static TempFolder Folder(string buildings = Buildings, string shop = Shop, string cityLevels = CityLevels, string? tasks = null, string? upgrades = null)
    {
        var folder = new TempFolder();
        File.WriteAllText(folder.File(ContentLoader.BuildingsFile), buildings);
        File.WriteAllText(folder.File(ContentLoader.ShopFile), shop);
        File.WriteAllText(folder.File(ContentLoader.CityLevelsFile), cityLevels);
        // The default chain has exactly ChainLength tasks: two written out, then ChainLength - 2
        // roads with amounts counting up from 2.
        File.WriteAllText(folder.File(TaskChainLoader.TasksFile), tasks ?? Tasks);
        File.WriteAllText(folder.File(CityUpgradesLoader.CityUpgradesFile), upgrades ?? Upgrades);
        return folder;
    }
}
