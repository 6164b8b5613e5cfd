using System.Numerics;
using Idleburg.Engine;
using Idleburg.Game.Bonus;
using Idleburg.Game.Economy;
using Idleburg.Game.Models;

namespace Idleburg.Game.City;

/// <summary>
/// Taps on the world. A tap is a press and release at most 50 pixels apart: with a mouse a click however long it was
/// held, with a finger a touch shorter than 0.2 s of game time (a longer one belongs to the camera). A press that once
/// left the 50 pixels has moved the camera and stays a drag wherever it is released, and a press that went down on the
/// interface is the interface's until it is let go, even if its panel has closed meanwhile. A tap on a ground tile
/// opens the panel that fits what stands on it, and opening one panel closes the other two. A tap on a delivery
/// plane, a bonus coin or the chest goes to that object, even while the shop or the city panel is open; a tap on a
/// bank catches its waiting coin, and without one is a tap on the bank's tile.
/// </summary>
public sealed partial class GameController
{
    private const double TapSeconds = 0.2;
    private const float TapPixels = 50f;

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
        if (input.PointerWentDown)
        {
            clickStart = (float)Scene.Time.Now;
            mouseClickPosition = new Vector3(input.PressPosition, 0);
            leftTapRadius = false;
        }
        var pressedAt = new Vector2(mouseClickPosition.X, mouseClickPosition.Y);
        if ((input.PointerHeld || input.PointerWentUp) && Vector2.Distance(pointer, pressedAt) > TapPixels) leftTapRadius = true;
        if (!input.PointerWentUp || leftTapRadius || Scene.Ui.PressOnInterface || Scene.Ui.IsPointerOverUi(pointer)) return;
        if (input.PointerKind == PointerKind.Touch && Scene.Time.Now - clickStart >= TapSeconds) return;
        Tap(pointer);
    }

    private void Tap(Vector2 _pointer)
    {
        if (Scene.MainCamera is not { } camera) return;
        // As far as the camera draws: zoomed right out, the city lies further off than a fixed reach would go.
        var found = Scene.Physics.Raycast(camera.ScreenPointToRay(_pointer), camera.farClipPlane, groundMask, out var hit);
        if (found && GroundOf(hit.Collider) is { } tile && mainGUI.PanelsClosed())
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
            case Tags.Bank:
                BankOf(_collider)?.coin?.PickUp();
                break;
            case Tags.Chest:
                adManager.ShowChestPanel();
                break;
        }
    }

    /// <summary>The tile a tap on this collider is a tap on: a ground tile, or the tile of a bank with no coin waiting.</summary>
    private static Tile? GroundOf(Collider _collider) => _collider.GameObject.Tag switch
    {
        Tags.GroundTile => _collider.GetComponent<Tile>(),
        Tags.Bank when BankOf(_collider) is { coin: null } bank => bank.Transform.Parent?.GameObject.GetComponent<Tile>(),
        _ => null,
    };

    private static Bank? BankOf(Collider _collider) => _collider.Transform.Parent?.GameObject.GetComponent<Bank>();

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
