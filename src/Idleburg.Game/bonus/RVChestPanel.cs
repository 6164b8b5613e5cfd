using Idleburg.Engine;
using Idleburg.Game.Ads;
using Idleburg.Game.Ui;

namespace Idleburg.Game.Bonus;

/// <summary>The chest's offer: its reward for a video, or leave it. Closing the panel leaves the chest where it is until its time is up.</summary>
[OnePerScene]
public sealed class RVChestPanel : Component, IModal
{
    public Label amountText = null!;
    public ADManager adManager = null!;
    public double amount;

    public void SetAmount(double _rewardAmount)
    {
        amount = _rewardAmount;
        OfferAmount.Write(amountText, _rewardAmount);
    }

    public void Back() => Close();

    public void Close() => GameObject.SetActive(false);

    public void CollectRV() => adManager.ClaimChestRewardRV();

    /// <summary>Discards the chest, unpaid.</summary>
    public void RemoveChest() => adManager.RemoveChest();
}
