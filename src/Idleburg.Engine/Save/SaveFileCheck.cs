using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Idleburg.Engine.Save;

/// <summary>What makes a file a whole save of the game, and which SQLite errors mean the file itself is damaged.</summary>
internal static class SaveFileCheck
{
    /// <summary>Only these say the bytes of the file are wrong; every other error is about reaching it (disk, permissions, locks).</summary>
    public static bool IsDamage(int resultCode) => (resultCode & 0xFF) is raw.SQLITE_CORRUPT or raw.SQLITE_NOTADB;

    public static bool IsBusy(int resultCode) => (resultCode & 0xFF) is raw.SQLITE_BUSY or raw.SQLITE_LOCKED;

    /// <summary>
    /// Null when the open database is a usable save of that game or a new, empty database; otherwise what is wrong with it.
    /// An error reaching the file is thrown, not reported: it is not damage.
    /// </summary>
    public static string? Inspect(SqliteConnection connection, SaveIdentity identity)
    {
        var check = Scalar(connection, "PRAGMA quick_check") as string;
        if (check != "ok") return $"integrity check failed: {OneLine(check ?? "no answer")}";
        if (IsEmpty(connection)) return null;
        var applicationId = (long)Scalar(connection, "PRAGMA application_id")!;
        var version = (long)Scalar(connection, "PRAGMA user_version")!;
        if (applicationId != identity.ApplicationId) return identity.NotOurs;
        if (version != SaveStore.SchemaVersion) return $"schema version {version}, this game reads {SaveStore.SchemaVersion}";
        if (!HasKvTable(connection)) return "its table kv is missing or of another shape";
        return null;
    }

    public static bool IsEmpty(SqliteConnection connection) =>
        (long)Scalar(connection, "PRAGMA application_id")! == 0
        && (long)Scalar(connection, "PRAGMA user_version")! == 0
        && (long)Scalar(connection, "SELECT count(*) FROM sqlite_schema")! == 0;

    /// <summary>
    /// Makes a copy in the backups folder whole and durable: a rollback journal (so it opens alone, without -wal or -shm),
    /// a full integrity check, our own checks, and the bytes on the disk. Null when it passed; otherwise why not.
    /// </summary>
    public static string? Seal(string path, SaveIdentity identity)
    {
        try
        {
            using (var connection = OpenPlain(path, SqliteOpenMode.ReadWrite))
            {
                Scalar(connection, "PRAGMA journal_mode = DELETE");
                var check = Scalar(connection, "PRAGMA integrity_check") as string;
                if (check != "ok") return $"integrity check failed: {OneLine(check ?? "no answer")}";
                if (IsEmpty(connection)) return "it is empty";
                var problem = Inspect(connection, identity);
                if (problem is not null) return problem;
            }
            using var file = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.Read);
            file.Flush(true);
            return null;
        }
        catch (SqliteException e)
        {
            return OneLine(e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return OneLine(e.Message);
        }
    }

    /// <summary>A connection that really closes when disposed: no pool keeps the file open.</summary>
    public static SqliteConnection OpenPlain(string path, SqliteOpenMode mode)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = mode,
            Pooling = false,
        }.ToString());
        try
        {
            connection.Open();
            raw.sqlite3_busy_timeout(connection.Handle, SaveStore.BusyTimeoutMilliseconds);
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    public static bool HasKvTable(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT name, pk FROM pragma_table_info('kv') ORDER BY cid";
        using var reader = command.ExecuteReader();
        string[] expected = ["key", "type", "value"];
        var i = 0;
        while (reader.Read())
        {
            if (i >= expected.Length || reader.GetString(0) != expected[i]) return false;
            if ((reader.GetInt64(1) == 1) != (i == 0)) return false;
            i++;
        }
        return i == expected.Length;
    }

    public static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    public static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    public static string OneLine(string text) => text.ReplaceLineEndings(" ").Trim();
}
