using System.Collections.Concurrent;
using System.Globalization;
using Idleburg.Engine.Diagnostics;
using Idleburg.Engine.Files;
using Idleburg.Engine.Save;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Idleburg.Game.Stats;

/// <summary>
/// <c>Statistics.db</c> beside the save: the city's samples and the running totals. A month of samples is kept at
/// their one-minute resolution; older ones are thinned to the first of each hour. The game hands each write to a
/// worker thread of this file's own, so a slow disk never holds up a frame; disposing waits for the writes queued.
/// The statistics never stop the game: a damaged file is moved aside (<see cref="DamagedDatabase"/>) and a new one
/// started, a row that does not read as a city's numbers is skipped, and a file that cannot be reached, or a worker
/// that fails, leaves the run's statistics in memory only; each with one log line.
/// </summary>
public sealed class StatisticsFile : IDisposable
{
    public const string FileName = "Statistics.db";

    /// <summary>How long samples keep their one-minute resolution.</summary>
    public static readonly TimeSpan FineSpan = TimeSpan.FromDays(30);

    private static readonly string[] SampleColumns = ["time", "money", "income", "population", "level"];
    private static readonly string[] TotalColumns = ["name", "value"];

    private readonly SqliteConnection connection;
    private readonly ILog log;
    private readonly BlockingCollection<Write> writes = [];
    private readonly Thread worker;
    private bool failing;
    private bool stopped;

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
    /// are read back. Null, after one log line, when the file cannot be reached (permissions, a full disk, a pipe in its
    /// place): the city is then measured in memory only for this run and every file stays as it was.
    /// </summary>
    public static StatisticsFile? Open(string _folder, ILog _log, long _since, out List<CitySample> _recent, out StatisticsTotals _totals)
    {
        var path = Path.Combine(_folder, FileName);
        (_recent, _totals) = ([], default);
        try
        {
            foreach (var file in DamagedDatabase.Companions.Prepend(""))
            {
                if (FileGate.Kind(path + file, out _) is FileKind.Special or FileKind.Folder)
                    throw new IOException($"{Path.GetFileName(path + file)} is not a file");
            }
            return new StatisticsFile(OpenOrStartAfresh(path, _log, _since, out _recent, out _totals), _log);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            _log.Warn($"The statistics {path} cannot be used ({FileGate.OneLine(e.Message)}); this run's are kept in memory only.");
            return null;
        }
    }

    /// <summary>Queues a sample and the totals as they stand with it.</summary>
    public void Append(CitySample _sample, StatisticsTotals _totals) => Queue(new Write(_sample, _totals, true));

    /// <summary>Queues the totals alone, for a count that changed between samples.</summary>
    public void SaveTotals(StatisticsTotals _totals) => Queue(new Write(default, _totals, false));

    /// <summary>Every sample in the file, oldest first; for tests and tools, on the caller's thread.</summary>
    public static List<CitySample> ReadAll(string _folder)
    {
        using var connection = Connect(Path.Combine(_folder, FileName));
        return ReadSamples(connection, long.MinValue, Log.Silent());
    }

    public void Dispose()
    {
        if (writes.IsAddingCompleted) return;
        writes.CompleteAdding();
        worker.Join();
        writes.Dispose();
        connection.Dispose();
    }

    private void Queue(Write _write)
    {
        if (!Volatile.Read(ref stopped)) writes.Add(_write);
    }

    private static SqliteConnection OpenOrStartAfresh(string _path, ILog _log, long _since, out List<CitySample> _recent, out StatisticsTotals _totals)
    {
        SqliteConnection? connection = null;
        try
        {
            if (DamagedDatabase.NotADatabase(_path) is { } notOne) throw new DamagedException(notOne);
            connection = Connect(_path);
            _recent = ReadSamples(connection, _since, _log);
            _totals = ReadTotals(connection, _log);
            return connection;
        }
        catch (Exception e) when (e is DamagedException || (e is SqliteException s && (s.SqliteErrorCode & 0xFF) is raw.SQLITE_CORRUPT or raw.SQLITE_NOTADB))
        {
            connection?.Dispose();
            DamagedDatabase.MoveAside(_path, "damaged", "The statistics file", e is DamagedException ? e.Message : FileGate.OneLine(e.Message), _ => "a new one is started", _log);
            (_recent, _totals) = ([], default);
            return Connect(_path);
        }
        catch
        {
            connection?.Dispose();
            throw;
        }
    }

