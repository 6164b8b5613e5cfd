using System.Buffers;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text.Json;
using Idleburg.Engine.Diagnostics;
using Idleburg.Engine.Timing;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Idleburg.Engine.Save;

/// <summary>
/// The game's key-value save store: typed values under string keys in one SQLite file, <c>SaveData.db</c>,
/// in a save folder that this store holds exclusively for its whole life.
/// </summary>
/// <remarks>
/// <para>Every write is its own transaction, committed before the call returns (WAL journal, <c>synchronous=NORMAL</c>):
/// a killed process loses nothing it wrote, a power cut at most the last writes, and the file always opens.</para>
/// <para>Writes of <see cref="SetInt"/>, <see cref="SetFloat"/>, <see cref="SetDouble"/> and <see cref="SetDateTime"/>
/// allocate nothing on the managed heap once a key has been written once: each key keeps its own prepared statement.</para>
/// <para>A damaged file (not a database, failing its integrity check, or of another schema) is moved aside as
/// <c>SaveData.damaged-&lt;yyyyMMdd-HHmmss&gt;.db</c> and a new empty save is started; see <see cref="RecoveredFrom"/>.</para>
/// <para>Not thread-safe: the game calls it from its one main thread.</para>
/// </remarks>
public sealed class SaveStore : IDisposable
{
    /// <summary>The save file's name in the save folder.</summary>
    public const string FileName = "SaveData.db";

    /// <summary>The file in the save folder that is held locked while a store is open on it.</summary>
    public const string LockFileName = "SaveData.lock";

    /// <summary>The schema version kept in <c>PRAGMA user_version</c>.</summary>
    public const int SchemaVersion = 1;

    /// <summary>The <c>PRAGMA application_id</c> that marks a file as an Idleburg save ("IDLB").</summary>
    internal const int ApplicationId = 0x49444C42;

    private const string UpsertSql =
        "INSERT INTO kv(key, type, value) VALUES (?1, ?2, ?3) " +
        "ON CONFLICT(key) DO UPDATE SET type = excluded.type, value = excluded.value";

    private const string SelectSql = "SELECT type, value FROM kv WHERE key = ?1";

    /// <summary>The files SQLite may keep beside a database; they travel with it when it is moved or deleted.</summary>
    private static readonly string[] companions = ["-wal", "-shm", "-journal"];

    private readonly ILog log;
    private readonly FileStream folderLock;
    private readonly Dictionary<string, sqlite3_stmt> upserts = new(StringComparer.Ordinal);
    private readonly ArrayBufferWriter<byte> jsonBuffer = new(256);
    private SqliteConnection? connection;
    private sqlite3? db;
    private sqlite3_stmt? select;
    private Utf8JsonWriter? jsonWriter;
    private bool writeFailing;
    private bool disposed;

    private SaveStore(string _folder, string _filePath, ILog _log, FileStream _folderLock, SqliteConnection _connection, string? _recoveredFrom)
    {
        FolderPath = _folder;
        FilePath = _filePath;
        log = _log;
        folderLock = _folderLock;
        connection = _connection;
        db = _connection.Handle ?? throw new InvalidOperationException("The save connection has no handle.");
        RecoveredFrom = _recoveredFrom;
        Check(raw.sqlite3_prepare_v3(db, SelectSql, raw.SQLITE_PREPARE_PERSISTENT, out var stmt));
        select = stmt;
    }

    private enum ValueKind
    {
        Int = 1,
        Float = 2,
        Double = 3,
        DateTime = 4,
        IntList = 5,
        IdMap = 6,
    }

    /// <summary>The full path of the save folder.</summary>
    public string FolderPath { get; }

    /// <summary>The full path of <c>SaveData.db</c>.</summary>
    public string FilePath { get; }

    /// <summary>
    /// When <see cref="Open"/> found the save damaged: the path it was moved to (beside the save, named
    /// <c>SaveData.damaged-&lt;timestamp&gt;.db</c>), and this store started empty. Otherwise null.
    /// </summary>
    public string? RecoveredFrom { get; }

