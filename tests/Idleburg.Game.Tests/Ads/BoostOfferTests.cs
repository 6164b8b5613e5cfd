/*
 * Plays the offers as a player does: taps on the screen, videos watched or closed on the scripted
 * ad service, then time run on the host. OfferGame.Start supplies a city with a known income and a
 * loaded video, and Watch presses an offer, pays it out and loads the next video. The tests then
 * check durations, income, prices, layout, payouts and the analytics lines. Boost state is read
 * from the static GameData.gameData, so a game has to be started before the price helpers are
 * used.
 */
using System.Globalization;
using Idleburg.Engine;
using Idleburg.Engine.Services;
using Idleburg.Game.City;
using Idleburg.Game.Economy;
using Idleburg.Game.Tests.Ui;
using Idleburg.Game.Ui;

namespace Idleburg.Game.Tests.Ads;

public class BoostOfferTests
{
    [Theory]
    [InlineData(0, 180, "3min", "5min")]
    [InlineData(1, 300, "5min", "7min")]
    [InlineData(2, 420, "7min", "9min")]
    public void EachSpeedBoostOfARunLastsTwoMinutesLongerThanTheLastAndTriplesTheIncomeUntilItEnds(int earlier, int seconds, string offered, string next)
    {
        // The expected amounts carry a decimal point, so the culture is fixed for the length of
        // the test.
        using var culture = new CultureScope(CultureInfo.GetCultureInfo("en-US"));
        using var game = OfferGame.Start(task: 7, income: 5);
        var offers = game.Offers;
        for (var i = 0; i < earlier; i++)
        {
            game.Watch(offers.SpeedUpButton);
            // Boost i lasts 180 + 120 * i seconds: the first wait is 180.1 and the second 300.1.
            // The extra tenth makes sure each has ended and its button is back before the next
            // press.
            game.Host.RunSeconds(180 + 120 * i + 0.1f);
        }
        Assert.True(offers.Block.ActiveSelf);
        Assert.Equal(offered, offers.SpeedUpOffer.text);
        var income = game.Player.mainGui.moneyPerSecondText;
        Assert.Equal(PerSecond(5), income.text);

        game.Watch(offers.SpeedUpButton);
        // Read after the video, so only the ten boosted seconds lie between the two amounts: 5 a
        // second tripled is 15, which gives 150.
        var money = game.Player.moneyAmount;
        game.Host.RunSeconds(10);

        Assert.Equal(3, GameData.gameData!.rvSpeedUp);
        Assert.Equal(PerSecond(15), income.text);
        Assert.Equal(150, game.Player.moneyAmount - money, 3);
        Assert.Equal(next, offers.SpeedUpOffer.text);
        Assert.False(offers.SpeedUpButton.ActiveSelf);
        // Stops a tenth of a second before the end, ten seconds having already passed; the 0.2
        // that follows crosses it. Together they pin the duration to within a tenth on either
        // side.
        game.Host.RunSeconds(seconds - 10 - 0.1f);
        Assert.Equal(3, GameData.gameData.rvSpeedUp);
        game.Host.RunSeconds(0.2f);
        Assert.Equal(1, GameData.gameData.rvSpeedUp);
        Assert.Equal(PerSecond(5), income.text);
        Assert.True(offers.SpeedUpButton.ActiveSelf);
    }

