using Idleburg.Engine;

namespace Idleburg.Game.City;

/// <summary>The panel over a road, a building under construction, or a finished infrastructure or culture building: remove it, for nothing back.</summary>
public sealed class RemoveCanvas : Component
{
    public Tile? tile;

    public void SetTile(Tile? _tile) => tile = _tile;

    public Tile? GetTile() => tile;

    public void ClearTile()
    {
        tile!.ClearTile();
        tile = null;
        GameObject.SetActive(false);
    }
}
