using Idleburg.Engine;
using Idleburg.Engine.Services;

namespace Idleburg.Autoplay;

/// <summary>
/// A scripted ad network whose adverts take the time they take a person: every load succeeds after a few seconds, a
/// rewarded video plays for half a minute and an interstitial for a quarter, and while either covers the screen the
/// platform holds the game's clock, as a phone holds an app under a full-screen advert. It runs on the frames' real
/// time, which goes on while the game's time stands still; its answers come in a later frame than the call.
/// </summary>
internal sealed class ScriptedAdService : IAdService, IFrameSystem
{
    public const float RewardedSeconds = 30f;
    public const float InterstitialSeconds = 15f;

    /// <summary>A new advert is ready this long after the last one was shown.</summary>
    public const float LoadSeconds = 5f;

    private readonly Scene scene;
    private readonly Unit interstitial = new();
    private readonly Unit rewarded = new();
    private readonly List<Action> due = [];
    private readonly List<Action> raising = [];
    private Shown? shown;

    public ScriptedAdService(Scene scene)
    {
        this.scene = scene;
        scene.AddFrameSystem(this);
    }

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

    /// <summary>Seconds of play spent under adverts.</summary>
    public double SecondsUnderAdverts { get; private set; }

    /// <summary>A full-screen advert covers the screen: taps reach nothing of the game.</summary>
    public bool Covering => shown is not null;

    public void SetSdkKey(string sdkKey)
    {
    }

    public void Initialize() => due.Add(() => Initialized?.Invoke());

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

    public void LoadInterstitial(string adUnitId) => interstitial.Load(adUnitId);

    public bool IsInterstitialReady(string adUnitId) => interstitial.ready;

    public void ShowInterstitial(string adUnitId)
    {
        InterstitialsShown++;
        Show(interstitial, rewardedVideo: false, adUnitId, InterstitialSeconds);
    }

    public void LoadRewardedAd(string adUnitId) => rewarded.Load(adUnitId);

    public bool IsRewardedAdReady(string adUnitId) => rewarded.ready;

    public void ShowRewardedAd(string adUnitId)
    {
        Show(rewarded, rewardedVideo: true, adUnitId, RewardedSeconds);
        due.Add(() => RewardedAdDisplayed?.Invoke(adUnitId));
    }

    void IFrameSystem.OnFrame(float deltaTime, float unscaledDeltaTime)
    {
        var step = MathF.Min(unscaledDeltaTime, scene.Time.MaximumDeltaTime);
        Advance(interstitial, step, InterstitialLoaded);
        Advance(rewarded, step, RewardedAdLoaded);
        if (shown is { } advert)
        {
            advert.left -= step;
            SecondsUnderAdverts += step;
            if (advert.left <= 0) End(advert);
        }
        if (due.Count == 0) return;
        raising.AddRange(due);
        due.Clear();
        foreach (var answer in raising) answer();
        raising.Clear();
    }

    private void Show(Unit unit, bool rewardedVideo, string adUnitId, float seconds)
    {
        unit.ready = false;
        shown = new Shown(rewardedVideo, adUnitId, seconds);
        scene.Time.Paused = true;
    }

    private void End(Shown advert)
    {
        shown = null;
        scene.Time.Paused = false;
        if (!advert.rewardedVideo)
        {
            due.Add(() => InterstitialHidden?.Invoke(advert.adUnitId));
            return;
        }
        VideosWatched++;
        due.Add(() =>
        {
            RewardedAdReceivedReward?.Invoke(advert.adUnitId, new AdReward("coins", 1));
            RewardedAdHidden?.Invoke(advert.adUnitId);
        });
    }

    private static void Advance(Unit unit, float step, Action<string>? loaded)
    {
        if (!unit.loading) return;
        unit.loadLeft -= step;
        if (unit.loadLeft > 0) return;
        unit.loading = false;
        unit.ready = true;
        loaded?.Invoke(unit.adUnitId);
    }

    private sealed class Shown(bool rewardedVideo, string adUnitId, float seconds)
    {
        public readonly bool rewardedVideo = rewardedVideo;
        public readonly string adUnitId = adUnitId;
        public float left = seconds;
    }

    /// <summary>One full-screen unit: at most one load at a time, and at most one advert ready.</summary>
    private sealed class Unit
    {
        public string adUnitId = "";
        public bool loading;
        public float loadLeft;
        public bool ready;

        public void Load(string unitId)
        {
            if (loading || ready) return;
            adUnitId = unitId;
            loading = true;
            loadLeft = LoadSeconds;
        }
    }
}
