using System.Collections.Concurrent;
using Idleburg.Engine.Diagnostics;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Idleburg.Game.Stats;

/// <summary>
/// <c>Statistics.db</c> beside the save: the city's samples and the running totals. A month of samples is kept at
/// their one-minute resolution; older ones are thinned to the first of each hour. The game hands each write to a
/// worker thread of this file's own, so a slow disk never holds up a frame; disposing waits for the writes queued.
/// A damaged file gets one log line, is moved aside and a new one is started.
/// </summary>
public sealed class StatisticsFile : IDisposable
{
    public const string FileName = "Statistics.db";

    /// <summary>How long samples keep their one-minute resolution.</summary>
    public static readonly TimeSpan FineSpan = TimeSpan.FromDays(30);

    private readonly SqliteConnection connection;
    private readonly ILog log;
    private readonly BlockingCollection<Write> writes = [];
    private readonly Thread worker;
    private bool failing;

    private StatisticsFile(SqliteConnection _connection, ILog _log)
    {
        connection = _connection;
        log = _log;
        worker = new Thread(WriteQueued) { IsBackground = true, Name = "Statistics writer" };
        worker.Start();
    }

    private readonly record struct Write(CitySample Sample, StatisticsTotals Totals, bool WithSample);

    /// <summary>
    /// Opens (or starts) the file in the folder; the samples of the last <paramref name="_since"/> seconds and the totals
    /// are read back. Null, after one log line, when the file cannot be reached (permissions, a full disk): the city is
    /// then measured in memory only for this run and every file stays as it was.
    /// </summary>
    public static StatisticsFile? Open(string _folder, ILog _log, long _since, out List<CitySample> _recent, out StatisticsTotals _totals)
    {
        var path = Path.Combine(_folder, FileName);
        (_recent, _totals) = ([], default);
        try
        {
            return new StatisticsFile(OpenOrStartAfresh(path, _folder, _log, _since, out _recent, out _totals), _log);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            SqliteConnection.ClearAllPools();
            _log.Warn($"the statistics {path} cannot be used ({e.Message.ReplaceLineEndings(" ")}); this run's are kept in memory only");
            return null;
        }
    }

    private static SqliteConnection OpenOrStartAfresh(string _path, string _folder, ILog _log, long _since, out List<CitySample> _recent, out StatisticsTotals _totals)
    {
        SqliteConnection? connection = null;
        try
        {
            connection = Connect(_path);
            _recent = ReadSamples(connection, _since);
            _totals = ReadTotals(connection);
            return connection;
        }
        catch (SqliteException e) when ((e.SqliteErrorCode & 0xFF) is raw.SQLITE_CORRUPT or raw.SQLITE_NOTADB)
        {
            connection?.Dispose();
            SqliteConnection.ClearAllPools();
            var movedTo = MoveAside(_path, _folder);
            _log.Warn($"the statistics {_path} are damaged ({e.Message.ReplaceLineEndings(" ")}); moved them to {movedTo} and started new ones");
            (_recent, _totals) = ([], default);
            return Connect(_path);
        }
        catch
        {
            connection?.Dispose();
            throw;
        }
    }

    /// <summary>Moves a damaged file with its companions aside, never over an earlier damaged one.</summary>
    private static string MoveAside(string _path, string _folder)
    {
        var target = Path.Combine(_folder, "Statistics.damaged.db");
        for (var n = 2; File.Exists(target); n++) target = Path.Combine(_folder, $"Statistics.damaged-{n}.db");
        File.Move(_path, target);
        foreach (var companion in new[] { "-wal", "-shm" })
        {
            if (File.Exists(_path + companion)) File.Move(_path + companion, target + companion);
        }
        return target;
    }

    /// <summary>Queues a sample and the totals as they stand with it.</summary>
    public void Append(CitySample _sample, StatisticsTotals _totals) => writes.Add(new Write(_sample, _totals, true));

    /// <summary>Queues the totals alone, for a count that changed between samples.</summary>
    public void SaveTotals(StatisticsTotals _totals) => writes.Add(new Write(default, _totals, false));

    /// <summary>Every sample in the file, oldest first; for tests and tools, on the caller's thread.</summary>
    public static List<CitySample> ReadAll(string _folder)
    {
        using var connection = Connect(Path.Combine(_folder, FileName));
        return ReadSamples(connection, long.MinValue);
    }

