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
/// <para>A write is kept in memory and read back from there at once; it reaches the file with a commit. A write outside
/// any change is committed before the call returns. The writes of a <see cref="Change"/> are committed together when it
/// ends; those of a <see cref="TickChange"/> at most about once every <see cref="CommitInterval"/>, or sooner with the
/// next <see cref="Change"/> or <see cref="Flush"/>. A kill therefore loses at most that much of what time alone changed,
/// and never a player's change, and never half of one.</para>
/// <para>A commit that fails (disk full, read-only file, another program holding the file) keeps its writes and is tried
/// again with the next commit; <see cref="WriteProblem"/> says why until one succeeds.</para>
/// <para>The write-ahead log is folded back into the file, and snapshots are taken into <see cref="Backups"/>, on a thread
/// of the store's own, so neither ever holds up a frame.</para>
/// <para>Writes of <see cref="SetInt"/>, <see cref="SetFloat"/>, <see cref="SetDouble"/> and <see cref="SetDateTime"/>,
/// and their commits, allocate nothing on the managed heap once a key has been written once.</para>
/// <para>Not thread-safe: the game calls it from its one main thread.</para>
/// </remarks>
public sealed partial class SaveStore : IDisposable
{
    /// <summary>The save file's name in the save folder.</summary>
    public const string FileName = "SaveData.db";

    /// <summary>The file in the save folder that is held locked while a store is open on it.</summary>
    public const string LockFileName = "SaveData.lock";

    /// <summary>The schema version kept in <c>PRAGMA user_version</c>.</summary>
    public const int SchemaVersion = 1;

    /// <summary>How long a commit waits for another program that holds the file before it gives up until the next one.</summary>
    internal const int BusyTimeoutMilliseconds = 200;

    /// <summary>The longest that what time alone changed waits in memory before it is committed.</summary>
    public static readonly TimeSpan CommitInterval = TimeSpan.FromSeconds(1);

    /// <summary>How often a snapshot is taken while the game runs, besides the one at each start.</summary>
    public static readonly TimeSpan SnapshotInterval = TimeSpan.FromMinutes(10);

    /// <summary>After this many commits the write-ahead log is folded back into the file.</summary>
    private const int CommitsPerCheckpoint = 300;

    /// <summary>
    /// The upkeep thread's checkpoint runs beside the game's writes, so on a busy machine it can keep finding new commits
    /// and never fold the whole log back, which then grows without end. After this many commits with no whole checkpoint,
    /// the game's own thread folds it back between two commits, where no write can overtake it: a rare short stall in
    /// place of a log that fills the disk.
    /// </summary>
    private const int CommitsBeforeOwnCheckpoint = CommitsPerCheckpoint + CommitsPerCheckpoint / 2;

    private readonly ILog log;
    private readonly IClock? clock;
    private readonly TimeProvider time;
    private readonly FileStream? folderLock;
    private readonly Dictionary<string, PendingValue> values = new(StringComparer.Ordinal);
    private readonly List<PendingValue> pending = [];
    private readonly ArrayBufferWriter<byte> jsonBuffer = new(256);
    private SqliteConnection? connection;
    private sqlite3? db;
    private sqlite3_stmt? select;
    private sqlite3_stmt? begin;
    private sqlite3_stmt? commit;
    private sqlite3_stmt? rollback;
    private sqlite3_stmt? checkpoint;
    private SaveMaintenance? maintenance;
    private Utf8JsonWriter? jsonWriter;
    private int depth;
    private int completedDepth;
    private bool commitNow;
    private bool abandoned;
    private bool writesDropped;
    private bool unreadableSeen;
    private long lastCommit;
    private long lastSnapshot;
    private int commitsSinceCheckpoint;
    private int commitsSinceCheckpointDone;
    private int checkpointsSeen;
    private bool disposed;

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

    /// <summary>The rolling snapshots beside the save.</summary>
    public SaveBackups Backups { get; }

