using System.Numerics;
using Idleburg.Engine;
using Idleburg.Game.City;
using Idleburg.Game.Widgets;

namespace Idleburg.Game.Models;

/// <summary>
/// The road object: six pieces modelled in the object's own space, where forward is +z and right is +x. The dead
/// end's arm and the T's stem point forward, the straight runs along forward, the corner's arms point forward and right.
/// Every piece is square asphalt: a hub over the tile's middle and arms out to the tile's edges, so neighbours join
/// edge to edge as a network. A dead end stops square at the far side of its hub, behind a stop line.
/// </summary>
public static class RoadTemplates
{
    private const float Width = 6f;
    private const float Thickness = 0.2f;
    private const float Reach = 5f;
    private const float DashLength = 1.2f;
    private const float DashWidth = 0.4f;
    private const float LineThickness = 0.05f;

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

    private static void Hub(Transform _piece) =>
        Parts.Block(_piece, "Hub", Palette.Asphalt, new Vector3(Width, Thickness, Width), 0, 0);

    private static void StopEnd(Transform _piece)
    {
        Hub(_piece);
        Parts.Add(_piece, "Stop Line", ShapeKind.Box, Palette.RoadLine, new Vector3(Width - 1.2f, LineThickness, DashWidth),
            new Vector3(0, Thickness + LineThickness / 2, -Width / 2 + 1));
    }

    /// <summary>A square of road with a square mark in its middle, waiting for a neighbour on any side.</summary>
    private static void Plaza(Transform _piece)
    {
        Hub(_piece);
        Parts.Add(_piece, "Mark", ShapeKind.Box, Palette.RoadLine, new Vector3(1.6f, LineThickness, 1.6f), new Vector3(0, Thickness + LineThickness / 2, 0));
    }

    /// <summary>Asphalt from the hub's edge to the tile's edge in one direction, with its centre-line dashes.</summary>
    private static void Arm(Transform _piece, Vector3 _direction)
    {
        var across = new Vector3(_direction.Z, 0, _direction.X);
        var length = Reach - Width / 2;
        var middle = _direction * (Width / 2 + length / 2);
        var size = Vector3.Abs(across) * Width + Vector3.Abs(_direction) * length + Vector3.UnitY * Thickness;
        Parts.Add(_piece, "Arm", ShapeKind.Box, Palette.Asphalt, size, middle + Vector3.UnitY * (Thickness / 2));
        var dash = Vector3.Abs(across) * DashWidth + Vector3.Abs(_direction) * DashLength + Vector3.UnitY * LineThickness;
        foreach (var along in Dashes)
            Parts.Add(_piece, "Dash", ShapeKind.Box, Palette.RoadLine, dash, _direction * along + Vector3.UnitY * (Thickness + LineThickness / 2));
    }
}