    [Theory]
    [InlineData(0, 120, "2min", "3min")]
    [InlineData(1, 180, "3min", "4min")]
    [InlineData(2, 240, "4min", "5min")]
    public void EachSaleOfARunLastsAMinuteLongerThanTheLastAndHalvesEveryPriceWithItsMarkUntilItEnds(int earlier, int seconds, string offered, string next)
    {
        using var game = OfferGame.Start(task: 7);
        var offers = game.Offers;
        for (var i = 0; i < earlier; i++)
        {
            game.Watch(offers.SaleButton);
            // Sale i lasts 120 + 60 * i seconds, so the waits are 120.1 and then 180.1.
            game.Host.RunSeconds(120 + 60 * i + 0.1f);
        }
        Assert.Equal(offered, offers.SaleOffer.text);
        // The undiscounted prices are taken before the sale starts and serve both for the halved
        // comparison and for the return to full price afterwards.
        var full = Prices();
        var shop = game.Host.OpenShop();
        // This row is kept while the shop closes and reopens, and its label and icon are read
        // again during and after the sale.
        var cottage = shop.Item("cottage");
        var fullShopPrice = cottage.priceText.text;
        shop.Close();

        game.Watch(offers.SaleButton);
        game.Host.OpenShop();

        Assert.Equal(next, offers.SaleOffer.text);
        Assert.Equal(full.Select(p => p / 2), Prices());
        Assert.True(cottage.saleIcon.ActiveSelf);
        // The label must match the price that building would really cost, formatted the same way,
        // and the next check shows it differs from the full price.
        Assert.Equal(Sprites.CoinTag + GameHelper.gameHelper!.PriceFormat(Tile.BuildingPrice(cottage.buildingObject)), cottage.priceText.text);
        Assert.NotEqual(fullShopPrice, cottage.priceText.text);
        var panel = game.Host.Find<CityPanel>()!;
        game.Host.Find<GameController>()!.ShowCityPanel();
        Assert.True(panel.Row("privateTax").saleIcon.ActiveSelf);
        panel.Close();

        game.Host.RunSeconds(seconds - 0.1f);
        Assert.Equal(full.Select(p => p / 2), Prices());
        game.Host.RunSeconds(0.2f);

        Assert.Equal(full, Prices());
        // The shop was left open, so its label and icon have to go back by themselves when the
        // sale ends.
        Assert.Equal(fullShopPrice, cottage.priceText.text);
        Assert.False(cottage.saleIcon.ActiveSelf);
        Assert.True(offers.SaleButton.ActiveSelf);
    }

    [Fact]
    public void TheUpgradePanelOverAFinishedHouseShowsTheSaleMarkAndTheHalvedPriceWhileTheSaleRuns()
    {
        using var game = OfferGame.Start(task: 7);
        var tile = game.Host.Find<GameController>()!.cityTiles.GetChild(14).GameObject.GetComponent<Tile>()!;
        // Puts a finished cottage on the tile directly, with no construction to wait for, so that
        // a tap on it opens the upgrade panel.
        tile.RestoreBuilding(GameData.gameData!.buildingsById["cottage"], true);
        var panel = game.Host.Find<BuildingCanvas>()!;
        game.Host.Tap(game.Host.WorldToScreen(tile.Transform.Position));
        Assert.True(panel.GameObject.ActiveSelf);
        // The full price is read before the sale, as the base for the halved and the restored
        // values.
        var full = panel.upgradePrice;
        Assert.False(panel.saleIcon.ActiveSelf);
        game.Host.Tap(TapCity.Nowhere);

        game.Watch(game.Offers.SaleButton);
        game.Host.Tap(game.Host.WorldToScreen(tile.Transform.Position));
        game.Host.Tick(1);

        Assert.True(panel.saleIcon.ActiveSelf);
        Assert.Equal(full / 2, panel.upgradePrice);
        // The panel stays open while the two minutes run out, so price and mark must refresh
        // without another tap.
        game.Host.RunSeconds(120);
        Assert.False(panel.saleIcon.ActiveSelf);
        Assert.Equal(full, panel.upgradePrice);
    }

    [Theory]
    [InlineData("SpeedUp")]
    [InlineData("Sale")]
    public void AnEndedBoostsCountdownLiesUnderItsOfferButtonWhereNoOneSeesIt(string offer)
    {
        using var game = OfferGame.Start(task: 7);
        var button = game.Host.Scene.Named("Offers/Column/OfferArea/RVBlock/" + offer + "Button");
        var timer = game.Host.Scene.Named("Offers/Column/OfferArea/RVBlock/" + offer + "Timer");

        game.Watch(button);
        // While the boost runs its button is hidden, and the timer takes the pointer at the
        // button's centre.
        Assert.Same(timer, TopWidgetAt(game.Host, button.Centre(), "Offers"));
        // Long enough for either offer: a first speed boost lasts 180 seconds and a first sale
        // 120.
        game.Host.RunSeconds(181);

        Assert.True(button.ActiveSelf);
        Assert.Equal("00:00", game.Host.Scene.Named("Offers/Column/OfferArea/RVBlock/" + offer + "Timer/Countdown").GetComponent<Label>()!.text);
        // The timer stays active with 00:00 in it and fills exactly the button's rectangle, so it
        // is out of sight only because the button is drawn and hit above it.
        Assert.Equal(timer.GetComponent<UiRect>()!.GetScreenRect(), button.GetComponent<UiRect>()!.GetScreenRect());
        Assert.Same(button, TopWidgetAt(game.Host, button.Centre(), "Offers"));
    }

