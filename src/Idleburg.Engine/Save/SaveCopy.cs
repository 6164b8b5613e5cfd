using Idleburg.Engine.Files;
using Microsoft.Data.Sqlite;

namespace Idleburg.Engine.Save;

/// <summary>
/// Brings a save from a file into a new database of the save's own layout: the values are copied, never the file and
/// never anything else it holds (a trigger, a view, another table). The file itself is only read: a copy of it, with its
/// write-ahead log or its journal, is opened in a folder of the game's, so whatever SQLite does to finish the file's last
/// transaction happens to that copy.
/// </summary>
internal static class SaveCopy
{
    /// <summary>More than any city can write, and little enough to copy in a moment.</summary>
    public const long MaximumBytes = 64L * 1024 * 1024;

    /// <summary>
    /// The values of the save at <paramref name="source"/> in a new, sealed database at <paramref name="target"/>; null,
    /// or what is wrong with the file, in which case nothing is left at the target. <paramref name="strict"/> is for an
    /// import from outside: a file that holds anything a save does not, or a value that cannot be read, is refused.
    /// </summary>
    public static SaveProblem? FromFile(string source, string target, SaveIdentity identity, bool strict)
    {
        var scratch = target + ".source";
        try
        {
            if (FileGate.Refusal(source, MaximumBytes) is { } refused) return new SaveProblem(refused);
            if (!FileGate.IsThere(source)) return new SaveProblem("it is not there");
            if (DamagedDatabase.NotADatabase(source) is { } notOne) return new SaveProblem(notOne);
            Directory.CreateDirectory(scratch);
            var copy = Path.Combine(scratch, "save.db");
            if (CopyBounded(source, copy) is { } tooLarge) return tooLarge;
            foreach (var companion in new[] { "-wal", "-journal" })
            {
                if (!FileGate.IsThere(source + companion)) continue;
                if (FileGate.Refusal(source + companion, MaximumBytes) is { } refusedCompanion) return new SaveProblem($"the file beside it, {Path.GetFileName(source + companion)}: {refusedCompanion}");
                if (CopyBounded(source + companion, copy + companion) is { } companionTooLarge) return companionTooLarge;
            }
            using var connection = SaveSql.Open(copy, SqliteOpenMode.ReadWrite);
            return FromDatabase(connection, target, identity, strict);
        }
        catch (SqliteException e) when (SaveSql.IsDamage(e.SqliteErrorCode))
        {
            return Failed(target, new SaveProblem("it is damaged"));
        }
        catch (SqliteException e)
        {
            return Failed(target, new SaveProblem($"it cannot be read, as {SaveSql.Plain(e)}"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Failed(target, new SaveProblem($"it cannot be copied, as {SaveSql.Plain(e)}"));
        }
        finally
        {
            RemoveFolder(scratch);
        }
    }

    /// <summary>As <see cref="FromFile"/>, from a database already open: the committed values as one read sees them.</summary>
    public static SaveProblem? FromDatabase(SqliteConnection source, string target, SaveIdentity identity, bool strict)
    {
        var problem = SaveFileCheck.Inspect(source, identity, thoroughly: true);
        if (problem is not null && (strict || !problem.OnlyForeign)) return problem;
        if (SaveFileCheck.IsEmpty(source)) return new SaveProblem("it is empty");
        if (strict && SaveFileCheck.UnsoundValue(source) is { } unsound) return new SaveProblem($"{unsound} cannot be read");
        try
        {
            WriteValues(source, target, identity);
            return SaveFileCheck.Seal(target, identity) is { } sealProblem ? Failed(target, sealProblem) : null;
        }
        catch
        {
            Delete(target);
            throw;
        }
    }

    private static void WriteValues(SqliteConnection source, string target, SaveIdentity identity)
    {
        Delete(target);
        using var fresh = SaveSql.Open(target, SqliteOpenMode.ReadWriteCreate);
        SaveSql.Scalar(fresh, "PRAGMA journal_mode = DELETE");
        SaveSchema.Create(fresh, identity);
        using var read = source.BeginTransaction(deferred: true);
        using var rows = source.CreateCommand();
        rows.Transaction = read;
        rows.CommandText = "SELECT key, type, value FROM kv ORDER BY key";
        using var transaction = fresh.BeginTransaction();
        using var insert = fresh.CreateCommand();
        insert.Transaction = transaction;
        insert.CommandText = "INSERT INTO kv(key, type, value) VALUES ($key, $type, $value)";
        var key = insert.Parameters.Add("$key", SqliteType.Text);
        var type = insert.Parameters.Add("$type", SqliteType.Integer);
        var value = insert.Parameters.Add(new SqliteParameter { ParameterName = "$value" });
        using (var reader = rows.ExecuteReader())
        {
            while (reader.Read())
            {
                key.Value = reader.GetValue(0);
                type.Value = reader.GetValue(1);
                value.Value = reader.GetValue(2);
                insert.ExecuteNonQuery();
            }
        }
        transaction.Commit();
    }

    /// <summary>Copies at most <see cref="MaximumBytes"/>, so a file that grows while it is copied cannot fill the disk.</summary>
    private static SaveProblem? CopyBounded(string from, string to)
    {
        using var input = new FileStream(from, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var output = new FileStream(to, FileMode.CreateNew, FileAccess.Write);
        var buffer = new byte[81920];
        long copied = 0;
        int read;
        while ((read = input.Read(buffer, 0, buffer.Length)) > 0)
        {
            copied += read;
            if (copied > MaximumBytes) return new SaveProblem($"it holds more than the {FileGate.Size(MaximumBytes)} a save may be");
            output.Write(buffer, 0, read);
        }
        return null;
    }

    private static SaveProblem Failed(string target, SaveProblem problem)
    {
        Delete(target);
        return problem;
    }

    private static void Delete(string path)
    {
        try
        {
            File.Delete(path);
            foreach (var companion in DamagedDatabase.Companions) File.Delete(path + companion);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // What cannot be deleted is left with a name that is never a snapshot's; the next prune tries again.
        }
    }

    private static void RemoveFolder(string folder)
    {
        try
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left behind; the next prune of the backups removes it.
        }
    }
}
