using Xunit.Abstractions;

namespace Idleburg.Autoplay.Tests;

/// <summary>
/// A player who plays all day and watches no video: the content must carry such a player up the levels at a pace
/// that grows smoothly, with something worth buying at least every hour. A content change that walls it in fails here.
/// </summary>
public class PatientDayTests(ITestOutputHelper output)
{
    /// <summary>The level a patient player reaches within its first day of play.</summary>
    private const int LevelByTheEndOfTheDay = 11;

    [Fact]
    public void APatientPlayerClimbsSteadilyThroughItsFirstDayAndNeverWaitsAnHourToBuy()
    {
        var run = new Autoplayer(Strategy.Patient, seed: 1).Play(TimeSpan.FromDays(1), CancellationToken.None);

        foreach (var (level, took) in Checks.LevelIntervals(run)) output.WriteLine($"Lvl.{level}: {Time.Clock(took)}");
        var checks = Checks.Of(run).ToDictionary(c => c.Name);
        foreach (var name in new[] { Checks.FirstLevelUp(run).Name, Checks.EveryTask(run).Name })
            Assert.True(checks[name].Met, $"{name}: {checks[name].Figure}");
        var wait = Checks.LongestWait(run, afterTop: false, out var from);
        Assert.True(wait <= Checks.PurchaseWaitSeconds, $"{Time.Clock(wait)} without a useful purchase from {Time.WithDays(from)}");
        var steps = checks.Values.Single(c => c.Name.StartsWith("no level-up takes", StringComparison.Ordinal));
        Assert.True(steps.Met, steps.Figure);
        var reached = run.Levels.Where(l => l.City == 1).Select(l => l.Level).DefaultIfEmpty(1).Max();
        Assert.True(reached >= LevelByTheEndOfTheDay, $"Lvl.{reached} after a day, not Lvl.{LevelByTheEndOfTheDay}");
    }
}
