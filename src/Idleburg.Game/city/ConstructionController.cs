using System.Diagnostics.CodeAnalysis;
using Idleburg.Engine;
using Idleburg.Game.Economy;

namespace Idleburg.Game.City;

/// <summary>The scene's one way to lay a bought road, to take a removed building's number back and to put a saved city back on its tiles.</summary>
[OnePerScene]
public sealed class ConstructionController : Component
{
    public ObjectTemplate roadTileTemplate = null!;
    public Transform tiles = null!;

    /// <summary>What the next road costs: it grows with every road ever laid.</summary>
    public static double RoadPrice()
    {
        var player = PlayerData.playerData!;
        var built = player.totalRoadsBuilt;
        var price = MathF.Pow(1.02f, built) * 10f * (built + 1) / player.EffectOf(UpgradeTracks.RoadsCost) / GameData.gameData!.discount;
        return price;
    }

    /// <summary>Lays a road on the tile for its price; a price the money does not cover lays nothing.</summary>
    public void BuildRoad(Tile _tile)
    {
        var price = RoadPrice();
        if (!PlayerData.playerData!.CanPay(price)) return;
        using var change = PlayerData.playerData.Change();
        PlayerData.playerData.ChangeMoney(-price);
        _tile.AddRoadTile(roadTileTemplate);
        change.Complete();
    }

    [SuppressMessage("Performance", "CA1822", Justification = "Operation of the component, called on the scene's instance.")]
    public void RemoveBuilding(BuildingObject _buildingObject) => CityNumbers.Add(_buildingObject.type, -_buildingObject.parameterAmount);

    /// <summary>Puts the saved buildings back, finished unless their tile is still under construction.</summary>
    public void LoadTileBuildings(IReadOnlyDictionary<int, BuildingObject> _buildings, IReadOnlyCollection<int> _inProcess)
    {
        var unfinished = _inProcess.ToHashSet();
        var skipped = new List<int>();
        foreach (var (index, building) in _buildings)
        {
            if (TileAt(index) is { } tile) tile.RestoreBuilding(building, !unfinished.Contains(index));
            else skipped.Add(index);
        }
        TellSkipped("buildings", skipped);
    }

    /// <summary>
    /// Puts the saved roads back, then shapes each once with all its neighbours there: a road shaped as it came back
    /// would have to shape its neighbours again, each search walking every tile.
    /// </summary>
    public void LoadTileRoads(IReadOnlyList<int> _indices)
    {
        var restored = new List<Tile>();
        var skipped = new List<int>();
        foreach (var index in _indices)
        {
            if (TileAt(index) is not { } tile)
            {
                skipped.Add(index);
                continue;
            }
            tile.RestoreRoad(roadTileTemplate);
            restored.Add(tile);
        }
        foreach (var tile in restored) tile.RefreshRoad(false, false);
        TellSkipped("roads", skipped);
    }

    // A damaged save may name a tile the city does not have; that record is passed over and the rest still loads.
    private Tile? TileAt(int _index) => _index >= 0 && _index < tiles.ChildCount ? tiles.GetChild(_index).GameObject.GetComponent<Tile>() : null;

    /// <summary>One line for every record passed over, however many a damaged save holds.</summary>
    private void TellSkipped(string _what, List<int> _skipped)
    {
        if (_skipped.Count == 0) return;
        Scene.Log.Warn($"The saved {_what} on tiles {TileIds.Few(_skipped)} are skipped: the city has {tiles.ChildCount} tiles.");
    }
}
