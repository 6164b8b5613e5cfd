using Idleburg.Engine;
using Idleburg.Engine.Services;

namespace Idleburg.Game.Tests.Ads;

/// <summary>
/// An ad service that does only what the test tells it: loads finish, fail, and shown adverts end or fail to display
/// when the test says. It keeps what the game asked of it, with the game time of each request.
/// </summary>
internal sealed class ScriptedAdService(Scene scene) : IAdService
{
    public event Action? Initialized;
    public event Action<string>? InterstitialLoaded;
    public event Action<string, int>? InterstitialLoadFailed;
    public event Action<string, int>? InterstitialDisplayFailed;
    public event Action<string>? InterstitialHidden;
    public event Action<string>? RewardedAdLoaded;
    public event Action<string, int>? RewardedAdLoadFailed;
    public event Action<string, int>? RewardedAdDisplayFailed;
    public event Action<string>? RewardedAdDisplayed;
    public event Action<string>? RewardedAdClicked;
    public event Action<string>? RewardedAdHidden;
    public event Action<string, AdReward>? RewardedAdReceivedReward;

    public string? SdkKey { get; private set; }
    public bool IsBannerShown { get; private set; }
    public string? BannerAdUnitId { get; private set; }
    public Rgba? BannerBackground { get; private set; }

    /// <summary>The game time of every load the game asked for, by unit.</summary>
    public Dictionary<AdKind, List<double>> LoadRequests { get; } = new() { [AdKind.Interstitial] = [], [AdKind.Rewarded] = [] };

    /// <summary>The game time of every show the game asked for, by unit.</summary>
    public Dictionary<AdKind, List<double>> Shows { get; } = new() { [AdKind.Interstitial] = [], [AdKind.Rewarded] = [] };

    public Dictionary<AdKind, bool> Ready { get; } = new() { [AdKind.Interstitial] = false, [AdKind.Rewarded] = false };

    public AdKind? Showing { get; private set; }

    public void SetSdkKey(string sdkKey) => SdkKey = sdkKey;

    public void Initialize() => Initialized?.Invoke();

    public void CreateBanner(string adUnitId) => BannerAdUnitId = adUnitId;

    public void SetBannerBackgroundColor(string adUnitId, Rgba color) => BannerBackground = color;

    public void ShowBanner(string adUnitId) => IsBannerShown = true;

    public void HideBanner(string adUnitId) => IsBannerShown = false;

    public void LoadInterstitial(string adUnitId) => LoadRequests[AdKind.Interstitial].Add(scene.Time.Now);

    public bool IsInterstitialReady(string adUnitId) => Ready[AdKind.Interstitial];

    public void ShowInterstitial(string adUnitId) => Show(AdKind.Interstitial);

    public void LoadRewardedAd(string adUnitId) => LoadRequests[AdKind.Rewarded].Add(scene.Time.Now);

    public bool IsRewardedAdReady(string adUnitId) => Ready[AdKind.Rewarded];

    public void ShowRewardedAd(string adUnitId) => Show(AdKind.Rewarded);

    /// <summary>The last load asked for of the unit finishes.</summary>
    public void FinishLoad(AdKind kind, bool succeeds = true)
    {
        if (succeeds) Ready[kind] = true;
        if (kind == AdKind.Interstitial)
        {
            if (succeeds) InterstitialLoaded?.Invoke("");
            else InterstitialLoadFailed?.Invoke("", 204);
        }
        else if (succeeds) RewardedAdLoaded?.Invoke("");
        else RewardedAdLoadFailed?.Invoke("", 204);
    }

    /// <summary>The advert on screen could not be shown after all; no hidden event follows.</summary>
    public void FailDisplay()
    {
        var kind = Showing ?? throw new InvalidOperationException("no advert is showing");
        Showing = null;
        if (kind == AdKind.Interstitial) InterstitialDisplayFailed?.Invoke("", -1);
        else RewardedAdDisplayFailed?.Invoke("", -1);
    }

    /// <summary>The player closes the advert on screen; a video closed so pays nothing.</summary>
    public void Close()
    {
        var kind = Showing ?? throw new InvalidOperationException("no advert is showing");
        Showing = null;
        if (kind == AdKind.Interstitial) InterstitialHidden?.Invoke("");
        else RewardedAdHidden?.Invoke("");
    }

    /// <summary>The video on screen plays to its end: the reward, then the video goes.</summary>
    public void PlayToEnd()
    {
        if (Showing != AdKind.Rewarded) throw new InvalidOperationException("no video is showing");
        RewardedAdReceivedReward?.Invoke("", new AdReward("coins", 1));
        Close();
    }

    public void Click() => RewardedAdClicked?.Invoke("");

    private void Show(AdKind kind)
    {
        Shows[kind].Add(scene.Time.Now);
        Ready[kind] = false;
        Showing = kind;
        if (kind == AdKind.Rewarded) RewardedAdDisplayed?.Invoke("");
    }
}
