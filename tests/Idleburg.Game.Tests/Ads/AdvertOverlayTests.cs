/*
 * Plays the banner, the interstitial and the rewarded video through the simulated service in a
 * running city. Each test opens or starts something, steps the host by ticks or seconds, and
 * compares what the service and ADManager report with what is on the screen. While a full-screen
 * advert shows, game time stands still although the host keeps running, so the tests use
 * Scene.Time.Now and the interstitial clock to tell held time from played time.
 */
using Idleburg.Engine;
using Idleburg.Engine.Services;
using Idleburg.Game.Ads;
using Idleburg.Game.Tests.City;
using Idleburg.Game.Tests.Ui;
using Idleburg.Game.Ui;

namespace Idleburg.Game.Tests.Ads;

/// <summary>The game's own adverts as the player meets them, on the simulated service that the game runs by default.</summary>
public class AdvertOverlayTests
{
    [Theory]
    [InlineData("shop")]
    [InlineData("city panel")]
    public void TheBannerShowsWhileTheShopOrTheCityPanelIsOpenAndGoesWhenItCloses(string panel)
    {
        using var city = new TapCity();
        var service = (SimulatedAdService)city.Host.Find<ADManager>()!.adService;
        var banner = city.Host.Find<AdBanner>()!.banner;
        city.Host.RunSeconds(0.1f);
        Assert.False(banner.ActiveSelf);

        // The shop is reached as a player would, by tapping a tile and then the shop button of its
        // panel; the city panel has a helper.
        if (panel == "shop")
        {
            city.Tap(city.TileAt(0, -3));
            city.Tap(TilePanelTests.ShopButton(city));
        }
        else city.Host.OpenCityPanel();
        city.Host.Tick(1);
        Assert.True(service.IsBannerShown);
        Assert.True(banner.ActiveSelf);
        Assert.Equal(0, city.Host.Find<AdBanner>()!.background.color.A);

        city.Host.TapOn(panel == "shop" ? "Shop/Column/ShopPanel/CloseButton" : "CityPanel/Column/Card/CloseButton");
        city.Host.Tick(1);
        // Confirms that the tap really closed the panel, so a banner left showing can't be blamed
        // on a missed button.
        Assert.True(city.Host.Find<MainGui>()!.PanelsClosed());
        Assert.False(service.IsBannerShown);
        Assert.False(banner.ActiveSelf);
    }

    [Fact]
    public void AnInterstitialCoversEveryPanelHoldsTheCityAndItsTapsAndClosesOnlyAfterThreeSeconds()
    {
        using var city = new TapCity();
        var manager = city.Host.Find<ADManager>()!;
        var tile = city.TileAt(0, -3);
        city.Tap(tile);
        city.Tap(TilePanelTests.ShopButton(city));
        city.Host.RunSeconds(1.5f);
        // Money, game time and the active tile are noted around the start of the advert; they are
        // the evidence later that the city stood still and no tap got through.
        var money = city.Player.moneyAmount;
        var shopPoint = city.Host.Scene.Named("Shop/Column/ShopPanel").Centre();

        manager.ShowInterAd();
        city.Host.Tick(1);
        var heldAt = city.Host.Scene.Time.Now;
        Assert.True(city.Host.Scene.Named("Advert/Screen").ActiveSelf);
        Assert.Equal("Advert", TopCanvasAt(city.Host, shopPoint));
        Assert.True(city.Host.Scene.AudioPaused);
        var close = city.Host.Scene.Named("Advert/Screen/Card/CloseButton");
        Assert.False(close.ActiveSelf);

        // A tap on another tile, Back and a tap on the card itself all come before three seconds
        // are up. None may close the advert, change the active tile or close the shop behind it.
        city.Host.Tap(city.ScreenOf(city.TileAt(1, -3)));
        city.Host.Scene.Input.Back();
        city.Host.RunSeconds(2.8f);
        city.Host.TapOn("Advert/Screen/Card");
        Assert.Equal(money, city.Player.moneyAmount);
        Assert.Same(tile, city.Controller.activeTile);
        Assert.True(TapCity.Shown(city.Shop));
        Assert.Equal(AdKind.Interstitial, manager.ShowingAd);

        // 2.8 + 0.3 = 3.1 seconds takes the advert past its three, so the close button appears,
        // yet game time still reads the value noted at the start.
        city.Host.RunSeconds(0.3f);
        Assert.Equal(heldAt, city.Host.Scene.Time.Now);
        Assert.True(close.ActiveSelf);
        city.Host.Tap(close.Centre());
        city.Host.Tick(1);
        Assert.False(city.Host.Scene.Named("Advert/Screen").ActiveSelf);
        Assert.Null(manager.ShowingAd);
        Assert.False(city.Host.Scene.AudioPaused);
        Assert.Equal(0, manager.interstitialClock.adsTimer, 2);
        Assert.True(TapCity.Shown(city.Shop));
        // One more second of running moves game time on by about one second from where it was
        // held; the seconds spent in the advert are not made up.
        city.Host.RunSeconds(1);
        Assert.InRange(city.Host.Scene.Time.Now, heldAt + 0.95, heldAt + 1.1);
    }

