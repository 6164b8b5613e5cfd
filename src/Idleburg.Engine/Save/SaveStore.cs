using System.Buffers;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text.Json;
using Idleburg.Engine.Diagnostics;
using Idleburg.Engine.Timing;
using Microsoft.Data.Sqlite;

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
/// of the store's own, so neither ever holds up a frame. No city is replaced (<see cref="Restore"/>, <see cref="Replace"/>)
/// before a backup of it is taken and checked.</para>
/// <para>The work is shared out: <see cref="SaveOpener"/> opens and recovers, <see cref="SaveReader"/> reads,
/// <see cref="SaveCommits"/> writes, in changes, <see cref="KeptAside"/> keeps a file with an unreadable value as it
/// was, <see cref="SaveBackups"/> keeps the snapshots and <see cref="SaveTransfers"/> checks what comes in and goes
/// out; this class is what the game sees of them.</para>
/// <para>Writes of <see cref="SetInt"/>, <see cref="SetFloat"/>, <see cref="SetDouble"/> and <see cref="SetDateTime"/>,
/// and their commits, allocate nothing on the managed heap once a key has been written once.</para>
/// <para>Not thread-safe, but for <see cref="PrepareImport"/>: the game calls it from its one main thread.</para>
/// </remarks>
public sealed class SaveStore : IDisposable
{
    /// <summary>The save file's name in the save folder.</summary>
    public const string FileName = "SaveData.db";

    /// <summary>The file in the save folder that is held locked while a store is open on it.</summary>
    public const string LockFileName = "SaveData.lock";

    /// <summary>Left by <see cref="DeleteSave"/> until the next start, which then knows the save is missing on purpose.</summary>
    internal const string DeletedMarkName = "SaveData.deleted";

    /// <summary>The schema version kept in <c>PRAGMA user_version</c>.</summary>
    public const int SchemaVersion = 1;

    /// <summary>How long a commit waits for another program that holds the file before it gives up until the next one.</summary>
    internal const int BusyTimeoutMilliseconds = 200;

    /// <summary>The longest that what time alone changed waits in memory before it is committed.</summary>
    public static readonly TimeSpan CommitInterval = TimeSpan.FromSeconds(1);

    /// <summary>How often a snapshot is taken while the game runs, besides the one at each start.</summary>
    public static readonly TimeSpan SnapshotInterval = TimeSpan.FromMinutes(10);

    private readonly ILog log;
    private readonly TimeProvider time;
    private readonly FileStream? folderLock;
    private readonly SaveTransfers transfers;
    private readonly Dictionary<string, SaveValue> values = new(StringComparer.Ordinal);
    private readonly ArrayBufferWriter<byte> jsonBuffer = new(256);
    private SqliteConnection? connection;
    private readonly SaveReader? reader;
    private readonly SaveCommits commits;
    private SaveMaintenance? maintenance;
    private readonly KeptAside keptAside;
    private Utf8JsonWriter? jsonWriter;
    private bool writesDropped;
    private bool disposed;

