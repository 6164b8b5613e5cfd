using Idleburg.Engine;
using Idleburg.Game.Ads;
using Idleburg.Game.Economy;
using Idleburg.Game.Tasks;
using Idleburg.Game.Ui;

namespace Idleburg.Game.City;

/// <summary>
/// The panel over an empty tile: lay a road for the price shown, or open the shop and buy a building there.
/// It warns when no road is near and covers the road offer while the money does not reach its price.
/// </summary>
[OnePerScene]
public sealed class BuildCanvas : Component, IModal
{
    private const float RoadSearchRadius = 14f;

    public ADManager adManager = null!;
    public TaskManager taskManager = null!;
    public GameController gameController = null!;
    public ConstructionController constructionController = null!;
    public CameraController cameraController = null!;
    public GameObject shopCanvas = null!;
    public int groundMask;
    public GameObject noRoadsNotification = null!;
    public GameObject noMoneyBlock = null!;
    public Label roadPriceText = null!;
    public Label roadPriceNoMoneyText = null!;
    public GameObject saleIcon = null!;
    public GameObject canvas = null!;
    public Tile? tile;

    private readonly List<Collider> nearby = [];

    /// <summary>The served tile is empty, so only other tiles can be the road nearby.</summary>
    public void SetTile(Tile? _tile)
    {
        tile = _tile;
        noRoadsNotification.SetActive(true);
        if (tile is not null)
        {
            Scene.Physics.OverlapSphere(tile.Transform.Position, RoadSearchRadius, groundMask, nearby);
            for (var i = 0; i < nearby.Count; i++)
            {
                var near = nearby[i].GetComponent<Tile>();
                if (near is null || !near.IsRoad()) continue;
                noRoadsNotification.SetActive(false);
                break;
            }
            nearby.Clear();
        }
        UpdatePrices();
    }

    public void UpdatePrices()
    {
        var price = ConstructionController.RoadPrice();
        var money = PlayerData.playerData!.moneyAmount;
        saleIcon.SetActive(GameData.gameData!.discount != 1);
        var text = Sprites.CoinTag + GameHelper.gameHelper!.PriceFormat(price);
        if (money >= price) roadPriceText.text = text;
        else roadPriceNoMoneyText.text = text;
        noMoneyBlock.SetActive(money < price);
    }

    public void BuildRoad()
    {
        constructionController.BuildRoad(tile!);
        GameObject.SetActive(false);
        shopCanvas.SetActive(false);
    }

    /// <summary>The camera glides first, so the tile stays in view above the shop.</summary>
    public void NewBuilding()
    {
        cameraController.MoveToBuilding(tile!.Transform);
        shopCanvas.SetActive(true);
        shopCanvas.GetComponent<ShopCanvas>()!.SetBuildings();
        adManager.ShowBanner();
        taskManager.HideTaskBlock();
        HideCanvas();
    }

    public void BuildBuilding(BuildingObject _buildingObject)
    {
        tile!.AddBuilding(_buildingObject);
        gameController.ClearBuldingCanvas();
        GameObject.SetActive(false);
    }

    public void Back() => gameController.CloseBuildCanvas();

    public void HideCanvas() => canvas.SetActive(false);

    /// <summary>The shop closed: the buttons come back, and the view the shop framed goes back to where the player had it.</summary>
    public void ShowCanvas()
    {
        canvas.SetActive(true);
        cameraController.ReturnFromFraming();
    }
}
