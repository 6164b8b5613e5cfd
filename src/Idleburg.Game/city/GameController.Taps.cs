using System.Numerics;
using Idleburg.Engine;
using Idleburg.Game.Bonus;
using Idleburg.Game.Economy;
using Idleburg.Game.Models;

namespace Idleburg.Game.City;

/// <summary>
/// Taps on the world. A tap is a press and release less than 0.2 s of game time and at most 50 pixels apart;
/// longer presses and drags belong to the camera, and a press that once left the 50 pixels has moved the camera and
/// stays a drag wherever it is released. A tap on a ground tile opens the panel that fits what stands on it, and
/// opening one panel closes the other two. A tap on a delivery plane, a bonus coin or the chest goes to that object,
/// even while the shop or the city panel is open.
/// </summary>
public sealed partial class GameController
{
    private const double TapSeconds = 0.2;
    private const float TapPixels = 50f;
    private const float TapReach = 300f;

    /// <summary>Closes the build panel after a purchase or a stray tap; there is an active tile.</summary>
    public void ClearBuldingCanvas()
    {
        activeTile!.Unselect();
        activeTile = null;
        buildCanvas.SetTile(null);
        buildCanvas.GameObject.SetActive(false);
        shopCanvas.Close();
    }

    public void CloseBuildCanvas()
    {
        if (activeTile is not null)
        {
            activeTile.Unselect();
            activeTile = null;
        }
        buildCanvas.SetTile(null);
        buildCanvas.GameObject.SetActive(false);
        shopCanvas.Close();
    }

    public void CloseRemoveCanvas()
    {
        removeCanvas.GetTile()?.Unselect();
        removeCanvas.SetTile(null);
        removeCanvas.GameObject.SetActive(false);
    }

    public void CloseBuildingCanvas()
    {
        buildingCanvas.GetTile()?.Unselect();
        buildingCanvas.SetTile(null);
        buildingCanvas.GameObject.SetActive(false);
    }

    private bool leftTapRadius;

    protected override void OnFrame()
    {
        var input = Scene.Input;
        var pointer = input.PointerPosition;
        var pressedAt = new Vector2(mouseClickPosition.X, mouseClickPosition.Y);
        if ((input.PointerHeld || input.PointerWentUp) && Vector2.Distance(pointer, pressedAt) > TapPixels) leftTapRadius = true;
        if (Scene.Ui.IsPointerOverUi(pointer)) return;
        if (input.PointerWentDown)
        {
            clickStart = (float)Scene.Time.Now;
            mouseClickPosition = new Vector3(pointer, 0);
            leftTapRadius = false;
        }
        if (!input.PointerWentUp) return;
        if (Scene.Time.Now - clickStart >= TapSeconds || leftTapRadius) return;
        Tap(pointer);
    }

    private void Tap(Vector2 _pointer)
    {
        if (Scene.MainCamera is not { } camera) return;
        var found = Scene.Physics.Raycast(camera.ScreenPointToRay(_pointer), TapReach, groundMask, out var hit);
        if (found && hit.Collider.GameObject.Tag == Tags.GroundTile && mainGUI.PanelsClosed() && hit.Collider.GetComponent<Tile>() is { } tile)
        {
            OpenPanel(tile);
            return;
        }
        if (found) Dispatch(hit.Collider);
        if (activeTile is not null) ClearBuldingCanvas();
    }

    private void Dispatch(Collider _collider)
    {
        switch (_collider.GameObject.Tag)
        {
            case Tags.Airplane:
                _collider.GetComponent<Airplane>()?.Catch();
                break;
            case Tags.Coin:
                _collider.GetComponent<BonusCoin>()?.PickUp();
                break;
            case Tags.Chest:
                adManager.ShowChestPanel();
                break;
        }
    }

    private void OpenPanel(Tile _tile)
    {
        if (_tile.IsEmpty()) OpenBuildPanel(_tile);
        else if (_tile.IsBuildingComplete() && _tile.GetBuilding()?.type is BuildingType.HOUSE or BuildingType.OFFICE or BuildingType.POWER) OpenUpgradePanel(_tile);
        else OpenRemovePanel(_tile);
    }

    private void OpenBuildPanel(Tile _tile)
    {
        activeTile?.Unselect();
        activeTile = _tile;
        _tile.Select(false);
        buildCanvas.SetTile(_tile);
        Show(buildCanvas, _tile);
        if (removeCanvas.GameObject.ActiveSelf) CloseRemoveCanvas();
        if (buildingCanvas.GameObject.ActiveSelf) CloseBuildingCanvas();
    }

    private void OpenUpgradePanel(Tile _tile)
    {
        if (removeCanvas.GameObject.ActiveSelf) CloseRemoveCanvas();
        if (buildingCanvas.GameObject.ActiveSelf) buildingCanvas.GetTile()?.Unselect();
        buildingCanvas.SetTile(_tile);
        _tile.Select(true);
        Show(buildingCanvas, _tile);
        if (buildCanvas.GameObject.ActiveSelf) CloseBuildCanvas();
    }

    private void OpenRemovePanel(Tile _tile)
    {
        if (removeCanvas.GameObject.ActiveSelf) removeCanvas.GetTile()?.Unselect();
        if (buildingCanvas.GameObject.ActiveSelf) CloseBuildingCanvas();
        removeCanvas.SetTile(_tile);
        _tile.Select(true);
        Show(removeCanvas, _tile);
        if (buildCanvas.GameObject.ActiveSelf) CloseBuildCanvas();
    }

    private static void Show(Component _panel, Tile _tile)
    {
        _panel.Transform.Position = _tile.Transform.Position;
        _panel.GameObject.SetActive(true);
    }
}
