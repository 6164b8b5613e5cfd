/*
 * Ties the ad service's events to the game, for the interstitial and the rewarded video alike.
 * Once the service is initialized, the two Initialize methods subscribe the handlers and request
 * the first advert of each kind. From then on the events drive a cycle: a failed load is tried
 * again after a pause, and an advert that was hidden or failed to display gives the screen and
 * audio back through Uncovered and requests its successor. What an event means for play is left to
 * interstitialClock, rewardedVideo and rewardChest.
 */
using Idleburg.Engine.Services;

namespace Idleburg.Game.Ads;

/// <summary>The ad service's events, which it raises on the main thread, and the loads and retries they start.</summary>
public sealed partial class ADManager
{
    /// <summary>
    /// Handlers are added before the first load, so its outcome cannot be missed. Call it once: a
    /// second call would subscribe each handler again, and every event would then run twice.
    /// </summary>
    public void InitializeInterstitialAds()
    {
        adService.InterstitialLoaded += OnInterstitialLoadedEvent;
        adService.InterstitialLoadFailed += OnInterstitialFailedEvent;
        adService.InterstitialDisplayFailed += InterstitialFailedToDisplayEvent;
        adService.InterstitialHidden += OnInterstitialDismissedEvent;
        LoadInterstitial();
    }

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

    private void LoadInterstitial() => adService.LoadInterstitial(interstitialAdUnitId);

    private void LoadRewardedAd() => adService.LoadRewardedAd(rewardedAdUnitId);

#pragma warning disable IDE1006 // the service's callbacks keep the parameter names it gives them

    private void OnInterstitialLoadedEvent(string adUnitId)
    {
    }

    /// <summary>
    /// The error code is not looked at: each failure waits RetrySeconds (3) and loads again, with
    /// no limit on attempts.
    /// </summary>
    private void OnInterstitialFailedEvent(string adUnitId, int errorCode) => Invoke(nameof(LoadInterstitial), RetrySeconds);

    // The service raises no hidden event after a failed display, so the audio paused for it comes back here.
    private void InterstitialFailedToDisplayEvent(string adUnitId, int errorCode)
    {
        Uncovered();
        LoadInterstitial();
    }

    private void OnInterstitialDismissedEvent(string adUnitId)
    {
        Uncovered();
        LoadInterstitial();
        interstitialClock.Dismissed();
    }

    private void OnRewardedAdLoadedEvent(string adUnitId) => rewardedVideo.Loaded();

    private void OnRewardedAdFailedEvent(string adUnitId, int errorCode) => Invoke(nameof(LoadRewardedAd), RetrySeconds);

    private void OnRewardedAdFailedToDisplayEvent(string adUnitId, int errorCode)
    {
        Uncovered();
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
        Uncovered();
        // Must follow Uncovered: the audio is paused until then, and the chest was paid while its
        // video still covered the game.
        rewardChest.SoundOpened();
        LoadRewardedAd();
    }

    /// <summary>The video played to its end; the interstitial clock starts again, so no interstitial follows it closely.</summary>
    private void OnRewardedAdReceivedRewardEvent(string adUnitId, AdReward reward)
    {
        interstitialClock.Restart();
        // Only this event pays, so a video closed early, which is merely hidden, earns nothing.
        rewardedVideo.PayOut();
    }
#pragma warning restore IDE1006
}
