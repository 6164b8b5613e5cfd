/*
 * Follows the reward chest through its life: when it comes, how long it stays, what its offer
 * pays, and how a video, a discard or its expiry ends it. Most tests run on OfferGame, whose
 * advert service lets the test decide when a video is ready and when it ends; one uses TapCity
 * with the game's own adverts. The usual path is to run 60.1 s, tap the chest, press a button of
 * RVChestPanel and then compare the money, the chest and the state in ADManager's rewardChest.
 */
using System.Globalization;
using System.Numerics;
using Idleburg.Engine;
using Idleburg.Engine.Services;
using Idleburg.Game.Ads;
using Idleburg.Game.Bonus;
using Idleburg.Game.City;
using Idleburg.Game.Economy;
using Idleburg.Game.Sound;
using Idleburg.Game.Tests.Ads;

namespace Idleburg.Game.Tests.Bonus;

/// <summary>
/// Task numbers count from zero, so task 2 is the third and task 3 the fourth, from which chests
/// come. Waits carry a small margin: 59.9 s is just short of a minute and 60.1 s just past it.
/// </summary>
public class ChestTests
{
    [Fact]
    public void BeforeTheFourthTaskNoChestComesHoweverLongThePlay()
    {
        using var game = OfferGame.Start(task: 2);

        game.Host.RunSeconds(300);

        Assert.Null(Chest(game));
        // The timer has not moved, so the minute starts with the fourth task rather than being
        // used up before it.
        Assert.Equal(0, game.Manager.rewardChest.chestTimer);
    }

    [Fact]
    public void FromTheFourthTaskAChestComesAMinuteLaterOnAFreeTileLivesThirtySecondsAndTheNextComesAMinuteAfterIt()
    {
        using var game = OfferGame.Start(task: 3);

        game.Host.RunSeconds(59.9f);
        Assert.Null(Chest(game));
        while (Chest(game) is null) game.Host.Tick(1);
        // The range allows two or three ticks of 0.02 s either way.
        Assert.InRange(game.Now, 59.95, 60.05);
        var chest = Chest(game)!;
        var tile = chest.tile;
        Assert.True(tile.IsEmpty());
        Assert.Equal(tile.Transform.Position, chest.Transform.Position);
        Assert.True(game.Manager.rewardChest.isChest);
        Assert.Same(chest, game.Manager.rewardChest.currentChest);

        var placed = game.Now;
        game.Host.RunSeconds(29.8f);
        Assert.NotNull(Chest(game));
        while (Chest(game) is not null) game.Host.Tick(1);
        Assert.InRange(game.Now - placed, 29.95, 30.05);
        Assert.False(game.Manager.rewardChest.isChest);
        var gone = game.Now;

        while (Chest(game) is null) game.Host.Tick(1);
        // The minute runs from the end of the last chest, so with 30 s of life two chests are
        // placed about 90 s apart.
        Assert.InRange(game.Now - gone, 59.95, 60.05);
    }

    [Fact]
    public void ACityWithNoFreeTileGetsNoChestAndTriesAgainEveryThirtySecondsUntilATileIsFree()
    {
        using var game = OfferGame.Start(task: 3, money: 1e9);
        var controller = game.Host.Find<GameController>()!;
        var construction = game.Host.Find<ConstructionController>()!;
        var tiles = Tiles(controller).ToList();
        foreach (var tile in tiles) construction.BuildRoad(tile);

        game.Host.RunSeconds(60.1f);
        Assert.Null(Chest(game));
        // The timer counts up to 60, and a failed attempt sets it back to 30 rather than zero.
        // After 60.1 s it therefore reads about 30.1, with half a minute to go.
        Assert.InRange(game.Manager.rewardChest.chestTimer, 30, 30.2);
        game.Host.RunSeconds(30);
        Assert.Null(Chest(game));
        Assert.InRange(game.Manager.rewardChest.chestTimer, 30, 30.2);

        // With a single free tile the place of the next chest is certain, so the test can name it.
        tiles[7].ClearTile();
        game.Host.RunSeconds(30);
        Assert.Same(tiles[7], Chest(game)!.tile);
    }

    [Fact]
    public void WithNoVideoReadyNoChestComesAndTheNextAttemptIsThirtySecondsLater()
    {
        using var game = OfferGame.Start(task: 3);
        game.Ads.Ready[AdKind.Rewarded] = false;

        game.Host.RunSeconds(60.1f);
        Assert.Null(Chest(game));
        // The video becomes ready just after the failed attempt, but the chest still waits for the
        // next one at 90 s: none at 89.9 s, there at 90.1 s.
        game.Ads.FinishLoad(AdKind.Rewarded);
        game.Host.RunSeconds(29.8f);
        Assert.Null(Chest(game));
        game.Host.RunSeconds(0.2f);

        Assert.NotNull(Chest(game));
    }

