using Idleburg.Engine;
using Idleburg.Game.Economy;

namespace Idleburg.Game.City;

/// <summary>
/// The panel over a finished house, office or power plant: upgrade it to its next stage for the price shown, or
/// remove it. It has three looks: the upgrade offered, the upgrade locked by the city's level, and the last stage.
/// </summary>
[OnePerScene]
public sealed class BuildingCanvas : Component, IModal
{
    public GameController gameController = null!;
    public GameObject levelToUnlock = null!;
    public GameObject maxLevel = null!;
    public Label levelToUnlockText = null!;
    public Label upgradePriceText = null!;
    public Button buyBtn = null!;
    public Image buyBtnImage = null!;

    /// <summary>The sale mark on the upgrade button, shown while the sale halves the price.</summary>
    public GameObject saleIcon = null!;
    public Tile? tile;
    public BuildingObject? upgradeBuildingObject;
    public double upgradePrice;
    public Rgba activeBtnColor = new(40, 221, 150);
    public Rgba inActiveBtnColor = new(202, 202, 202);
    public Rgba activePriceColor = Rgba.White;
    public Rgba inActivePriceColor = new(255, 0, 0);

    /// <summary>What the building gives now and at its next stage, and the power it uses now and then.</summary>
    public Label gainText = null!;
    public Image gainIcon = null!;
    public GameObject powerUse = null!;
    public Label powerUseText = null!;

    public void SetTile(Tile? _tile)
    {
        tile = _tile;
        if (_tile?.GetBuilding() is not { } building) return;
        upgradeBuildingObject = building.nextLevel;
        ShowStages(building, upgradeBuildingObject);
        if (upgradeBuildingObject is { } next)
        {
            maxLevel.SetActive(false);
            buyBtn.GameObject.SetActive(true);
            UpdatePrice();
            if (PlayerData.playerData!.cityLevel < next.minLevel)
            {
                levelToUnlockText.text = "Lvl." + (next.minLevel + 1) + " to unlock";
                levelToUnlock.SetActive(true);
            }
            else levelToUnlock.SetActive(false);
        }
        else
        {
            buyBtn.GameObject.SetActive(false);
            levelToUnlock.SetActive(false);
            maxLevel.SetActive(true);
        }
    }

    public void UpdatePrice()
    {
        if (upgradeBuildingObject is null) return;
        upgradePrice = Tile.BuildingPrice(upgradeBuildingObject);
        upgradePriceText.text = GameHelper.gameHelper!.PriceFormat(upgradePrice);
        saleIcon.SetActive(GameData.gameData!.discount != 1);
        var affordable = PlayerData.playerData!.moneyAmount >= upgradePrice;
        upgradePriceText.color = affordable ? activePriceColor : inActivePriceColor;
        buyBtnImage.color = affordable ? activeBtnColor : inActiveBtnColor;
        buyBtn.interactable = affordable;
    }

    /// <summary>
    /// The old stage's numbers go at once; the next stage's come when its construction ends. The clearing and the
    /// purchase are one change of the save, so the old stage is never gone without the new one bought.
    /// </summary>
    public void Upgrade()
    {
        // Tested before the old stage is cleared: a stage the money does not cover leaves the building as it stands.
        if (!PlayerData.playerData!.CanPay(Tile.BuildingPrice(upgradeBuildingObject!))) return;
        using var change = PlayerData.playerData.Change();
        tile!.ClearTile();
        tile.AddBuilding(upgradeBuildingObject!);
        GameObject.SetActive(false);
        change.Complete();
    }

    public void ClearTile()
    {
        tile!.ClearTile();
        tile = null;
        GameObject.SetActive(false);
    }

    public Tile? GetTile() => tile;

    public void Back() => gameController.CloseBuildingCanvas();

    // "10 » 25": the current stage's number beside the next one's; a last stage shows its own alone.
    private void ShowStages(BuildingObject _current, BuildingObject? _next)
    {
        gainIcon.sprite = _current.type switch
        {
            BuildingType.OFFICE => Ui.Sprites.Office,
            BuildingType.POWER => Ui.Sprites.Bolt,
            _ => Ui.Sprites.Person,
        };
        gainText.text = _next is null ? "+" + _current.parameterAmount : "+" + _current.parameterAmount + " » +" + _next.parameterAmount;
        var uses = _current.powerAmount > 0 || _next?.powerAmount > 0;
        powerUse.SetActive(uses);
        if (uses) powerUseText.text = _next is null ? "-" + _current.powerAmount : "-" + _current.powerAmount + " » -" + _next.powerAmount;
    }

    /// <summary>The button follows the money as taxes come in.</summary>
    protected override void OnFixedTick() => UpdatePrice();
}
