using System.Numerics;

namespace Idleburg.Game.City;

/// <summary>A square of the ground grid: its column runs east (+x), its row north (+z).</summary>
public readonly record struct GridCell
{
    public GridCell(int _column, int _row)
    {
        Column = _column;
        Row = _row;
    }

    public int Column { get; }
    public int Row { get; }

    public override string ToString() => $"[{Column}, {Row}]";
}

/// <summary>The tiles the city gains at one expansion step, in the order they join.</summary>
public sealed class LandGroup(string _name, IReadOnlyList<GridCell> _cells)
{
    public string Name { get; } = _name;
    public IReadOnlyList<GridCell> Cells { get; } = _cells;
}

/// <summary>
/// The ground grid as authored in content/grid.json: the tile size, the starting block of the city and
/// the land groups in the order the city buys them. Tile centres sit at the middle of their cells.
/// </summary>
public sealed class GroundGrid(float _tileSize, IReadOnlyList<GridCell> _start, IReadOnlyList<LandGroup> _groups)
{
    public float TileSize { get; } = _tileSize;

    /// <summary>The cells of the starting city, row by row from the south, west to east: tile ids 0 upwards.</summary>
    public IReadOnlyList<GridCell> Start { get; } = _start;

    public IReadOnlyList<LandGroup> Groups { get; } = _groups;

    public Vector3 Centre(GridCell _cell) => new((_cell.Column + 0.5f) * TileSize, 0, (_cell.Row + 0.5f) * TileSize);
}