    [Fact]
    public void TheOfferBlockLeavesTheTaskBlockWithItsClaimButtonTheMenuButtonsAndEveryStartingTileInTheClear()
    {
        // The seeded task progress is there to make the claim button appear; the check on
        // ActiveInHierarchy below confirms it, since overlap with a hidden button would prove
        // nothing.
        using var game = OfferGame.Start(task: 7, setUp: run => run.Seed(store => store.SetInt("currentTaskAmount", 1)));
        var claim = game.Host.Find<Game.Tasks.TaskManager>()!.taskUI.rewardBtn;
        game.Host.RunSeconds(0.2f);
        Assert.True(claim.GameObject.ActiveInHierarchy);
        var controller = game.Host.Find<GameController>()!;

        foreach (var offer in new[] { game.Offers.SpeedUpButton, game.Offers.SaleButton })
        {
            var rect = offer.GetComponent<UiRect>()!.GetScreenRect();
            Assert.False(Overlap(rect, claim.GetComponent<UiRect>()!.GetScreenRect()), $"{offer.Name} covers the claim button");
            // The claim button's parent is the task block, which must be clear as a whole.
            Assert.False(Overlap(rect, claim.Transform.Parent!.GameObject.GetComponent<UiRect>()!.GetScreenRect()), $"{offer.Name} covers the task block");
            foreach (var menu in new[] { "SettingsButton", "StatisticsButton" })
                Assert.False(Overlap(rect, game.Host.Scene.Named("Menu/Column/" + menu).GetComponent<UiRect>()!.GetScreenRect()), $"{offer.Name} covers the {menu}");
            for (var i = 0; i < controller.cityTiles.ChildCount; i++)
                Assert.False(rect.Contains(game.Host.WorldToScreen(controller.cityTiles.GetChild(i).Position)), $"{offer.Name} covers a starting tile");
        }
    }

    [Theory]
    [InlineData(5f, 2000, "2.00k")]
    [InlineData(10f, 3000, "3.00k")]
    public void FreeMoneyPaysFiveMinutesOfIncomeButAtLeast2000ForAVideoWatchedToTheEnd(float income, double paid, string shown)
    {
        using var culture = new CultureScope(CultureInfo.GetCultureInfo("en-US"));
        using var game = OfferGame.Start(task: 0, income, setUp: AnalyticsLines.Record);
        Assert.True(game.Offers.FreeMoney.ActiveSelf);

        game.Press(game.Offers.FreeMoney);
        var panel = game.Popup("RVMoneyPanel");
        Assert.True(panel.ActiveSelf);
        Assert.Equal(Sprites.CoinTag + " " + shown, game.Host.Scene.Named("OfferPopups/RVMoneyPanel/Card/Amount").GetComponent<Label>()!.text);
        game.Press(game.Popup("RVMoneyPanel/Card/WatchButton"));
        // Taken just before the video ends, so the difference holds the payout and no income from
        // earlier play.
        var before = game.Player.moneyAmount;
        game.Ads.PlayToEnd();

        Assert.Equal(paid, game.Player.moneyAmount - before, 6);
        Assert.False(panel.ActiveSelf);
        Assert.Equal(
        [
            "video_ads_available ad_type=rewarded placement=free_money result=success connection=true",
            "video_ads_started ad_type=rewarded placement=free_money result=start connection=true",
            "video_ads_watch ad_type=rewarded placement=free_money result=watched",
        ], AnalyticsLines.Adverts(game));
    }

    [Fact]
    public void AVideoClosedBeforeItsEndPaysNothingReportsNoWatchAndLeavesItsPanelOpenForAnotherTry()
    {
        // With no income the balance can change only through a payout, so the ticks below leave it
        // untouched.
        using var game = OfferGame.Start(task: 7, income: 0, setUp: AnalyticsLines.Record);
        game.Press(game.Offers.FreeMoney);
        game.Press(game.Popup("RVMoneyPanel/Card/WatchButton"));
        var before = game.Player.moneyAmount;

        game.Ads.Close();
        // The first show used up the loaded video, so this press has none to play and must not
        // start a boost.
        game.Press(game.Offers.SpeedUpButton);
        game.Host.Tick(5);

        Assert.Equal(before, game.Player.moneyAmount, 6);
        Assert.True(game.Popup("RVMoneyPanel").ActiveSelf);
        Assert.Equal(1, GameData.gameData!.rvSpeedUp);
        Assert.DoesNotContain(AnalyticsLines.Adverts(game), line => line.StartsWith("video_ads_watch", StringComparison.Ordinal));

        // The panel stayed open, so once a new video is loaded its own watch button works again
        // without pressing the offer anew.
        game.Ads.FinishLoad(AdKind.Rewarded);
        game.Press(game.Popup("RVMoneyPanel/Card/WatchButton"));
        game.Ads.PlayToEnd();
        Assert.Equal(before + 2000, game.Player.moneyAmount, 6);
    }