    private static SqliteConnection Connect(string _path)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = _path, Pooling = false }.ToString());
        try
        {
            connection.Open();
            // Looked at before anything is written, so a file found damaged is moved aside as it was.
            if (Scalar(connection, "PRAGMA quick_check") as string != "ok") throw new DamagedException("it is damaged");
            if (!HasColumns(connection, "samples", SampleColumns) || !HasColumns(connection, "totals", TotalColumns))
                throw new DamagedException("its tables are not the statistics' own");
            Execute(connection, "PRAGMA journal_mode=WAL; PRAGMA synchronous=NORMAL;"
                + "CREATE TABLE IF NOT EXISTS samples(time INTEGER PRIMARY KEY, money REAL, income REAL, population REAL, level INTEGER);"
                + "CREATE TABLE IF NOT EXISTS totals(name TEXT PRIMARY KEY, value REAL);");
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private void WriteQueued()
    {
        foreach (var write in writes.GetConsumingEnumerable())
        {
            if (stopped) continue;
            try
            {
                using var transaction = connection.BeginTransaction();
                if (write.WithSample && write.Sample.IsSound) Insert(write.Sample);
                SaveTotalsNow(write.Totals);
                if (write.WithSample) Thin(write.Sample.Time);
                transaction.Commit();
                failing = false;
            }
            catch (SqliteException e)
            {
                // One line when writing starts failing (a full disk), not one a minute.
                if (!failing) log.Warn($"The statistics cannot be written: {FileGate.OneLine(e.Message)}.");
                failing = true;
            }
            catch (Exception e)
            {
                // Whatever else goes wrong here stays here: the game keeps its statistics in memory for the rest of the run.
                Volatile.Write(ref stopped, true);
                log.Warn($"The statistics stopped being written ({FileGate.OneLine(e.Message)}); this run's are kept in memory only.");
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
        command.Parameters.AddWithValue("$c", Finite(_totals.playSeconds));
        command.Parameters.AddWithValue("$d", Finite(_totals.secondsAway));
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

    /// <summary>The rows that read as a city's numbers; the others are skipped, all with one log line.</summary>
    private static List<CitySample> ReadSamples(SqliteConnection _connection, long _since, ILog _log)
    {
        var samples = new List<CitySample>();
        var skipped = new Skipped("samples");
        using var command = _connection.CreateCommand();
        command.CommandText = "SELECT time, money, income, population, level FROM samples WHERE time >= $since ORDER BY time";
        command.Parameters.AddWithValue("$since", _since);
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            if (Whole(reader, 0) is { } time && Real(reader, 1) is { } money && Real(reader, 2) is { } income && Real(reader, 3) is { } population
                && population <= float.MaxValue && Whole(reader, 4) is { } level && level <= int.MaxValue)
            {
                var sample = new CitySample(time, money, income, (float)population, (int)level);
                if (sample.IsSound)
                {
                    samples.Add(sample);
                    continue;
                }
            }
            skipped.Add(reader);
        }
        skipped.Tell(_log);
        return samples;
    }

    private static StatisticsTotals ReadTotals(SqliteConnection _connection, ILog _log)
    {
        var totals = new StatisticsTotals();
        var skipped = new Skipped("totals");
        using var command = _connection.CreateCommand();
        command.CommandText = "SELECT name, value FROM totals";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            var name = reader.IsDBNull(0) ? null : reader.GetValue(0) as string;
            if (Real(reader, 1) is not { } value || value < 0 || value > long.MaxValue)
            {
                skipped.Add(reader);
                continue;
            }
            switch (name)
            {
                case "planesCaught": totals.planesCaught = (long)value; break;
                case "coinsPickedUp": totals.coinsPickedUp = (long)value; break;
                case "playSeconds": totals.playSeconds = value; break;
                case "secondsAway": totals.secondsAway = value; break;
                default: skipped.Add(reader); break;
            }
        }
        skipped.Tell(_log);
        return totals;
    }

    private static long? Whole(SqliteDataReader _reader, int _column) => _reader.IsDBNull(_column) ? null : _reader.GetValue(_column) as long?;

    /// <summary>A finite number stored as a real or a whole one; null for text, a blob, NULL or an infinity.</summary>
    private static double? Real(SqliteDataReader _reader, int _column) => _reader.IsDBNull(_column) ? null : _reader.GetValue(_column) switch
    {
        double real when double.IsFinite(real) => real,
        long whole => whole,
        _ => null,
    };

    private static double Finite(double _value) => double.IsFinite(_value) ? _value : 0;

    /// <summary>Whether the table has those columns, or is not there yet.</summary>
    private static bool HasColumns(SqliteConnection _connection, string _table, string[] _columns)
    {
        using var command = _connection.CreateCommand();
        command.CommandText = $"SELECT name FROM pragma_table_info('{_table}') ORDER BY cid";
        using var reader = command.ExecuteReader();
        var found = new List<string>();
        while (reader.Read()) found.Add(reader.GetString(0));
        return found.Count == 0 || found.SequenceEqual(_columns);
    }

    private static object? Scalar(SqliteConnection _connection, string _sql)
    {
        using var command = _connection.CreateCommand();
        command.CommandText = _sql;
        return command.ExecuteScalar();
    }

    private static void Execute(SqliteConnection _connection, string _sql)
    {
        using var command = _connection.CreateCommand();
        command.CommandText = _sql;
        command.ExecuteNonQuery();
    }

    /// <summary>The rows of a table that were skipped: how many, and the first, for one log line.</summary>
    private sealed class Skipped(string _table)
    {
        private int count;
        private string? first;

        public void Add(SqliteDataReader _row)
        {
            if (count++ == 0) first = string.Join(", ", Enumerable.Range(0, _row.FieldCount).Select(_i => Shown(_row, _i)));
        }

        public void Tell(ILog _log)
        {
            if (count > 0) _log.Warn($"{count.ToString(CultureInfo.InvariantCulture)} rows of the statistics' {_table} do not read as a city's numbers and are skipped; the first holds {first}.");
        }

        private static string Shown(SqliteDataReader _row, int _column)
        {
            var text = _row.IsDBNull(_column) ? "NULL" : Convert.ToString(_row.GetValue(_column), CultureInfo.InvariantCulture) ?? "?";
            return text.Length <= 24 ? text : text[..24] + "…";
        }
    }

    private sealed class DamagedException(string _why) : Exception(_why);
}
