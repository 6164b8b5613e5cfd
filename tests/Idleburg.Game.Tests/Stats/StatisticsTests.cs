/*
 * Checks that a running city's statistics are sampled, thinned out with age and found again on
 * disk. Three tests play a CityRun through PlayMinutes and read the CityStatistics of its host,
 * looking it up afresh after a restart. The month test instead appends samples straight to a
 * StatisticsFile and reads them back. The last two put something unusable where the statistics
 * file belongs, which has to be there before the run starts.
 */
using Idleburg.Game.Stats;

namespace Idleburg.Game.Tests.Stats;

public class StatisticsTests
{
    /// <summary>
    /// A full hour, which the month test relies on: hours counted from here are then also hours of
    /// Unix time.
    /// </summary>
    private static readonly DateTimeOffset Start = new(2025, 6, 1, 12, 0, 0, TimeSpan.Zero);

    /// <summary>Plays minute by minute with the wall clock going along.</summary>
    private static void PlayMinutes(CityRun run, int minutes)
    {
        for (var i = 0; i < minutes; i++)
        {
            // The wall clock moves along with the game, so that played minutes are not taken for
            // time away.
            run.Clock.Advance(TimeSpan.FromMinutes(1));
            run.Host!.RunSeconds(CityStatistics.SampleSeconds);
        }
    }

    [Fact]
    public void EveryMinuteOfPlaySamplesTheCityAndTheSamplesAndTotalsAreThereAfterARestart()
    {
        using var run = new CityRun(Start).Start();
        // Room for citizens and offices lets the population and the level rise between samples, as
        // the checks below expect.
        run.Player.ChangeMaxPopulation(1000);
        run.Player.ChangeOfficePlaces(1000);

        PlayMinutes(run, 3);
        var statistics = run.Host!.Find<CityStatistics>()!;
        statistics.CountPlaneCaught();
        statistics.CountCoinPickedUp();
        statistics.CountCoinPickedUp();
        // A copy taken before the restart, to compare with what the new host loads.
        var played = statistics.samples.ToList();
        var level = run.Player.cityLevel + 1;
        run.Restart(TimeSpan.FromHours(2));

        Assert.Equal(3, played.Count);
        Assert.Equal(played[^1].Money, played.Max(s => s.Money));
        Assert.True(played[^1].Population > played[0].Population);
        // A list that equals its own sorted copy never falls: the level only stays or rises.
        Assert.Equal(played.Select(s => s.Level).Order(), played.Select(s => s.Level));
        Assert.InRange(played[^1].Level, 2, level);
        var again = run.Host!.Find<CityStatistics>()!;
        Assert.Equal(played, again.samples);
        Assert.Equal(1, again.totals.planesCaught);
        Assert.Equal(2, again.totals.coinsPickedUp);
        // The last argument is the number of decimals compared, so fractions of a second do not
        // matter. Three samples of 60 s make 180.
        Assert.Equal(180, again.totals.playSeconds, 0);
        Assert.Equal(TimeSpan.FromHours(2).TotalSeconds, again.totals.secondsAway, 0);
    }

    [Fact]
    public void AMonthOfSamplesKeepsEveryMinuteAndOlderOnesKeepOneAnHour()
    {
        using var folder = new TempFolder();
        var log = new RecordingLog();
        var first = Start.ToUnixTimeSeconds();
        const int Step = 600;
        var count = 32 * 24 * 3600 / Step;
        // The block closes the file before ReadAll opens the folder again.
        using (var file = StatisticsFile.Open(folder.Path, log, 0, out _, out _)!)
        {
            for (var i = 0; i < count; i++) file.Append(new CitySample(first + (long)i * Step, i, 1, 1, 1), default);
        }

        var kept = StatisticsFile.ReadAll(folder.Path);

        var last = first + (long)(count - 1) * Step;
        var cutoff = last - (long)StatisticsFile.FineSpan.TotalSeconds;
        var fine = kept.Where(s => s.Time >= cutoff).ToList();
        var coarse = kept.Where(s => s.Time < cutoff).ToList();
        Assert.Equal(Enumerable.Range(0, count).Select(i => first + (long)i * Step).Count(t => t >= cutoff), fine.Count);
        // As many distinct hours as samples means that no hour kept two.
        Assert.Equal(coarse.Select(s => s.Time / 3600).Distinct().Count(), coarse.Count);
        // Samples start on the hour, so a remainder of 0 shows that the first of each hour's six
        // is the one kept.
        Assert.All(coarse, s => Assert.Equal(0, (s.Time - first) % 3600));
        // Of the 32 days written, 30 stay fine and the two oldest keep 24 samples each.
        Assert.Equal(2 * 24, coarse.Count);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void AStatisticsFileThatIsNotADatabaseCostsOneLineAndANewOneIsStarted()
    {
        using var run = new CityRun(Start);
        File.WriteAllText(Path.Combine(run.SaveDirectory, StatisticsFile.FileName), "these are not statistics, just words in a file");

        run.Start();
        PlayMinutes(run, 1);
        // The one sample now has to come from disk, which shows that the new file can be written
        // and read.
        run.Restart(TimeSpan.FromMinutes(1));

        Assert.Single(run.Host!.Find<CityStatistics>()!.samples);
        Assert.True(File.Exists(Path.Combine(run.SaveDirectory, "Statistics.damaged.db")));
    }

    [Fact]
    public void StatisticsThatCannotBeReachedCostOneLineAndThisRunIsMeasuredInMemoryWithEveryFileLeftAsItWas()
    {
        using var run = new CityRun(Start);
        var inTheWay = Path.Combine(run.SaveDirectory, StatisticsFile.FileName);
        // A directory of the same name cannot be opened as a file, and the file inside shows
        // whether it was touched.
        Directory.CreateDirectory(inTheWay);
        File.WriteAllText(Path.Combine(inTheWay, "kept.txt"), "still here");

        run.Start();
        PlayMinutes(run, 2);

        Assert.Single(run.Log.Lines, l => l.Contains("statistics", StringComparison.Ordinal));
        Assert.Equal(2, run.Host!.Find<CityStatistics>()!.samples.Count);
        Assert.Equal("still here", File.ReadAllText(Path.Combine(inTheWay, "kept.txt")));
        Assert.Empty(Directory.GetFiles(run.SaveDirectory, "Statistics.damaged*"));
    }
}
