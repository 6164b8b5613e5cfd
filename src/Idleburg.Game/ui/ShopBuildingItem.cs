using Idleburg.Engine;
using Idleburg.Game.City;
using Idleburg.Game.Economy;

namespace Idleburg.Game.Ui;

/// <summary>
/// One building in the shop: what it adds, the power it uses, its build time and price, and whether it can be
/// bought now. Its picture, title and power use are written once; the build time and a plant's yield follow the
/// upgrades, and the price and the marks the money, at every re-evaluation.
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

    /// <summary>The building's title on the lock, which hides the entry's own.</summary>
    public Label lockedTitle = null!;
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
        image.sprite = _buildingObject.image;
        title.text = _buildingObject.title;
        lockedTitle.text = _buildingObject.title;
        parameterAmountText.text = "+" + _buildingObject.parameterAmount;
        WritePrice();
        WriteTime();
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
        WriteYield();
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
            title.GameObject.SetActive(false);
            return;
        }
        rootButton.interactable = true;
        availablePanel.SetActive(true);
        minLevelPanel.SetActive(false);
        title.GameObject.SetActive(true);
        var price = WritePrice();
        WriteTime();
        WriteYield();
        var power = (float)buildingObject.powerAmount;
        var canBuy = price <= _cityMoney && (power <= _cityPower || buildingObject.powerAmount == 0);
        rootButton.interactable = canBuy;
        buyBtn.interactable = canBuy;
        noPower.SetActive(power > _cityPower);
        saleIcon.SetActive(GameData.gameData!.discount != 1);
    }

    /// <summary>The buy control's action; the control is not interactable when the building cannot be bought.</summary>
    public void Build() => buildCanvas?.BuildBuilding(buildingObject);

    /// <summary>The build time at the builders' level now, as the construction divides it, in whole seconds.</summary>
    private void WriteTime()
    {
        Span<char> buffer = stackalloc char[LabelText.Capacity];
        var text = new LabelText(buffer);
        text.AppendNumber(buildingObject.buildingTime / PlayerData.playerData!.GetBuildingSpeed(), 0);
        text.Append("s");
        text.WriteTo(timerText);
    }

    /// <summary>A plant yields its power raised by the power upgrade's level now.</summary>
    private void WriteYield()
    {
        if (buildingObject.type != BuildingType.POWER) return;
        Span<char> buffer = stackalloc char[LabelText.Capacity];
        var text = new LabelText(buffer);
        text.Append("+");
        text.AppendNumber(PlayerData.playerData!.EffectOf(UpgradeTracks.MorePower) * buildingObject.parameterAmount, 0);
        text.WriteTo(parameterAmountText);
    }

    /// <summary>Writes the price that placing the building charges.</summary>
    private double WritePrice()
    {
        var price = Tile.BuildingPrice(buildingObject);
        LabelText.WritePrice(priceText, price);
        return price;
    }
}
