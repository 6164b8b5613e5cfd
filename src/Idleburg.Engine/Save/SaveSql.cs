using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Idleburg.Engine.Save;

/// <summary>The few ways the save talks to SQLite, and which of its errors mean what.</summary>
internal static class SaveSql
{
    /// <summary>Only these say the bytes of the file are wrong; every other error is about reaching it (disk, permissions, locks).</summary>
    public static bool IsDamage(int resultCode) => (resultCode & 0xFF) is raw.SQLITE_CORRUPT or raw.SQLITE_NOTADB;

    public static bool IsBusy(int resultCode) => (resultCode & 0xFF) is raw.SQLITE_BUSY or raw.SQLITE_LOCKED;

    /// <summary>A connection that really closes when disposed: no pool keeps the file open.</summary>
    public static SqliteConnection Connection(string path, SqliteOpenMode mode) => new(new SqliteConnectionStringBuilder
    {
        DataSource = path,
        Mode = mode,
        Pooling = false,
    }.ToString());

    /// <summary>An open <see cref="Connection"/> that waits briefly for another program holding the file.</summary>
    public static SqliteConnection Open(string path, SqliteOpenMode mode)
    {
        var connection = Connection(path, mode);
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

    public static void VacuumInto(SqliteConnection connection, string path)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "VACUUM INTO $path";
        command.Parameters.AddWithValue("$path", path);
        command.ExecuteNonQuery();
    }

    /// <summary>Whether closing the connection folds a write-ahead log back into its file; off while a file is not known to be good.</summary>
    public static void SetCheckpointOnClose(SqliteConnection connection, bool checkpoint)
    {
        var rc = raw.sqlite3_db_config(connection.Handle, raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, checkpoint ? 0 : 1, out _);
        SqliteException.ThrowExceptionForRC(rc, connection.Handle);
    }

    public static string OneLine(string text) => text.ReplaceLineEndings(" ").Trim();

    /// <summary>Why a file could not be written or read, in the words a player reads; never SQLite's own.</summary>
    public static string Plain(Exception e) => e switch
    {
        SqliteException { SqliteErrorCode: var code } when (code & 0xFF) == raw.SQLITE_FULL => "the disk is full",
        SqliteException { SqliteErrorCode: var code } when (code & 0xFF) is raw.SQLITE_READONLY or raw.SQLITE_PERM or raw.SQLITE_CANTOPEN => "its folder cannot be written",
        SqliteException { SqliteErrorCode: var code } when IsDamage(code) => "it is damaged",
        SqliteException { SqliteErrorCode: var code } when IsBusy(code) => "another program is holding it",
        // ENOSPC and EDQUOT on Linux; ERROR_DISK_FULL and ERROR_HANDLE_DISK_FULL on Windows.
        IOException { HResult: var result } when (result & 0xFFFF) is 28 or 122 or 112 or 39 => "the disk is full",
        UnauthorizedAccessException => "its folder cannot be written",
        FileNotFoundException or DirectoryNotFoundException => "it is not there",
        _ => "the disk reported an error",
    };
}