    /// <summary>
    /// When <see cref="Open"/> found the save damaged (or a write-ahead log without its database): where it was moved,
    /// beside the save, as <c>SaveData.damaged-&lt;timestamp&gt;.db</c>. Otherwise null.
    /// </summary>
    public string? RecoveredFrom { get; }

    /// <summary>When the save was damaged and a snapshot brought it back: that snapshot. Otherwise null (and a damaged save started empty).</summary>
    public SaveSnapshot? RestoredFrom { get; }

    /// <summary>
    /// When a value could not be read this run: where the whole file was copied, as it was, before the first commit
    /// could write over it (<c>SaveData.unreadable-&lt;timestamp&gt;.db</c>). Null until then.
    /// </summary>
    public string? KeptAsideAt { get; private set; }

    /// <summary>The save could only be opened for reading: the game runs, and nothing it changes is saved.</summary>
    public bool IsReadOnly { get; }

    /// <summary>Why the last commit failed, as a short phrase ("the disk is full"); null while commits succeed.</summary>
    public string? WriteProblem { get; private set; }

    /// <summary>True after <see cref="Restore"/>: the save holds the snapshot, and the city in memory must be started again on it.</summary>
    public bool IsReplaced { get; private set; }

    /// <summary>Whether a value of any type is stored under the key.</summary>
    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(disposed, this);
        if (values.TryGetValue(key, out var slot) && slot.IsPending) return true;
        if (select is null) return false;
        Check(raw.sqlite3_bind_text(select, 1, key));
        var rc = raw.sqlite3_step(select);
        raw.sqlite3_reset(select);
        if (rc == raw.SQLITE_ROW) return true;
        if (rc != raw.SQLITE_DONE) NotRead(key, $"it cannot be looked up: {ErrorMessage()}");
        return false;
    }

    /// <summary>Reads a 32-bit integer. False, without a log line, when the key is absent; false with one warn line when the key holds something else.</summary>
    public bool TryGetInt(string key, out int value)
    {
        value = 0;
        switch (Find(key, ValueKind.Int, raw.SQLITE_INTEGER, out var slot))
        {
            case Source.Memory:
                value = (int)slot!.Integer;
                return true;
            case Source.File:
                var stored = raw.sqlite3_column_int64(select, 1);
                raw.sqlite3_reset(select);
                if (stored is < int.MinValue or > int.MaxValue) return Unreadable(key, ValueKind.Int, "it is out of range");
                value = (int)stored;
                return true;
            default:
                return false;
        }
    }

    /// <summary>Reads a single-precision number, exactly as written. Absent or of another type: as <see cref="TryGetInt"/>.</summary>
    public bool TryGetFloat(string key, out float value)
    {
        value = 0f;
        var source = Find(key, ValueKind.Float, raw.SQLITE_FLOAT, out var slot);
        if (source == Source.None) return false;
        var stored = source == Source.Memory ? slot!.Real : raw.sqlite3_column_double(select, 1);
        if (source == Source.File) raw.sqlite3_reset(select);
        var narrowed = (float)stored;
        if ((double)narrowed != stored) return Unreadable(key, ValueKind.Float, "it is not a single-precision number");
        value = narrowed;
        return true;
    }

    /// <summary>Reads a double-precision number, exactly as written. Absent or of another type: as <see cref="TryGetInt"/>.</summary>
    public bool TryGetDouble(string key, out double value)
    {
        value = 0.0;
        var source = Find(key, ValueKind.Double, raw.SQLITE_FLOAT, out var slot);
        if (source == Source.None) return false;
        value = source == Source.Memory ? slot!.Real : raw.sqlite3_column_double(select, 1);
        if (source == Source.File) raw.sqlite3_reset(select);
        return true;
    }

    /// <summary>
    /// Reads a local date and time with the UTC offset it was written with: <see cref="DateTimeOffset.DateTime"/> and
    /// <see cref="DateTimeOffset.Offset"/> come back as written, to the tick. Absent or of another type: as <see cref="TryGetInt"/>.
    /// </summary>
    public bool TryGetDateTime(string key, out DateTimeOffset value)
    {
        value = default;
        var source = Find(key, ValueKind.DateTime, raw.SQLITE_TEXT, out var slot);
        if (source == Source.None) return false;
        var text = source == Source.Memory ? System.Text.Encoding.UTF8.GetString(slot!.Text) : raw.sqlite3_column_text(select, 1).utf8_to_string();
        if (source == Source.File) raw.sqlite3_reset(select);
        if (!DateTimeOffset.TryParseExact(text, "o", CultureInfo.InvariantCulture, DateTimeStyles.None, out var parsed))
            return Unreadable(key, ValueKind.DateTime, "it is not a date and time");
        value = parsed;
        return true;
    }

    /// <summary>Reads a list of integers into a new list the caller owns. Absent or of another type: as <see cref="TryGetInt"/>.</summary>
    public bool TryGetIntList(string key, [NotNullWhen(true)] out List<int>? value)
    {
        value = null;
        var source = Find(key, ValueKind.IntList, raw.SQLITE_TEXT, out var slot);
        if (source == Source.None) return false;
        value = SaveValueText.ParseIntList(source == Source.Memory ? slot!.Text : raw.sqlite3_column_blob(select, 1));
        if (source == Source.File) raw.sqlite3_reset(select);
        return value is not null || Unreadable(key, ValueKind.IntList, "it is not a list of 32-bit integers");
    }

    /// <summary>
    /// Reads an ordered map from int to string id into a new map the caller owns, in the order it was written.
    /// Absent or of another type: as <see cref="TryGetInt"/>.
    /// </summary>
    public bool TryGetIdMap(string key, [NotNullWhen(true)] out OrderedDictionary<int, string>? value)
    {
        value = null;
        var source = Find(key, ValueKind.IdMap, raw.SQLITE_TEXT, out var slot);
        if (source == Source.None) return false;
        value = SaveValueText.ParseIdMap(source == Source.Memory ? slot!.Text : raw.sqlite3_column_blob(select, 1));
        if (source == Source.File) raw.sqlite3_reset(select);
        return value is not null || Unreadable(key, ValueKind.IdMap, "it is not a map of unique ints to ids");
    }

    /// <summary>The stored integer, or <paramref name="defaultValue"/> when it cannot be read (see <see cref="TryGetInt"/>).</summary>
    public int GetInt(string key, int defaultValue = 0) => TryGetInt(key, out var slot) ? slot : defaultValue;

    /// <summary>The stored single, or <paramref name="defaultValue"/> when it cannot be read.</summary>
    public float GetFloat(string key, float defaultValue = 0f) => TryGetFloat(key, out var slot) ? slot : defaultValue;

    /// <summary>The stored double, or <paramref name="defaultValue"/> when it cannot be read.</summary>
    public double GetDouble(string key, double defaultValue = 0.0) => TryGetDouble(key, out var slot) ? slot : defaultValue;

    /// <summary>The stored list, or a new empty list when it cannot be read.</summary>
    public List<int> GetIntList(string key) => TryGetIntList(key, out var slot) ? slot : [];

    /// <summary>The stored map, or a new empty map when it cannot be read.</summary>
    public OrderedDictionary<int, string> GetIdMap(string key) => TryGetIdMap(key, out var slot) ? slot : [];

    /// <summary>
    /// Tells the store that the caller found a stored value impossible (a negative count, say) and will write its own over
    /// it: the file is kept aside as it was before the first commit, as for a value the store itself cannot read.
    /// </summary>
    public void ReportUnreadable(string key, string why)
    {
        ArgumentNullException.ThrowIfNull(key);
        NotRead(key, why);
    }

    /// <summary>Writes a 32-bit integer. Allocation-free after the key's first write.</summary>
    public void SetInt(string key, int value)
    {
        if (Slot(key) is not { } slot) return;
        slot.Kind = ValueKind.Int;
        slot.Integer = value;
        Written(slot);
    }

    /// <summary>Writes a single-precision number. Allocation-free after the key's first write.</summary>
    public void SetFloat(string key, float value)
    {
        if (Slot(key) is not { } slot) return;
        slot.Kind = ValueKind.Float;
        slot.Real = value;
        Written(slot);
    }

    /// <summary>
    /// Writes a double-precision number. Allocation-free after the key's first write.
    /// NaN cannot be stored (SQLite keeps it as NULL, which then reads as a wrong type); keeping it out is the caller's job.
    /// </summary>
    public void SetDouble(string key, double value)
    {
        if (Slot(key) is not { } slot) return;
        slot.Kind = ValueKind.Double;
        slot.Real = value;
        Written(slot);
    }

    /// <summary>Writes a local date and time together with its UTC offset (round-trip text, to the tick). Allocation-free after the key's first write.</summary>
    public void SetDateTime(string key, DateTimeOffset value)
    {
        if (Slot(key) is not { } slot) return;
        Span<byte> text = stackalloc byte[64]; // "o" is 33 characters: 2026-12-23T09:15:00.0000000+01:00
        if (!value.TryFormat(text, out var length, "o", CultureInfo.InvariantCulture))
            throw new InvalidOperationException("A date and time did not fit its text.");
        slot.Kind = ValueKind.DateTime;
        slot.SetText(text[..length]);
        Written(slot);
    }

    /// <summary>Writes a whole list of integers (stored as a JSON array). Allocation-free after the first list write, once the buffers have grown to the list's size.</summary>
    public void SetIntList(string key, IReadOnlyList<int> value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (Slot(key) is not { } slot) return;
        var writer = StartJson();
        SaveValueText.WriteIntList(writer, value);
        writer.Flush();
        slot.Kind = ValueKind.IntList;
        slot.SetText(jsonBuffer.WrittenSpan);
        Written(slot);
    }

    /// <summary>
    /// Writes a whole ordered map from int to string id, keeping its order (stored as a JSON array of [int, id] pairs).
    /// An <see cref="OrderedDictionary{TKey, TValue}"/> can be passed as it is.
    /// </summary>
    /// <exception cref="ArgumentException">An int key appears twice, or an id is null.</exception>
    public void SetIdMap(string key, IReadOnlyList<KeyValuePair<int, string>> value)
    {
        ArgumentNullException.ThrowIfNull(value);
        var seen = new HashSet<int>(value.Count);
        for (var i = 0; i < value.Count; i++)
        {
            var entry = value[i];
            if (entry.Value is null) throw new ArgumentException($"The id of map key {entry.Key} is null.", nameof(value));
            if (!seen.Add(entry.Key)) throw new ArgumentException($"The map key {entry.Key} appears twice.", nameof(value));
        }
        if (Slot(key) is not { } slot) return;
        var writer = StartJson();
        SaveValueText.WriteIdMap(writer, value);
        writer.Flush();
        slot.Kind = ValueKind.IdMap;
        slot.SetText(jsonBuffer.WrittenSpan);
        Written(slot);
    }

    /// <summary>
    /// Closes and deletes the save file (with its -wal and -shm). For the rest of this store's life reads find nothing and
    /// writes are dropped silently, so the game's ongoing writes do not bring the save back; the next <see cref="Open"/>
    /// starts empty. The folder stays locked until <see cref="Dispose"/>.
    /// </summary>
    public void DeleteSave()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        DropPending();
        writesDropped = true;
        CloseDatabase();
        try
        {
            File.Delete(FilePath);
            foreach (var companion in Companions) File.Delete(FilePath + companion);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"The save file {FilePath} could not be deleted: {SaveFileCheck.OneLine(e.Message)}");
        }
    }

    /// <summary>Commits what is waiting, stops the store's thread, closes the file and releases the folder's lock.</summary>
    public void Dispose()
    {
        if (disposed) return;
        if (depth == 0) CommitPending();
        CloseDatabase();
        jsonWriter?.Dispose();
        folderLock?.Dispose();
        disposed = true;
    }

    private PendingValue? Slot(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(disposed, this);
        if (writesDropped) return null;
        if (!values.TryGetValue(key, out var slot))
        {
            slot = new PendingValue(key);
            values.Add(key, slot);
        }
        return slot;
    }

    private void Written(PendingValue value)
    {
        if (!value.IsPending)
        {
            value.IsPending = true;
            pending.Add(value);
        }
        if (depth == 0) CommitPending();
    }

    private enum Source
    {
        None,
        Memory,
        File,
    }

    /// <summary>Where the key's value is when it holds the kind asked for: written and not yet committed, or on the select's row (the caller resets it).</summary>
    private Source Find(string key, ValueKind kind, int storage, out PendingValue? value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(disposed, this);
        if (values.TryGetValue(key, out value) && value.IsPending)
        {
            if (value.Kind == kind) return Source.Memory;
            NotRead(key, $"it holds {KindName((long)value.Kind)}, not the {KindName((long)kind)} asked for");
            return Source.None;
        }
        return Seek(key, kind, storage) ? Source.File : Source.None;
    }

    /// <summary>Positions the select on the key's row when it holds the kind asked for; the caller reads it and resets.</summary>
    private bool Seek(string key, ValueKind kind, int storage)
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
        if (tag == (long)kind && stored == storage) return true;
        raw.sqlite3_reset(select);
        NotRead(key, $"it holds {KindName(tag)} stored as {StorageName(stored)}, not the {KindName((long)kind)} asked for");
        return false;
    }

    private bool Unreadable(string key, ValueKind kind, string why)
    {
        NotRead(key, $"it holds a {KindName((long)kind)} that cannot be read ({why})");
        return false;
    }

    /// <summary>One warn line, and the file is to be kept aside before anything is written over the value.</summary>
    private void NotRead(string key, string why)
    {
        unreadableSeen = true;
        log.Warn($"Save key '{key}': {why}; it reads as absent, and the save as it is now is kept aside before the next write.");
    }

    private static string KindName(long tag) => tag switch
    {
        (long)ValueKind.Int => "int",
        (long)ValueKind.Float => "float",
        (long)ValueKind.Double => "double",
        (long)ValueKind.DateTime => "date and time",
        (long)ValueKind.IntList => "int list",
        (long)ValueKind.IdMap => "id map",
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

    private Utf8JsonWriter StartJson()
    {
        jsonBuffer.ResetWrittenCount();
        if (jsonWriter is null) jsonWriter = new Utf8JsonWriter(jsonBuffer);
        else jsonWriter.Reset(jsonBuffer);
        return jsonWriter;
    }

    private string ErrorMessage() => db is null ? "the save is closed" : raw.sqlite3_errmsg(db).utf8_to_string();

    private void Check(int rc)
    {
        if (rc != raw.SQLITE_OK) SqliteException.ThrowExceptionForRC(rc, db);
    }

    /// <summary>The latest value written under one key, and the statement that commits it.</summary>
    private sealed class PendingValue(string key)
    {
        public string Key { get; } = key;
        public sqlite3_stmt? Upsert { get; set; }
        public ValueKind Kind { get; set; }
        public long Integer { get; set; }
        public double Real { get; set; }
        public bool IsPending { get; set; }
        private byte[] text = [];
        private int textLength;

        public ReadOnlySpan<byte> Text => text.AsSpan(0, textLength);

        public void SetText(ReadOnlySpan<byte> bytes)
        {
            if (text.Length < bytes.Length) text = new byte[Math.Max(bytes.Length, text.Length * 2)];
            bytes.CopyTo(text);
            textLength = bytes.Length;
        }
    }
}
