/*
 * Checks the speed boost, the sale and the visibility of the offers by calling the ad manager
 * directly instead of tapping buttons. Tests start an AdGame at a task index, trigger a boost or
 * finish a load on the scripted ad service, advance the host, and read the labels through
 * OfferWidgets and the multipliers through GameData. The countdown's formatting is also tested
 * alone, without a game.
 */
using Idleburg.Engine.Services;
using Idleburg.Game.Economy;

namespace Idleburg.Game.Tests.Ads;

public class BoostAndOfferTests
{
    [Fact]
    public void ASpeedBoostCountsDownFromThreeMinutesInWholeSecondsAndEndsAtZero()
    {
        using var game = new AdGame(task: 0);
        var timer = game.Offers.SpeedUpTimer;

        game.Manager.SpeedUp();
        Assert.Equal("03:00", timer.text);
        Assert.Equal(3, GameData.gameData!.rvSpeedUp);
        Assert.False(game.Offers.SpeedUpButton.ActiveSelf);
        Assert.Equal("5min", game.Offers.SpeedUpOffer.text);

        // A tick is 0.02 seconds, so 179.98 remain and still round up to 03:00.
        game.Host.Tick(1);
        Assert.Equal("03:00", timer.text);
        // 2730 ticks in all take 54.6 seconds from 180, leaving 125.4, which rounds to 125 and
        // shows as 02:05.
        game.Host.Tick(2729);
        Assert.Equal(125.4f, game.Manager.boostTimers.speedUpTimer, 1);
        Assert.Equal("02:05", timer.text);

        var shown = new List<string>();
        while (game.Manager.boostTimers.isSpeedUp)
        {
            game.Host.Tick(1);
            shown.Add(timer.text);
        }
        // The pattern admits no minus sign and no 60 in the seconds, so rounding has to carry into
        // the minutes.
        Assert.All(shown, text => Assert.Matches("^0[0-2]:[0-5][0-9]$", text));
        Assert.Equal("00:00", shown[^1]);
        Assert.Equal(1, GameData.gameData.rvSpeedUp);
        Assert.True(game.Offers.SpeedUpButton.ActiveSelf);
    }

    [Theory]
    [InlineData(180f, "03:00")]
    [InlineData(179.98f, "03:00")]
    [InlineData(125.4f, "02:05")]
    [InlineData(59.5f, "01:00")]
    [InlineData(59.49f, "00:59")]
    [InlineData(0.4f, "00:00")]
    [InlineData(-0.02f, "00:00")]
    [InlineData(-61f, "00:00")]
    public void TheCountdownShowsTheRoundedSecondsLeftAsMinutesAndSeconds(float secondsLeft, string shown)
    {
        Span<char> buffer = stackalloc char[16];
        // Format writes into the caller's buffer and returns how many characters it used; only
        // that slice is compared.
        var length = Game.Ads.BoostCountdown.Format(secondsLeft, buffer);
        Assert.Equal(shown, new string(buffer[..length]));
    }

    [Fact]
    public void ASaleHalvesThePricesForTwoMinutesThenTheNextIsOfferedForThree()
    {
        using var game = new AdGame(task: 0);
        Assert.Equal("3min", game.Offers.SpeedUpOffer.text);
        Assert.Equal("2min", game.Offers.SaleOffer.text);

        game.Manager.Sale();
        Assert.Equal("02:00", game.Offers.SaleTimer.text);
        Assert.Equal("3min", game.Offers.SaleOffer.text);
        Assert.Equal(2, GameData.gameData!.discount);
        game.Host.RunSeconds(120.1f);

        Assert.Equal(1, GameData.gameData.discount);
        Assert.True(game.Offers.SaleButton.ActiveSelf);
        Assert.False(game.Manager.boostTimers.isSale);
    }

    [Theory]
    [InlineData(6, false)]
    [InlineData(7, true)]
    public void TheOffersStayHiddenUntilAVideoHasLoadedAndTheBlockUntilTheEighthTask(int task, bool blockShown)
    {
        using var game = new AdGame(task);
        Assert.False(game.Offers.Block.ActiveSelf);
        Assert.False(game.Offers.FreeMoney.ActiveSelf);

        game.Ads.FinishLoad(AdKind.Rewarded, succeeds: false);
        // This outlasts the three-second retry delay, yet a repeated request alone must not reveal
        // the offer; only a finished load does.
        game.Host.RunSeconds(3.1f);
        Assert.False(game.Offers.FreeMoney.ActiveSelf);

        game.Ads.FinishLoad(AdKind.Rewarded);
        Assert.True(game.Offers.FreeMoney.ActiveSelf);
        Assert.Equal(blockShown, game.Offers.Block.ActiveSelf);

        game.Manager.ShowRewardedVideo();
        game.Ads.Close();
        // Once revealed, the button stays even though the video is spent and its replacement
        // failed to load.
        game.Ads.FinishLoad(AdKind.Rewarded, succeeds: false);
        Assert.True(game.Offers.FreeMoney.ActiveSelf);
    }

    [Fact]
    public void TheServiceStartsWithTheKeyAndUnitsOfTheSettings()
    {
        const string Key = "k7N2-q_Pd9xZbR4mWcY8vT1sLh6jF3gA0eUoKiBn5rMpVwXyQzCtDfGhJlSaEu-_HIO7bN9mK2pR4sT6vW8xZ0";
        using var game = new AdGame(task: 0, run =>
        {
            run.Environment[GameHostOptions.ServiceNames.AdVariablePrefix + AdSettingsText.SdkKeyVariable] = Key;
            run.Environment[GameHostOptions.ServiceNames.AdVariablePrefix + AdSettingsText.BannerUnitVariable] = "0123456789abcdef";
        });

        Assert.Equal(Key, game.Ads.SdkKey);
        Assert.Equal("0123456789abcdef", game.Ads.BannerAdUnitId);
        Assert.Equal(Engine.Rgba.White.WithAlpha(0), game.Ads.BannerBackground);
        Assert.False(game.Ads.IsBannerShown);
        // Neither the key nor the unit id may reach the run's log.
        Assert.DoesNotContain(game.Run.Log.Lines, l => l.Contains(Key, StringComparison.Ordinal) || l.Contains("0123456789abcdef", StringComparison.Ordinal));
    }
}
