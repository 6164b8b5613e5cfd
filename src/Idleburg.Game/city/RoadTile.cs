using System.Numerics;
using Idleburg.Engine;

namespace Idleburg.Game.City;

/// <summary>
/// The road object on a tile: six alternative pieces, one shown at a time, and the whole object turned so the
/// piece's arms point at the neighbouring roads (see <see cref="Tile.RefreshRoad"/>).
/// </summary>
public sealed class RoadTile : Component
{
    /// <summary>The pieces by index: lone, dead end, straight, corner, T junction, crossroads.</summary>
    public List<GameObject> tiles = [];

    public void SetRoad(int _index, Vector3 _direction)
    {
        for (var i = 0; i < tiles.Count; i++) tiles[i].SetActive(false);
        tiles[_index].SetActive(true);
        Transform.LookAt(_direction, Vector3.UnitY);
    }
}
