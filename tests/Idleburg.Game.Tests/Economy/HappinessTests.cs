/*
 * Checks what a closed city gains in citizens and what that does to the offered money, the city
 * level and the welcome panel. Each test gets a seeded, running city from City, which has already
 * saved an exit time, and then calls Restart with the time away. The assertions read the player
 * and the panel of the run that follows.
 */
namespace Idleburg.Game.Tests.Economy;

/// <summary>A happy city keeps drawing citizens while the game is closed: a tenth of the live pace per happiness level.</summary>
public class HappinessTests
{
    /// <summary>
    /// At happiness 5 the pace is 600 an hour, so 2 hours bring 1200. Ten hours bring 2400, what 4
    /// hours would, so the time that counts is capped.
    /// </summary>
    [Theory]
    [InlineData(5, 2.0, 1200)]
    [InlineData(10, 2.0, 2400)]
    [InlineData(1, 2.0, 240)]
    [InlineData(5, 10.0, 2400)]
    [InlineData(0, 2.0, 0)]
    public void CitizensMoveInWhileAwayAtATenthOfTheLivePacePerLevel(int happiness, double hours, float movedIn)
    {
        using var run = City(happiness, capacity: 5000);

        run.Restart(TimeSpan.FromHours(hours));

        Assert.Equal(10 + movedIn, run.Player.cityCurrentPopulation, 0.5f);
        Assert.Equal(movedIn >= 1, run.Welcome.citizensText.GameObject.ActiveSelf);
        if (movedIn >= 1) Assert.Equal($"+{movedIn:N0} citizens moved in", run.Welcome.citizensText.text);
    }

    [Fact]
    public void TheOfflineMoneyIsReckonedFromTheCityAsItWasSaved()
    {
        using var run = City(happiness: 5, capacity: 5000);
        var taxes = run.Player.CurrentTaxes();

        run.Restart(TimeSpan.FromHours(2));

        Assert.Equal(taxes * 180 * 0.5, run.Welcome.amount, 0);
        // Population went from 10 to about 1210, so an offer based on the new income would be over
        // a hundred times larger.
        Assert.True(run.Player.CurrentTaxes() > 100 * taxes);
        Assert.True(run.Welcome.GameObject.ActiveSelf);
    }

    [Fact]
    public void NoMoreMoveInThanTheHousingHolds()
    {
        using var run = City(happiness: 10, capacity: 300);

        run.Restart(TimeSpan.FromHours(2));

        Assert.Equal(300, run.Player.cityCurrentPopulation);
        Assert.Equal("+290 citizens moved in", run.Welcome.citizensText.text);
        run.Restart(TimeSpan.FromMinutes(1));
        Assert.Equal(300, run.Player.cityCurrentPopulation);
    }

    [Fact]
    public void TheMoveInCountsForTheNextLevel()
    {
        using var run = City(happiness: 10, capacity: 100);

        // An hour at this happiness could bring 1200; housing stops it at 100, still past the 25
        // the first level needs.
        run.Restart(TimeSpan.FromHours(1));

        Assert.Equal(1, run.Player.cityLevel);
    }

    [Fact]
    public void MoversMakeTheMoveInFasterToo()
    {
        using var run = City(happiness: 5, capacity: 100000, movers: 2);

        run.Restart(TimeSpan.FromHours(2));

        // Two mover levels multiply the 1200 by 1.175 twice, giving about 1657 newcomers.
        Assert.Equal(10 + 1200 * 1.175f * 1.175f, run.Player.cityCurrentPopulation, 1f);
    }

    /// <summary>Ten citizens, no offices, a first level that needs 25: an income of 2 per second.</summary>
    private static CityRun City(int happiness, int capacity, int movers = 0)
    {
        var run = new CityRun();
        run.Seed(store =>
        {
            store.SetDouble("moneyAmount", 500);
            store.SetInt("happinessMultiplier", happiness);
            store.SetInt("moversSpeed", movers);
            store.SetInt("cityMaxPopulation", capacity);
            store.SetFloat("cityCurrentPopulation", 10);
            store.SetInt("cityLevel", capacity > 100 ? 1 : 0);
        });
        run.Start();
        // The exit time is first written a second into the run.
        run.Host!.RunSeconds(1.2f);
        return run;
    }
}