    [Fact]
    public void ATapOnTheChestOffersSixMinutesOfIncomeAndAVideoWatchedToTheEndPaysItAndTakesTheChest()
    {
        using var culture = new CultureScope(CultureInfo.GetCultureInfo("en-US"));
        using var game = OfferGame.Start(task: 3, income: 10, setUp: AnalyticsLines.Record);
        game.Host.RunSeconds(60.1f);
        var chest = Chest(game)!;

        TapChest(game, chest);
        var panel = game.Popup("RVChestPanel");
        Assert.True(panel.ActiveSelf);
        // Six minutes are 360 s, and 360 times an income of 10 a second is 3,600.
        Assert.Equal("<sprite index=0> 3.60k", game.Popup("RVChestPanel/Card/Amount").GetComponent<Label>()!.text);
        // The chest stands on a free tile, so a tap that passed through it would open the build
        // panel.
        Assert.False(TapCity.Shown(game.Host.Find<BuildCanvas>()!));
        game.Press(game.Popup("RVChestPanel/Card/WatchButton"));
        var before = game.Player.moneyAmount;
        game.Ads.PlayToEnd();
        game.Host.Tick(1);

        // Ordinary income goes on at 0.2 a tick, so the upper bound leaves room for a couple of
        // ticks.
        Assert.InRange(game.Player.moneyAmount - before, 3600, 3600.5);
        Assert.True(chest.GameObject.IsDestroyed);
        Assert.False(panel.ActiveSelf);
        Assert.Equal(0, game.Manager.rewardChest.chestReward);
        Assert.Equal(
        [
            "video_ads_available ad_type=rewarded placement=chest result=success connection=true",
            "video_ads_started ad_type=rewarded placement=chest result=start connection=true",
            "video_ads_watch ad_type=rewarded placement=chest result=watched",
        ], AnalyticsLines.Adverts(game));
    }

    [Theory]
    [InlineData("RVChestPanel/Card/WatchButton", true)]
    [InlineData("RVChestPanel/Card/DiscardButton", false)]
    public void TheChestSoundsAsItOpensForItsVideoAndStaysSilentWhenDiscarded(string button, bool opens)
    {
        var sound = new RecordingSound();
        using var game = OfferGame.Start(task: 3, setUp: run => run.Sound = sound);
        game.Host.RunSeconds(60.1f);
        TapChest(game, Chest(game)!);

        game.Press(game.Popup(button));
        // Only the watch button starts a video that needs finishing. Both ways end with the chest
        // gone, so the sound is what tells them apart.
        if (opens) game.Ads.PlayToEnd();
        game.Host.Tick(1);

        Assert.Null(Chest(game));
        Assert.Equal(opens, sound.Effects.Contains(SoundNames.ChestOpened));
    }

    [Fact]
    public void DiscardingTheChestPaysNothingAndTheNextComesAMinuteLater()
    {
        // Without income the balance stands still, so it can be compared exactly after the
        // discard.
        using var game = OfferGame.Start(task: 3, income: 0);
        game.Host.RunSeconds(60.1f);
        TapChest(game, Chest(game)!);
        var money = game.Player.moneyAmount;

        game.Press(game.Popup("RVChestPanel/Card/DiscardButton"));

        Assert.Null(Chest(game));
        Assert.False(game.Popup("RVChestPanel").ActiveSelf);
        Assert.Equal(money, game.Player.moneyAmount);
        game.Host.RunSeconds(59.9f);
        Assert.Null(Chest(game));
        game.Host.RunSeconds(0.2f);
        Assert.NotNull(Chest(game));
    }

    [Fact]
    public void ClosingThePanelLeavesTheChestUntilItsTimeIsUpAndItsExpiryClosesAReopenedPanelUnpaid()
    {
        using var game = OfferGame.Start(task: 3, income: 10);
        game.Host.RunSeconds(60.1f);
        var chest = Chest(game)!;
        TapChest(game, chest);
        game.Press(game.Popup("RVChestPanel/Card/CloseButton"));
        Assert.False(chest.GameObject.IsDestroyed);
        // Filling the city doubles the income to 20 a second. The reward is worked out anew at
        // each opening, so the second tap must offer 7,200 instead of the first 3,600.
        game.Player.cityCurrentPopulation = game.Player.cityMaxPopulation = 100;

        TapChest(game, chest);
        Assert.Equal(20 * 360, game.Manager.rewardChest.chestReward, 1);
        // Part of the chest's 30 s has already passed, so this is sure to run beyond its end with
        // the panel open.
        game.Host.RunSeconds(30);

        Assert.True(chest.GameObject.IsDestroyed);
        Assert.False(game.Popup("RVChestPanel").ActiveSelf);
        Assert.Equal(0, game.Manager.rewardChest.chestReward);
    }

