using System.Numerics;
using Idleburg.Engine;
using Idleburg.Engine.Services;
using Idleburg.Game.Ads;
using Idleburg.Game.Models;
using Idleburg.Game.Ui;
using Idleburg.Game.Widgets;
using static Idleburg.Game.Widgets.Anchor;
using static Idleburg.Game.Widgets.Widget;

namespace Idleburg.Game.Layouts;

/// <summary>
/// The ad manager with its service and units, and, when the adverts are the game's own, the banner over the panels
/// and the full-screen advert over everything.
/// </summary>
public static class AdLayout
{
    // The banner draws over the shop and under the pop-ups; the advert over all of them.
    private const int BannerSortOrder = 15;
    private const int AdvertSortOrder = 100;
    public const float BannerHeight = 150;

    /// <summary>
    /// How far above the bottom edge a panel that stays open beside the banner ends, clear of its area; in a tall
    /// window the controls along the bottom stand on this line too.
    /// </summary>
    public const float ClearOfBanner = BannerHeight + 10;

    /// <summary>In a wide window the banner's area lies under the city at the left, this wide and a little smaller.</summary>
    private const float WideBannerWidth = 1040;
    private const float WideBannerScale = 0.8f;

    public static ADManager Build(Scene _scene, IAdService _service, AdSettings _settings, IAnalyticsReporter _analytics)
    {
        var adManager = _scene.CreateObject("ADManager").AddComponent<ADManager>();
        adManager.adService = _service;
        adManager.analyticsReporter = _analytics;
        adManager.sdkKey = _settings.SdkKey;
        adManager.bannerAdUnitId = _settings.BannerAdUnitId ?? "";
        adManager.interstitialAdUnitId = _settings.InterstitialAdUnitId ?? "";
        adManager.rewardedAdUnitId = _settings.RewardedAdUnitId ?? "";
        adManager.chestTemplate = ChestModel.Chest;
        if (_service is SimulatedAdService simulated)
        {
            Banner(_scene, simulated);
            Advert(_scene, simulated);
        }
        return adManager;
    }

    /// <summary>
    /// A strip marked "AD" at the bottom centre, on an area along the bottom edge in the banner's background colour,
    /// which takes the taps that land on it as a real banner's does.
    /// </summary>
    private static void Banner(Scene _scene, SimulatedAdService _service)
    {
        var canvas = ScreenCanvas(_scene, "AdBanner", BannerSortOrder);
        var banner = canvas.AddComponent<AdBanner>();
        banner.adService = _service;
        banner.background = Panel(canvas.Transform, "Banner", Place.Span(BottomLeft, BottomRight, Vector2.Zero, new Vector2(0, BannerHeight)), Rgba.Clear, 0);
        // In a wide window under the city, clear of the panels docked at the right.
        Landscape.Place(banner.background, Place.At(BottomLeft, Vector2.Zero, new Vector2(WideBannerWidth, BannerHeight)), WideBannerScale);
        var area = banner.background.Transform;
        area.GameObject.AddComponent<DockedFit>();
        var strip = Panel(area, "Strip", Place.At(Bottom, new Vector2(0, 14), new Vector2(1000, 122)), Palette.Ink, 28).Transform;
        var badge = Panel(strip, "AdBadge", Place.At(Left, new Vector2(18, 0), new Vector2(96, 64)), Palette.Caution, 16).Transform;
        Text(badge, "Caption", Place.Fill(), "AD", new TextStyle(36, Palette.Ink));
        Icon(strip, "City", Place.At(Left, new Vector2(130, 0), 100), Sprites.City);
        Text(strip, "Tip", Place.At(Left, new Vector2(250, 0), new Vector2(730, 100)), AdTips.BannerTip, new TextStyle(34, Rgba.White, HorizontalAlignment.Left));
        banner.banner = area.GameObject;
        area.GameObject.SetActive(false);
    }

    /// <summary>The advert over the whole screen: its label at the top, the card in the middle, the close control on the card.</summary>
    private static void Advert(Scene _scene, SimulatedAdService _service)
    {
        var canvas = ScreenCanvas(_scene, "Advert", AdvertSortOrder);
        var overlay = canvas.AddComponent<AdOverlay>();
        overlay.adService = _service;
        var screen = Panel(canvas.Transform, "Screen", Place.Fill(), Palette.AdvertBackdrop, 0).Transform;
        overlay.advert = screen.GameObject;

        var label = Panel(screen, "AdLabel", Place.At(Top, new Vector2(0, -40), new Vector2(640, 80)), Palette.Caution, 40).Transform;
        Text(label, "Caption", Place.Fill(), "ADVERT · from Idleburg itself", new TextStyle(36, Palette.Ink));

        var card = Button(screen, "Card", Place.At(Centre, new Vector2(0, -20), new Vector2(900, 1280)), Rgba.White, overlay.Click, 56).Transform;
        card.GameObject.AddComponent<CardFit>();
        overlay.headingText = Text(card, "Heading", Place.At(Top, new Vector2(0, -48), new Vector2(820, 80)), "", new TextStyle(48, Palette.Ink));
        var stage = Panel(card, "Stage", Place.At(Top, new Vector2(0, -160), new Vector2(760, 520)), Palette.Track, 40).Transform;
        overlay.picture = Icon(stage, "Picture", Place.At(Centre, new Vector2(0, 30), 400), "");
        overlay.buildingText = Text(stage, "Building", Place.At(Bottom, new Vector2(0, 20), new Vector2(720, 60)), "", new TextStyle(40, Palette.Ink));
        Text(card, "TipTitle", Place.At(Top, new Vector2(0, -720), new Vector2(820, 60)), "Tip", new TextStyle(40, Palette.Accent));
        overlay.tipText = Text(card, "Tip", Place.At(Top, new Vector2(0, -790), new Vector2(780, 200)), "", new TextStyle(42, Palette.SoftInk));
        overlay.countdownText = Text(card, "Countdown", Place.At(Bottom, new Vector2(0, 200), new Vector2(820, 70)), "", new TextStyle(40, Palette.Ink));

        var close = Button(card, "CloseButton", Place.At(Bottom, new Vector2(0, 48), new Vector2(520, 120)), Palette.Accent, overlay.Close);
        overlay.closeCaption = Text(close.Transform, "Caption", Place.Fill(), "", new TextStyle(44, Rgba.White));
        overlay.closeButton = close.GameObject;
        screen.GameObject.SetActive(false);
    }
}
