using Idleburg.Engine;
using Idleburg.Engine.Services;

namespace Idleburg.Autoplay;

/// <summary>
/// A scripted ad service with adverts always to give: every load succeeds and every advert shown plays to its end,
/// in no game time. Its answers come at the autoplayer's next step, as a network's come in a later frame.
/// </summary>
internal sealed class InstantAdService : IAdService
{
    private readonly Queue<Action> due = new();
    private bool interstitialReady;
    private bool rewardedReady;

    // The network here never fails and nobody taps an advert, so these events never come.
#pragma warning disable CS0067
    public event Action<string, int>? InterstitialLoadFailed;
    public event Action<string, int>? InterstitialDisplayFailed;
    public event Action<string, int>? RewardedAdLoadFailed;
    public event Action<string, int>? RewardedAdDisplayFailed;
    public event Action<string>? RewardedAdClicked;
#pragma warning restore CS0067

    public event Action? Initialized;
    public event Action<string>? InterstitialLoaded;
    public event Action<string>? InterstitialHidden;
    public event Action<string>? RewardedAdLoaded;
    public event Action<string>? RewardedAdDisplayed;
    public event Action<string>? RewardedAdHidden;
    public event Action<string, AdReward>? RewardedAdReceivedReward;

    /// <summary>How many videos were watched to their end and how many interstitials sat through.</summary>
    public int VideosWatched { get; private set; }
    public int InterstitialsShown { get; private set; }

    /// <summary>Hands the game what the network answered since the last step.</summary>
    public void Deliver()
    {
        while (due.TryDequeue(out var answer)) answer();
    }

    public void SetSdkKey(string sdkKey)
    {
    }

    public void Initialize() => due.Enqueue(() => Initialized?.Invoke());

    public void CreateBanner(string adUnitId)
    {
    }

    public void SetBannerBackgroundColor(string adUnitId, Rgba color)
    {
    }

    public void ShowBanner(string adUnitId)
    {
    }

    public void HideBanner(string adUnitId)
    {
    }

    public void LoadInterstitial(string adUnitId) => due.Enqueue(() =>
    {
        interstitialReady = true;
        InterstitialLoaded?.Invoke(adUnitId);
    });

    public bool IsInterstitialReady(string adUnitId) => interstitialReady;

    public void ShowInterstitial(string adUnitId)
    {
        interstitialReady = false;
        InterstitialsShown++;
        due.Enqueue(() => InterstitialHidden?.Invoke(adUnitId));
    }

    public void LoadRewardedAd(string adUnitId) => due.Enqueue(() =>
    {
        rewardedReady = true;
        RewardedAdLoaded?.Invoke(adUnitId);
    });

    public bool IsRewardedAdReady(string adUnitId) => rewardedReady;

    public void ShowRewardedAd(string adUnitId)
    {
        rewardedReady = false;
        VideosWatched++;
        due.Enqueue(() =>
        {
            RewardedAdDisplayed?.Invoke(adUnitId);
            RewardedAdReceivedReward?.Invoke(adUnitId, new AdReward("coins", 1));
            RewardedAdHidden?.Invoke(adUnitId);
        });
    }
}
