/*
 * Creates the ad manager and fills in its service, settings and collaborators. When the service is
 * the simulated one, it also builds two canvases, a banner and a full-screen advert, whose
 * components are tied to that same service and not to the manager. Both visuals are switched off
 * at the end of their setup, while the canvases carrying the components stay on. With any other
 * service no advert interface is built here.
 */
using System.Numerics;
using Idleburg.Engine;
using Idleburg.Engine.Services;
using Idleburg.Game.Ads;
using Idleburg.Game.Ui;
using static Idleburg.Game.Authoring.UiFactory;

namespace Idleburg.Game.Authoring;

/// <summary>
/// The ad manager with its service and units, and, when the adverts are the game's own, the banner over the panels
/// and the full-screen advert over everything.
/// </summary>
public static class AdLayout
{
    private const int BannerSortOrder = 15;
    private const int AdvertSortOrder = 100;
    private const float CardWidth = 900;
    private const float CardHeight = 1280;

    public static ADManager Build(Scene _scene, IAdService _service, AdSettings _settings, MainGui _mainGui, IAnalyticsReporter _analytics)
    {
        var adManager = _scene.CreateObject("ADManager").AddComponent<ADManager>();
        adManager.adService = _service;
        adManager.mainGui = _mainGui;
        adManager.analyticsReporter = _analytics;
        adManager.sdkKey = _settings.SdkKey;
        // Unit ids may be missing from the settings; the manager then gets an empty string, never
        // null.
        adManager.bannerAdUnitId = _settings.BannerAdUnitId ?? "";
        adManager.interstitialAdUnitId = _settings.InterstitialAdUnitId ?? "";
        adManager.rewardedAdUnitId = _settings.RewardedAdUnitId ?? "";
        if (_service is SimulatedAdService simulated)
        {
            Banner(_scene, simulated);
            Advert(_scene, simulated);
        }
        return adManager;
    }

    private static void Banner(Scene _scene, SimulatedAdService _service)
    {
        var canvas = Canvas(_scene, "AdBanner", BannerSortOrder);
        var component = canvas.AddComponent<AdBanner>();
        component.adService = _service;
        var area = Rect(_scene, "Banner", canvas.Transform, Bottom, Vector2.Zero, new Vector2(1080, 150));
        // Replaces the fixed width of 1080 set above: the anchors span the parent's bottom edge
        // and a size delta of 0 in x adds nothing, so the banner is as wide as the canvas and 150
        // high.
        area.anchorMin = Vector2.Zero;
        area.anchorMax = new Vector2(1, 0);
        area.sizeDelta = new Vector2(0, 150);
        component.background = Panel(area, Rgba.Clear, 0);
        var strip = Panel(_scene, "Strip", area.Transform, Bottom, new Vector2(0, 14), new Vector2(1000, 122), UiColors.Ink, 28).Transform;
        // Offsets from the strip's top centre each item in its height of 122: 29 for the badge of
        // 64, 11 for the icon and text of 100.
        var badge = Panel(_scene, "AdBadge", strip, TopLeft, new Vector2(18, -29), new Vector2(96, 64), UiColors.Gold, 16).Transform;
        Text(_scene, "Caption", badge, Centre, Vector2.Zero, new Vector2(96, 64), "AD", 36, UiColors.Ink);
        Icon(_scene, "City", strip, TopLeft, new Vector2(130, -11), 100, "city");
        // Starts at 245 and is 735 wide, so it ends at 980, 20 short of the strip's right edge.
        Text(_scene, "Tip", strip, TopLeft, new Vector2(245, -11), new Vector2(735, 100), AdTips.BannerTip, 34, Rgba.White, HorizontalAlignment.Left);
        component.banner = area.GameObject;
        // Only the banner object is hidden. The component sits on the canvas above it and keeps
        // the reference, so it can show it later.
        area.GameObject.SetActive(false);
    }

    private static void Advert(Scene _scene, SimulatedAdService _service)
    {
        var canvas = Canvas(_scene, "Advert", AdvertSortOrder);
        var overlay = canvas.AddComponent<AdOverlay>();
        overlay.adService = _service;
        var screen = Stretch(_scene, "Screen", canvas.Transform);
        Panel(screen, Rgba.Hex("#0d1526f2"), 0);
        overlay.advert = screen.GameObject;

        var label = Panel(_scene, "AdLabel", screen.Transform, Top, new Vector2(0, -40), new Vector2(640, 80), UiColors.Gold, 40).Transform;
        Text(_scene, "Caption", label, Centre, Vector2.Zero, new Vector2(620, 80), "ADVERT · from Idleburg itself", 36, UiColors.Ink);

        // The card itself is a button, so a tap on it goes to overlay.Click; its own caption stays
        // empty because the contents are added as children.
        var cardButton = Button(_scene, "Card", screen.Transform, Centre, new Vector2(0, -20), new Vector2(CardWidth, CardHeight), Rgba.White, "", 0, overlay.Click);
        cardButton.GetComponent<Image>()!.cornerRadius = 56;
        var card = cardButton.Transform;
        // Texts created empty here are kept by the overlay to be filled later. Measured from the
        // card's top, the heading takes 48 to 128, the stage 160 to 680, the tip 720 to 990, the
        // countdown 1010 to 1080 and the close button 1112 to 1232, so a taller item needs the
        // others moved.
        overlay.headingText = Text(_scene, "Heading", card, Top, new Vector2(0, -48), new Vector2(820, 80), "", 48, UiColors.Ink);
        var stage = Panel(_scene, "Stage", card, Top, new Vector2(0, -160), new Vector2(760, 520), UiColors.Track, 40).Transform;
        overlay.picture = Icon(_scene, "Picture", stage, Centre, new Vector2(0, 30), 400, "");
        overlay.buildingText = Text(_scene, "Building", stage, Bottom, new Vector2(0, 20), new Vector2(720, 60), "", 40, UiColors.Ink);
        var tipTitle = Text(_scene, "TipTitle", card, Top, new Vector2(0, -720), new Vector2(820, 60), "Tip", 40, UiColors.Accent);
        // Takes the title out of tap detection, so it does not block the card beneath.
        tipTitle.raycastTarget = false;
        overlay.tipText = Text(_scene, "Tip", card, Top, new Vector2(0, -790), new Vector2(780, 200), "", 42, UiColors.SoftInk);
        overlay.countdownText = Text(_scene, "Countdown", card, Bottom, new Vector2(0, 200), new Vector2(820, 70), "", 40, UiColors.Ink);

        var close = Button(_scene, "CloseButton", card, Bottom, new Vector2(0, 48), new Vector2(520, 120), UiColors.Accent, "", 0, overlay.Close);
        // A separate text instead of the button's own caption gives the overlay a reference
        // through which it can change the wording.
        overlay.closeCaption = Text(_scene, "Caption", close.Transform, Centre, Vector2.Zero, new Vector2(500, 120), "", 44, Rgba.White);
        overlay.closeButton = close.GameObject;
        screen.GameObject.SetActive(false);
    }
}
