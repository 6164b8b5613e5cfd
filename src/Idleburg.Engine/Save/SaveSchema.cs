using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Idleburg.Engine.Save;

/// <summary>
/// The save's layout: one table of typed values by key, and nothing else. Every save the game has written holds exactly
/// this, so anything more (a trigger, a view, an index, another table) came from elsewhere and is never taken in.
/// </summary>
internal static class SaveSchema
{
    /// <summary>As SQLite keeps it in <c>sqlite_schema</c>, to the character.</summary>
    public const string TableSql = "CREATE TABLE kv (key TEXT NOT NULL PRIMARY KEY, type INTEGER NOT NULL, value) WITHOUT ROWID";

    /// <summary>Makes the table and marks the file, in one transaction, in a database that has nothing yet.</summary>
    public static void Create(SqliteConnection connection, SaveIdentity identity) => SaveSql.Execute(connection, string.Create(CultureInfo.InvariantCulture,
        $"BEGIN IMMEDIATE; {TableSql}; PRAGMA application_id = {identity.ApplicationId}; PRAGMA user_version = {SaveStore.SchemaVersion}; COMMIT;"));

    /// <summary>Null when the database holds exactly the save's table; otherwise what else it holds, or what is missing, as a phrase.</summary>
    public static string? Difference(SqliteConnection connection)
    {
        var foreign = new List<string>();
        var hasTable = false;
        using (var command = connection.CreateCommand())
        {
            command.CommandText = "SELECT type, name, sql FROM sqlite_schema";
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                var (type, name) = (reader.GetString(0), reader.GetString(1));
                var sql = reader.IsDBNull(2) ? null : reader.GetString(2);
                if (type == "table" && name == "kv" && sql == TableSql) hasTable = true;
                else if (type == "table" && name == "kv") return "its table of values is laid out differently from a save's";
                else foreign.Add($"{Article(type)} {type} '{name}'");
            }
        }
        if (foreign.Count > 0)
            return "it holds " + (foreign.Count switch { 1 => foreign[0], 2 => $"{foreign[0]} and 1 more object", _ => $"{foreign[0]} and {foreign.Count - 1} more objects" }) + " that no save holds";
        return hasTable ? null : "it has no table of values";
    }

    private static string Article(string word) => "aeiou".Contains(word[0], StringComparison.Ordinal) ? "an" : "a";
}
