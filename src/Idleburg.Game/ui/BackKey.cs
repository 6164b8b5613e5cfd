using Idleburg.Engine;
using Idleburg.Game.City;

namespace Idleburg.Game.Ui;

/// <summary>
/// The back key closes the topmost open thing, one per press: a pop-up (the one drawn over the others first), else
/// the shop or the city panel, else the tile panel. Each is closed by the operation its own close control calls, except
/// the welcome: a key never throws away the money offered, so there it collects.
/// </summary>
public sealed class BackKey : Component
{
    public MainGui mainGui = null!;
    public GameController gameController = null!;
    public SettingsPanel? settingsPanel;

    protected override void OnFrame()
    {
        // Under a full-screen advert the key belongs to the advert, not to the panels it covers.
        if (!Scene.Input.BackPressed || Scene.Time.Paused) return;
        // While the player types, the key puts the text back instead.
        if (Scene.Ui.FocusedField is not null) return;
        if (settingsPanel is not null && settingsPanel.Back()) return;
        if (ClosePopup()) return;
        var shop = gameController.shopCanvas;
        if (shop.GameObject.ActiveSelf) shop.Close();
        else if (mainGui.cityPanel.GameObject.ActiveSelf) mainGui.cityPanel.Back();
        else if (gameController.buildCanvas.GameObject.ActiveSelf) gameController.CloseBuildCanvas();
        else if (gameController.buildingCanvas.GameObject.ActiveSelf) gameController.CloseBuildingCanvas();
        else if (gameController.removeCanvas.GameObject.ActiveSelf) gameController.CloseRemoveCanvas();
    }

    /// <summary>The pop-ups in the order they are drawn from the top.</summary>
    private bool ClosePopup()
    {
        if (mainGui.lastTaskPanel.ActiveSelf) mainGui.lastTaskPanel.GetComponent<LastTaskPanel>()!.Close();
        else if (mainGui.levelUpPanel.GameObject.ActiveSelf) mainGui.levelUpPanel.Close();
        else if (mainGui.firstLaunchPopup.ActiveSelf) mainGui.CloseFirstLaunch();
        else if (mainGui.welcomePanel.GameObject.ActiveSelf) mainGui.welcomePanel.Collect();
        else return false;
        return true;
    }
}
