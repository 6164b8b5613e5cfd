using Idleburg.Engine;
using Idleburg.Engine.Services;
using Idleburg.Game.Bonus;
using Idleburg.Game.City;
using Idleburg.Game.Economy;
using Idleburg.Game.Sound;
using Idleburg.Game.Tasks;
using Idleburg.Game.Ui;

namespace Idleburg.Game.Ads;

/// <summary>
/// The one way the game talks to the ad service. It starts the service, keeps the banner for the shop and the city
/// panel, and hands the rest to what holds it: the interstitial's clock, the rewarded video and what it pays for, the
/// boosts' timers and the reward chest. Its links are set in the scene; never two full-screen adverts at once.
/// </summary>
[OnePerScene]
public sealed partial class ADManager : Component
{
    private const int FirstAdvertTask = 3;
    private const float RetrySeconds = 3f;

    public GameController gameController = null!;
    public MainGui mainGui = null!;
    public RVMoneyPanel rvMoneyPanel = null!;
    public RVChestPanel rvChestPanel = null!;
    public TaskManager taskManager = null!;
    public IAdService adService = null!;
    public IAnalyticsReporter analyticsReporter = null!;
    public SoundEffects? soundEffects;

    /// <summary>The service's SDK key, a deployment value; none runs the service without one.</summary>
    public string? sdkKey;
    public string interstitialAdUnitId = "";
    public string rewardedAdUnitId = "";
    public string bannerAdUnitId = "";

#pragma warning disable IDE1006 // the offer block's name as the whole game knows it
    public GameObject RVBlock = null!;
#pragma warning restore IDE1006
    public GameObject addMoneyBtn = null!;
    public GameObject speedUpBtn = null!;
    public GameObject saleBtn = null!;
    public Label speedUpTimerText = null!;
    public Label speedUpOffer = null!;
    public Label saleTimerText = null!;
    public Label saleOffer = null!;
    public ObjectTemplate chestTemplate = null!;

    public readonly InterstitialClock interstitialClock;
    public readonly RewardedVideo rewardedVideo;
    public readonly BoostTimers boostTimers;
    public readonly RewardChest rewardChest;
    public readonly AdvertReports reports;

    public ADManager()
    {
        interstitialClock = new InterstitialClock(this);
        rewardedVideo = new RewardedVideo(this);
        boostTimers = new BoostTimers(this);
        rewardChest = new RewardChest(this);
        reports = new AdvertReports(this);
    }

    /// <summary>The full-screen advert this manager asked for is on screen, from its show until it is hidden or fails.</summary>
    public AdKind? ShowingAd { get; private set; }

    public void ShowInterAd() => interstitialClock.Show();

    public void ShowBanner() => adService.ShowBanner(bannerAdUnitId);

    public void HideBanner() => adService.HideBanner(bannerAdUnitId);

    /// <summary>Whether a rewarded video can be shown now: one is loaded and no advert covers the screen.</summary>
    public bool IsRewardedReady() => rewardedVideo.IsReady();

    /// <summary>Shows the loaded video; the offers ask <see cref="IsRewardedReady"/> first.</summary>
    public void ShowRewardedVideo() => rewardedVideo.Show();

    public void ShowRVBlock() => rewardedVideo.ShowOffers();

    public void SpeedUpRV() => rewardedVideo.Offer(RVType.speedUp);

    public void SaleRV() => rewardedVideo.Offer(RVType.sale);

    public void GetMoneyRV() => rewardedVideo.Offer(RVType.moneyBtn);

    public void GetTaskRewardRV() => rewardedVideo.Offer(RVType.taskReward);

    public void ClaimChestRewardRV() => rewardedVideo.Offer(RVType.chest);

    /// <summary>Starts the speed boost; run by the payout of its video.</summary>
    public void SpeedUp() => boostTimers.SpeedUp();

    /// <summary>Starts the sale; run by the payout of its video.</summary>
    public void Sale() => boostTimers.Sale();

    /// <summary>Opens the chest's offer when its chest is tapped; the reward is the income of the moment.</summary>
    public void ShowChestPanel() => rewardChest.ShowPanel();

    /// <summary>The chest's video has paid out.</summary>
    public void ClaimChestReward() => rewardChest.Claim();

    /// <summary>The chest goes unpaid: its time is up or the player discarded it.</summary>
    public void RemoveChest() => rewardChest.Remove();

    /// <summary>The chest's own video is on screen: its life stands still until the video ends, so the video can still pay.</summary>
    public bool IsChestVideoShowing() => ShowingAd == AdKind.Rewarded && rewardedVideo.currentRVType == RVType.chest;

    protected override void OnStarted()
    {
        RVBlock.SetActive(false);
        addMoneyBtn.SetActive(false);
        adService.Initialized += OnInitialized;
        if (sdkKey is not null) adService.SetSdkKey(sdkKey);
        adService.Initialize();
        boostTimers.WriteOffers();
    }

    /// <summary>The advert clocks and the boosts run on plain time: the speed boost does not hurry them.</summary>
    protected override void OnFixedTick()
    {
        var step = Scene.Time.FixedDeltaTime;
        if (PlayerData.playerData!.currentTask >= FirstAdvertTask)
        {
            interstitialClock.Count(step);
            rewardChest.Count(step);
        }
        boostTimers.CountDown(step);
    }

    private void OnInitialized()
    {
        InitializeRewardedAds();
        InitializeInterstitialAds();
        InitializeBannerAds();
    }

    /// <summary>The banner waits at the bottom centre, see-through round the advert, until a panel shows it.</summary>
    public void InitializeBannerAds()
    {
        adService.CreateBanner(bannerAdUnitId);
        adService.SetBannerBackgroundColor(bannerAdUnitId, Rgba.White.WithAlpha(0));
    }

    /// <summary>An advert covers the screen: the audio rests until it has gone.</summary>
    internal void Covered(AdKind _kind)
    {
        ShowingAd = _kind;
        Scene.AudioPaused = true;
    }

    internal void Uncovered()
    {
        ShowingAd = null;
        Scene.AudioPaused = false;
    }
}
