using Idleburg.Engine;
using Idleburg.Game.Economy;

namespace Idleburg.Game.Ui;

/// <summary>The pop-up that celebrates a new city level.</summary>
public sealed class LevelUpPanel : Component
{
    public Label levelNumberText = null!;

    /// <summary>The level has already risen, so this is the number of the level just reached.</summary>
    public void SetLevel() => levelNumberText.text = (PlayerData.playerData!.cityLevel + 1).ToString();

    public void Close() => GameObject.SetActive(false);
}