    /// <summary>This service does not hold the game under its video, as a real network's might not.</summary>
    [Fact]
    public void AChestWhoseVideoIsShowingDoesNotExpireUnderItAndTheVideoStillPays()
    {
        using var game = OfferGame.Start(task: 3, income: 10);
        game.Host.RunSeconds(60.1f);
        var chest = Chest(game)!;
        game.Host.RunSeconds(25);
        TapChest(game, chest);
        game.Press(game.Popup("RVChestPanel/Card/WatchButton"));
        var before = game.Player.moneyAmount;

        // With 25 s already gone, this takes the chest about 15 s past its normal life while the
        // video is showing.
        game.Host.RunSeconds(20);
        Assert.False(chest.GameObject.IsDestroyed);
        game.Ads.PlayToEnd();

        // The game went on under the video, so 20 s of income at 10 a second come on top of the
        // reward: 3,800 in all.
        Assert.Equal(3600 + 20 * 10, game.Player.moneyAmount - before, 1);
        Assert.True(chest.GameObject.IsDestroyed);
    }

    [Fact]
    public void OnTheGamesOwnAdvertsTheChestStandsStillUnderItsVideoAndPaysAtItsEnd()
    {
        using var city = new TapCity();
        city.Player.currentTask = 3;
        city.Host.RunSeconds(60.1f);
        var manager = city.Host.Find<ADManager>()!;
        var chest = manager.rewardChest.currentChest!;
        // Leaves the chest about 3 s, so it would run out under the advert if its time went on.
        city.Host.RunSeconds(27);
        city.Host.Tap(city.Host.WorldToScreen(chest.lifted.Position + new Vector3(0, 2, 0)));
        // Noted before the video, because the reward is set back to zero once the chest is gone.
        var reward = manager.rewardChest.chestReward;
        city.Host.TapOn("OfferPopups/RVChestPanel/Card/WatchButton");
        var before = city.Player.moneyAmount;

        city.Host.SitOutAdvert();
        city.Host.Tick(2);

        Assert.Equal(reward, city.Player.moneyAmount - before, 1);
        Assert.True(chest.GameObject.IsDestroyed);
    }

    [Fact]
    public void ADiscardThatComesWhenTheChestIsGoneAlreadyChangesNothing()
    {
        using var game = OfferGame.Start(task: 3);
        game.Host.RunSeconds(60.1f);
        TapChest(game, Chest(game)!);
        var panel = game.Host.Find<RVChestPanel>()!;
        panel.RemoveChest();
        game.Host.RunSeconds(10);

        // No chest stands at this second call. It must not bring one back, and the timer reads
        // zero after it, so the next chest has its full minute ahead.
        panel.RemoveChest();

        Assert.Null(Chest(game));
        Assert.False(game.Manager.rewardChest.isChest);
        Assert.Equal(0, game.Manager.rewardChest.chestTimer);
    }

    [Fact]
    public void TheChestLeavesItsTileFreeAndABuildingPlacedUnderItLeavesItFloatingAboveWhereATapStillOpensItsPanel()
    {
        using var game = OfferGame.Start(task: 3, money: 1e9);
        game.Host.RunSeconds(60.1f);
        var chest = Chest(game)!;
        var tile = chest.tile;
        var build = game.Host.Find<BuildCanvas>()!;
        // Near the corner of the lot, clear of the chest in the middle, so the tap reaches the
        // tile and shows that it can still be built on.
        var corner = game.Host.WorldToScreen(tile.Transform.Position + new Vector3(-4.2f, 0, -4.2f));
        game.Host.Tap(corner);
        Assert.True(TapCity.Shown(build));
        game.Host.Tap(TapCity.Nowhere);

        tile.AddBuilding(GameData.gameData!.buildingsById["cottage"]);
        game.Host.RunSeconds(1);
        // Measured anew for the site and for the finished house, since the chest has to clear
        // whichever stands under it.
        var site = Top(tile.building!);
        Assert.True(chest.lifted.Position.Y > site, $"the chest at {chest.lifted.Position.Y} floats over the site's top at {site}");
        game.Host.RunSeconds(GameData.gameData.buildingsById["cottage"].buildingTime + 1);
        Assert.True(tile.IsBuildingComplete());
        game.Host.Tick(30);
        Assert.True(chest.lifted.Position.Y > Top(tile.building!));

        TapChest(game, chest);
        Assert.True(game.Popup("RVChestPanel").ActiveSelf);
        // The house now lies under the chest, and the tap must not open its panel as well.
        Assert.False(TapCity.Shown(game.Host.Find<BuildingCanvas>()!));
    }

