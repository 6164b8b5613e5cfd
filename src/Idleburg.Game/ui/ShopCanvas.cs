using System.Numerics;
using Idleburg.Engine;
using Idleburg.Game.Ads;
using Idleburg.Game.City;
using Idleburg.Game.Economy;
using Idleburg.Game.Tasks;

namespace Idleburg.Game.Ui;

/// <summary>
/// The building shop: every building of the catalogue in five sections, two entries to a row. The entries are
/// made at the first opening of a run and only re-evaluated after that, at every money change while it is open.
/// </summary>
[OnePerScene]
public sealed class ShopCanvas : Component, IModal
{
    private const float ColumnX = 240;
    private const float RowSpacing = 410;

    public ADManager adManager = null!;
    public TaskManager taskManager = null!;
    public ObjectTemplate shopBuildingItemTemplate = null!;
    public UiRect housesContent = null!;
    public UiRect officesContent = null!;
    public UiRect powerContent = null!;
    public UiRect infrastructureContent = null!;
    public UiRect cultureContent = null!;

    /// <summary>Anchored y of the first row of every section.</summary>
    public float minX = -195;

    public BuildCanvas? buildCanvas;
    public Rgba houseColor = new(221, 245, 222);
    public Rgba officeColor = new(221, 239, 245);
    public Rgba powerColor = new(245, 244, 221);
    public Rgba infrastructureColor = new(242, 221, 245);
    public Rgba cultureColor = new(245, 222, 221);
    public List<ShopBuildingItem> allItems = [];
    public bool isReady;

    /// <summary>Called by the tile panel right after it opened the shop.</summary>
    public void SetBuildings()
    {
        if (isReady)
        {
            RefreshButtons();
            return;
        }
        allItems = [];
        var data = GameData.gameData!;
        FillSection(housesContent, data.housesToBuild, houseColor);
        FillSection(officesContent, data.officesToBuild, officeColor);
        FillSection(powerContent, data.powerToBuild, powerColor);
        FillSection(infrastructureContent, data.infrastructureToBuild, infrastructureColor);
        FillSection(cultureContent, data.cultureToBuild, cultureColor);
        isReady = true;
        RefreshButtons();
    }

    /// <summary>Re-evaluates every entry against the money and the free power; before the first opening there are none.</summary>
    public void RefreshButtons()
    {
        var player = PlayerData.playerData!;
        var freePower = player.CurrentCityPower();
        var money = player.moneyAmount;
        for (var i = 0; i < allItems.Count; i++) allItems[i].SetAvailable(money, freePower);
    }

    /// <summary>While the shop is open a tap on the ground only closes the build panel, and no interstitial shows.</summary>
    public bool HoldsPlay => true;

    public void Back() => Close();

    public void Close()
    {
        adManager.HideBanner();
        taskManager.ShowTaskBlock();
        buildCanvas?.ShowCanvas();
        GameObject.SetActive(false);
    }

    /// <summary>
    /// Even entries stand in the left column, odd ones in the right, a row every 410 units. The height counts
    /// 390 per row, with room above the first row and below the last.
    /// </summary>
    private void FillSection(UiRect _content, BuildingObject[] _buildings, Rgba _color)
    {
        var content = _content.Transform;
        for (var i = content.ChildCount - 1; i >= 0; i--) content.GetChild(i).GameObject.Destroy();
        var side = -1f;
        for (var i = 0; i < _buildings.Length; i++)
        {
            var entry = Scene.Instantiate(shopBuildingItemTemplate, content);
            var item = entry.GetComponent<ShopBuildingItem>()!;
            item.SetItem(_buildings[i], buildCanvas);
            entry.GetComponent<Image>()!.color = _color;
            entry.GetComponent<UiRect>()!.anchoredPosition = new Vector2(side * ColumnX, minX - RowSpacing * (i / 2));
            allItems.Add(item);
            side = -side;
        }
        var height = 120 + 390 * ((_buildings.Length + 1) / 2) + 100;
        _content.sizeDelta = new Vector2(920, height);
        _content.anchoredPosition = new Vector2(0, -height * 0.5f);
    }
}
