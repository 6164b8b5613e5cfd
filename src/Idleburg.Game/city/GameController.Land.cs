using Idleburg.Game.Economy;

namespace Idleburg.Game.City;

/// <summary>The tiles in play, the land groups that join them as the city expands, and the choice of a free tile.</summary>
public sealed partial class GameController
{
    private readonly List<Tile> freeTiles = [];
    private readonly List<Tile> preferredTiles = [];

    /// <summary>At load, joins the land groups already bought, in the order they were bought, before any tile is restored.</summary>
    public void PrepareLevelTiles()
    {
        var size = PlayerData.playerData!.citySize;
        for (var group = 0; group < size; group++) JoinGroup(group);
    }

    /// <summary>Joins the land group just bought; the city size has been raised already.</summary>
    public void ExpandCity() => JoinGroup(PlayerData.playerData!.citySize - 1);

    /// <summary>A random empty tile of the city, or none when every tile is taken.</summary>
    public Tile? GetFreeTile() => GetFreeTile(null);

    /// <summary>A random empty tile among those preferred, or among all when none is; none when every tile is taken.</summary>
    public Tile? GetFreeTile(Func<Tile, bool>? _preferred)
    {
        freeTiles.Clear();
        preferredTiles.Clear();
        for (var i = 0; i < cityTiles.ChildCount; i++)
        {
            var tile = cityTiles.GetChild(i).GameObject.GetComponent<Tile>();
            if (tile is null || !tile.IsEmpty()) continue;
            freeTiles.Add(tile);
            if (_preferred?.Invoke(tile) == true) preferredTiles.Add(tile);
        }
        var from = preferredTiles.Count > 0 ? preferredTiles : freeTiles;
        return from.Count == 0 ? null : from[Scene.Random.Range(0, from.Count)];
    }

    // Re-parenting appends, so each tile's id becomes the number of tiles already in the city.
    private void JoinGroup(int _group)
    {
        if (_group < 0 || _group >= newTiles.ChildCount)
        {
            Scene.Log.Warn($"The city size asks for land group {_group}, but the grid has {newTiles.ChildCount} land groups; it is left out.");
            return;
        }
        var group = newTiles.GetChild(_group);
        while (group.ChildCount > 0)
        {
            var tile = group.GetChild(0);
            tile.SetParent(cityTiles, true);
            tile.GameObject.GetComponent<TileLand>()?.SetOpen(true);
        }
    }
}
