using Idleburg.Engine.Services;
using Idleburg.Game.Economy;
using Idleburg.Game.Tasks;

namespace Idleburg.Game.Ads;

/// <summary>
/// The rewarded video, kept loaded for the offers. The offers appear once one has loaded: the free-money button at
/// once, the offer block from the eighth task on; neither hides again.
/// </summary>
public sealed partial class ADManager
{
    public void InitializeRewardedAds()
    {
        adService.RewardedAdLoaded += OnRewardedAdLoadedEvent;
        adService.RewardedAdLoadFailed += OnRewardedAdFailedEvent;
        adService.RewardedAdDisplayFailed += OnRewardedAdFailedToDisplayEvent;
        adService.RewardedAdDisplayed += OnRewardedAdDisplayedEvent;
        adService.RewardedAdClicked += OnRewardedAdClickedEvent;
        adService.RewardedAdHidden += OnRewardedAdDismissedEvent;
        adService.RewardedAdReceivedReward += OnRewardedAdReceivedRewardEvent;
        LoadRewardedAd();
    }

    /// <summary>Whether a rewarded video can be shown now: one is loaded and no advert covers the screen.</summary>
    public bool IsRewardedReady() => ShowingAd is null && adService.IsRewardedAdReady(rewardedAdUnitId);

    /// <summary>Shows the loaded video; the offers ask <see cref="IsRewardedReady"/> first. The audio rests while it plays.</summary>
    public void ShowRewardedVideo()
    {
        adService.ShowRewardedAd(rewardedAdUnitId);
        ShowingAd = AdKind.Rewarded;
        PauseAudio();
    }

    public void ShowRVBlock()
    {
        if (!IsRewardedReady()) return;
        RVBlock.SetActive(true);
        addMoneyBtn.SetActive(true);
    }

    private void LoadRewardedAd() => adService.LoadRewardedAd(rewardedAdUnitId);

#pragma warning disable IDE1006 // the service's callbacks keep the parameter names it gives them

    private void OnRewardedAdLoadedEvent(string adUnitId)
    {
        if (PlayerData.playerData!.currentTask >= TaskManager.RewardedOffersTask) RVBlock.SetActive(true);
        addMoneyBtn.SetActive(true);
    }

    private void OnRewardedAdFailedEvent(string adUnitId, int errorCode) => Invoke(nameof(LoadRewardedAd), RetrySeconds);

    private void OnRewardedAdFailedToDisplayEvent(string adUnitId, int errorCode)
    {
        ShowingAd = null;
        ResumeAudio();
        LoadRewardedAd();
    }

    private void OnRewardedAdDisplayedEvent(string adUnitId)
    {
    }

    private void OnRewardedAdClickedEvent(string adUnitId)
    {
    }

    private void OnRewardedAdDismissedEvent(string adUnitId)
    {
        ShowingAd = null;
        ResumeAudio();
        SoundChestOpened();
        LoadRewardedAd();
    }

    /// <summary>The video played to its end; the interstitial clock starts again, so no interstitial follows it closely.</summary>
    private void OnRewardedAdReceivedRewardEvent(string adUnitId, AdReward reward)
    {
        adsTimer = 0;
        PayOut();
    }
#pragma warning restore IDE1006
}
