namespace Idleburg.Engine.Services;

/// <summary>
/// The ad service of the desktop, which has no ad network: it serves the game's own adverts, and the autoplayer's.
/// Loads finish after a set delay, and fail as the settings tell; a shown advert is full-screen for the time the
/// settings give it, a person's time during which the platform holds the game's clock, as a phone stops an app under
/// its advert. It runs on the scene's real frame time, so it goes on while the game's time stands still, and every
/// event comes on the main thread in a later frame than the call that caused it, as from a real network.
/// </summary>
public sealed class SimulatedAdService : IAdService, IFrameSystem
{
    public const float InterstitialClosableAfter = 3f;

    /// <summary>What a network answers when it has no advert to give.</summary>
    public const int NoFillError = 204;

    /// <summary>The answer to a show with nothing loaded, or while another advert covers the screen.</summary>
    public const int NotReadyError = -24;

    private const char FailureMark = 'x';
    private const int RandomSeed = 6113;

    private readonly Scene scene;
    private readonly AdSettings settings;
    private readonly GameRandom random = new(RandomSeed);
    private readonly Unit interstitial = new();
    private readonly Unit rewarded = new();
    private readonly List<Action> toRaise = [];
    private readonly List<Action> raising = [];
    private int loadsFinished;

    public SimulatedAdService(Scene scene, AdSettings settings)
    {
        this.scene = scene;
        this.settings = settings;
        scene.AddFrameSystem(this);
    }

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

    public bool IsInitialized { get; private set; }

    /// <summary>The full-screen advert on screen, or none.</summary>
    public ShownAd? Showing { get; private set; }

    /// <summary>
    /// An advert came on screen or went, told at once rather than in a later frame: what draws it is the platform's
    /// own, and must neither lag behind it nor take a tap once it has gone.
    /// </summary>
    public event Action? ShowingChanged;

    /// <summary>The banner's unit once created, or none.</summary>
    public string? BannerAdUnitId { get; private set; }

    public bool IsBannerShown { get; private set; }

    public Rgba BannerBackground { get; private set; } = Rgba.White;

    /// <summary>Videos played to their end, and interstitials that came on screen.</summary>
    public int VideosWatched { get; private set; }
    public int InterstitialsShown { get; private set; }

    /// <summary>Real seconds spent under full-screen adverts, while the game's clock stood still.</summary>
    public double SecondsUnderAdverts { get; private set; }

    public void SetSdkKey(string sdkKey)
    {
        // Nothing to sign in to: the key is for a network this service stands in for.
    }

    public void Initialize()
    {
        scene.Log.Info(settings.SdkKey is null
            ? $"Adverts: no SDK key is set (\"{AdSettingsText.SdkKeyMember}\" in the service settings); the game shows its own simulated adverts."
            : "Adverts: the game shows its own simulated adverts; there is no ad network on the desktop.");
        Raise(() =>
        {
            if (IsInitialized) return;
            IsInitialized = true;
            Initialized?.Invoke();
        });
    }

    public void CreateBanner(string adUnitId) => BannerAdUnitId = adUnitId;

    public void SetBannerBackgroundColor(string adUnitId, Rgba color) => BannerBackground = color;

    public void ShowBanner(string adUnitId) => IsBannerShown = BannerAdUnitId is not null;

    public void HideBanner(string adUnitId) => IsBannerShown = false;

    public void LoadInterstitial(string adUnitId) => interstitial.Load(adUnitId, settings.LoadSeconds);

    public bool IsInterstitialReady(string adUnitId) => interstitial.ready;

    public void ShowInterstitial(string adUnitId) =>
        Show(interstitial, AdKind.Interstitial, adUnitId, settings.InterstitialSeconds, InterstitialClosableAfter);

    public void LoadRewardedAd(string adUnitId) => rewarded.Load(adUnitId, settings.LoadSeconds);

    public bool IsRewardedAdReady(string adUnitId) => rewarded.ready;

    public void ShowRewardedAd(string adUnitId) => Show(rewarded, AdKind.Rewarded, adUnitId, settings.RewardedSeconds, 0);