    public void Dispose()
    {
        if (writes.IsAddingCompleted) return;
        writes.CompleteAdding();
        worker.Join();
        writes.Dispose();
        connection.Dispose();
    }

    private static SqliteConnection Connect(string _path)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = _path, Pooling = false }.ToString());
        connection.Open();
        Execute(connection, "PRAGMA journal_mode=WAL; PRAGMA synchronous=NORMAL;"
            + "CREATE TABLE IF NOT EXISTS samples(time INTEGER PRIMARY KEY, money REAL, income REAL, population REAL, level INTEGER);"
            + "CREATE TABLE IF NOT EXISTS totals(name TEXT PRIMARY KEY, value REAL);");
        return connection;
    }

    private void WriteQueued()
    {
        foreach (var write in writes.GetConsumingEnumerable())
        {
            try
            {
                using var transaction = connection.BeginTransaction();
                if (write.WithSample) Insert(write.Sample);
                SaveTotalsNow(write.Totals);
                if (write.WithSample) Thin(write.Sample.Time);
                transaction.Commit();
                failing = false;
            }
            catch (SqliteException e)
            {
                // One line when writing starts failing (a full disk), not one a minute.
                if (!failing) log.Warn($"cannot write the statistics: {e.Message.ReplaceLineEndings(" ")}");
                failing = true;
            }
        }
    }

    private void Insert(CitySample _sample)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "INSERT OR REPLACE INTO samples(time, money, income, population, level) VALUES ($t, $m, $i, $p, $l)";
        command.Parameters.AddWithValue("$t", _sample.Time);
        command.Parameters.AddWithValue("$m", _sample.Money);
        command.Parameters.AddWithValue("$i", _sample.Income);
        command.Parameters.AddWithValue("$p", _sample.Population);
        command.Parameters.AddWithValue("$l", _sample.Level);
        command.ExecuteNonQuery();
    }

    private void SaveTotalsNow(StatisticsTotals _totals)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "INSERT OR REPLACE INTO totals(name, value) VALUES ('planesCaught', $a), ('coinsPickedUp', $b), ('playSeconds', $c), ('secondsAway', $d)";
        command.Parameters.AddWithValue("$a", _totals.planesCaught);
        command.Parameters.AddWithValue("$b", _totals.coinsPickedUp);
        command.Parameters.AddWithValue("$c", _totals.playSeconds);
        command.Parameters.AddWithValue("$d", _totals.secondsAway);
        command.ExecuteNonQuery();
    }

    /// <summary>Samples older than a month keep only the first of each hour; those are already thinned, so this stays quick.</summary>
    private void Thin(long _now)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "DELETE FROM samples WHERE time < $cutoff AND time NOT IN "
            + "(SELECT MIN(time) FROM samples WHERE time < $cutoff GROUP BY time / 3600)";
        command.Parameters.AddWithValue("$cutoff", _now - (long)FineSpan.TotalSeconds);
        command.ExecuteNonQuery();
    }

    private static List<CitySample> ReadSamples(SqliteConnection _connection, long _since)
    {
        var samples = new List<CitySample>();
        using var command = _connection.CreateCommand();
        command.CommandText = "SELECT time, money, income, population, level FROM samples WHERE time >= $since ORDER BY time";
        command.Parameters.AddWithValue("$since", _since);
        using var reader = command.ExecuteReader();
        while (reader.Read()) samples.Add(new CitySample(reader.GetInt64(0), reader.GetDouble(1), reader.GetDouble(2), reader.GetFloat(3), reader.GetInt32(4)));
        return samples;
    }

    private static StatisticsTotals ReadTotals(SqliteConnection _connection)
    {
        var totals = new StatisticsTotals();
        using var command = _connection.CreateCommand();
        command.CommandText = "SELECT name, value FROM totals";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            var value = reader.GetDouble(1);
            switch (reader.GetString(0))
            {
                case "planesCaught": totals.planesCaught = (long)value; break;
                case "coinsPickedUp": totals.coinsPickedUp = (long)value; break;
                case "playSeconds": totals.playSeconds = value; break;
                case "secondsAway": totals.secondsAway = value; break;
            }
        }
        return totals;
    }

    private static void Execute(SqliteConnection _connection, string _sql)
    {
        using var command = _connection.CreateCommand();
        command.CommandText = _sql;
        command.ExecuteNonQuery();
    }
}
