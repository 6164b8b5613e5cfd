using System.Numerics;
using Idleburg.Engine;
using Idleburg.Game.Widgets;

namespace Idleburg.Game.Models;

/// <summary>
/// Adds one building template: its model name, the height and width of its construction site, and its finished look.
/// </summary>
internal delegate void AddBuilding(string _modelName, float _siteHeight, float _siteWidth, Action<Transform> _look);

/// <summary>Pieces that many building looks share: roofs, window rows, columns, trees. The front faces −z, towards the camera.</summary>
internal static class ModelKit
{
    /// <summary>A hipped roof over a square of the given width, its eaves at the given height.</summary>
    public static void Roof(Transform _look, Rgba _color, float _width, float _eaves, float _height)
    {
        var roof = Parts.Add(_look, "Roof", ShapeKind.Pyramid, _color, new Vector3(_width * 1.414f + 0.8f, _height, _width * 1.414f + 0.8f),
            new Vector3(0, _eaves + _height / 2, 0));
        roof.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4);
    }

    /// <summary>A row of windows on the front face (z = −depth / 2) at the given height.</summary>
    public static void WindowRow(Transform _look, Rgba _color, float _width, float _depth, float _y, int _count, float _size = 0.9f)
    {
        for (var i = 0; i < _count; i++)
        {
            var x = (i + 0.5f) * _width / _count - _width / 2;
            Parts.Add(_look, "Window", ShapeKind.Box, _color, new Vector3(_size, _size, 0.1f), new Vector3(x, _y, -_depth / 2 - 0.05f));
        }
    }

    /// <summary>Windows on the east and west faces too, so a tower reads as glass from any side.</summary>
    public static void SideWindows(Transform _look, Rgba _color, float _width, float _depth, float _y, int _count, float _size = 0.9f)
    {
        for (var i = 0; i < _count; i++)
        {
            var z = (i + 0.5f) * _depth / _count - _depth / 2;
            Parts.Add(_look, "Window", ShapeKind.Box, _color, new Vector3(0.1f, _size, _size), new Vector3(_width / 2 + 0.05f, _y, z));
            Parts.Add(_look, "Window", ShapeKind.Box, _color, new Vector3(0.1f, _size, _size), new Vector3(-_width / 2 - 0.05f, _y, z));
        }
    }

    public static void Door(Transform _look, Rgba _color, float _depth, float _x = 0, float _width = 1.1f, float _height = 1.8f) =>
        Parts.Add(_look, "Door", ShapeKind.Box, _color, new Vector3(_width, _height, 0.12f), new Vector3(_x, _height / 2, -_depth / 2 - 0.06f));

    /// <summary>A row of columns standing before the front face.</summary>
    public static void Columns(Transform _look, Rgba _color, float _width, float _z, float _height, int _count)
    {
        for (var i = 0; i < _count; i++)
        {
            var x = (i + 0.5f) * _width / _count - _width / 2;
            Parts.Add(_look, "Column", ShapeKind.Cylinder, _color, new Vector3(0.55f, _height, 0.55f), new Vector3(x, _height / 2 + 0.3f, _z));
        }
    }

    public static void Tree(Transform _look, float _x, float _z, float _scale = 1)
    {
        Parts.Add(_look, "Trunk", ShapeKind.Cylinder, Palette.Trunk, new Vector3(0.35f, 1.2f, 0.35f) * _scale, new Vector3(_x, 0.6f * _scale, _z));
        Parts.Add(_look, "Crown", ShapeKind.Cone, Palette.Tree, new Vector3(1.8f, 2.6f, 1.8f) * _scale, new Vector3(_x, 2.4f * _scale, _z));
    }
}
