using System.Globalization;
using System.Text.Json;

namespace Idleburg.Game.Economy;

/// <summary>
/// Reads the rows of the upgrade tracks and checks them, so a wrong edit stops the start with one line naming the file,
/// the row and the fault: every track once, at least one level to buy, a row that can unlock, and no stages beyond
/// what the formulas bear.
/// </summary>
public static class CityUpgradesLoader
{
    public const string CityUpgradesFile = "cityUpgrades.json";

    /// <summary>At frequency level 30 a plane comes every 39 seconds; from level 45 the interval would be below zero.</summary>
    public const int LastPlanesFrequencyLevel = 30;

    public static Dictionary<string, CityUpgradeRow> Load(string _directory, int _cityLevelCount)
    {
        var path = Path.Combine(_directory, CityUpgradesFile);
        using var document = ContentLoader.Parse(path);
        var file = new ContentEntry(path, "", document.RootElement);
        var list = ContentLoader.ArrayField(file, document.RootElement, "rows");
        var rows = new Dictionary<string, CityUpgradeRow>(StringComparer.Ordinal);
        var index = 0;
        foreach (var element in list.EnumerateArray())
        {
            var entry = new ContentEntry(path, "row " + index.ToString(CultureInfo.InvariantCulture), element);
            if (element.ValueKind != JsonValueKind.Object) throw entry.Fault("must be an object");
            var track = entry.Text("track");
            entry = new ContentEntry(path, $"row '{track}'", element);
            if (UpgradeTracks.Find(track) is null) throw entry.Fault($"'{track}' is not one of {string.Join(", ", UpgradeTracks.All)}");
            var row = new CityUpgradeRow
            {
                track = track,
                title = entry.Text("title"),
                description = entry.Text("description"),
                maxLevel = entry.Count("maxLevel"),
                cityLevel = entry.Count("cityLevel"),
            };
            if (row.maxLevel < 2) throw entry.Fault("maxLevel must be at least 2, so that one level can be bought");
            if (row.cityLevel > _cityLevelCount)
                throw entry.Fault($"cityLevel {row.cityLevel} is never reached; the top city level is {_cityLevelCount.ToString(CultureInfo.InvariantCulture)}");
            if (track == UpgradeTracks.DeliveryPlanesFrequency.Key && row.maxLevel - 1 > LastPlanesFrequencyLevel)
                throw entry.Fault($"maxLevel {row.maxLevel} reaches level {row.maxLevel - 1}; planes need level {LastPlanesFrequencyLevel} or less to keep a sane interval");
            if (!rows.TryAdd(track, row)) throw entry.Fault("the track is listed twice");
            index++;
        }
        foreach (var track in UpgradeTracks.All)
            if (!rows.ContainsKey(track.Key)) throw file.Fault($"the track '{track}' has no row");
        return rows;
    }

    /// <summary>The city size counts land groups: its last level cannot go past the groups the grid lays out.</summary>
    public static void CheckLand(IReadOnlyDictionary<string, CityUpgradeRow> _rows, int _landGroups, string _directory)
    {
        var size = _rows[UpgradeTracks.CitySize.Key];
        if (size.maxLevel - 1 > _landGroups)
            throw ContentLoader.Fault(Path.Combine(_directory, CityUpgradesFile),
                $"row 'citySize': maxLevel {size.maxLevel} reaches size {size.maxLevel - 1}, but the grid has {_landGroups.ToString(CultureInfo.InvariantCulture)} land groups");
    }
}
