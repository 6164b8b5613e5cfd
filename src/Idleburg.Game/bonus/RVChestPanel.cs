using Idleburg.Engine;
using Idleburg.Game.Ads;
using Idleburg.Game.Ui;

namespace Idleburg.Game.Bonus;

/// <summary>
/// The chest's offer: its reward for a video, or leave it, with the seconds the chest has left. Closing the panel
/// leaves the chest where it is until its time is up.
/// </summary>
[OnePerScene]
public sealed class RVChestPanel : Component, IModal
{
    public Label amountText = null!;
    public ADManager adManager = null!;
    public double amount;

    /// <summary>The seconds the chest has left before it vanishes, and the offer with it.</summary>
    public Label timeLeftText = null!;

    private int shownSeconds = -1;

    public void SetAmount(double _rewardAmount)
    {
        amount = _rewardAmount;
        OfferAmount.Write(amountText, _rewardAmount);
        WriteTimeLeft();
    }

    public void Back() => Close();

    public void Close() => GameObject.SetActive(false);

    public void CollectRV() => adManager.ClaimChestRewardRV();

    /// <summary>Discards the chest, unpaid.</summary>
    public void RemoveChest() => adManager.RemoveChest();

    protected override void OnFrame() => WriteTimeLeft();

    private void WriteTimeLeft()
    {
        if (adManager.rewardChest.currentChest is { } chest) ChestTimeLeft.Write(timeLeftText, chest.timeToLive, ref shownSeconds);
    }
}