    /// <summary>The player's close control: ends the advert once it may be closed; a video closed early pays nothing.</summary>
    public void Close()
    {
        if (Showing is { CanClose: true } shown) End(shown, playedToEnd: false);
    }

    /// <summary>The player tapped the advert itself.</summary>
    public void Click()
    {
        if (Showing is { Kind: AdKind.Rewarded } shown) Raise(() => RewardedAdClicked?.Invoke(shown.AdUnitId));
    }

    void IFrameSystem.OnFrame(float deltaTime, float unscaledDeltaTime)
    {
        // A stalled frame counts no more than the engine lets one frame count.
        var step = MathF.Min(unscaledDeltaTime, scene.Time.MaximumDeltaTime);
        Advance(interstitial, step, InterstitialLoaded, InterstitialLoadFailed);
        Advance(rewarded, step, RewardedAdLoaded, RewardedAdLoadFailed);
        if (Showing is { } shown)
        {
            shown.Elapsed += step;
            SecondsUnderAdverts += step;
            if (shown.Elapsed >= shown.Duration) End(shown, playedToEnd: true);
        }
        RaiseQueued();
    }

    private void Show(Unit unit, AdKind kind, string adUnitId, float duration, float closableAfter)
    {
        if (!unit.ready || Showing is not null)
        {
            Raise(() => DisplayFailed(kind)?.Invoke(adUnitId, NotReadyError));
            return;
        }
        unit.ready = false;
        if (kind == AdKind.Interstitial) InterstitialsShown++;
        Showing = new ShownAd(kind, adUnitId, duration, closableAfter);
        scene.Time.Paused = true;
        ShowingChanged?.Invoke();
        if (kind == AdKind.Rewarded) Raise(() => RewardedAdDisplayed?.Invoke(adUnitId));
    }

    private void End(ShownAd shown, bool playedToEnd)
    {
        Showing = null;
        scene.Time.Paused = false;
        if (shown.Kind == AdKind.Rewarded && playedToEnd) VideosWatched++;
        ShowingChanged?.Invoke();
        Raise(() =>
        {
            if (shown.Kind == AdKind.Interstitial)
            {
                InterstitialHidden?.Invoke(shown.AdUnitId);
                return;
            }
            if (playedToEnd) RewardedAdReceivedReward?.Invoke(shown.AdUnitId, new AdReward("reward", 1));
            RewardedAdHidden?.Invoke(shown.AdUnitId);
        });
    }

    private void Advance(Unit unit, float step, Action<string>? loaded, Action<string, int>? failed)
    {
        if (!unit.loading) return;
        unit.loadLeft -= step;
        if (unit.loadLeft > 0) return;
        unit.loading = false;
        if (NextLoadFails())
        {
            failed?.Invoke(unit.adUnitId, NoFillError);
            return;
        }
        unit.ready = true;
        loaded?.Invoke(unit.adUnitId);
    }

    private bool NextLoadFails()
    {
        var index = loadsFinished++;
        if (index < settings.Failures.Length) return settings.Failures[index] == FailureMark;
        return settings.FailureRate > 0 && random.Range(0f, 1f) < settings.FailureRate;
    }

    private Action<string, int>? DisplayFailed(AdKind kind) => kind == AdKind.Interstitial ? InterstitialDisplayFailed : RewardedAdDisplayFailed;

    private void Raise(Action action) => toRaise.Add(action);

    private void RaiseQueued()
    {
        if (toRaise.Count == 0) return;
        raising.AddRange(toRaise);
        toRaise.Clear();
        foreach (var action in raising) action();
        raising.Clear();
    }

    /// <summary>One full-screen unit: at most one load at a time, and at most one advert ready.</summary>
    private sealed class Unit
    {
        public string adUnitId = "";
        public bool loading;
        public float loadLeft;
        public bool ready;

        public void Load(string unitId, float seconds)
        {
            if (loading || ready) return;
            adUnitId = unitId;
            loading = true;
            loadLeft = seconds;
        }
    }
}
