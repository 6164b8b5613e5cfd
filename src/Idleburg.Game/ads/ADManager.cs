using Idleburg.Engine;
using Idleburg.Engine.Services;
using Idleburg.Game.City;
using Idleburg.Game.Economy;
using Idleburg.Game.Ui;

namespace Idleburg.Game.Ads;

/// <summary>
/// The one way the game talks to the ad service. It starts the service, keeps the banner for the shop and the city
/// panel, shows an interstitial every three minutes of play from the fourth task on, keeps a rewarded video loaded,
/// retries failed loads, and runs the advert clocks and the boost countdowns in its fixed tick. Never two full-screen
/// adverts at once: one that falls due while another shows waits for it to end.
/// </summary>
public sealed partial class ADManager : Component
{
    private const int FirstAdvertTask = 3;
    private const float RetrySeconds = 3f;

    public GameController gameController = null!;
    public MainGui mainGui = null!;

    /// <summary>The settings and the panels opened from them hold the interstitial back while they are open.</summary>
    public SettingsPanel? settingsPanel;
    public RVMoneyPanel rvMoneyPanel = null!;
    public IAdService adService = null!;
    public IAnalyticsReporter analyticsReporter = null!;

    /// <summary>The service's SDK key, a deployment value; none runs the service without one.</summary>
    public string? sdkKey;
    public string interstitialAdUnitId = "";
    public string rewardedAdUnitId = "";
    public string bannerAdUnitId = "";

    public float adsTimer;
    public float chestTimer;
    public float speedUpTimer;
    public int speedUpAmount;
    public bool isSpeedUp;
    public float saleTimer;
    public int salesAmount;
    public bool isSale;
    public bool isChest;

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

    /// <summary>The full-screen advert this manager asked for is on screen, from its show until it is hidden or fails.</summary>
    public AdKind? ShowingAd { get; private set; }

    protected override void OnStarted()
    {
        RVBlock.SetActive(false);
        addMoneyBtn.SetActive(false);
        adService.Initialized += OnInitialized;
        if (sdkKey is not null) adService.SetSdkKey(sdkKey);
        adService.Initialize();
        WriteOffer(speedUpOffer, SpeedUpSeconds(speedUpAmount));
        WriteOffer(saleOffer, SaleSeconds(salesAmount));
    }

    protected override void OnFixedTick()
    {
        var step = Scene.Time.FixedDeltaTime;
        if (PlayerData.playerData!.currentTask >= FirstAdvertTask)
        {
            adsTimer += step;
            if (adsTimer >= InterstitialSeconds && mainGui.PanelsClosed() && settingsPanel is not { HoldsTheCity: true } && ShowingAd is null) ShowInterAd();
            if (!isChest)
            {
                chestTimer += step;
                if (chestTimer >= ChestSeconds) SpawnChest();
            }
        }
        if (isSpeedUp) CountDownSpeedUp(step);
        if (isSale) CountDownSale(step);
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

    public void ShowBanner() => adService.ShowBanner(bannerAdUnitId);

    public void HideBanner() => adService.HideBanner(bannerAdUnitId);

    private void ResumeAudio() => Scene.AudioPaused = false;

    private void PauseAudio() => Scene.AudioPaused = true;
}