    [Fact]
    public void TheSecondsLeftShowOverTheChestAndInItsOfferAndATapOnThemOpensTheOffer()
    {
        using var game = OfferGame.Start(task: 3, income: 10);
        game.Host.RunSeconds(60.1f);
        var chest = Chest(game)!;
        game.Host.Tick(1);
        // About 29.9 s are left here, shown as 30. After another 18.3 s some 11.6 are left, shown
        // as 12, and 5 s after the tap about 6.5, shown as 7.
        Assert.Equal("30 s", chest.timeLeftText.text);

        game.Host.RunSeconds(18.3f);
        Assert.Equal("12 s", chest.timeLeftText.text);
        game.Host.Tap(chest.timeLeftText.Transform.Parent!.GameObject.Centre());
        Assert.True(game.Popup("RVChestPanel").ActiveSelf);
        Assert.Equal("12 s", game.Popup("RVChestPanel/Card/TimeLeft/Seconds").GetComponent<Label>()!.text);
        Assert.False(TapCity.Shown(game.Host.Find<BuildCanvas>()!));
        game.Host.RunSeconds(5);
        Assert.Equal("7 s", game.Popup("RVChestPanel/Card/TimeLeft/Seconds").GetComponent<Label>()!.text);
    }

    [Theory]
    // how long the press is held on the offer's button before the chest's time is up and the panel closes under it
    [InlineData(1f)]
    [InlineData(0f)]
    public void APressOnTheOfferThatTheChestsExpiryClosesNeverReachesTheCityUnderIt(float heldBeforeExpiry)
    {
        using var game = OfferGame.Start(task: 3, income: 10);
        game.Host.RunSeconds(60.1f);
        var chest = Chest(game)!;
        TapChest(game, chest);
        var watch = game.Popup("RVChestPanel/Card/WatchButton").Centre();
        var under = TapCity.TileUnderScreen(game.Host, watch);
        // A precondition: with no tile under the button, a press that leaked through would have
        // nothing to open and the test would prove nothing.
        Assert.NotNull(under);
        // timeToLive is what the chest has left. With a hold of 1 the press goes down about a
        // second before the end; with 0 it goes down one tick before it.
        var expiry = chest.timeToLive - heldBeforeExpiry;
        game.Host.RunSeconds(expiry - 0.02f);
        Assert.False(chest.GameObject.IsDestroyed);

        // Held across the expiry, or pressed in the very frame whose tick ends the chest: either way the press went
        // down on the panel the player saw.
        game.Host.PointerDown(watch);
        // Passes the expiry with the finger still down, so the panel closes between press and
        // release.
        game.Host.RunSeconds(heldBeforeExpiry + 0.1f);
        Assert.False(game.Popup("RVChestPanel").ActiveSelf);
        game.Host.PointerUp(watch);
        game.Host.Tick(2);

        var controller = game.Host.Find<GameController>()!;
        Assert.Null(controller.activeTile);
        Assert.False(TapCity.Shown(controller.buildCanvas) || TapCity.Shown(controller.removeCanvas) || TapCity.Shown(controller.buildingCanvas));
        // The release must not count for the watch button either, so no video was asked for.
        Assert.Empty(game.Ads.Shows[AdKind.Rewarded]);
    }

    /// <summary>
    /// Counts a destroyed chest as none, so the tests can wait on a plain null check.
    /// </summary>
    private static Chest? Chest(AdGame game)
    {
        var chest = game.Host.Find<Chest>();
        return chest is { GameObject.IsDestroyed: false } ? chest : null;
    }

    /// <summary>A tap on the middle of the chest, wherever it stands or floats.</summary>
    private static void TapChest(AdGame game, Chest chest) => game.Host.Tap(game.Host.WorldToScreen(chest.lifted.Position + new Vector3(0, 2, 0)));

    /// <summary>
    /// Yields tiles lazily in child order; a caller that indexes them or goes through them twice
    /// should copy them to a list first.
    /// </summary>
    private static IEnumerable<Tile> Tiles(GameController controller)
    {
        for (var i = 0; i < controller.cityTiles.ChildCount; i++) yield return controller.cityTiles.GetChild(i).GameObject.GetComponent<Tile>()!;
    }

    /// <summary>The highest point of the shown parts of a model.</summary>
    private static float Top(Transform model)
    {
        // Hidden parts are left out. A shape's top is its position plus offset and half its size,
        // scaled: at height 1 with offset 0.5, size 3 and scale 2 it is 1 + (0.5 + 1.5) * 2 = 5. A
        // model without shown shapes makes Max throw.
        var shapes = new List<Shape>();
        model.GameObject.GetComponentsInChildren(shapes, false);
        return shapes.Max(s => s.Transform.Position.Y + (s.offset.Y + s.size.Y / 2) * s.Transform.LossyScale.Y);
    }
}
