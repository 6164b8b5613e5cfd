/*
 * Condenses a city into a record that can be written as a line of text, read back, compared and
 * checked against the building catalogue. The two Of methods fill it from a live player or from a
 * save store, and Line and Parse carry it through a journal. Inconsistency tests a digest on its
 * own, while Finishing and Adding work out the digest a later state should have. Both return
 * changed digests and leave the one they are called on as it was.
 */
using System.Globalization;
using Idleburg.Engine.Save;
using Idleburg.Game.Economy;

namespace Idleburg.SaveProbe;

/// <summary>
/// The part of a city that only a player's action or a construction's end changes, as one line: the totals, the
/// numbers, and the three tile records. Money goes beside it, as it also grows with time.
/// </summary>
internal sealed record CityDigest(
    int TotalBuildings, int TotalRoads, int BuildingsPower,
    int Housing, int Offices, int Power, int Infrastructure, int Culture,
    SortedDictionary<int, string> Buildings, SortedSet<int> Roads, SortedSet<int> InProcess)
{
    public static CityDigest Of(PlayerData player) => new(
        player.totalBuildingsBuilt, player.totalRoadsBuilt, player.buildingsPower,
        player.cityMaxPopulation, player.cityOfficePlaces, player.cityPower, player.cityInfrastructure, player.cityCulture,
        new(player.TilesWithBuildings.ToDictionary(e => e.Key, e => e.Value.id)), [.. player.TilesWithRoads], [.. player.BuildingsInProcess]);

    /// <summary>
    /// The values must go into the same places as in the overload for a player, or a saved and a
    /// live city would differ without cause.
    /// </summary>
    public static CityDigest Of(SaveStore store) => new(
        store.GetInt("totalBuildingsBuilt"), store.GetInt("totalRoadsBuilt"), store.GetInt("buildingsPower"),
        store.GetInt("cityMaxPopulation"), store.GetInt("cityOfficePlaces"), store.GetInt("cityPower"),
        store.GetInt("cityInfrastructure"), store.GetInt("cityCulture"),
        new(store.GetIdMap("tilesWithBuildings").ToDictionary(e => e.Key, e => e.Value)), [.. store.GetIntList("tilesWithRoads")],
        [.. store.GetIntList("buildingsInProcess")]);

    /// <summary>
    /// Eleven fields are parted by semicolons, and the sorted collections give equal cities equal
    /// text. A finished cottage on tile 4, a corner shop being built on tile 7 and a road on tile 5
    /// could read 2;1;3;10;0;0;0;0;4:cottage,7:corner_shop;5;7. Building ids must not contain a
    /// semicolon, comma or colon.
    /// </summary>
    public string Line() => string.Join(';',
        TotalBuildings, TotalRoads, BuildingsPower, Housing, Offices, Power, Infrastructure, Culture,
        string.Join(',', Buildings.Select(e => $"{e.Key}:{e.Value}")), string.Join(',', Roads), string.Join(',', InProcess));

    /// <summary>
    /// Undoes Line, so the field order here and there must change together; a missing field or
    /// malformed number throws.
    /// </summary>
    public static CityDigest Parse(string line)
    {
        var parts = line.Split(';');
        int N(int i) => int.Parse(parts[i], CultureInfo.InvariantCulture);
        // Splitting an empty field would otherwise give one empty string, which int.Parse rejects,
        // so dropping empties lets a city without roads or buildings be read.
        IEnumerable<string> Items(int i) => parts[i].Split(',', StringSplitOptions.RemoveEmptyEntries);
        return new(N(0), N(1), N(2), N(3), N(4), N(5), N(6), N(7),
            new(Items(8).Select(s => s.Split(':')).ToDictionary(p => int.Parse(p[0], CultureInfo.InvariantCulture), p => p[1])),
            [.. Items(9).Select(s => int.Parse(s, CultureInfo.InvariantCulture))],
            [.. Items(10).Select(s => int.Parse(s, CultureInfo.InvariantCulture))]);
    }

    /// <summary>
    /// The record's own equality compares the three collections by reference, so the texts are
    /// compared instead.
    /// </summary>
    public bool SameAs(CityDigest other) => Line() == other.Line();

    /// <summary>What no torn save can break: each number is the sum over the finished buildings, power over all of them.</summary>
    public string? Inconsistency(IReadOnlyDictionary<string, BuildingObject> catalogue)
    {
        // Returns the first broken rule as a message, or null if all hold. A building id missing
        // from the catalogue throws.
        if (InProcess.Any(t => !Buildings.ContainsKey(t))) return "a tile under construction holds no building";
        if (Roads.Overlaps(Buildings.Keys)) return "a tile holds a road and a building";
        // Power use counts from the moment construction starts, so tiles still being built are
        // included here, unlike in the yields below.
        var power = Buildings.Values.Sum(id => catalogue[id].powerAmount);
        if (power != BuildingsPower) return $"power used {BuildingsPower}, the buildings use {power}";
        foreach (var type in Enum.GetValues<BuildingType>())
        {
            var sum = Buildings.Where(e => !InProcess.Contains(e.Key)).Select(e => catalogue[e.Value]).Where(b => b.type == type).Sum(b => b.parameterAmount);
            if (sum != Number(type)) return $"{type} counts {Number(type)}, the finished buildings give {sum}";
        }
        // Clearing a tile does not lower the totals, so they may exceed what stands but not fall
        // below it.
        if (TotalBuildings < Buildings.Count || TotalRoads < Roads.Count) return "fewer ever built than stand";
        return null;
    }

    /// <summary>Constructions that end: their tiles leave the list and their numbers are added.</summary>
    public CityDigest Finishing(IEnumerable<int> tiles, IReadOnlyDictionary<string, BuildingObject> catalogue)
    {
        // A with expression copies references, so the set needs a copy of its own, or the removals
        // below would alter this digest too. Buildings can stay shared because it is not changed.
        var result = this with { InProcess = [.. InProcess] };
        foreach (var tile in tiles)
        {
            // Each tile passed in must hold a building, as the lookup throws otherwise.
            var building = catalogue[Buildings[tile]];
            result.InProcess.Remove(tile);
            result = result.Adding(building.type, building.parameterAmount);
        }
        return result;
    }

    /// <summary>
    /// A negative amount takes a yield back, as when a finished building is cleared.
    /// </summary>
    public CityDigest Adding(BuildingType type, int amount) => type switch
    {
        BuildingType.HOUSE => this with { Housing = Housing + amount },
        BuildingType.OFFICE => this with { Offices = Offices + amount },
        BuildingType.POWER => this with { Power = Power + amount },
        BuildingType.INFRASTRUCTURE => this with { Infrastructure = Infrastructure + amount },
        _ => this with { Culture = Culture + amount },
    };

    /// <summary>
    /// The reading counterpart of Adding; both have to map a type to the same number.
    /// </summary>
    private int Number(BuildingType type) => type switch
    {
        BuildingType.HOUSE => Housing,
        BuildingType.OFFICE => Offices,
        BuildingType.POWER => Power,
        BuildingType.INFRASTRUCTURE => Infrastructure,
        _ => Culture,
    };
}