    /// <summary>
    /// Five seconds is short of the video's end, so it has to be closed by hand; 15.2 seconds takes
    /// it past the end.
    /// </summary>
    [Theory]
    [InlineData(5f, false)]
    [InlineData(15.2f, true)]
    public void AVideoClosedBeforeItsEndPaysNothingAndOnePlayedToTheEndPaysAndGoesByItself(float watched, bool paid)
    {
        using var city = new TapCity();
        var manager = city.Host.Find<ADManager>()!;
        city.Host.RunSeconds(1.5f);
        // A recognisable value for the timer: a video played to its end resets it to 0, while one
        // closed early must leave the 100 as it was.
        manager.interstitialClock.adsTimer = 100;
        Assert.True(manager.IsRewardedReady());

        manager.ShowRewardedVideo();
        city.Host.RunSeconds(watched);
        var screen = city.Host.Scene.Named("Advert/Screen");
        // Only the unfinished video needs its close button tapped, and the caption must warn that
        // no reward follows. The finished one has to leave without any tap.
        if (!paid)
        {
            Assert.True(screen.ActiveSelf);
            Assert.Equal("Close, no reward", city.Host.Scene.Named("Advert/Screen/Card/CloseButton/Caption").GetComponent<Label>()!.text);
            city.Host.TapOn("Advert/Screen/Card/CloseButton");
        }
        city.Host.Tick(2);

        Assert.False(screen.ActiveSelf);
        Assert.Null(manager.ShowingAd);
        Assert.False(city.Host.Scene.AudioPaused);
        Assert.Equal(paid ? 0 : 100, manager.interstitialClock.adsTimer, 1);
    }

    [Fact]
    public void The_advert_leaves_the_screen_in_the_frame_it_ends_so_the_next_tap_reaches_the_city()
    {
        using var city = new TapCity();
        var manager = city.Host.Find<ADManager>()!;
        var service = (SimulatedAdService)manager.adService;
        var screen = city.Host.Scene.Named("Advert/Screen");
        city.Host.RunSeconds(1.5f);

        manager.ShowRewardedVideo();
        Assert.True(screen.ActiveSelf);
        // Steps one frame at a time to stop on the very frame in which the service ends the video;
        // a fixed number of seconds could overshoot and hide a late removal. The limit of 2000
        // frames turns an endless video into a failure.
        for (var frames = 0; service.Showing is not null; frames++)
        {
            Assert.True(frames < 2000, "the video does not end");
            city.Host.Tick(1);
        }

        // No tick comes between the end of the video and this check, and the tap that follows must
        // select the tile instead of landing on a leftover screen.
        Assert.False(screen.ActiveSelf);
        var tile = city.TileAt(0, -3);
        city.Tap(tile);
        Assert.Same(tile, city.Controller.activeTile);
    }

    /// <summary>The canvas of the first widget the pointer would meet at that point.</summary>
    private static string TopCanvasAt(GameHost host, System.Numerics.Vector2 point)
    {
        // The raycast fills the list with the front widget first, and the climb through its
        // parents ends at the root object, whose name is returned. The point must lie over some
        // widget: with no hits, indexing the list throws.
        var hits = new List<Graphic>();
        host.Scene.Ui.Raycast(point, hits);
        var top = hits[0].Transform;
        while (top.Parent is { } parent) top = parent;
        return top.GameObject.Name;
    }
}
