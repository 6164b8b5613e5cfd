namespace Idleburg.Game.City;

/// <summary>Tile ids as one log line tells them: the first ten and how many more, however many a damaged save holds.</summary>
public static class TileIds
{
    public static string Few(List<int> _ids) => string.Join(", ", _ids.Take(10)) + (_ids.Count > 10 ? $" and {_ids.Count - 10} more" : "");
}