    private SaveStore(string folder, string filePath, SaveIdentity identity, ILog log, TimeProvider time, FileStream? folderLock, SaveBackups backups, OpenedSave opened)
    {
        FolderPath = folder;
        FilePath = filePath;
        this.log = log;
        this.time = time;
        this.folderLock = folderLock;
        Backups = backups;
        transfers = new SaveTransfers(filePath, identity, backups, log);
        RecoveredFrom = opened.RecoveredFrom;
        RestoredFrom = opened.RestoredFrom;
        MissingSaveBackup = opened.MissingSaveBackup;
        IsReadOnly = opened.ReadOnly;
        connection = opened.Connection;
        var db = connection.Handle ?? throw new InvalidOperationException("The save connection has no handle.");
        reader = new SaveReader(db, log);
        commits = new SaveCommits(db, filePath, log, time, IsReadOnly);
        keptAside = new KeptAside(folder, filePath, backups, log);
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
    /// When there was no save but there are backups: the newest intact one, which the player may want in place of the
    /// new city this store starts with. Nothing is restored without being asked (<see cref="Restore"/>).
    /// </summary>
    public SaveSnapshot? MissingSaveBackup { get; }

    /// <summary>
    /// When a value could not be read this run: where the whole file was copied, as it was, before the first commit
    /// could write over it (<c>SaveData.unreadable-&lt;timestamp&gt;.db</c>). Null until then.
    /// </summary>
    public string? KeptAsideAt => keptAside.Path;

    /// <summary>The keys found unreadable this run, or reported impossible (<see cref="ReportUnreadable"/>).</summary>
    public IReadOnlyCollection<string> UnsoundKeys => (IReadOnlyCollection<string>?)reader?.Unsound.Keys ?? [];

    /// <summary>The save could only be opened for reading: the game runs, and nothing it changes is saved.</summary>
    public bool IsReadOnly { get; }

    /// <summary>Why the last commit failed, as a short phrase ("the disk is full"); null while commits succeed.</summary>
    public string? WriteProblem => IsReadOnly ? "the save file cannot be written" : commits.WriteProblem;

    /// <summary>True after <see cref="Restore"/> or <see cref="Replace"/>: the save holds another city, and the city in memory must be started again on it.</summary>
    public bool IsReplaced { get; private set; }

    /// <summary>
    /// Opens the save in <paramref name="directory"/> (created if missing), taking the folder's lock for the store's life.
    /// Only a file that is not a database, that SQLite finds corrupt, or that fails the save's own checks is damage: it is
    /// moved aside (<see cref="RecoveredFrom"/>) and the newest intact snapshot takes its place (<see cref="RestoredFrom"/>),
    /// or else a new empty save. A save that can only be read opens read-only (<see cref="IsReadOnly"/>).
    /// </summary>
    /// <param name="directory">The save folder.</param>
    /// <param name="identity">Whose saves these are: a new save is marked with it, and a file marked otherwise is not one.</param>
    /// <param name="log">Where warnings go: a damaged save, a value of the wrong type, a failed write.</param>
    /// <param name="clock">Dates damaged files and snapshots; without it the damaged file's last write time and the system clock are used.</param>
    /// <param name="time">Paces commits and snapshots; the system's by default.</param>
    /// <exception cref="SaveFolderInUseException">Another open store, in this process or another, holds the folder.</exception>
    /// <exception cref="SaveUnavailableException">The folder or the file cannot be reached (disk full, permissions, a file where the folder should be); nothing was changed.</exception>
    public static SaveStore Open(string directory, SaveIdentity identity, ILog log, IClock? clock = null, TimeProvider? time = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(directory);
        ArgumentNullException.ThrowIfNull(identity);
        ArgumentNullException.ThrowIfNull(log);
        var folder = Path.GetFullPath(directory);
        SaveOpener.MakeFolder(folder);
        var folderLock = SaveOpener.LockFolder(folder);
        try
        {
            var path = Path.Combine(folder, FileName);
            var backups = new SaveBackups(folder, identity, log, clock);
            var opened = SaveOpener.OpenOrRecover(path, folder, identity, backups, log, clock);
            try
            {
                var store = new SaveStore(folder, path, identity, log, time ?? TimeProvider.System, folderLock, backups, opened);
                store.StartMaintenance();
                return store;
            }
            catch
            {
                opened.Connection.Dispose();
                throw;
            }
        }
        catch
        {
            folderLock?.Dispose();
            throw;
        }
    }

    /// <summary>Whether a value of any type is stored under the key.</summary>
    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(disposed, this);
        if (values.TryGetValue(key, out var slot) && slot.IsPending) return true;
        return reader?.Has(key) ?? false;
    }

