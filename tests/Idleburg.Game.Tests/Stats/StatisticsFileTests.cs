/*
 * Puts a prepared database into a run's save directory, starts the game on it and checks which
 * samples and totals survive and what the log says. Seeding has to come before Start, because that
 * is when the game reads the file. PlayAMinute then makes the game take one more sample, which
 * shows that the statistics still work after the bad data. Two tests go without a prepared file
 * and feed impossible numbers in from the game's side.
 */
using Idleburg.Engine.Tests.Files;
using Idleburg.Game.Stats;
using Microsoft.Data.Sqlite;

namespace Idleburg.Game.Tests.Stats;

/// <summary><c>Statistics.db</c> as a careless or a hostile hand leaves it: the game starts, plays and keeps what reads, with one line for what does not.</summary>
public class StatisticsFileTests
{
    /// <summary>
    /// The runs' clock starts here as well, so the times of seeded rows can be given relative to
    /// it.
    /// </summary>
    private static readonly DateTimeOffset Start = new(2025, 6, 1, 12, 0, 0, TimeSpan.Zero);

    private static string PathIn(CityRun run) => Path.Combine(run.SaveDirectory, StatisticsFile.FileName);

    /// <summary>The file as a run of the game lays it out, with a sound sample two minutes before the start and the rows given.</summary>
    private static void Seed(CityRun run, string sql)
    {
        // With pooling, the connection could keep the file open after its disposal, while the
        // tests go on to read, cut and move it.
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = PathIn(run), Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "CREATE TABLE samples(time INTEGER PRIMARY KEY, money REAL, income REAL, population REAL, level INTEGER);"
            + "CREATE TABLE totals(name TEXT PRIMARY KEY, value REAL);"
            + $"INSERT INTO samples VALUES ({Start.AddMinutes(-2).ToUnixTimeSeconds()}, 500, 2, 10, 1);" + sql;
        command.ExecuteNonQuery();
    }

    private static void PlayAMinute(CityRun run)
    {
        // The wall clock and the simulated seconds are separate. The clock moves first, so the
        // sample taken during the run below gets a later time than those before it.
        run.Clock.Advance(TimeSpan.FromMinutes(1));
        run.Host!.RunSeconds(CityStatistics.SampleSeconds);
    }

