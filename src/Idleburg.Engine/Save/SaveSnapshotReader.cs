using Microsoft.Data.Sqlite;

namespace Idleburg.Engine.Save;

/// <summary>Reads a number kept in a snapshot without opening it as the save, for a list of backups that shows what each holds.</summary>
public static class SaveSnapshotReader
{
    /// <summary>The number under the key; false when the file, the key or a number is not there.</summary>
    public static bool TryReadNumber(SaveSnapshot snapshot, string key, out double value)
    {
        value = 0;
        try
        {
            using var connection = SaveSql.Open(snapshot.Path, SqliteOpenMode.ReadOnly);
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT value FROM kv WHERE key = $key";
            command.Parameters.AddWithValue("$key", key);
            switch (command.ExecuteScalar())
            {
                case long whole:
                    value = whole;
                    return true;
                case double real:
                    value = real;
                    return true;
                default:
                    return false;
            }
        }
        catch (SqliteException)
        {
            return false;
        }
    }
}