    /// <summary>True after <see cref="DeleteSave"/>: the file is gone, reads find nothing and writes are dropped.</summary>
    public bool IsDeleted => db is null && !disposed;

    /// <summary>
    /// Opens the save in <paramref name="_directory"/> (created if missing), taking the folder's lock for the store's life.
    /// A damaged save is moved aside and a new empty one started (one warn line on <paramref name="_log"/>, and
    /// <see cref="RecoveredFrom"/> set).
    /// </summary>
    /// <param name="_directory">The save folder.</param>
    /// <param name="_log">Where warnings go: a damaged save, a value of the wrong type, a failed write.</param>
    /// <param name="_clock">Dates the name of a damaged file (in UTC); without it the damaged file's last write time is used.</param>
    /// <exception cref="SaveFolderInUseException">Another open store, in this process or another, holds the folder.</exception>
    public static SaveStore Open(string _directory, ILog _log, IClock? _clock = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(_directory);
        ArgumentNullException.ThrowIfNull(_log);
        var folder = Path.GetFullPath(_directory);
        Directory.CreateDirectory(folder);
        var folderLock = LockFolder(folder);
        try
        {
            var path = Path.Combine(folder, FileName);
            string? recoveredFrom = null;
            var connection = OpenChecked(path, folder, out var problem);
            if (connection is null)
            {
                if (!Path.Exists(path)) throw new IOException($"The save file {path} cannot be made: {problem}");
                recoveredFrom = MoveAside(path, folder, _clock);
                _log.Warn($"The save file {path} was damaged ({problem}); moved it to {recoveredFrom} and started a new empty save.");
                connection = OpenChecked(path, folder, out problem)
                    ?? throw new IOException($"A new save file {path} cannot be made: {problem}");
            }
            try
            {
                return new SaveStore(folder, path, _log, folderLock, connection, recoveredFrom);
            }
            catch
            {
                connection.Dispose();
                throw;
            }
        }
        catch
        {
            folderLock.Dispose();
            throw;
        }
    }

    /// <summary>Whether a value of any type is stored under the key.</summary>
    public bool HasKey(string _key)
    {
        ArgumentNullException.ThrowIfNull(_key);
        ObjectDisposedException.ThrowIf(disposed, this);
        if (select is null) return false;
        Check(raw.sqlite3_bind_text(select, 1, _key));
        var rc = raw.sqlite3_step(select);
        raw.sqlite3_reset(select);
        if (rc == raw.SQLITE_ROW) return true;
        if (rc != raw.SQLITE_DONE) log.Warn($"Save key '{_key}' cannot be looked up: {ErrorMessage()}; it counts as absent.");
        return false;
    }

    /// <summary>Reads a 32-bit integer. False, without a log line, when the key is absent; false with one warn line when the key holds something else.</summary>
    public bool TryGetInt(string _key, out int _value)
    {
        _value = 0;
        if (!Seek(_key, ValueKind.Int, raw.SQLITE_INTEGER)) return false;
        var stored = raw.sqlite3_column_int64(select, 1);
        raw.sqlite3_reset(select);
        if (stored is < int.MinValue or > int.MaxValue) return Unreadable(_key, ValueKind.Int, "it is out of range");
        _value = (int)stored;
        return true;
    }

    /// <summary>Reads a single-precision number, exactly as written. Absent or of another type: as <see cref="TryGetInt"/>.</summary>
    public bool TryGetFloat(string _key, out float _value)
    {
        _value = 0f;
        if (!Seek(_key, ValueKind.Float, raw.SQLITE_FLOAT)) return false;
        var stored = raw.sqlite3_column_double(select, 1);
        raw.sqlite3_reset(select);
        var narrowed = (float)stored;
        if ((double)narrowed != stored) return Unreadable(_key, ValueKind.Float, "it is not a single-precision number");
        _value = narrowed;
        return true;
    }