    [Fact]
    public void AnOfferPressedWithNoVideoReadyReportsOnceThatNoneIsAvailableAndOpensNothing()
    {
        using var game = OfferGame.Start(task: 7, setUp: AnalyticsLines.Record);
        // One completed boost moves the speed offer's placement from speed_up_0 to speed_up_1,
        // while the sale, never watched, stays at sale_0.
        game.Watch(game.Offers.SpeedUpButton);
        game.Host.RunSeconds(181);
        // Watch left a video loaded. Clearing the flag directly takes it away without raising a
        // load-failed event.
        game.Ads.Ready[AdKind.Rewarded] = false;

        game.Press(game.Offers.SpeedUpButton);
        game.Press(game.Offers.SaleButton);

        Assert.Null(game.Ads.Showing);
        Assert.Single(game.Ads.Shows[AdKind.Rewarded]);
        Assert.Equal(1, GameData.gameData!.rvSpeedUp);
        // Over three minutes have passed with no interstitial loaded, so lines of that type may be
        // mixed in; the filter keeps the rewarded ones.
        Assert.Equal(
        [
            "video_ads_available ad_type=rewarded placement=speed_up_0 result=success connection=true",
            "video_ads_started ad_type=rewarded placement=speed_up_0 result=start connection=true",
            "video_ads_watch ad_type=rewarded placement=speed_up_0 result=watched",
            "video_ads_available ad_type=rewarded placement=speed_up_1 result=not_available connection=true",
            "video_ads_available ad_type=rewarded placement=sale_0 result=not_available connection=true",
        ], AnalyticsLines.Adverts(game).Where(line => line.Contains("ad_type=rewarded", StringComparison.Ordinal)));
    }

    [Fact]
    public void ARewardedPayoutSetsTheInterstitialClockBackSoTheNextInterstitialComesThreeMinutesAfterIt()
    {
        using var game = OfferGame.Start(task: 7);
        game.Ads.FinishLoad(AdKind.Interstitial);
        game.Host.RunSeconds(170);

        game.Watch(game.Offers.SaleButton);
        var paid = game.Now;
        // Without the reset the interstitial would come about 10 seconds after the payout, since
        // 170 had already run. None in 179 seconds shows that the clock began again.
        game.Host.RunSeconds(179);
        Assert.Empty(game.Interstitials);
        game.Host.RunSeconds(1.1f);

        Assert.Equal(paid + 180, Assert.Single(game.Interstitials), 1);
    }

    /// <summary>
    /// Formats through the running game's GameHelper, so it needs a started game.
    /// </summary>
    private static string PerSecond(double income) => Sprites.CoinTag + GameHelper.gameHelper!.PriceFormat(income) + "/sec";

    /// <summary>The sale's prices: a building, a road and a city upgrade.</summary>
    private static double[] Prices() =>
        [Tile.BuildingPrice(GameData.gameData!.buildingsById["cottage"]), ConstructionController.RoadPrice(), CityPanel.PrivateTaxPrice()];

    /// <summary>The widget of the canvas that the pointer meets first at that point, its button or panel rather than a label on it.</summary>
    private static GameObject TopWidgetAt(GameHost host, System.Numerics.Vector2 point, string canvas)
    {
        var hits = new List<Graphic>();
        host.Scene.Ui.Raycast(point, hits);
        // Takes the first hit whose root is the named canvas, passing over hits on other canvases,
        // then climbs from a label or other child to the nearest ancestor with an Image that
        // accepts the pointer.
        var top = hits.First(hit => Root(hit.Transform).GameObject.Name == canvas).Transform;
        while (top.GameObject.GetComponent<Image>() is not { raycastTarget: true }) top = top.Parent!;
        return top.GameObject;
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap: one ending
    /// at X 10 and one starting at 10 are clear of each other.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    /// <summary>
    /// Follows parents up to the topmost transform, whose name identifies the canvas.
    /// </summary>
    private static Transform Root(Transform at) => at.Parent is { } parent ? Root(parent) : at;
}
