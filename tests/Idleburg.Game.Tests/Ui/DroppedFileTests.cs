/*
 * Feeds files to the import of the saves panel and checks what becomes of the city. Hostile builds
 * each refused file, either through HostileFiles or by taking a real save and changing its schema
 * with SQL. The test then imports it, waits for the check to end, and compares message, log,
 * backups, money and the save's schema with what was there before. A second test imports a copied
 * save together with its write-ahead log and follows the restart that an accepted import asks for.
 */
using Idleburg.Engine.Save;
using Idleburg.Engine.Tests.Files;
using Idleburg.Game.Ui;
using Microsoft.Data.Sqlite;

namespace Idleburg.Game.Tests.Ui;

/// <summary>
/// Files dropped on the window by a hostile hand: each ends with the city as it was, one plain sentence in "Your saves"
/// and one line in the log; a save of ours whose newest values lie in its write-ahead log comes in whole.
/// </summary>
public class DroppedFileTests
{
    [Theory]
    [InlineData("trigger", "it holds a trigger 'stop' that no save holds")]
    [InlineData("view", "it holds a view 'rich' that no save holds")]
    [InlineData("foreign table", "it holds a table 'notes' that no save holds")]
    [InlineData("rowid table", "its table of values is laid out differently from a save's")]
    [InlineData("pipe", "it is a pipe or a device, not a file")]
    [InlineData("zeros", "it is a pipe or a device, not a file")]
    [InlineData("huge", "it is 1.5 GB, more than the 64 MB such a file may be")]
    public void AHostileFileIsRefusedInOneSentenceAndOneLineAndTheCityIsAsItWas(string kind, string reason)
    {
        using var run = new CityRun().Start().PastTheFirstLaunch();
        run.Player.ChangeMoney(4_321);
        var money = run.Player.moneyAmount;
        var file = Hostile(kind, Path.Combine(run.SaveDirectory, "elsewhere"));
        var host = run.Host!;
        var panel = host.Find<SavesPanel>()!;
        // Backups and log length are noted just before the import, so the checks below see only
        // what the import itself added.
        var backups = run.Player.saveStore.Backups.List();
        var lines = run.Log.Lines.Count;

        try
        {
            panel.ImportFile(file);
            SavesTests.UntilChecked(host);
        }
        finally
        {
            // Opening a pipe to read can wait until someone opens it to write. If the import is
            // still stuck there, this empty write lets it end, so a failure does not become a
            // hang. It is done only while the import runs, since without a reader the write would
            // wait in the same way.
            if (kind == "pipe" && host.Find<Idleburg.Game.Settings.CityRestart>()!.IsImporting) File.WriteAllBytes(file, []);
        }

        Assert.False(host.RestartRequested);
        Assert.Equal($"{Path.GetFileName(file)} cannot be used as a save, as {reason}; your city is kept.", panel.statusText.text);
        // Single also fails when there are two new lines, so one refusal may not be logged twice.
        Assert.Equal($"{file} cannot be used as a save: {reason}.", Assert.Single(run.Log.Lines.Skip(lines)).Replace("[warn] ", ""));
        Assert.Equal(backups, run.Player.saveStore.Backups.List());
        run.Restart(TimeSpan.FromMinutes(1));
        Assert.Equal(money, run.Player.moneyAmount, 0);
        // Only the table kv may be in the schema. A trigger, view or table carried over would add
        // its name, and so would the automatic index that SQLite makes for a text primary key in a
        // rowid table.
        Assert.Equal("kv", Scalar(Path.Combine(run.SaveDirectory, SaveStore.FileName), "SELECT group_concat(name) FROM sqlite_schema"));
    }

    [Fact]
    public void ACopyOfARunningGamesSaveWithItsWriteAheadLogComesInWithItsNewestValues()
    {
        using var other = new CityRun().Start().PastTheFirstLaunch();
        other.Player.ChangeMoney(70_000);
        var newest = other.Player.moneyAmount;
        var copy = Path.Combine(other.SaveDirectory, "copy");
        Directory.CreateDirectory(copy);
        // The copy is taken while the other game still runs, because SQLite normally folds the log
        // into the database and deletes it when the last connection closes.
        File.Copy(Path.Combine(other.SaveDirectory, SaveStore.FileName), Path.Combine(copy, "city.db"));
        // SQLite finds the log by the database's name with -wal added, so the log must be renamed
        // along with the file or its values would be missed.
        File.Copy(Path.Combine(other.SaveDirectory, SaveStore.FileName + "-wal"), Path.Combine(copy, "city.db-wal"));
        other.Host!.Dispose();
        using var run = new CityRun().Start().PastTheFirstLaunch();

        run.Host!.Find<SavesPanel>()!.ImportFile(Path.Combine(copy, "city.db"));
        SavesTests.UntilChecked(run.Host);
        Assert.True(run.Host.RestartRequested, run.Host.Find<SavesPanel>()!.statusText.text);
        run.FollowRestart();

        Assert.Equal(newest, run.Player.moneyAmount, 0);
    }

    /// <summary>
    /// Makes the file in a folder of its own and returns its path. The kinds that are not databases
    /// are made by HostileFiles; the others start as a genuine save.
    /// </summary>
    private static string Hostile(string kind, string folder)
    {
        Directory.CreateDirectory(folder);
        var file = Path.Combine(folder, "dropped.db");
        if (kind is "pipe" or "zeros" or "huge")
        {
            HostileFiles.Make(kind, file);
            return file;
        }
        // The store writes a valid save under the game's own identity, so the later schema change
        // is the only thing to refuse. It is closed before the SQL runs and the file is renamed.
        using (var store = SaveStore.Open(folder, GameHostOptions.SaveIdentity, new RecordingLog())) store.SetDouble("moneyAmount", 1_000_000);
        var save = Path.Combine(folder, SaveStore.FileName);
        // The last arm rebuilds kv as an ordinary rowid table with the same columns and rows, so
        // only the layout differs. It also catches an unknown kind.
        Execute(save, kind switch
        {
            "trigger" => "CREATE TRIGGER stop BEFORE UPDATE ON kv BEGIN SELECT RAISE(ABORT, 'no'); END;",
            "view" => "CREATE VIEW rich AS SELECT * FROM kv;",
            "foreign table" => "CREATE TABLE notes (text TEXT);",
            _ => "CREATE TABLE copy AS SELECT * FROM kv; DROP TABLE kv; CREATE TABLE kv (key TEXT NOT NULL PRIMARY KEY, type INTEGER NOT NULL, value); INSERT INTO kv SELECT * FROM copy; DROP TABLE copy;",
        });
        File.Move(save, file);
        return file;
    }

    private static void Execute(string path, string sql)
    {
        // Without pooling, disposing the connection really closes the file. A pooled one could
        // keep it open and get in the way of the move that follows.
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static object? Scalar(string path, string sql)
    {
        // Read-only mode keeps the check from changing the save, or from creating an empty
        // database if the file is missing.
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false, Mode = SqliteOpenMode.ReadOnly }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
