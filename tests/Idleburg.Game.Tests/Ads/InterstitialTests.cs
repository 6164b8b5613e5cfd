/*
 * Checks when interstitials fall due, what delays them, and how failed loads and displays are
 * recovered from. Tests run game time on the host and compare the times at which the game asked
 * the scripted ad service to show or load an advert. DueLines counts the due attempts separately,
 * so an attempt with nothing loaded can be told from no attempt. Time moves in ticks of 0.02
 * seconds, which is why expected times allow for one tick.
 */
using Idleburg.Engine.Services;
using Idleburg.Game.Tests.Ui;

namespace Idleburg.Game.Tests.Ads;

public class InterstitialTests
{
    [Fact]
    public void BeforeTheFourthTaskNoInterstitialFallsDueHoweverLongThePlay()
    {
        using var game = new AdGame(task: 2).Loaded();

        // More than three full intervals, so an interstitial clock that ran at this task index
        // would have shown up.
        game.Host.RunSeconds(600);

        Assert.Empty(game.Interstitials);
        Assert.Equal(0, game.DueLines);
        Assert.Equal(0, game.Manager.rewardChest.chestTimer);
    }

    [Fact]
    public void FromTheFourthTaskOneFallsDueEveryThreeMinutesOfPlayCountedFromWhenTheLastWasDismissed()
    {
        using var game = new AdGame(task: 3).Loaded();

        game.Host.RunSeconds(179.9f);
        Assert.Empty(game.Interstitials);
        game.Host.RunSeconds(0.2f);
        Assert.Single(game.Interstitials);
        Assert.Equal(180, game.Interstitials[0] - 0.02, 1);
        Assert.Equal(1, game.DueLines);
        Assert.True(game.Host.Scene.AudioPaused);

        game.Host.RunSeconds(20);
        game.Ads.Close();
        Assert.False(game.Host.Scene.AudioPaused);
        Assert.Equal(2, game.Ads.LoadRequests[AdKind.Interstitial].Count);
        game.Ads.FinishLoad(AdKind.Interstitial);
        // The advert was on screen for 20 seconds. Counting from its dismissal puts the next show
        // near 380 seconds rather than 360, and the comparison with dismissed + 180 tells the two
        // apart.
        var dismissed = game.Now;
        game.Host.RunSeconds(181);

        Assert.Equal(2, game.Interstitials.Count);
        Assert.Equal(dismissed + 180, game.Interstitials[1], 1);
    }

    [Theory]
    [InlineData("shop")]
    [InlineData("city panel")]
    [InlineData("level-up pop-up")]
    public void OneThatFallsDueWhileTheShopOrCityPanelIsOpenWaitsForTheFirstTickAfterItClosesButAPopUpHoldsNothingBack(string open)
    {
        using var game = new AdGame(task: 3).Loaded();
        game.Host.RunSeconds(170);
        Action close = open switch
        {
            "shop" => game.Host.OpenShop().Close,
            "city panel" => OpenCityPanel(game),
            _ => () => game.Player.mainGui.ShowLevelUp(),
        };
        if (open == "level-up pop-up") close();

        // Reaches 200 seconds, 20 past the due time, with the chosen panel or pop-up still open.
        game.Host.RunSeconds(30);

        if (open == "level-up pop-up")
        {
            Assert.Single(game.Interstitials);
            return;
        }
        Assert.Empty(game.Interstitials);
        Assert.Equal(0, game.DueLines);
        close();
        var closed = game.Now;
        game.Host.Tick(1);
        // The overdue advert comes on the very next tick, with no new interval to wait for.
        Assert.Equal(closed + 0.02, Assert.Single(game.Interstitials), 3);
    }

    /// <summary>Opens the city panel as the display's city block does; gives its close control's operation.</summary>
    private static Action OpenCityPanel(AdGame game)
    {
        game.Host.Find<Game.City.GameController>()!.ShowCityPanel();
        return game.Player.mainGui.cityPanel!.Close;
    }

