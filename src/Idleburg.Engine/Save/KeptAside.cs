using System.Globalization;
using Idleburg.Engine.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Idleburg.Engine.Save;

/// <summary>
/// What becomes of a save in which a value could not be read: the whole file is copied aside as it was, once a run,
/// before a commit writes over the value; and the newest backup that holds every such value whole can be found.
/// </summary>
internal sealed class KeptAside(string folder, string savePath, SaveBackups backups, ILog log)
{
    /// <summary>Where the file was copied, as <c>SaveData.unreadable-&lt;timestamp&gt;.db</c>; null until then.</summary>
    public string? Path { get; private set; }

    /// <summary>Copies the committed file aside; false, with the reason as the commits' problem, when it cannot be, and nothing may be written then.</summary>
    public bool Keep(SqliteConnection? connection, SaveCommits commits)
    {
        if (connection is null) return false;
        var stamp = backups.Now.UtcDateTime.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = DamagedDatabase.FreeName(folder, System.IO.Path.GetFileNameWithoutExtension(savePath), "unreadable-" + stamp, System.IO.Path.GetExtension(savePath));
        try
        {
            SaveSql.VacuumInto(connection, target);
            using (var file = new FileStream(target, FileMode.Open, FileAccess.ReadWrite, FileShare.Read)) file.Flush(true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SqliteException)
        {
            if (commits.WriteProblem is null) log.Error($"The save {savePath} holds a value that could not be read, and it cannot be kept aside before it is written over ({SaveSql.OneLine(e.Message)}); nothing is written until it can.");
            commits.WriteProblem = "the save could not be kept aside before it is written over";
            return false;
        }
        Path = target;
        log.Warn($"The save {savePath} holds a value that could not be read; the file as it was is kept as {target}.");
        return true;
    }

    /// <summary>
    /// The newest intact backup that holds, under every key given, a value that reads and is not the one this save held:
    /// the city as it was before the damage. Null when there is none.
    /// </summary>
    public SaveSnapshot? BackupHoldingWhole(IReadOnlyDictionary<string, StoredValue?> unsound)
    {
        foreach (var snapshot in backups.List())
        {
            if (backups.Problem(snapshot) is null && HoldsWhole(snapshot, unsound)) return snapshot;
        }
        return null;
    }

    private static bool HoldsWhole(SaveSnapshot snapshot, IReadOnlyDictionary<string, StoredValue?> unsound)
    {
        try
        {
            using var backup = SaveSql.Open(snapshot.Path, SqliteOpenMode.ReadOnly);
            using var command = backup.CreateCommand();
            command.CommandText = "SELECT type, value FROM kv WHERE key = $key";
            var key = command.Parameters.Add("$key", SqliteType.Text);
            foreach (var (name, found) in unsound)
            {
                key.Value = name;
                using var row = command.ExecuteReader();
                if (!row.Read()) return false;
                var tag = row.GetFieldType(0) == typeof(long) ? row.GetInt64(0) : 0;
                var value = row.IsDBNull(1) ? null : row.GetValue(1);
                if (!SaveValueCheck.IsSound(tag, value)) return false;
                var stored = new StoredValue(tag, SaveValueCheck.Storage((SaveValueKind)tag), value switch
                {
                    string text => System.Text.Encoding.UTF8.GetBytes(text),
                    IFormattable number => System.Text.Encoding.UTF8.GetBytes(number.ToString(null, CultureInfo.InvariantCulture)),
                    _ => [],
                });
                if (stored.SameAs(found)) return false;
            }
            return true;
        }
        catch (SqliteException)
        {
            return false;
        }
    }
}
