using Idleburg.Engine.Save;
using Microsoft.Data.Sqlite;

namespace Idleburg.Autoplay;

/// <summary>Reads the closed save's file as it lies on the disk and names every number in it that is negative, NaN or infinite.</summary>
internal static class SavedNumbers
{
    public static IEnumerable<string> Unsound(string saveFolder)
    {
        var found = new List<string>();
        var builder = new SqliteConnectionStringBuilder { DataSource = Path.Combine(saveFolder, SaveStore.FileName), Mode = SqliteOpenMode.ReadOnly, Pooling = false };
        using var connection = new SqliteConnection(builder.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, value FROM kv";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            var key = reader.GetString(0);
            var value = reader.GetValue(1);
            var number = value switch
            {
                long whole => whole,
                double real => real,
                _ => 0.0,
            };
            if (double.IsNaN(number) || double.IsInfinity(number) || number < 0) found.Add($"{key} = {number}");
        }
        return found;
    }
}