    /// <summary>Reads a double-precision number, exactly as written. Absent or of another type: as <see cref="TryGetInt"/>.</summary>
    public bool TryGetDouble(string _key, out double _value)
    {
        _value = 0.0;
        if (!Seek(_key, ValueKind.Double, raw.SQLITE_FLOAT)) return false;
        _value = raw.sqlite3_column_double(select, 1);
        raw.sqlite3_reset(select);
        return true;
    }

    /// <summary>
    /// Reads a local date and time with the UTC offset it was written with: <see cref="DateTimeOffset.DateTime"/> and
    /// <see cref="DateTimeOffset.Offset"/> come back as written, to the tick. Absent or of another type: as <see cref="TryGetInt"/>.
    /// </summary>
    public bool TryGetDateTime(string _key, out DateTimeOffset _value)
    {
        _value = default;
        if (!Seek(_key, ValueKind.DateTime, raw.SQLITE_TEXT)) return false;
        var text = raw.sqlite3_column_text(select, 1).utf8_to_string();
        raw.sqlite3_reset(select);
        if (!DateTimeOffset.TryParseExact(text, "o", CultureInfo.InvariantCulture, DateTimeStyles.None, out var parsed))
            return Unreadable(_key, ValueKind.DateTime, "it is not a date and time");
        _value = parsed;
        return true;
    }

    /// <summary>Reads a list of integers into a new list the caller owns. Absent or of another type: as <see cref="TryGetInt"/>.</summary>
    public bool TryGetIntList(string _key, [NotNullWhen(true)] out List<int>? _value)
    {
        _value = null;
        if (!Seek(_key, ValueKind.IntList, raw.SQLITE_TEXT)) return false;
        try
        {
            _value = ParseIntList(raw.sqlite3_column_blob(select, 1));
        }
        finally
        {
            raw.sqlite3_reset(select);
        }
        return _value is not null || Unreadable(_key, ValueKind.IntList, "it is not a list of 32-bit integers");
    }

    /// <summary>
    /// Reads an ordered map from int to string id into a new map the caller owns, in the order it was written.
    /// Absent or of another type: as <see cref="TryGetInt"/>.
    /// </summary>
    public bool TryGetIdMap(string _key, [NotNullWhen(true)] out OrderedDictionary<int, string>? _value)
    {
        _value = null;
        if (!Seek(_key, ValueKind.IdMap, raw.SQLITE_TEXT)) return false;
        try
        {
            _value = ParseIdMap(raw.sqlite3_column_blob(select, 1));
        }
        finally
        {
            raw.sqlite3_reset(select);
        }
        return _value is not null || Unreadable(_key, ValueKind.IdMap, "it is not a map of unique ints to ids");
    }

    /// <summary>The stored integer, or <paramref name="_default"/> when it cannot be read (see <see cref="TryGetInt"/>).</summary>
    public int GetInt(string _key, int _default = 0) => TryGetInt(_key, out var value) ? value : _default;

    /// <summary>The stored single, or <paramref name="_default"/> when it cannot be read.</summary>
    public float GetFloat(string _key, float _default = 0f) => TryGetFloat(_key, out var value) ? value : _default;

    /// <summary>The stored double, or <paramref name="_default"/> when it cannot be read.</summary>
    public double GetDouble(string _key, double _default = 0.0) => TryGetDouble(_key, out var value) ? value : _default;

    /// <summary>The stored list, or a new empty list when it cannot be read.</summary>
    public List<int> GetIntList(string _key) => TryGetIntList(_key, out var value) ? value : [];

    /// <summary>The stored map, or a new empty map when it cannot be read.</summary>
    public OrderedDictionary<int, string> GetIdMap(string _key) => TryGetIdMap(_key, out var value) ? value : [];

    /// <summary>Writes a 32-bit integer. Allocation-free after the key's first write.</summary>
    public void SetInt(string _key, int _value)
    {
        var stmt = UpsertFor(_key);
        if (stmt is null) return;
        raw.sqlite3_bind_int(stmt, 2, (int)ValueKind.Int);
        raw.sqlite3_bind_int(stmt, 3, _value);
        Commit(stmt, _key);
    }

