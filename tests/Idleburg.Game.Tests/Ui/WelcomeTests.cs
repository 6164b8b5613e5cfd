/*
 * Restarts a city after a set absence and checks the welcome's text and the money it offers, then
 * checks DurationText on its own at the edges between units.
 */
using Idleburg.Game.Ui;

namespace Idleburg.Game.Tests.Ui;

public class WelcomeTests
{
    /// <summary>
    /// The offers grow by 0.06875 a second, so 45 s give 3.09375, and stop at four hours' worth:
    /// 14400 * 0.06875 = 990.
    /// </summary>
    [Theory]
    [InlineData(2 * 3600 + 13 * 60 + 59, "You were away 2 h 13 min", 552.681)]
    [InlineData(3600, "You were away 1 h", 247.5)]
    [InlineData(45, "You were away 45 s", 3.09375)]
    [InlineData(3 * 86400 + 4 * 3600 + 5 * 60, "You were away 3 d 4 h", 990)]
    public void TheWelcomeSaysHowLongThePlayerWasAwayBesideTheMoneyOffered(int seconds, string text, double offered)
    {
        using var run = new CityRun().Start();
        run.Player.ChangeMaxPopulation(10);
        run.Player.ChangeOfficePlaces(10);
        run.Host!.RunSeconds(31);

        run.Restart(TimeSpan.FromSeconds(seconds));

        Assert.True(run.Welcome.GameObject.ActiveSelf);
        Assert.Equal(text, run.Welcome.awayText.text);
        Assert.Equal(offered, run.Welcome.amount, 3);
    }

    /// <summary>
    /// Negative lengths read as zero and fractions are cut off. A zero second unit is dropped, not
    /// replaced by a smaller one: a day and a minute read 1 d.
    /// </summary>
    [Theory]
    [InlineData(0, "0 s")]
    [InlineData(-30, "0 s")]
    [InlineData(59.9, "59 s")]
    [InlineData(60, "1 min")]
    [InlineData(7200, "2 h")]
    [InlineData(86400 + 60, "1 d")]
    [InlineData(90000, "1 d 1 h")]
    public void LengthsOfTimeReadInTheirTwoLargestUnits(double seconds, string text) =>
        Assert.Equal(text, DurationText.Format(seconds));
}
