using Idleburg.Engine;
using Idleburg.Game.City;
using Idleburg.Game.Economy;

namespace Idleburg.Game.Ui;

/// <summary>
/// One building in the shop: what it adds, the power it uses, its build time and price, and whether it can be
/// bought now. What it adds, its power use and build time are written once; the price and the marks follow the money.
/// </summary>
public sealed class ShopBuildingItem : Component
{
    public BuildingObject buildingObject = null!;
    public Image image = null!;
    public Label title = null!;
    public Label parameterAmountText = null!;
    public Label powerAmountText = null!;
    public Transform parameterIcons = null!;
    public GameObject powerBlock = null!;
    public Label priceText = null!;
    public Button buyBtn = null!;
    public GameObject noPower = null!;
    public Label timerText = null!;
    public Label minLevelText = null!;
    public GameObject minLevelPanel = null!;
    public GameObject availablePanel = null!;
    public GameObject saleIcon = null!;
    public bool isReady;
    public BuildCanvas? buildCanvas;

    private Button rootButton = null!;

    public void SetItem(BuildingObject _buildingObject, BuildCanvas? _buildCanvas)
    {
        buildingObject = _buildingObject;
        buildCanvas = _buildCanvas;
        rootButton = GetComponent<Button>()!;
        var player = PlayerData.playerData!;
        image.sprite = _buildingObject.image;
        title.text = _buildingObject.title;
        parameterAmountText.text = "+" + _buildingObject.parameterAmount;
        WritePrice();
        timerText.text = NumberText.Format(_buildingObject.buildingTime / player.GetBuildingSpeed(), 0) + "s";
        saleIcon.SetActive(GameData.gameData!.discount != 1);
        if (_buildingObject.type == BuildingType.POWER) powerBlock.SetActive(false);
        else
        {
            var power = _buildingObject.powerAmount;
            powerAmountText.text = (power >= 1 ? "-" : "") + power;
            powerBlock.SetActive(true);
        }
        if (isReady) return;
        isReady = true;
        for (var i = 0; i < parameterIcons.ChildCount; i++) parameterIcons.GetChild(i).GameObject.SetActive(false);
        // A plant yields its power raised by the power upgrade.
        if (_buildingObject.type == BuildingType.POWER)
            parameterAmountText.text = "+" + NumberText.Format(player.EffectOf(UpgradeTracks.MorePower) * _buildingObject.parameterAmount, 0);
        var icon = (int)_buildingObject.type;
        if (icon is >= 0 and <= 4 && icon < parameterIcons.ChildCount) parameterIcons.GetChild(icon).GameObject.SetActive(true);
    }

    /// <summary>
    /// A locked entry only shows its lock. An unlocked one can be bought when the money covers the price and the
    /// free power its use; a building that uses no power needs none, though the no-power mark still follows the free power.
    /// </summary>
    public void SetAvailable(double _cityMoney, float _cityPower)
    {
        var minLevel = buildingObject.minLevel;
        if (minLevel > PlayerData.playerData!.cityLevel)
        {
            rootButton.interactable = false;
            Span<char> buffer = stackalloc char[LabelText.Capacity];
            var text = new LabelText(buffer);
            text.Append("Level ");
            text.AppendInt(minLevel + 1);
            text.WriteTo(minLevelText);
            minLevelPanel.SetActive(true);
            availablePanel.SetActive(false);
            return;
        }
        rootButton.interactable = true;
        availablePanel.SetActive(true);
        minLevelPanel.SetActive(false);
        var price = WritePrice();
        var power = (float)buildingObject.powerAmount;
        var canBuy = price <= _cityMoney && (power <= _cityPower || buildingObject.powerAmount == 0);
        rootButton.interactable = canBuy;
        buyBtn.interactable = canBuy;
        noPower.SetActive(power > _cityPower);
        saleIcon.SetActive(GameData.gameData!.discount != 1);
    }

    /// <summary>The buy control's action; the control is not interactable when the building cannot be bought.</summary>
    public void Build() => buildCanvas?.BuildBuilding(buildingObject);

    /// <summary>Writes the price that placing the building charges.</summary>
    private double WritePrice()
    {
        var price = Tile.BuildingPrice(buildingObject);
        LabelText.WritePrice(priceText, price);
        return price;
    }
}