    /// <summary>Writes a single-precision number. Allocation-free after the key's first write.</summary>
    public void SetFloat(string _key, float _value)
    {
        var stmt = UpsertFor(_key);
        if (stmt is null) return;
        raw.sqlite3_bind_int(stmt, 2, (int)ValueKind.Float);
        raw.sqlite3_bind_double(stmt, 3, _value);
        Commit(stmt, _key);
    }

    /// <summary>
    /// Writes a double-precision number. Allocation-free after the key's first write.
    /// NaN cannot be stored (SQLite keeps it as NULL, which then reads as a wrong type); keeping it out is the caller's job.
    /// </summary>
    public void SetDouble(string _key, double _value)
    {
        var stmt = UpsertFor(_key);
        if (stmt is null) return;
        raw.sqlite3_bind_int(stmt, 2, (int)ValueKind.Double);
        raw.sqlite3_bind_double(stmt, 3, _value);
        Commit(stmt, _key);
    }

    /// <summary>Writes a local date and time together with its UTC offset (round-trip text, to the tick). Allocation-free after the key's first write.</summary>
    public void SetDateTime(string _key, DateTimeOffset _value)
    {
        var stmt = UpsertFor(_key);
        if (stmt is null) return;
        Span<byte> text = stackalloc byte[64]; // "o" is 33 characters: 2026-12-23T09:15:00.0000000+01:00
        if (!_value.TryFormat(text, out var length, "o", CultureInfo.InvariantCulture))
            throw new InvalidOperationException("A date and time did not fit its text.");
        raw.sqlite3_bind_int(stmt, 2, (int)ValueKind.DateTime);
        Check(raw.sqlite3_bind_text(stmt, 3, text[..length]));
        Commit(stmt, _key);
    }

    /// <summary>Writes a whole list of integers (stored as a JSON array). Allocation-free after the first list write, once the buffer has grown to the list's size.</summary>
    public void SetIntList(string _key, IReadOnlyList<int> _value)
    {
        ArgumentNullException.ThrowIfNull(_value);
        var stmt = UpsertFor(_key);
        if (stmt is null) return;
        var writer = StartJson();
        writer.WriteStartArray();
        for (var i = 0; i < _value.Count; i++) writer.WriteNumberValue(_value[i]);
        writer.WriteEndArray();
        writer.Flush();
        raw.sqlite3_bind_int(stmt, 2, (int)ValueKind.IntList);
        Check(raw.sqlite3_bind_text(stmt, 3, jsonBuffer.WrittenSpan));
        Commit(stmt, _key);
    }

    /// <summary>
    /// Writes a whole ordered map from int to string id, keeping its order (stored as a JSON array of [int, id] pairs).
    /// An <see cref="OrderedDictionary{TKey, TValue}"/> can be passed as it is.
    /// </summary>
    /// <exception cref="ArgumentException">An int key appears twice, or an id is null.</exception>
    public void SetIdMap(string _key, IReadOnlyList<KeyValuePair<int, string>> _value)
    {
        ArgumentNullException.ThrowIfNull(_value);
        var seen = new HashSet<int>(_value.Count);
        for (var i = 0; i < _value.Count; i++)
        {
            var entry = _value[i];
            if (entry.Value is null) throw new ArgumentException($"The id of map key {entry.Key} is null.", nameof(_value));
            if (!seen.Add(entry.Key)) throw new ArgumentException($"The map key {entry.Key} appears twice.", nameof(_value));
        }
        var stmt = UpsertFor(_key);
        if (stmt is null) return;
        var writer = StartJson();
        writer.WriteStartArray();
        for (var i = 0; i < _value.Count; i++)
        {
            var entry = _value[i];
            writer.WriteStartArray();
            writer.WriteNumberValue(entry.Key);
            writer.WriteStringValue(entry.Value);
            writer.WriteEndArray();
        }
        writer.WriteEndArray();
        writer.Flush();
        raw.sqlite3_bind_int(stmt, 2, (int)ValueKind.IdMap);
        Check(raw.sqlite3_bind_text(stmt, 3, jsonBuffer.WrittenSpan));
        Commit(stmt, _key);
    }

