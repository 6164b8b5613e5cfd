using Idleburg.Engine.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Idleburg.Engine.Save;

/// <summary>
/// Saves that cross the save's border: a checked copy written out for the player, and a file from elsewhere or a backup
/// checked and brought in as values only. Staging touches files alone, never the save's connection, so an import can be
/// checked on a worker while the game runs.
/// </summary>
internal sealed class SaveTransfers(string savePath, SaveIdentity identity, SaveBackups backups, ILog log)
{
    /// <summary>Writes a checked copy of the committed save; a file already there is never replaced.</summary>
    /// <exception cref="IOException">The copy could not be written or did not pass its checks; the message is one sentence.</exception>
    public void Export(SqliteConnection connection, string destination)
    {
        var name = Path.GetFileName(destination);
        if (Path.Exists(destination)) throw Logged(new IOException($"There is already a file named {name}; choose another name."), destination);
        var part = destination + ".part";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(destination)!);
            File.Delete(part);
            SaveSql.VacuumInto(connection, part);
            if (SaveFileCheck.Seal(part, identity) is { } problem) throw new IOException(problem.Phrase);
            File.Move(part, destination, overwrite: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SqliteException)
        {
            TryDelete(part);
            throw Logged(new IOException($"The save could not be exported as {name}: {SaveSql.Plain(e)}.", e), destination);
        }
    }

    /// <summary>
    /// Checks a file from outside as a whole save of this game with exactly the save's layout and copies its values in,
    /// on any thread. The game's own save is read through SQLite as it stands, its newest writes included.
    /// </summary>
    /// <exception cref="SaveRefusedException">It is not such a save; the reason is logged, and nothing was changed.</exception>
    public StagedSave Stage(string source)
    {
        var full = Path.GetFullPath(source);
        var part = backups.Staging("import");
        var pin = backups.Pin(part);
        var problem = SameFile(full, savePath) ? FromLiveSave(part) : SaveCopy.FromFile(full, part, identity, strict: true);
        if (problem is null) return new StagedSave(part, Path.GetFileName(full), pin);
        pin.Dispose();
        throw Logged(new SaveRefusedException(Path.GetFileName(full), problem.Phrase), full);
    }

    /// <summary>A backup's values, copied in to take the save's place.</summary>
    /// <exception cref="SaveRefusedException">It is damaged or not there; logged, and nothing was changed.</exception>
    public StagedSave Stage(SaveSnapshot snapshot)
    {
        var part = backups.Staging("restore");
        var pin = backups.Pin(part);
        var problem = backups.Problem(snapshot) ?? SaveCopy.FromFile(snapshot.Path, part, identity, strict: false);
        if (problem is null) return new StagedSave(part, Path.GetFileName(snapshot.Path), pin);
        pin.Dispose();
        throw Logged(new SaveRefusedException(Path.GetFileName(snapshot.Path), problem.Phrase), snapshot.Path);
    }

    private SaveProblem? FromLiveSave(string part)
    {
        using var live = SaveSql.Open(savePath, SqliteOpenMode.ReadOnly);
        return SaveCopy.FromDatabase(live, part, identity, strict: true);
    }

    /// <summary>The same file by its path once links are followed.</summary>
    private static bool SameFile(string a, string b)
    {
        static string Real(string path) => File.ResolveLinkTarget(path, returnFinalTarget: true)?.FullName ?? Path.GetFullPath(path);
        try
        {
            return string.Equals(Real(a), Real(b), OperatingSystem.IsLinux() ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase);
        }
        catch (IOException)
        {
            return false;
        }
    }

    private T Logged<T>(T e, string path) where T : IOException
    {
        log.Warn(e is SaveRefusedException refused ? $"{path} cannot be used as a save: {refused.Reason}." : e.Message.Replace(Path.GetFileName(path), path, StringComparison.Ordinal));
        return e;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            File.Delete(path + "-journal");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left beside the export with a name the player did not give.
        }
    }
}
