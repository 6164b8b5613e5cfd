using System.Numerics;
using Idleburg.Engine;
using Idleburg.Game.Economy;

namespace Idleburg.Game.Ui;

/// <summary>
/// One upgrade track in the city panel: the price of its next level with the button that buys it, a bar that fills
/// with the level, the sale mark, the label of the last level, and the cover that locks it until its city level.
/// </summary>
public sealed class CityUpgradeItem : Component
{

    public GameObject unavailablePanel = null!;
    public Label priceText = null!;
    public Button upgradeBtn = null!;
    public UiRect progressBar = null!;

    /// <summary>Stages of the track, level 0 included; the last level that can be reached is one less.</summary>
    public int maxLevel;

    public GameObject maxLevelText = null!;
    public GameObject saleIcon = null!;
    public float barMaxWidth = 420;
    public float barHeight = 30;

    /// <summary>A locked row is covered, so its button cannot be pressed.</summary>
    public void SetActive(bool _isActive) => unavailablePanel.SetActive(!_isActive);

    /// <summary>The button follows the money alone: the lock and the last level are the cover's and the bar's business.</summary>
    public void UpgradePrice(double _price)
    {
        LabelText.WritePrice(priceText, _price);
        upgradeBtn.interactable = PlayerData.playerData!.moneyAmount >= _price;
        saleIcon.SetActive(GameData.gameData!.discount != 1);
    }

    /// <summary>Fills the bar with the level; true while there is a next level to price, false once the last one is reached.</summary>
    public bool RefreshProgress(int _currentLevel)
    {
        if (_currentLevel < maxLevel - 1)
        {
            maxLevelText.SetActive(false);
            if (_currentLevel <= 0) RequirementBar.Clear(progressBar);
            else RequirementBar.Show(progressBar, (float)_currentLevel / (maxLevel - 1), barMaxWidth, barHeight);
            return true;
        }
        progressBar.anchoredPosition = Vector2.Zero;
        progressBar.sizeDelta = new Vector2(barMaxWidth, barHeight);
        maxLevelText.SetActive(true);
        upgradeBtn.GameObject.SetActive(false);
        return false;
    }
}
