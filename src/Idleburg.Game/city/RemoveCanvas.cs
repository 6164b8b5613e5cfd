using Idleburg.Engine;

namespace Idleburg.Game.City;

/// <summary>The panel over a road, a building under construction, or a finished infrastructure or culture building: remove it, for nothing back.</summary>
[OnePerScene]
public sealed class RemoveCanvas : Component, IModal
{
    public GameController gameController = null!;
    public Tile? tile;

    public void SetTile(Tile? _tile) => tile = _tile;

    public Tile? GetTile() => tile;

    public void Back() => gameController.CloseRemoveCanvas();

    public void ClearTile()
    {
        tile!.ClearTile();
        tile = null;
        GameObject.SetActive(false);
    }
}
