using System.Globalization;
using Idleburg.Engine.Services;
using Idleburg.Game.Economy;
using Idleburg.Game.Tasks;

namespace Idleburg.Game.Ads;

/// <summary>
/// The rewarded video, kept loaded for the offers, and what it pays for: the speed boost, the sale, free money, five
/// times a task's reward and the chest's reward. Each offer shows the video and remembers what it is for; the video's
/// reward pays it out. A video closed before its end pays nothing, and the offer can be pressed again. The offers
/// appear once a video has loaded: the free-money button at once, the offer block from the eighth task on; neither
/// hides again.
/// </summary>
public sealed class RewardedVideo(ADManager _owner)
{
    private const string FreeMoneyPlacement = "free_money";
    private const string ChestPlacement = "chest";

    /// <summary>What the video on screen pays for.</summary>
    public RVType currentRVType;

    public bool IsReady() => _owner.ShowingAd is null && _owner.adService.IsRewardedAdReady(_owner.rewardedAdUnitId);

    public void Show()
    {
        _owner.adService.ShowRewardedAd(_owner.rewardedAdUnitId);
        _owner.Covered(AdKind.Rewarded);
    }

    public void ShowOffers()
    {
        if (!IsReady()) return;
        _owner.RVBlock.SetActive(true);
        _owner.addMoneyBtn.SetActive(true);
    }

    public void Loaded()
    {
        if (PlayerData.playerData!.currentTask >= TaskManager.RewardedOffersTask) _owner.RVBlock.SetActive(true);
        _owner.addMoneyBtn.SetActive(true);
    }

    /// <summary>Shows the video when one is ready; either way the offer is reported once.</summary>
    public void Offer(RVType _type)
    {
        var placement = Placement(_type);
        if (!IsReady())
        {
            _owner.reports.Available(AdvertReports.Rewarded, placement, AdvertReports.NotAvailable);
            return;
        }
        currentRVType = _type;
        Show();
        _owner.reports.Available(AdvertReports.Rewarded, placement, AdvertReports.Success);
        _owner.reports.Started(AdvertReports.Rewarded, placement);
    }

    /// <summary>
    /// Pays what the video was shown for, then reports it watched. Each placement is named before the payout changes
    /// what it counts: the boost's number, the task's index.
    /// </summary>
    public void PayOut()
    {
        var paid = currentRVType;
        var placement = paid == RVType.none ? "Unknown" : Placement(paid);
        switch (paid)
        {
            case RVType.speedUp:
                _owner.SpeedUp();
                break;
            case RVType.sale:
                _owner.Sale();
                break;
            case RVType.moneyBtn:
                _owner.rvMoneyPanel.Collect();
                break;
            case RVType.taskReward:
                _owner.taskManager.Claim5XReward();
                break;
            case RVType.chest:
                _owner.ClaimChestReward();
                break;
        }
        currentRVType = RVType.none;
        _owner.reports.Watch(AdvertReports.Rewarded, placement, "watched");
    }

    private string Placement(RVType _type) => _type switch
    {
        RVType.speedUp => "speed_up_" + _owner.boostTimers.speedUpAmount.ToString(CultureInfo.InvariantCulture),
        RVType.sale => "sale_" + _owner.boostTimers.salesAmount.ToString(CultureInfo.InvariantCulture),
        RVType.moneyBtn => FreeMoneyPlacement,
        RVType.taskReward => "task_reward_" + PlayerData.playerData!.currentTask.ToString(CultureInfo.InvariantCulture),
        RVType.chest => ChestPlacement,
        _ => "Unknown",
    };
}