    /// <summary>
    /// The values are money, income, population and level, and each row spoils one of them. SQLite
    /// stores them all, even text in a REAL column, and reads 9e999 as infinity, so it is left to
    /// the game to refuse them.
    /// </summary>
    [Theory]
    [InlineData("NULL, 1, 1, 1")]
    [InlineData("'lots', 1, 1, 1")]
    [InlineData("9e999, 1, 1, 1")]
    [InlineData("1, -5, 1, 1")]
    [InlineData("1, 1, 1e300, 1")]
    [InlineData("1, 1, 1, 1000000000000")]
    [InlineData("1, 1, 1, NULL")]
    public void ASampleThatIsNotACitysNumbersIsSkippedWithOneLineAndTheCityPlaysOn(string values)
    {
        using var run = new CityRun(Start);
        Seed(run, $"INSERT INTO samples VALUES ({Start.AddMinutes(-1).ToUnixTimeSeconds()}, {values});");

        run.Start();
        PlayAMinute(run);

        var statistics = run.Host!.Find<CityStatistics>()!;
        // The sound seeded sample and the one just played; the bad row between them is gone.
        Assert.Equal(2, statistics.samples.Count);
        Assert.Equal(500, statistics.samples[0].Money);
        Assert.Single(run.Log.Lines, l => l.Contains("statistics", StringComparison.Ordinal));
        Assert.Contains("1 rows of the statistics' samples do not read as a city's numbers and are skipped", Assert.Single(run.Log.Lines, l => l.Contains("statistics", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData("('playSeconds', NULL)")]
    [InlineData("('planesCaught', 'many')")]
    [InlineData("('coinsPickedUp', 9e999)")]
    [InlineData("('secondsAway', -60)")]
    public void ATotalThatIsNotACountIsSkippedWithOneLineAndCountsOnFromNought(string row)
    {
        using var run = new CityRun(Start);
        // The name is the primary key, so the bad row replaces one of the four good totals and
        // leaves the other three.
        Seed(run, $"INSERT INTO totals VALUES ('playSeconds', 120), ('planesCaught', 3), ('coinsPickedUp', 4), ('secondsAway', 60); INSERT OR REPLACE INTO totals VALUES {row};");

        run.Start();
        run.Host!.Find<CityStatistics>()!.CountPlaneCaught();

        var totals = run.Host.Find<CityStatistics>()!.totals;
        // 1 when the planes' own row was the bad one and counting began at nought, 4 when the
        // seeded 3 was kept.
        Assert.True(totals.planesCaught is 1 or 4, $"planes caught {totals.planesCaught}");
        Assert.True(double.IsFinite(totals.playSeconds) && totals.playSeconds >= 0);
        Assert.Single(run.Log.Lines, l => l.Contains("rows of the statistics' totals do not read as a city's numbers", StringComparison.Ordinal));
    }

    [Fact]
    public void ASampleThatIsNotANumberIsNeitherStoredNorTheEndOfTheStatisticsThread()
    {
        using var folder = new TempFolder();
        var log = new RecordingLog();
        var first = Start.ToUnixTimeSeconds();
        // The inner block disposes the file before ReadAll opens it, so both appended samples have
        // been dealt with by then.
        using (var file = StatisticsFile.Open(folder.Path, log, 0, out _, out _)!)
        {
            file.Append(new CitySample(first, double.NaN, double.NaN, 0, 1), new StatisticsTotals { playSeconds = double.NaN });
            // Reaches the file only if the thread that writes it outlived the sample before.
            file.Append(new CitySample(first + 60, 510, 2, 10, 1), new StatisticsTotals { playSeconds = 120 });
        }

        Assert.Equal([new CitySample(first + 60, 510, 2, 10, 1)], StatisticsFile.ReadAll(folder.Path));
    }

    [Fact]
    public void ACityWhoseIncomeRunsOutOfNumbersTakesNoSampleAndSaysSoOnce()
    {
        using var run = new CityRun(Start).Start();
        var statistics = run.Host!.Find<CityStatistics>()!;
        // One good minute first, so the test can tell a city that stops sampling from one that
        // never began. The two minutes after it must add no sample, and only one log line between
        // them.
        PlayAMinute(run);
        run.Player.moneyAmount = double.PositiveInfinity;

        PlayAMinute(run);
        PlayAMinute(run);

        Assert.Single(statistics.samples);
        Assert.Single(run.Log.Lines, l => l.Contains("not ones a city can have", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("one byte")]
    [InlineData("random bytes")]
    [InlineData("cut short")]
    [InlineData("tables of another program")]
    public void ADamagedStatisticsFileIsMovedAsideWithOneLineAndANewOneIsStarted(string damage)
    {
        using var run = new CityRun(Start);
        var path = PathIn(run);
        switch (damage)
        {
            case "one byte":
                File.WriteAllBytes(path, [7]);
                break;
            case "random bytes":
                // A fixed pattern (7, 38, 69 and so on, wrapping at 256), so that each run of the
                // test sees the same bytes.
                File.WriteAllBytes(path, [.. Enumerable.Range(0, 4096).Select(i => (byte)(i * 31 + 7))]);
                break;
            case "cut short":
                // Two thousand rows make the file much longer than the 5000 bytes kept, so the cut
                // goes through the middle of the data. Their times, 0 to 1999, cannot clash with
                // the seeded sample's.
                Seed(run, string.Concat(Enumerable.Range(0, 2000).Select(i => $"INSERT INTO samples VALUES ({i}, {i}, 1, 1, 1);")));
                File.WriteAllBytes(path, File.ReadAllBytes(path)[..5000]);
                break;
            default:
                // A sound database with a samples table, but other columns: opening it works, and
                // only its layout gives it away.
                using (var connection = new SqliteConnection($"Data Source={path};Pooling=False"))
                {
                    connection.Open();
                    using var command = connection.CreateCommand();
                    command.CommandText = "CREATE TABLE samples(day TEXT, note TEXT); INSERT INTO samples VALUES ('monday', 'rain');";
                    command.ExecuteNonQuery();
                }
                break;
        }
        // Taken before the start, so the file moved aside can be compared byte for byte with what
        // the game found.
        var before = File.ReadAllBytes(path);

        run.Start();
        PlayAMinute(run);

        var kept = Path.Combine(run.SaveDirectory, "Statistics.damaged.db");
        Assert.Equal(before, File.ReadAllBytes(kept));
        Assert.Contains("damaged", Assert.Single(run.Log.Lines, l => l.Contains("statistics", StringComparison.OrdinalIgnoreCase)));
        run.Restart(TimeSpan.FromMinutes(1));
        // The sample from the minute played is read back after the restart, so the new file was
        // really written.
        Assert.Single(run.Host!.Find<CityStatistics>()!.samples);
    }

    [Fact]
    public async Task AStatisticsFileThatIsAPipeCostsOneLineAndTheStartGoesOnInMemory()
    {
        using var run = new CityRun(Start);
        HostileFiles.Pipe(PathIn(run));

        // Opening a pipe can block for ever, so the start runs on another thread where the test
        // can stop waiting for it.
        await HostileFiles.Within(Task.Run(run.Start), PathIn(run));
        PlayAMinute(run);

        // The sample is still taken, although there is no file to hold it.
        Assert.Single(run.Host!.Find<CityStatistics>()!.samples);
        Assert.Contains("kept in memory only", Assert.Single(run.Log.Lines, l => l.Contains("statistics", StringComparison.Ordinal)));
    }
}
