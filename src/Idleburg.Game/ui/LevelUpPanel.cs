using Idleburg.Engine;
using Idleburg.Game.Economy;

namespace Idleburg.Game.Ui;

/// <summary>The pop-up that celebrates a new city level.</summary>
[OnePerScene]
public sealed class LevelUpPanel : Component, IModal
{
    public Label levelNumberText = null!;

    /// <summary>The level has already risen, so this is the number of the level just reached.</summary>
    public void SetLevel() => levelNumberText.text = (PlayerData.playerData!.cityLevel + 1).ToString();

    public void Back() => Close();

    public void Close() => GameObject.SetActive(false);
}
