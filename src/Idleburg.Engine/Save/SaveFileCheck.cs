using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Idleburg.Engine.Save;

/// <summary>What is wrong with a file as a save, in words a player reads; <see cref="OnlyForeign"/> when its values are whole and only objects no save holds came with them.</summary>
internal sealed record SaveProblem(string Phrase, bool OnlyForeign = false);

/// <summary>What makes a file a whole save of the game.</summary>
internal static class SaveFileCheck
{
    /// <summary>
    /// Null when the open database is a usable save of that game or a new, empty database; otherwise what is wrong with it.
    /// An error reaching the file is thrown, not reported: it is not damage.
    /// </summary>
    public static SaveProblem? Inspect(SqliteConnection connection, SaveIdentity identity, bool thoroughly = false)
    {
        var check = SaveSql.Scalar(connection, thoroughly ? "PRAGMA integrity_check" : "PRAGMA quick_check") as string;
        if (check != "ok") return new SaveProblem("it is damaged");
        if (IsEmpty(connection)) return null;
        var applicationId = (long)SaveSql.Scalar(connection, "PRAGMA application_id")!;
        var version = (long)SaveSql.Scalar(connection, "PRAGMA user_version")!;
        if (applicationId != identity.ApplicationId) return new SaveProblem(identity.NotOurs);
        if (version != SaveStore.SchemaVersion)
            return new SaveProblem(string.Create(CultureInfo.InvariantCulture, $"it is of save version {version}, and this game reads version {SaveStore.SchemaVersion}"));
        if (SaveSchema.Difference(connection) is not { } difference) return null;
        return new SaveProblem(difference, OnlyForeign: HasOurTable(connection));
    }

    public static bool IsEmpty(SqliteConnection connection) =>
        (long)SaveSql.Scalar(connection, "PRAGMA application_id")! == 0
        && (long)SaveSql.Scalar(connection, "PRAGMA user_version")! == 0
        && (long)SaveSql.Scalar(connection, "SELECT count(*) FROM sqlite_schema")! == 0;

    /// <summary>Whether the table of values is there exactly as the game makes it, whatever else is.</summary>
    public static bool HasOurTable(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT count(*) FROM sqlite_schema WHERE type = 'table' AND name = 'kv' AND sql = $sql";
        command.Parameters.AddWithValue("$sql", SaveSchema.TableSql);
        return (long)command.ExecuteScalar()! == 1;
    }

    /// <summary>
    /// Makes a copy in the backups folder whole and durable: a rollback journal (so it opens alone, without -wal or -shm),
    /// a full integrity check, our own checks, and the bytes on the disk. Null when it passed; otherwise why not.
    /// </summary>
    public static SaveProblem? Seal(string path, SaveIdentity identity) => Checked("written", () =>
    {
        using (var connection = SaveSql.Open(path, SqliteOpenMode.ReadWrite))
        {
            SaveSql.Scalar(connection, "PRAGMA journal_mode = DELETE");
            if (IsEmpty(connection)) return new SaveProblem("it is empty");
            var problem = Inspect(connection, identity, thoroughly: true);
            if (problem is not null) return problem;
        }
        using var file = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.Read);
        file.Flush(true);
        return null;
    });

    /// <summary>
    /// Null when a snapshot is whole, ours and holds our table of values, read without changing a byte of it; otherwise
    /// what is wrong. A snapshot that only carries objects no save holds is whole: its values are copied, never the rest.
    /// </summary>
    public static SaveProblem? InspectSnapshot(string path, SaveIdentity identity) => Checked("read", () =>
    {
        if (DamagedDatabase.NotADatabase(path) is { } notOne) return new SaveProblem(notOne);
        using var connection = SaveSql.Open(path, SqliteOpenMode.ReadOnly);
        if (IsEmpty(connection)) return new SaveProblem("it is empty");
        var problem = Inspect(connection, identity, thoroughly: true);
        return problem is { OnlyForeign: true } ? null : problem;
    });

    /// <summary>The first value that does not read as the kind it is marked with, as "the value of 'cityLevel'"; null when every one reads.</summary>
    public static string? UnsoundValue(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, type, value FROM kv";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            if (reader.GetFieldType(0) != typeof(string)) return "a value under a key that is not a name";
            var tag = reader.IsDBNull(1) ? 0 : reader.GetFieldType(1) == typeof(long) ? reader.GetInt64(1) : 0;
            if (!SaveValueCheck.IsSound(tag, reader.IsDBNull(2) ? null : reader.GetValue(2))) return $"the value of '{reader.GetString(0)}'";
        }
        return null;
    }

    /// <summary>A check of a file, where damage and a file that cannot be reached are answers too, in words a player reads.</summary>
    private static SaveProblem? Checked(string verb, Func<SaveProblem?> check)
    {
        try
        {
            return check();
        }
        catch (SqliteException e) when (SaveSql.IsDamage(e.SqliteErrorCode))
        {
            return new SaveProblem("it is damaged");
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            return new SaveProblem($"it cannot be {verb}, as {SaveSql.Plain(e)}");
        }
    }
}