    /// <summary>
    /// Closes and deletes the save file (with its -wal and -shm). For the rest of this store's life reads find nothing and
    /// writes are dropped silently, so the game's ongoing writes do not bring the save back; the next <see cref="Open"/>
    /// starts empty. The folder stays locked until <see cref="Dispose"/>.
    /// </summary>
    public void DeleteSave()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        CloseDatabase();
        try
        {
            File.Delete(FilePath);
            foreach (var companion in companions) File.Delete(FilePath + companion);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"The save file {FilePath} could not be deleted: {OneLine(e.Message)}");
        }
    }

    /// <summary>Finalizes the statements, closes the file and releases the folder's lock.</summary>
    public void Dispose()
    {
        if (disposed) return;
        CloseDatabase();
        jsonWriter?.Dispose();
        folderLock.Dispose();
        disposed = true;
    }

    private static FileStream LockFolder(string _folder)
    {
        var path = Path.Combine(_folder, LockFileName);
        try
        {
            // FileShare.None is an exclusive OS lock on the file (flock on Linux), held until the stream is closed;
            // the OS drops it when the process dies, however it dies.
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e) when (IsSharingViolation(e))
        {
            throw new SaveFolderInUseException(_folder, e);
        }
    }

    private static bool IsSharingViolation(IOException _e)
    {
        if (_e is FileNotFoundException or DirectoryNotFoundException or PathTooLongException) return false;
        if (OperatingSystem.IsWindows()) return (_e.HResult & 0xFFFF) is 32 or 33; // sharing or lock violation
        return _e.HResult is 11 or 35; // EWOULDBLOCK on Linux, macOS and the BSDs
    }

    /// <summary>Opens the file and checks it; null (with the problem) when it is damaged. A new or empty file is given the schema.</summary>
    private static SqliteConnection? OpenChecked(string _path, string _folder, out string? _problem)
    {
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = _path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
            DefaultTimeout = 5,
        };
        var connection = new SqliteConnection(builder.ToString());
        try
        {
            try
            {
                connection.Open();
                // Until the file is known to be good, closing must not checkpoint a WAL into it: a damaged file is moved as found.
                SetCheckpointOnClose(connection, false);
                _problem = Inspect(connection);
            }
            catch (SqliteException e) when ((e.SqliteErrorCode & 0xFF) is raw.SQLITE_BUSY or raw.SQLITE_LOCKED)
            {
                throw new SaveFolderInUseException(_folder, e);
            }
            catch (SqliteException e)
            {
                _problem = OneLine(e.Message);
            }
            if (_problem is not null)
            {
                connection.Dispose();
                return null;
            }
            SetCheckpointOnClose(connection, true);
            PrepareSchema(connection);
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>Null when the file is a usable save or a new, empty database; otherwise what is wrong with it.</summary>
    private static string? Inspect(SqliteConnection _connection)
    {
        var check = Scalar(_connection, "PRAGMA quick_check") as string;
        if (check != "ok") return $"integrity check failed: {OneLine(check ?? "no answer")}";
        var applicationId = (long)Scalar(_connection, "PRAGMA application_id")!;
        var version = (long)Scalar(_connection, "PRAGMA user_version")!;
        var objects = (long)Scalar(_connection, "SELECT count(*) FROM sqlite_schema")!;
        if (applicationId == 0 && version == 0 && objects == 0) return null;
        if (applicationId != ApplicationId) return "it is not an Idleburg save";
        if (version != SchemaVersion) return $"schema version {version}, this game reads {SchemaVersion}";
        if (!HasKvTable(_connection)) return "its table kv is missing or of another shape";
        return null;
    }

    private static bool HasKvTable(SqliteConnection _connection)
    {
        using var command = _connection.CreateCommand();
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

    private static void PrepareSchema(SqliteConnection _connection)
    {
        var mode = Scalar(_connection, "PRAGMA journal_mode = WAL") as string;
        if (!string.Equals(mode, "wal", StringComparison.OrdinalIgnoreCase))
            throw new IOException($"The save file cannot use a WAL journal (journal mode is {mode}).");
        Execute(_connection, "PRAGMA synchronous = NORMAL");
        if (HasKvTable(_connection)) return;
        Execute(_connection,
            "BEGIN IMMEDIATE; " +
            "CREATE TABLE kv (key TEXT NOT NULL PRIMARY KEY, type INTEGER NOT NULL, value) WITHOUT ROWID; " +
            $"PRAGMA application_id = {ApplicationId}; " +
            $"PRAGMA user_version = {SchemaVersion}; " +
            "COMMIT;");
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

    private static void SetCheckpointOnClose(SqliteConnection _connection, bool _checkpoint)
    {
        var rc = raw.sqlite3_db_config(_connection.Handle, raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, _checkpoint ? 0 : 1, out _);
        SqliteException.ThrowExceptionForRC(rc, _connection.Handle);
    }

    /// <summary>Moves the damaged file and its companions aside, never over an earlier damaged file; returns the new path.</summary>
    private static string MoveAside(string _path, string _folder, IClock? _clock)
    {
        var when = _clock?.Now.UtcDateTime ?? (Directory.Exists(_path) ? Directory.GetLastWriteTimeUtc(_path) : File.GetLastWriteTimeUtc(_path));
        var stamp = when.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = Path.Combine(_folder, $"SaveData.damaged-{stamp}.db");
        for (var n = 2; Taken(target); n++) target = Path.Combine(_folder, $"SaveData.damaged-{stamp}-{n}.db");
        if (Directory.Exists(_path)) Directory.Move(_path, target);
        else File.Move(_path, target);
        foreach (var companion in companions)
        {
            if (File.Exists(_path + companion)) File.Move(_path + companion, target + companion);
        }
        return target;

        static bool Taken(string _candidate) =>
            Path.Exists(_candidate) || companions.Any(c => Path.Exists(_candidate + c));
    }

    private static string OneLine(string _text) => _text.ReplaceLineEndings(" ").Trim();

    private sqlite3_stmt? UpsertFor(string _key)
    {
        ArgumentNullException.ThrowIfNull(_key);
        ObjectDisposedException.ThrowIf(disposed, this);
        if (db is null) return null;
        if (upserts.TryGetValue(_key, out var stmt)) return stmt;
        Check(raw.sqlite3_prepare_v3(db, UpsertSql, raw.SQLITE_PREPARE_PERSISTENT, out stmt));
        var rc = raw.sqlite3_bind_text(stmt, 1, _key); // stays bound: sqlite3_reset keeps bindings
        if (rc != raw.SQLITE_OK)
        {
            stmt.Dispose();
            Check(rc);
        }
        upserts.Add(_key, stmt);
        return stmt;
    }

    /// <summary>Runs a bound upsert as its own transaction. A failure is logged once per run of failures, not thrown.</summary>
    private void Commit(sqlite3_stmt _stmt, string _key)
    {
        var rc = raw.sqlite3_step(_stmt);
        if (rc == raw.SQLITE_DONE)
        {
            raw.sqlite3_reset(_stmt);
            writeFailing = false;
            return;
        }
        var message = ErrorMessage();
        raw.sqlite3_reset(_stmt);
        if (writeFailing) return;
        writeFailing = true;
        log.Error($"Save key '{_key}' was not written: {message} (SQLite code {rc}); further failed writes are not logged until one succeeds.");
    }

    /// <summary>Positions the select on the key's row when it holds the kind asked for; the caller reads it and resets.</summary>
    [MemberNotNullWhen(true, nameof(select))]
    private bool Seek(string _key, ValueKind _kind, int _storage)
    {
        ArgumentNullException.ThrowIfNull(_key);
        ObjectDisposedException.ThrowIf(disposed, this);
        if (select is null) return false;
        Check(raw.sqlite3_bind_text(select, 1, _key));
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
            log.Warn($"Save key '{_key}' cannot be read: {message}; it reads as absent.");
            return false;
        }
        var tag = raw.sqlite3_column_int64(select, 0);
        var storage = raw.sqlite3_column_type(select, 1);
        if (tag == (long)_kind && storage == _storage) return true;
        raw.sqlite3_reset(select);
        log.Warn($"Save key '{_key}' holds {KindName(tag)} stored as {StorageName(storage)}, not the {KindName((long)_kind)} asked for; it reads as absent.");
        return false;
    }

    private bool Unreadable(string _key, ValueKind _kind, string _why)
    {
        log.Warn($"Save key '{_key}' holds a {KindName((long)_kind)} that cannot be read ({_why}); it reads as absent.");
        return false;
    }

    private static string KindName(long _tag) => _tag switch
    {
        (long)ValueKind.Int => "int",
        (long)ValueKind.Float => "float",
        (long)ValueKind.Double => "double",
        (long)ValueKind.DateTime => "date and time",
        (long)ValueKind.IntList => "int list",
        (long)ValueKind.IdMap => "id map",
        _ => $"unknown type {_tag}",
    };

    private static string StorageName(int _storage) => _storage switch
    {
        raw.SQLITE_INTEGER => "INTEGER",
        raw.SQLITE_FLOAT => "REAL",
        raw.SQLITE_TEXT => "TEXT",
        raw.SQLITE_BLOB => "BLOB",
        _ => "NULL",
    };

    private static List<int>? ParseIntList(ReadOnlySpan<byte> _json)
    {
        try
        {
            var reader = new Utf8JsonReader(_json);
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartArray) return null;
            var list = new List<int>();
            while (reader.Read())
            {
                if (reader.TokenType == JsonTokenType.EndArray) return reader.Read() ? null : list;
                if (reader.TokenType != JsonTokenType.Number || !reader.TryGetInt32(out var item)) return null;
                list.Add(item);
            }
            return null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static OrderedDictionary<int, string>? ParseIdMap(ReadOnlySpan<byte> _json)
    {
        try
        {
            var reader = new Utf8JsonReader(_json);
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartArray) return null;
            var map = new OrderedDictionary<int, string>();
            while (reader.Read())
            {
                if (reader.TokenType == JsonTokenType.EndArray) return reader.Read() ? null : map;
                if (reader.TokenType != JsonTokenType.StartArray) return null;
                if (!reader.Read() || reader.TokenType != JsonTokenType.Number || !reader.TryGetInt32(out var key)) return null;
                if (!reader.Read() || reader.TokenType != JsonTokenType.String) return null;
                var id = reader.GetString()!;
                if (!reader.Read() || reader.TokenType != JsonTokenType.EndArray) return null;
                if (!map.TryAdd(key, id)) return null;
            }
            return null;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            return null;
        }
    }

    private Utf8JsonWriter StartJson()
    {
        jsonBuffer.ResetWrittenCount();
        if (jsonWriter is null) jsonWriter = new Utf8JsonWriter(jsonBuffer);
        else jsonWriter.Reset(jsonBuffer);
        return jsonWriter;
    }

    private string ErrorMessage() => db is null ? "the save is closed" : raw.sqlite3_errmsg(db).utf8_to_string();

    private void Check(int _rc)
    {
        if (_rc != raw.SQLITE_OK) SqliteException.ThrowExceptionForRC(_rc, db);
    }

    private void CloseDatabase()
    {
        foreach (var stmt in upserts.Values) stmt.Dispose();
        upserts.Clear();
        select?.Dispose();
        select = null;
        db = null;
        connection?.Dispose();
        connection = null;
    }
}
