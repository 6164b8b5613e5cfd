/*
 * Turns the grid's JSON text into a GroundGrid in a single pass. Load reads the text and hands it
 * to Parse, which opens the document and gives its root to a Reader created for that one call. The
 * Reader takes the tile size, then the starting block, then the land groups, and throws a
 * ContentException at the first problem it meets. The start and the groups share one record of
 * taken cells, so no cell can belong to two owners or appear twice under one.
 */
using System.Text.Json;
using Idleburg.Game.Economy;

namespace Idleburg.Game.City;

/// <summary>
/// Reads and checks the ground grid. Anything the grid cannot be built from stops the start with one message
/// that names the file and the entry, so a slip in the data never turns into a half-built city.
/// </summary>
public static class GridLoader
{
    public const string FileName = "grid.json";

    // The road neighbour search is a ball of radius 5.1 around a tile centre: it must reach the four edge
    // neighbours (half a tile away) and neither the diagonal ones (half a tile times √2) nor those two away.
    private const float NeighbourRadius = 5.1f;
    /// <summary>
    /// A diagonal neighbour's nearest point is its corner, size × √2 / 2 from the centre. That
    /// exceeds 5.1 once size passes 10.2 / √2 ≈ 7.21, and the extra 0.01 keeps the corner clear of
    /// the ball, giving about 7.22.
    /// </summary>
    private const float SmallestTile = NeighbourRadius * 2 / 1.41421356f + 0.01f;
    /// <summary>
    /// An edge neighbour begins half a tile away, so a tile longer than 10.2 would put it beyond
    /// the ball and roads would not join.
    /// </summary>
    private const float LargestTile = NeighbourRadius * 2;

    public static GroundGrid Load(string _contentDirectory)
    {
        var path = Path.Combine(_contentDirectory, FileName);
        return Parse(ContentLoader.ReadText(path), path);
    }

    public static GroundGrid Parse(string _json, string _fileName)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(_json);
        }
        catch (JsonException e)
        {
            // Rethrown as a ContentException so that broken syntax and bad values reach the caller
            // as the same type.
            throw new ContentException($"{_fileName}: is not valid JSON ({e.Message})");
        }
        // The elements are readable only until the document is disposed; the grid keeps just
        // numbers and strings taken from them, so it outlives this block.
        using (document)
        {
            return new Reader(_fileName).Grid(document.RootElement);
        }
    }

    private sealed class Reader(string _fileName)
    {
        /// <summary>
        /// Maps each cell to the entry that claimed it first, so a repeat can name both sides.
        /// </summary>
        private readonly Dictionary<GridCell, string> taken = [];

        public GroundGrid Grid(JsonElement _root)
        {
            if (_root.ValueKind != JsonValueKind.Object) throw Fail("the file", "must be an object");
            var tileSize = TileSize(Member(_root, "tileSize", "the file"));
            var start = Start(Member(_root, "start", "the file"));
            var groupsElement = Member(_root, "groups", "the file");
            if (groupsElement.ValueKind != JsonValueKind.Array) throw Fail("groups", "must be a list of land groups");
            var groups = new List<LandGroup>();
            var index = 0;
            foreach (var group in groupsElement.EnumerateArray()) groups.Add(Group(group, index++));
            return new GroundGrid(tileSize, start, groups);
        }

        private float TileSize(JsonElement _element)
        {
            // The kind is tested first because TryGetSingle throws on anything but a number; a
            // value too large for a float can come back as infinity, hence the finite test.
            if (_element.ValueKind != JsonValueKind.Number || !_element.TryGetSingle(out var size) || !float.IsFinite(size))
                throw Fail("tileSize", "must be a number");
            if (size < SmallestTile || size > LargestTile)
                throw Fail("tileSize", $"is {size}; it must lie between {SmallestTile:0.##} and {LargestTile:0.##} so that a tile's road search reaches its four edge neighbours only");
            return size;
        }

        private List<GridCell> Start(JsonElement _element)
        {
            if (_element.ValueKind != JsonValueKind.Object) throw Fail("start", "must be an object with \"from\" and \"to\"");
            var from = Cell(Member(_element, "from", "start"), "start.from");
            var to = Cell(Member(_element, "to", "start"), "start.to");
            // Without this check a reversed range would run the loops zero times and give an empty
            // start. Equal corners are allowed and give one tile.
            if (from.Column > to.Column || from.Row > to.Row) throw Fail("start", $"runs from {from} to {to}; \"from\" must be the south-west corner");
            var cells = new List<GridCell>();
            // The nesting fixes the tile order: [0, 0] to [1, 1] gives [0, 0], [1, 0], [0, 1], [1,
            // 1].
            for (var row = from.Row; row <= to.Row; row++)
            for (var column = from.Column; column <= to.Column; column++)
                cells.Add(Take(new GridCell(column, row), "start"));
            return cells;
        }

        private LandGroup Group(JsonElement _element, int _index)
        {
            var entry = $"groups[{_index}]";
            if (_element.ValueKind != JsonValueKind.Object) throw Fail(entry, "must be an object with \"name\" and \"cells\"");
            var nameElement = Member(_element, "name", entry);
            var name = nameElement.ValueKind == JsonValueKind.String ? nameElement.GetString()! : throw Fail($"{entry}.name", "must be a text");
            // From here on messages carry the name as well as the index, since the name is now
            // known to be text.
            var label = $"{entry} (\"{name}\")";
            var cellsElement = Member(_element, "cells", label);
            if (cellsElement.ValueKind != JsonValueKind.Array) throw Fail($"{label}.cells", "must be a list of [column, row]");
            var cells = new List<GridCell>();
            var index = 0;
            foreach (var cell in cellsElement.EnumerateArray())
                cells.Add(Take(Cell(cell, $"{label}.cells[{index++}]"), label));
            if (cells.Count == 0) throw Fail(label, "has no cells; every land group must bring at least one tile");
            return new LandGroup(name, cells);
        }

        private GridCell Cell(JsonElement _element, string _entry)
        {
            if (_element.ValueKind != JsonValueKind.Array || _element.GetArrayLength() != 2)
                throw Fail(_entry, "must be [column, row]");
            return new GridCell(Whole(_element[0], _entry), Whole(_element[1], _entry));
        }

        private int Whole(JsonElement _element, string _entry) =>
            _element.ValueKind == JsonValueKind.Number && _element.TryGetInt32(out var value) && Math.Abs(value) <= 1000
                ? value
                : throw Fail(_entry, $"holds {_element.GetRawText()}; a column or row must be a whole number from -1000 to 1000");

        private GridCell Take(GridCell _cell, string _owner)
        {
            if (!taken.TryAdd(_cell, _owner)) throw Fail(_owner, $"repeats the cell {_cell}, already in {taken[_cell]}");
            return _cell;
        }

        /// <summary>
        /// TryGetProperty throws on anything but an object, so callers check the kind before asking
        /// for a member.
        /// </summary>
        private JsonElement Member(JsonElement _object, string _name, string _entry) =>
            _object.TryGetProperty(_name, out var value) ? value : throw Fail(_entry, $"has no \"{_name}\"");

        /// <summary>
        /// Returns the exception instead of throwing it, so callers can write it as a throw
        /// expression inside a conditional.
        /// </summary>
        private ContentException Fail(string _entry, string _problem) => new($"{_fileName}: {_entry} {_problem}");
    }
}
