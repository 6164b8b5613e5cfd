using Idleburg.Engine.Services;

namespace Idleburg.Game.Ads;

/// <summary>The interstitial: every three minutes of play while the shop and the city panel are closed.</summary>
public sealed partial class ADManager
{
    private const float InterstitialSeconds = 180f;

    // Set back this far when none was ready, so the next attempt comes 30 seconds later.
    private const float InterstitialRetryClock = 150f;

    private const string InterstitialPlacement = "each_3_mins";

    // The report of a shown interstitial has always gone out under this name, without the final s.
    private const string InterstitialShownPlacement = "each_3_min";

    public void InitializeInterstitialAds()
    {
        adService.InterstitialLoaded += OnInterstitialLoadedEvent;
        adService.InterstitialLoadFailed += OnInterstitialFailedEvent;
        adService.InterstitialDisplayFailed += InterstitialFailedToDisplayEvent;
        adService.InterstitialHidden += OnInterstitialDismissedEvent;
        LoadInterstitial();
    }

    public void ShowInterAd()
    {
        Scene.Log.Info("Show inter ad");
        if (adService.IsInterstitialReady(interstitialAdUnitId))
        {
            adService.ShowInterstitial(interstitialAdUnitId);
            ShowingAd = AdKind.Interstitial;
            ReportAvailable(Interstitial, InterstitialShownPlacement, Success);
            PauseAudio();
            adsTimer = 0;
            ReportStarted(Interstitial, InterstitialPlacement);
            return;
        }
        adsTimer = InterstitialRetryClock;
        ReportAvailable(Interstitial, InterstitialPlacement, NotAvailable);
    }

    private void LoadInterstitial() => adService.LoadInterstitial(interstitialAdUnitId);

#pragma warning disable IDE1006 // the service's callbacks keep the parameter names it gives them

    private void OnInterstitialLoadedEvent(string adUnitId)
    {
    }

    private void OnInterstitialFailedEvent(string adUnitId, int errorCode) => Invoke(nameof(LoadInterstitial), RetrySeconds);

    // The service raises no hidden event after a failed display, so the audio paused for it comes back here.
    private void InterstitialFailedToDisplayEvent(string adUnitId, int errorCode)
    {
        ShowingAd = null;
        ResumeAudio();
        LoadInterstitial();
    }

    private void OnInterstitialDismissedEvent(string adUnitId)
    {
        ShowingAd = null;
        LoadInterstitial();
        adsTimer = 0;
        ResumeAudio();
        ReportWatch(Interstitial, InterstitialPlacement, "clicked");
    }
#pragma warning restore IDE1006
}
