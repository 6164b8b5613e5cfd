using System.Globalization;
using Idleburg.Game.Economy;
using Idleburg.Game.Tasks;

namespace Idleburg.Game.Ads;

/// <summary>
/// What a rewarded video buys: the speed boost, the sale, free money, five times a task's reward and the chest's
/// reward. Each offer shows the video and remembers what it is for; the video's reward pays it out. A video closed
/// before its end pays nothing, and the offer can be pressed again.
/// </summary>
public sealed partial class ADManager
{
    private const string FreeMoneyPlacement = "free_money";
    private const string ChestPlacement = "chest";

    public RVType currentRVType;
    public TaskManager taskManager = null!;

    public void SpeedUpRV() => Offer(RVType.speedUp, SpeedUpPlacement());

    public void SaleRV() => Offer(RVType.sale, SalePlacement());

    public void GetMoneyRV() => Offer(RVType.moneyBtn, FreeMoneyPlacement);

    public void GetTaskRewardRV() => Offer(RVType.taskReward, TaskRewardPlacement());

    public void ClaimChestRewardRV() => Offer(RVType.chest, ChestPlacement);

    /// <summary>Shows the video when one is ready; either way the offer is reported once.</summary>
    private void Offer(RVType _type, string _placement)
    {
        if (!IsRewardedReady())
        {
            ReportAvailable(Rewarded, _placement, NotAvailable);
            return;
        }
        currentRVType = _type;
        ShowRewardedVideo();
        ReportAvailable(Rewarded, _placement, Success);
        ReportStarted(Rewarded, _placement);
    }

    /// <summary>
    /// Pays what the video was shown for, then reports it watched. Each placement is named before the payout changes
    /// what it counts: the boost's number, the task's index.
    /// </summary>
    private void PayOut()
    {
        string placement;
        switch (currentRVType)
        {
            case RVType.speedUp:
                placement = SpeedUpPlacement();
                SpeedUp();
                break;
            case RVType.sale:
                placement = SalePlacement();
                Sale();
                break;
            case RVType.moneyBtn:
                placement = FreeMoneyPlacement;
                rvMoneyPanel.Collect();
                break;
            case RVType.taskReward:
                placement = TaskRewardPlacement();
                taskManager.Claim5XReward();
                break;
            case RVType.chest:
                placement = ChestPlacement;
                ClaimChestReward();
                break;
            default:
                placement = "Unknown";
                break;
        }
        currentRVType = RVType.none;
        ReportWatch(Rewarded, placement, "watched");
    }

    private string SpeedUpPlacement() => "speed_up_" + speedUpAmount.ToString(CultureInfo.InvariantCulture);

    private string SalePlacement() => "sale_" + salesAmount.ToString(CultureInfo.InvariantCulture);

    private static string TaskRewardPlacement() => "task_reward_" + PlayerData.playerData!.currentTask.ToString(CultureInfo.InvariantCulture);
}
