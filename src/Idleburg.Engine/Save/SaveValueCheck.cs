using System.Globalization;
using System.Text;

namespace Idleburg.Engine.Save;

/// <summary>Whether a stored value reads back as the kind it is marked with, as the store would read it.</summary>
internal static class SaveValueCheck
{
    /// <param name="tag">The value's kind, as its <c>type</c> column holds it.</param>
    /// <param name="value">The value as SQLite hands it over: a long, a double, a string, bytes or null.</param>
    public static bool IsSound(long tag, object? value) => (SaveValueKind)tag switch
    {
        SaveValueKind.Int => value is long whole && whole is >= int.MinValue and <= int.MaxValue,
        SaveValueKind.Float => value is double real && (double)(float)real == real,
        SaveValueKind.Double => value is double,
        SaveValueKind.DateTime => value is string text && DateTimeOffset.TryParseExact(text, "o", CultureInfo.InvariantCulture, DateTimeStyles.None, out _),
        SaveValueKind.IntList => value is string list && SaveValueText.ParseIntList(Encoding.UTF8.GetBytes(list)) is not null,
        SaveValueKind.IdMap => value is string map && SaveValueText.ParseIdMap(Encoding.UTF8.GetBytes(map)) is not null,
        _ => false,
    };

    /// <summary>The SQLite storage class each kind is kept as.</summary>
    public static int Storage(SaveValueKind kind) => kind switch
    {
        SaveValueKind.Int => SQLitePCL.raw.SQLITE_INTEGER,
        SaveValueKind.Float or SaveValueKind.Double => SQLitePCL.raw.SQLITE_FLOAT,
        _ => SQLitePCL.raw.SQLITE_TEXT,
    };
}