    /// <summary>Reads a 32-bit integer. False, without a log line, when the key is absent; false with one warn line when the key holds something else.</summary>
    public bool TryGetInt(string key, out int value)
    {
        value = 0;
        switch (Find(key, SaveValueKind.Int, out var slot))
        {
            case Source.Memory:
                value = (int)slot!.Integer;
                return true;
            case Source.File:
                var stored = reader!.Integer();
                reader.Done();
                if (stored is < int.MinValue or > int.MaxValue) return reader.Unreadable(key, SaveValueKind.Int, "it is out of range");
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
        var source = Find(key, SaveValueKind.Float, out var slot);
        if (source == Source.None) return false;
        var stored = source == Source.Memory ? slot!.Real : reader!.Real();
        if (source == Source.File) reader!.Done();
        var narrowed = (float)stored;
        if ((double)narrowed != stored) return reader!.Unreadable(key, SaveValueKind.Float, "it is not a single-precision number");
        value = narrowed;
        return true;
    }

    /// <summary>Reads a double-precision number, exactly as written. Absent or of another type: as <see cref="TryGetInt"/>.</summary>
    public bool TryGetDouble(string key, out double value)
    {
        value = 0.0;
        var source = Find(key, SaveValueKind.Double, out var slot);
        if (source == Source.None) return false;
        value = source == Source.Memory ? slot!.Real : reader!.Real();
        if (source == Source.File) reader!.Done();
        return true;
    }

    /// <summary>
    /// Reads a local date and time with the UTC offset it was written with: <see cref="DateTimeOffset.DateTime"/> and
    /// <see cref="DateTimeOffset.Offset"/> come back as written, to the tick. Absent or of another type: as <see cref="TryGetInt"/>.
    /// </summary>
    public bool TryGetDateTime(string key, out DateTimeOffset value)
    {
        value = default;
        var source = Find(key, SaveValueKind.DateTime, out var slot);
        if (source == Source.None) return false;
        var text = System.Text.Encoding.UTF8.GetString(source == Source.Memory ? slot!.Text : reader!.Bytes());
        if (source == Source.File) reader!.Done();
        if (!DateTimeOffset.TryParseExact(text, "o", CultureInfo.InvariantCulture, DateTimeStyles.None, out var parsed))
            return reader!.Unreadable(key, SaveValueKind.DateTime, "it is not a date and time");
        value = parsed;
        return true;
    }

    /// <summary>Reads a list of integers into a new list the caller owns. Absent or of another type: as <see cref="TryGetInt"/>.</summary>
    public bool TryGetIntList(string key, [NotNullWhen(true)] out List<int>? value)
    {
        value = null;
        var source = Find(key, SaveValueKind.IntList, out var slot);
        if (source == Source.None) return false;
        value = SaveValueText.ParseIntList(source == Source.Memory ? slot!.Text : reader!.Bytes());
        if (source == Source.File) reader!.Done();
        return value is not null || reader!.Unreadable(key, SaveValueKind.IntList, "it is not a list of 32-bit integers");
    }

    /// <summary>
    /// Reads an ordered map from int to string id into a new map the caller owns, in the order it was written.
    /// Absent or of another type: as <see cref="TryGetInt"/>.
    /// </summary>
    public bool TryGetIdMap(string key, [NotNullWhen(true)] out OrderedDictionary<int, string>? value)
    {
        value = null;
        var source = Find(key, SaveValueKind.IdMap, out var slot);
        if (source == Source.None) return false;
        value = SaveValueText.ParseIdMap(source == Source.Memory ? slot!.Text : reader!.Bytes());
        if (source == Source.File) reader!.Done();
        return value is not null || reader!.Unreadable(key, SaveValueKind.IdMap, "it is not a map of unique ints to ids");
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
        ObjectDisposedException.ThrowIf(disposed, this);
        reader?.NotRead(key, why);
    }

    /// <summary>Writes a 32-bit integer. Allocation-free after the key's first write.</summary>
    public void SetInt(string key, int value)
    {
        if (Slot(key) is not { } slot) return;
        slot.Kind = SaveValueKind.Int;
        slot.Integer = value;
        Written(slot);
    }

    /// <summary>Writes a single-precision number. Allocation-free after the key's first write.</summary>
    public void SetFloat(string key, float value)
    {
        if (Slot(key) is not { } slot) return;
        slot.Kind = SaveValueKind.Float;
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
        slot.Kind = SaveValueKind.Double;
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
        slot.Kind = SaveValueKind.DateTime;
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
        slot.Kind = SaveValueKind.IntList;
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
        slot.Kind = SaveValueKind.IdMap;
        slot.SetText(jsonBuffer.WrittenSpan);
        Written(slot);
    }

    /// <summary>
    /// Begins a change made by the player or by a moment of the game that must not wait (a level gained): its writes
    /// are committed, with everything else waiting, when the outermost change ends.
    /// </summary>
    public SaveChange Change() => BeginChange(true);

    /// <summary>
    /// Begins a change made by the passing of time (income, citizens, the exit time): its writes wait in memory and are
    /// committed when the outermost change ends, if <see cref="CommitInterval"/> has passed since the last commit.
    /// </summary>
    public SaveChange TickChange() => BeginChange(false);

    /// <summary>Commits everything waiting now, as when the window closes or loses the focus. False when the commit failed (see <see cref="WriteProblem"/>).</summary>
    /// <exception cref="InvalidOperationException">Called inside a change, which would split it.</exception>
    public bool Flush()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (commits.InChange) throw new InvalidOperationException("The save cannot be flushed in the middle of a change.");
        return CommitPending();
    }

