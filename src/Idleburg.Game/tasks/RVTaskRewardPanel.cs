using Idleburg.Engine;
using Idleburg.Game.Ads;
using Idleburg.Game.Ui;

namespace Idleburg.Game.Tasks;

/// <summary>
/// Offers five times a done task's reward for a video. Closing it claims the plain reward. Only the video's payout
/// pays the five-fold sum, so no button here can pay it, or pay twice.
/// </summary>
[OnePerScene]
public sealed class RVTaskRewardPanel : Component, IModal
{
    public TaskManager taskManager = null!;
    public Label amountText = null!;
    public ADManager adManager = null!;
    public double amount;

    public void SetAmount(double _rewardAmount)
    {
        amount = _rewardAmount;
        OfferAmount.Write(amountText, _rewardAmount);
    }

    public void Back() => Close();

    /// <summary>Claims the plain reward and closes.</summary>
    public void Close()
    {
        taskManager.ClaimReward();
        GameObject.SetActive(false);
    }

    public void CollectRV() => adManager.GetTaskRewardRV();
}
