using System.Numerics;
using Idleburg.Engine;
using Idleburg.Engine.Services;
using Idleburg.Game.Ads;
using Idleburg.Game.Economy;
using Idleburg.Game.Ui;

namespace Idleburg.Game.City;

/// <summary>
/// The scene's one owner of taps on the world and of the three tile panels; it also keeps the city's ground (the
/// tiles in play and the land groups waiting to join), starts the platform services, and sets the airport's look.
/// </summary>
[OnePerScene]
public sealed partial class GameController : Component
{
    public Tile? activeTile;
    public MainGui mainGUI = null!;
    public ADManager adManager = null!;
    public BuildCanvas buildCanvas = null!;
    public RemoveCanvas removeCanvas = null!;
    public BuildingCanvas buildingCanvas = null!;
    public float clickStart;
    public int groundMask;
    public Vector3 mouseClickPosition;
    public CameraController cameraController = null!;
    public ShopCanvas shopCanvas = null!;
    public CityPanel cityPanel = null!;
    public Transform newTiles = null!;
    public Transform cityTiles = null!;
    public Airport airport = null!;

    public ISocialSdk socialSdk = null!;
    public IAnalyticsReporter analyticsReporter = null!;
    public ServiceSettings serviceSettings = ServiceSettings.None;

    /// <summary>The airport opens from the third city level on.</summary>
    public void SetAirport() => airport.SetActive(PlayerData.playerData!.cityLevel > 1);

    /// <summary>Opened by the heads-up display's city block.</summary>
    public void ShowCityPanel()
    {
        // A panel over a tile closes first, as a tap beside it would, so it does not peek out beside the city panel.
        if (buildCanvas.GameObject.ActiveSelf) CloseBuildCanvas();
        if (removeCanvas.GameObject.ActiveSelf) CloseRemoveCanvas();
        if (buildingCanvas.GameObject.ActiveSelf) CloseBuildingCanvas();
        cityPanel.Refresh();
        cityPanel.GameObject.SetActive(true);
        adManager.ShowBanner();
    }
}
