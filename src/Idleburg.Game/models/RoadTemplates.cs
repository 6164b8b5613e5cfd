using System.Numerics;
using Idleburg.Engine;
using Idleburg.Game.City;
using Idleburg.Game.Widgets;

namespace Idleburg.Game.Models;

/// <summary>
/// The road object: six pieces modelled in the object's own space, where forward is +z and right is +x. The dead
/// end's arm and the T's stem point forward, the straight runs along forward, the corner's arms point forward and right.
/// Every piece is square asphalt: a hub over the tile's middle and arms out to the tile's edges, so neighbours join
/// edge to edge as a network. A dead end stops square at the far side of its hub, behind a stop line. The asphalt and
/// its markings are flat surfaces a little above the lot: a slab's sides, thinner than a pixel, would only show as dark
/// notches along the road's edges where the pixels step, most of all where two pieces meet.
/// </summary>
public static class RoadTemplates
{
    private const float Width = 6f;
    private const float Surface = 0.2f;
    private const float Reach = 5f;
    private const float DashLength = 1.2f;
    private const float DashWidth = 0.4f;

    /// <summary>How far the markings lie over the asphalt, enough for the depth buffer to tell them apart when zoomed out.</summary>
    private const float Marking = Surface + 0.05f;

    // Dashes at 1.2 and 3.6 along each arm space a straight road's line evenly, 2.4 apart, across the tile centre.
    private static readonly float[] Dashes = [1.2f, 3.6f];

    public static ObjectTemplate Road { get; } = new("Road", _scene =>
    {
        var root = _scene.CreateObject("Road");
        var road = root.AddComponent<RoadTile>();
        road.tiles.Add(Piece(root.Transform, "Lone", true, [], Plaza));
        road.tiles.Add(Piece(root.Transform, "Dead end", false, [Vector3.UnitZ], StopEnd));
        road.tiles.Add(Piece(root.Transform, "Straight", false, [Vector3.UnitZ, -Vector3.UnitZ], Hub));
        road.tiles.Add(Piece(root.Transform, "Corner", false, [Vector3.UnitZ, Vector3.UnitX], Hub));
        road.tiles.Add(Piece(root.Transform, "T junction", false, [Vector3.UnitZ, Vector3.UnitX, -Vector3.UnitX], Hub));
        road.tiles.Add(Piece(root.Transform, "Crossroads", false, [Vector3.UnitZ, Vector3.UnitX, -Vector3.UnitX, -Vector3.UnitZ], Hub));
        return root;
    });

    private static GameObject Piece(Transform _road, string _name, bool _shown, Vector3[] _arms, Action<Transform> _centre)
    {
        var piece = Parts.Group(_road, _name);
        _centre(piece);
        foreach (var arm in _arms) Arm(piece, arm);
        piece.GameObject.SetActive(_shown);
        return piece.GameObject;
    }

    private static void Hub(Transform _piece) => Flat(_piece, "Hub", Palette.Asphalt, new Vector2(Width, Width), new Vector3(0, Surface, 0));

    private static void StopEnd(Transform _piece)
    {
        Hub(_piece);
        Flat(_piece, "Stop Line", Palette.RoadLine, new Vector2(Width - 1.2f, DashWidth), new Vector3(0, Marking, -Width / 2 + 1));
    }

    /// <summary>A square of road with a square mark in its middle, waiting for a neighbour on any side.</summary>
    private static void Plaza(Transform _piece)
    {
        Hub(_piece);
        Flat(_piece, "Mark", Palette.RoadLine, new Vector2(1.6f, 1.6f), new Vector3(0, Marking, 0));
    }

    /// <summary>Asphalt from the hub's edge to the tile's edge in one direction, with its centre-line dashes.</summary>
    private static void Arm(Transform _piece, Vector3 _direction)
    {
        var across = new Vector3(_direction.Z, 0, _direction.X);
        var length = Reach - Width / 2;
        var middle = _direction * (Width / 2 + length / 2);
        Flat(_piece, "Arm", Palette.Asphalt, Footprint(across * Width + _direction * length), middle + Vector3.UnitY * Surface);
        var dash = Footprint(across * DashWidth + _direction * DashLength);
        foreach (var along in Dashes) Flat(_piece, "Dash", Palette.RoadLine, dash, _direction * along + Vector3.UnitY * Marking);
    }

    /// <summary>The size along x and z of a footprint given by its two sides, whichever way they point.</summary>
    private static Vector2 Footprint(Vector3 _sides) => new(MathF.Abs(_sides.X), MathF.Abs(_sides.Z));

    private static void Flat(Transform _piece, string _name, Rgba _color, Vector2 _size, Vector3 _at) =>
        Parts.Add(_piece, _name, ShapeKind.Quad, _color, new Vector3(_size.X, 0, _size.Y), _at);
}
