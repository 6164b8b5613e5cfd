using Idleburg.Engine.Diagnostics;
using SQLitePCL;

namespace Idleburg.Engine.Save;

/// <summary>
/// Reads values from the save file through one prepared statement, and keeps note of every value found that cannot be
/// read as what it was asked for: each gets one warn line, and the first commit keeps the file aside before it writes.
/// </summary>
internal sealed class SaveReader(sqlite3 db, ILog log) : IDisposable
{
    private readonly Dictionary<string, StoredValue?> unsound = new(StringComparer.Ordinal);
    private sqlite3_stmt? select = Prepare(db, "SELECT type, value FROM kv WHERE key = ?1");

    /// <summary>The keys found unreadable or reported impossible this run, each with what the file held under it then.</summary>
    public IReadOnlyDictionary<string, StoredValue?> Unsound => unsound;

    public bool Has(string key)
    {
        if (select is null) return false;
        Check(raw.sqlite3_bind_text(select, 1, key));
        var rc = raw.sqlite3_step(select);
        raw.sqlite3_reset(select);
        if (rc == raw.SQLITE_ROW) return true;
        if (rc != raw.SQLITE_DONE) NotRead(key, $"it cannot be looked up: {ErrorMessage()}");
        return false;
    }

    /// <summary>Positions on the key's row when it holds the kind asked for; the caller reads it and calls <see cref="Done"/>.</summary>
    public bool Seek(string key, SaveValueKind kind)
    {
        if (select is null) return false;
        Check(raw.sqlite3_bind_text(select, 1, key));
        var rc = raw.sqlite3_step(select);
        if (rc == raw.SQLITE_DONE)
        {
            raw.sqlite3_reset(select);
            return false;
        }
        if (rc != raw.SQLITE_ROW)
        {
            var message = ErrorMessage();
            raw.sqlite3_reset(select);
            NotRead(key, $"it cannot be read: {message}");
            return false;
        }
        var tag = raw.sqlite3_column_int64(select, 0);
        var stored = raw.sqlite3_column_type(select, 1);
        if (tag == (long)kind && stored == SaveValueCheck.Storage(kind)) return true;
        raw.sqlite3_reset(select);
        NotRead(key, $"it holds {KindName(tag)} stored as {StorageName(stored)}, not the {KindName((long)kind)} asked for");
        return false;
    }

    public long Integer() => raw.sqlite3_column_int64(select, 1);

    public double Real() => raw.sqlite3_column_double(select, 1);

    public ReadOnlySpan<byte> Bytes() => raw.sqlite3_column_blob(select, 1);

    public void Done() => raw.sqlite3_reset(select);

    /// <summary>One warn line for a value of the right kind whose content cannot be read; always false.</summary>
    public bool Unreadable(string key, SaveValueKind kind, string why)
    {
        NotRead(key, $"it holds a {KindName((long)kind)} that cannot be read ({why})");
        return false;
    }

    /// <summary>One warn line, and the value as the file holds it is noted: the file is to be kept aside before anything is written over it.</summary>
    public void NotRead(string key, string why)
    {
        unsound.TryAdd(key, Stored(key));
        log.Warn($"Save key '{key}': {why}; it reads as absent, and the save as it is now is kept aside before the next write.");
    }

    public void Dispose()
    {
        select?.Dispose();
        select = null;
    }

    public static string KindName(long tag) => tag switch
    {
        (long)SaveValueKind.Int => "int",
        (long)SaveValueKind.Float => "float",
        (long)SaveValueKind.Double => "double",
        (long)SaveValueKind.DateTime => "date and time",
        (long)SaveValueKind.IntList => "int list",
        (long)SaveValueKind.IdMap => "id map",
        _ => $"unknown type {tag}",
    };

    private static string StorageName(int storage) => storage switch
    {
        raw.SQLITE_INTEGER => "INTEGER",
        raw.SQLITE_FLOAT => "REAL",
        raw.SQLITE_TEXT => "TEXT",
        raw.SQLITE_BLOB => "BLOB",
        _ => "NULL",
    };

    /// <summary>What the file holds under the key now, to tell a backup that holds something else there; null when nothing.</summary>
    private StoredValue? Stored(string key)
    {
        if (select is null) return null;
        raw.sqlite3_reset(select);
        if (raw.sqlite3_bind_text(select, 1, key) != raw.SQLITE_OK || raw.sqlite3_step(select) != raw.SQLITE_ROW)
        {
            raw.sqlite3_reset(select);
            return null;
        }
        var value = new StoredValue(raw.sqlite3_column_int64(select, 0), raw.sqlite3_column_type(select, 1), raw.sqlite3_column_blob(select, 1).ToArray());
        raw.sqlite3_reset(select);
        return value;
    }

    private string ErrorMessage() => raw.sqlite3_errmsg(db).utf8_to_string();

    private void Check(int rc)
    {
        if (rc != raw.SQLITE_OK) Microsoft.Data.Sqlite.SqliteException.ThrowExceptionForRC(rc, db);
    }

    private static sqlite3_stmt Prepare(sqlite3 db, string sql)
    {
        var rc = raw.sqlite3_prepare_v3(db, sql, raw.SQLITE_PREPARE_PERSISTENT, out var stmt);
        if (rc != raw.SQLITE_OK) Microsoft.Data.Sqlite.SqliteException.ThrowExceptionForRC(rc, db);
        return stmt;
    }
}

/// <summary>A value as the file holds it, tag, storage class and bytes, to compare one file's with another's.</summary>
internal sealed record StoredValue(long Tag, int Storage, byte[] Bytes)
{
    public bool SameAs(StoredValue? other) => other is not null && Tag == other.Tag && Storage == other.Storage && Bytes.AsSpan().SequenceEqual(other.Bytes);
}
