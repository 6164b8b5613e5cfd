namespace Idleburg.Autoplay.Tests;

/// <summary>An advert costs the player its length: the game's clock stands still under it, the player's goes on.</summary>
public class AdvertTimeTests
{
    [Fact]
    public void AFreeMoneyVideoTakesHalfAMinuteOfPlayHoldsTheGameAndPaysOnlyItsReward()
    {
        using var session = new Session(seed: 1);
        var book = new IncomeBook(() => session.PlayedSeconds);
        var moves = new CityMoves(session.Host, book, session.Ads);
        moves.CloseNotices();
        session.Step(500);
        var (played, game, money) = (session.PlayedSeconds, session.Host.Scene.Time.FrameTime, moves.Player.moneyAmount);

        Assert.True(moves.TakeFreeMoney());

        // The taps that open the offer and press its button run a few short frames of their own.
        Assert.InRange(session.PlayedSeconds - played, Session.Adverts.RewardedSeconds, Session.Adverts.RewardedSeconds + 1);
        Assert.InRange(session.Host.Scene.Time.FrameTime - game, 0, 0.2);
        // A new city earns nothing yet, so the offer is its floor of 2000, booked to the adverts alone.
        Assert.Equal(money + 2000, moves.Player.moneyAmount);
        Assert.Equal(2000, book.Earned[IncomeSource.Adverts]);
        Assert.Equal(0, book.Earned[IncomeSource.Taxes]);

        Assert.False(moves.TakeFreeMoney());
        session.Step((int)(Session.Adverts.LoadSeconds / session.Host.Scene.Time.FixedDeltaTime) + 16);
        Assert.True(moves.TakeFreeMoney());
    }
}
