using System.Numerics;
using Idleburg.Engine;
using Idleburg.Engine.Services;
using Idleburg.Game.Ads;
using Idleburg.Game.Tests.Ads;
using Idleburg.Game.Tests.City;

namespace Idleburg.Game.Tests.Ui;

/// <summary>
/// What the player needs stays in reach while a panel is open: the display's free-money offer beside a docked panel,
/// and the shop's last entries and the task block clear of the banner advert that the shop and the city panel bring up.
/// While the banner shows, the controls along the bottom of the screen stand clear of it in either layout.
/// </summary>
public class PanelClearanceTests
{
    private const string FreeMoney = "HUD/Column/FreeMoneyButton";
    private const string Banner = "AdBanner/Banner";

    [Theory]
    // window, the panel the player opens
    [InlineData(1280, 720, "city panel")]
    [InlineData(1280, 720, "shop")]
    [InlineData(1024, 768, "city panel")]
    [InlineData(1920, 1080, "city panel")]
    [InlineData(540, 960, "shop")]
    public void AnOpenPanelLeavesTheFreeMoneyOfferUncoveredAndItsTapOffersTheMoney(int width, int height, string panel)
    {
        ScriptedAdService ads = null!;
        using var city = new TapCity(new CityRun { ScreenWidth = width, ScreenHeight = height, AdService = (scene, _) => ads = new ScriptedAdService(scene) }
            .Start().PastTheFirstLaunch());
        ads.FinishLoad(AdKind.Rewarded);
        var free = city.Host.Scene.Named(FreeMoney);
        Assert.True(free.ActiveSelf, "a loaded video shows the free-money offer");

        var card = Open(city, panel);
        var offer = ScreenRect(free);
        Assert.False(Overlap(card, offer), $"the {panel} at {card} covers the free-money offer at {offer}");
        foreach (var point in Inside(offer)) Assert.True(free.Reaches(point), $"a tap at {point} on the free-money offer reaches something else");

        city.Host.Tap(offer.Center);
        Assert.True(city.Host.Scene.Named("OfferPopups/RVMoneyPanel").ActiveSelf, $"the free-money offer's tap beside the open {panel} offers the money");
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(720, 1600)]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void WhileTheBannerShowsEverySectionOfTheShopScrollsItsLastEntryIntoViewAboveTheBanner(int width, int height)
    {
        using var city = new TapCity(new CityRun { ScreenWidth = width, ScreenHeight = height }.Start().PastTheFirstLaunch());
        Open(city, "shop");
        var banner = city.Host.Scene.Named(Banner);
        Assert.True(banner.ActiveInHierarchy, "the shop brings up the banner");
        var bannerRect = ScreenRect(banner);

        for (var section = 0; section < 5; section++)
        {
            city.Host.TapOn("Shop/Column/ShopPanel/Tab" + section);
            var viewport = city.Host.Scene.Named("Shop/Column/ShopPanel/Section" + section);
            Assert.True(viewport.ActiveSelf, $"tab {section} shows its section");
            DragToTheEnd(city.Host, ScreenRect(viewport));

            var entry = Lowest(viewport.GetComponent<ScrollView>()!.content!.Transform);
            var last = ScreenRect(entry);
            var view = ScreenRect(viewport);
            // A short view may cut the top of the last row; its price and button at the bottom must show whole.
            Assert.True(last.YMax <= view.YMax + 0.5f && last.Center.Y >= view.Y, $"section {section}: the last entry at {last} lies outside its view {view}");
            Assert.True(last.YMax <= bannerRect.Y, $"section {section}: the last entry at {last} reaches under the banner at {bannerRect}");
            foreach (var point in LowerHalf(last)) Assert.True(entry.Reaches(point), $"section {section}: a tap at {point} on the last entry reaches something else");
        }
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    public void InAWideWindowTheTaskBlockBesideTheDockedCityPanelStaysClearOfTheBanner(int width, int height)
    {
        using var city = new TapCity(new CityRun { ScreenWidth = width, ScreenHeight = height }.Start().PastTheFirstLaunch());
        city.Host.OpenCityPanel();
        city.Host.Tick(1);
        var block = city.Host.Scene.Named("Tasks/Column/TaskArea/TaskBlock");
        var banner = city.Host.Scene.Named(Banner);
        Assert.True(banner.ActiveInHierarchy, "the city panel brings up the banner");

        Assert.False(Overlap(ScreenRect(block), ScreenRect(banner)), $"the banner at {ScreenRect(banner)} covers the task block at {ScreenRect(block)}");
        foreach (var point in Inside(ScreenRect(block))) Assert.True(block.Reaches(point), $"a tap at {point} on the task block reaches something else");
    }

    public static TheoryData<int, int, string, string> BottomControlsAtEachSize()
    {
        var data = new TheoryData<int, int, string, string>();
        // Tall windows of several shapes, the squat one included, then wide ones; the banner shown by the ad manager alone.
        foreach (var (width, height) in new[] { (540, 960), (720, 1280), (1080, 1920), (600, 800), (1280, 720), (1920, 1080), (1024, 768) })
            foreach (var control in BottomControls.Keys) data.Add(width, height, control, "no panel");
        // A wide window keeps the menu and the task block beside the docked city panel, which brings the banner up.
        foreach (var (width, height) in new[] { (1280, 720), (1920, 1080), (1024, 768) })
            foreach (var control in new[] { "gear", "chart", "task block", "task block's claim" }) data.Add(width, height, control, "city panel");
        return data;
    }

    /// <summary>Each control near the bottom edge, and what its tap brings up; the block itself has no tap of its own.</summary>
    private static readonly Dictionary<string, (string path, Func<GameHost, bool>? answered)> BottomControls = new()
    {
        ["gear"] = ("Menu/Column/SettingsButton", h => h.Scene.Named("Settings/SettingsPanel").ActiveSelf),
        ["chart"] = ("Menu/Column/StatisticsButton", h => h.Scene.Named("Statistics/StatisticsPanel").ActiveSelf),
        ["task block"] = ("Tasks/Column/TaskArea/TaskBlock", null),
        ["task block's claim"] = ("Tasks/Column/TaskArea/TaskBlock/RewardButton", h => h.Scene.Named("OfferPopups/RVTaskRewardPanel").ActiveSelf),
        ["speed offer"] = ("Offers/Column/OfferArea/RVBlock/SpeedUpButton", h => h.Find<ADManager>()!.ShowingAd == AdKind.Rewarded),
        ["sale offer"] = ("Offers/Column/OfferArea/RVBlock/SaleButton", h => h.Find<ADManager>()!.ShowingAd == AdKind.Rewarded),
    };

    [Theory]
    [MemberData(nameof(BottomControlsAtEachSize))]
    public void WhileTheBannerShowsEachControlAlongTheBottomStaysClearOfItAndItsTapReachesIt(int width, int height, string control, string panel)
    {
        using var run = new CityRun { ScreenWidth = width, ScreenHeight = height };
        // A done task from which the offers show, so the claim and the offer block are up.
        run.Seed(store =>
        {
            store.SetInt("currentTask", 7);
            store.SetInt("currentTaskAmount", 1);
        });
        var host = run.Start().PastTheFirstLaunch().Host!;
        host.RunSeconds(2);
        if (panel == "city panel") host.OpenCityPanel();
        else host.Find<ADManager>()!.ShowBanner();
        host.Frame(0.02f);
        var banner = host.Scene.Named(Banner);
        Assert.True(banner.ActiveInHierarchy, $"the banner shows with {panel}");

        var (path, answered) = BottomControls[control];
        var widget = host.Scene.Named(path);
        Assert.True(widget.ActiveInHierarchy, $"the {control} shows");
        var rect = ScreenRect(widget);
        Assert.False(Overlap(rect, ScreenRect(banner)), $"the banner at {ScreenRect(banner)} covers the {control} at {rect}");
        foreach (var point in Inside(rect)) Assert.True(widget.Reaches(point), $"a tap at {point} on the {control} at {rect} reaches something else");

        if (answered is null) return;
        host.Tap(rect.Center);
        Assert.True(answered(host), $"a tap on the {control} while the banner shows with {panel} does what it offers");
    }

    private static Rect Open(TapCity city, string panel)
    {
        if (panel == "shop")
        {
            city.Tap(city.TileAt(0, -3));
            city.Tap(TilePanelTests.ShopButton(city));
            city.Host.RunSeconds(1);
            return ScreenRect(city.Host.Scene.Named("Shop/Column/ShopPanel"));
        }
        city.Host.OpenCityPanel();
        return ScreenRect(city.Host.Scene.Named("CityPanel/Column/Card"));
    }

    /// <summary>Drags the list up by a view's height at a time, as a finger would, until it moves no more.</summary>
    private static void DragToTheEnd(GameHost host, Rect view)
    {
        var x = view.Center.X;
        for (var i = 0; i < 20; i++)
        {
            host.PointerDown(new Vector2(x, view.YMax - 5));
            for (var step = 1; step <= 10; step++)
            {
                host.Frame(0.02f);
                host.PointerMove(new Vector2(x, view.YMax - 5 - step * (view.Height - 10) / 10));
            }
            host.Frame(0.02f);
            host.PointerUp(new Vector2(x, view.Y + 5));
            host.Frame(0.02f);
        }
    }

    /// <summary>The entry whose bottom lies lowest on the screen.</summary>
    private static GameObject Lowest(Transform content)
    {
        var lowest = content.GetChild(0).GameObject;
        for (var i = 1; i < content.ChildCount; i++)
            if (ScreenRect(content.GetChild(i).GameObject).YMax > ScreenRect(lowest).YMax) lowest = content.GetChild(i).GameObject;
        return lowest;
    }

    /// <summary>The middle and four points just inside the corners.</summary>
    private static Vector2[] Inside(Rect rect) =>
    [
        rect.Center,
        new(rect.X + 3, rect.Y + 3), new(rect.XMax - 3, rect.Y + 3),
        new(rect.X + 3, rect.YMax - 3), new(rect.XMax - 3, rect.YMax - 3),
    ];

    /// <summary>The middle and two points just inside the bottom corners.</summary>
    private static Vector2[] LowerHalf(Rect rect) => [rect.Center, new(rect.X + 3, rect.YMax - 3), new(rect.XMax - 3, rect.YMax - 3)];

    private static Rect ScreenRect(GameObject widget) => widget.GetComponent<UiRect>()!.GetScreenRect();

    private static bool Overlap(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;
}