    [Fact]
    public void WhenNoneIsReadyTheNextAttemptComesThirtySecondsLaterAndEachIsLogged()
    {
        // Loaded is not called, so no interstitial is ready at 180 seconds. Attempts are then
        // expected at about 180, 210 and 240, and only the last finds an advert.
        using var game = new AdGame(task: 3);

        game.Host.RunSeconds(180.1f);
        Assert.Equal(1, game.DueLines);
        game.Host.RunSeconds(29.8f);
        Assert.Equal(1, game.DueLines);
        game.Host.RunSeconds(0.2f);
        Assert.Equal(2, game.DueLines);

        game.Ads.FinishLoad(AdKind.Interstitial);
        game.Host.RunSeconds(30);
        Assert.Equal(3, game.DueLines);
        Assert.Single(game.Interstitials);
    }

    [Theory]
    [InlineData(AdKind.Interstitial)]
    [InlineData(AdKind.Rewarded)]
    public void AFailedLoadIsTriedAgainEveryThreeSecondsWithoutEnd(AdKind unit)
    {
        using var game = new AdGame(task: 0);
        // The live list, which grows as the game asks again; the first request is already made at
        // the start.
        var requests = game.Ads.LoadRequests[unit];
        Assert.Single(requests);

        for (var failure = 1; failure <= 6; failure++)
        {
            game.Ads.FinishLoad(unit, succeeds: false);
            var failedAt = game.Now;
            game.Host.RunSeconds(2.9f);
            // Failure n leaves n requests until three seconds have passed, then n + 1. Six
            // failures therefore end at seven, and the successful load after them adds none.
            Assert.Equal(failure, requests.Count);
            game.Host.RunSeconds(0.2f);
            Assert.Equal(failure + 1, requests.Count);
            Assert.Equal(failedAt + 3, requests[^1], 1);
        }
        game.Ads.FinishLoad(unit);
        game.Host.RunSeconds(10);
        Assert.Equal(7, requests.Count);
    }

    [Theory]
    [InlineData(AdKind.Interstitial)]
    [InlineData(AdKind.Rewarded)]
    public void AnAdvertThatFailsToDisplayGivesTheAudioBackAndLoadsAnew(AdKind unit)
    {
        using var game = new AdGame(task: 3).Loaded();
        if (unit == AdKind.Rewarded) game.Manager.ShowRewardedVideo();
        else game.Host.RunSeconds(180.1f);
        Assert.True(game.Host.Scene.AudioPaused);

        game.Ads.FailDisplay();

        Assert.False(game.Host.Scene.AudioPaused);
        // The first request came at the start and the second follows the failed display, without
        // waiting for a hidden event.
        Assert.Equal(2, game.Ads.LoadRequests[unit].Count);
        Assert.Null(game.Manager.ShowingAd);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 180)]
    public void AnInterstitialThatFallsDueDuringAVideoWaitsForItAndAPaidVideoSetsItsClockBack(bool playedToEnd, int secondsAfter)
    {
        using var game = new AdGame(task: 3).Loaded();
        game.Host.RunSeconds(170);
        Assert.True(game.Manager.IsRewardedReady());
        game.Manager.ShowRewardedVideo();

        // Play time reaches 190 seconds during the video, so the interstitial is overdue but must
        // be neither shown nor logged as due.
        game.Host.RunSeconds(20);
        Assert.Empty(game.Interstitials);
        Assert.Equal(0, game.DueLines);
        Assert.False(game.Manager.IsRewardedReady());

        if (playedToEnd) game.Ads.PlayToEnd();
        else game.Ads.Close();
        var ended = game.Now;
        game.Host.RunSeconds(secondsAfter + 0.1f);

        Assert.Equal(ended + secondsAfter + 0.02, Assert.Single(game.Interstitials), 1);
    }
}