    /// <summary>Asks the store's own thread for a snapshot of what is committed; the caller does not wait for it.</summary>
    public void RequestSnapshot()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        maintenance?.RequestSnapshot();
    }

    /// <summary>
    /// A checked snapshot of the save as it is now, after committing what waits: a new one, or the newest when that
    /// already holds the same city. Null, with a log line, when none could be taken.
    /// </summary>
    public SaveSnapshot? TakeSnapshot()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (connection is null) return null;
        Flush();
        return Backups.TakeFrom(connection, whenSound: false);
    }

    /// <summary>A checked snapshot of the city as it is now, before something takes its place.</summary>
    /// <exception cref="IOException">None could be taken; nothing was changed. The message is one sentence.</exception>
    public SaveSnapshot BackUp()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (connection is null || IsReadOnly) throw new IOException("Your city cannot be backed up, as its save cannot be written, so nothing was changed.");
        if (!Flush()) throw new IOException($"Your city could not be saved ({WriteProblem}), so nothing was changed.");
        return Backups.TakeFrom(connection, whenSound: false)
            ?? throw new IOException($"Your city could not be backed up ({BackupProblem()}), so nothing was changed.");
    }

    /// <summary>Writes a checked copy of the committed save to a file of the player's choosing; a file already there is never replaced.</summary>
    /// <exception cref="IOException">The copy could not be written, did not pass its checks or would replace a file; the message is one sentence.</exception>
    public void Export(string destinationPath)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(destinationPath);
        ObjectDisposedException.ThrowIf(disposed, this);
        if (connection is null) throw new IOException("There is no save to export.");
        Flush();
        transfers.Export(connection, Path.GetFullPath(destinationPath));
    }

    /// <summary>
    /// Checks a save file from elsewhere and copies its values into a database of the save's own layout, ready to take
    /// the save's place with <see cref="Replace"/>. It touches nothing of the store but files, so it may run on any thread
    /// while the game goes on; the file itself is only read.
    /// </summary>
    /// <exception cref="SaveRefusedException">It is not a whole save of this game with exactly the save's layout; nothing was changed.</exception>
    public StagedSave PrepareImport(string sourcePath)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(sourcePath);
        ObjectDisposedException.ThrowIf(disposed, this);
        return transfers.Stage(sourcePath);
    }

    /// <summary>
    /// Puts an imported save in place of this one, after a checked backup of this one; it joins the backups as the newest.
    /// From then on writes are dropped (<see cref="IsReplaced"/>): start the game again.
    /// </summary>
    /// <exception cref="IOException">No backup of this city could be made, or the import could not be put in; nothing was changed.</exception>
    public void Replace(StagedSave staged)
    {
        ArgumentNullException.ThrowIfNull(staged);
        ObjectDisposedException.ThrowIf(disposed, this);
        using var hold = Backups.Hold();
        BackUp();
        var snapshot = Backups.Add(staged.Path, skipWhenUnchanged: false, out var problem)
            ?? throw Logged(new SaveRefusedException(staged.FileName, problem!.Phrase));
        using var pin = Backups.Pin(snapshot.Path);
        PutInPlace(snapshot.Path, staged.FileName, snapshot.Path);
    }

    /// <summary>
    /// Puts a snapshot's values in place of the save, in one transaction, after a checked backup of the save as it is now.
    /// From then on writes are dropped (<see cref="IsReplaced"/>), so the city in memory cannot write over it: start the game again.
    /// </summary>
    /// <exception cref="IOException">The snapshot does not pass its checks, or no backup of this city could be made; the save is unchanged.</exception>
    public void Restore(SaveSnapshot snapshot)
    {
        ArgumentNullException.ThrowIfNull(snapshot);
        ObjectDisposedException.ThrowIf(disposed, this);
        using var pin = Backups.Pin(snapshot.Path);
        using var staged = transfers.Stage(snapshot);
        using var hold = Backups.Hold();
        BackUp();
        PutInPlace(staged.Path, Path.GetFileName(snapshot.Path), snapshot.Path);
    }

    /// <summary>
    /// Empties the save but for the whole numbers given, which it then holds, in one transaction: a new game that
    /// carries them over. From then on writes are dropped (<see cref="IsReplaced"/>), so the game in memory cannot write
    /// over it: start the game again. Take a checked backup first (<see cref="BackUp"/>) to keep the old game.
    /// </summary>
    /// <exception cref="IOException">The save cannot be written; it is unchanged. The message is one sentence.</exception>
    public void StartOver(IReadOnlyList<KeyValuePair<string, int>> carried)
    {
        ArgumentNullException.ThrowIfNull(carried);
        ObjectDisposedException.ThrowIf(disposed, this);
        if (connection is null || IsReadOnly) throw new IOException("No new city can be started, as the save cannot be written, so nothing was changed.");
        if (!Flush()) throw new IOException($"Your city could not be saved ({WriteProblem}), so nothing was changed.");
        try
        {
            using var transaction = connection.BeginTransaction();
            SaveSql.Execute(connection, "DELETE FROM kv");
            using (var insert = connection.CreateCommand())
            {
                insert.CommandText = "INSERT INTO kv(key, type, value) VALUES ($key, $type, $value)";
                var key = insert.Parameters.Add("$key", SqliteType.Text);
                insert.Parameters.AddWithValue("$type", (int)SaveValueKind.Int);
                var value = insert.Parameters.Add("$value", SqliteType.Integer);
                foreach (var (name, number) in carried)
                {
                    key.Value = name;
                    value.Value = number;
                    insert.ExecuteNonQuery();
                }
            }
            transaction.Commit();
        }
        catch (SqliteException e)
        {
            throw Logged(new IOException($"No new city could be started, as {SaveSql.Plain(e)}, so nothing was changed.", e));
        }
        commits.Drop();
        writesDropped = true;
        IsReplaced = true;
        log.Info($"The save {FilePath} starts a new city, carrying {carried.Count} values over.");
    }

    /// <summary>
    /// The newest intact backup that holds, under every key this run found unreadable or impossible, a value that reads
    /// and is not the one this save holds: the city as it was before the damage. Null when there is none, or nothing was found wrong.
    /// </summary>
    public SaveSnapshot? BackupWithSoundValues()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        return reader is null || reader.Unsound.Count == 0 ? null : keptAside.BackupHoldingWhole(reader.Unsound);
    }

    /// <summary>
    /// Closes and deletes the save file (with its -wal and -shm). For the rest of this store's life reads find nothing and
    /// writes are dropped silently, so the game's ongoing writes do not bring the save back; the next <see cref="Open"/>
    /// starts empty, and offers no backup in its place (<see cref="MissingSaveBackup"/>). The folder stays locked until <see cref="Dispose"/>.
    /// </summary>
    public void DeleteSave()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        commits.Drop();
        writesDropped = true;
        CloseDatabase();
        try
        {
            File.Delete(FilePath);
            foreach (var companion in DamagedDatabase.Companions) File.Delete(FilePath + companion);
            // The next start begins a new city without offering a backup in its place: this save was put away on purpose.
            File.WriteAllBytes(Path.Combine(FolderPath, DeletedMarkName), []);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"The save file {FilePath} could not be deleted: {SaveSql.OneLine(e.Message)}.");
        }
    }

    /// <summary>Commits what is waiting, stops the store's thread, closes the file and releases the folder's lock.</summary>
    public void Dispose()
    {
        if (disposed) return;
        if (!commits.InChange) CommitPending();
        CloseDatabase();
        jsonWriter?.Dispose();
        folderLock?.Dispose();
        disposed = true;
    }

    internal void CompleteChange(int at) => commits.Complete(at);

    internal void EndChange(int at)
    {
        if (commits.End(at)) CommitPending();
    }

    /// <summary>Limits the file to that many pages, so tests can fill the disk without filling a disk.</summary>
    internal void LimitPages(int pages) =>
        SaveSql.Scalar(connection!, string.Create(CultureInfo.InvariantCulture, $"PRAGMA max_page_count = {pages}"));

    /// <summary>How many checkpoints the upkeep thread has done in this run.</summary>
    internal int CheckpointsDone => maintenance?.CheckpointsDone ?? 0;

    private enum Source
    {
        None,
        Memory,
        File,
    }

    /// <summary>Where the key's value is when it holds the kind asked for: written and not yet committed, or on the reader's row (the caller calls Done).</summary>
    private Source Find(string key, SaveValueKind kind, out SaveValue? value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(disposed, this);
        if (values.TryGetValue(key, out value) && value.IsPending)
        {
            if (value.Kind == kind) return Source.Memory;
            reader?.NotRead(key, $"it holds {SaveReader.KindName((long)value.Kind)}, not the {SaveReader.KindName((long)kind)} asked for");
            return Source.None;
        }
        return reader?.Seek(key, kind) == true ? Source.File : Source.None;
    }

    private SaveValue? Slot(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(disposed, this);
        if (writesDropped) return null;
        if (!values.TryGetValue(key, out var slot))
        {
            slot = new SaveValue(key);
            values.Add(key, slot);
        }
        return slot;
    }

    private void Written(SaveValue value)
    {
        commits.Wait(value);
        if (!commits.InChange) CommitPending();
    }

    private SaveChange BeginChange(bool urgent)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        return new SaveChange(this, commits.Begin(urgent));
    }

    /// <summary>One transaction with every waiting write, once the file is kept aside when a value in it could not be read.</summary>
    private bool CommitPending()
    {
        if (commits.PendingCount == 0) return true;
        if (IsReadOnly || connection is null) return false;
        if (reader!.Unsound.Count > 0 && KeptAsideAt is null && !keptAside.Keep(connection, commits)) return false;
        return commits.Commit();
    }

    /// <summary>Copies the checked file's values over the save in one step, and from then on drops every write.</summary>
    private void PutInPlace(string checkedCopy, string name, string cameFrom)
    {
        try
        {
            using (var source = SaveSql.Open(checkedCopy, SqliteOpenMode.ReadOnly)) source.BackupDatabase(connection!);
        }
        catch (SqliteException e)
        {
            throw Logged(new IOException($"{name} could not be put in place of your city, as {SaveSql.Plain(e)}, so nothing was changed.", e));
        }
        commits.Drop();
        writesDropped = true;
        IsReplaced = true;
        log.Info($"The save {FilePath} now holds the city of {cameFrom}.");
    }

    private T Logged<T>(T e) where T : Exception
    {
        log.Warn(e.Message);
        return e;
    }

    /// <summary>Why the last backup failed, as the player can read it.</summary>
    private string BackupProblem() =>
        new DriveInfo(FolderPath).AvailableFreeSpace < 1024 * 1024 ? "the disk is full" : "the backups folder cannot be written";

    private void StartMaintenance()
    {
        if (IsReadOnly) return;
        maintenance = new SaveMaintenance(FilePath, Backups, log);
        commits.Maintenance = maintenance;
        if (HasAnyValue()) maintenance.RequestStartSnapshot();
    }

    private bool HasAnyValue() => SaveSql.Scalar(connection!, "SELECT EXISTS (SELECT 1 FROM kv)") is 1L;

    private Utf8JsonWriter StartJson()
    {
        jsonBuffer.ResetWrittenCount();
        if (jsonWriter is null) jsonWriter = new Utf8JsonWriter(jsonBuffer);
        else jsonWriter.Reset(jsonBuffer);
        return jsonWriter;
    }

    private void CloseDatabase()
    {
        maintenance?.Dispose();
        maintenance = null;
        foreach (var value in values.Values)
        {
            value.Upsert?.Dispose();
            value.Upsert = null;
        }
        commits.Dispose();
        reader?.Dispose();
        connection?.Dispose();
        connection = null;
    }
}
