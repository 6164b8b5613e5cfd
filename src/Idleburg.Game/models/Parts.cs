using System.Numerics;
using Idleburg.Engine;

namespace Idleburg.Game.Models;

/// <summary>Models are put together from simple solids, each on its own child object.</summary>
internal static class Parts
{
    /// <summary>A solid of the given size centred at the given point of the parent's space.</summary>
    public static GameObject Add(Transform _parent, string _name, ShapeKind _kind, Rgba _color, Vector3 _size, Vector3 _center)
    {
        var part = _parent.GameObject.Scene.CreateObject(_name, _parent);
        part.Transform.LocalPosition = _center;
        var shape = part.AddComponent<Shape>();
        shape.Kind = _kind;
        shape.Color = _color;
        shape.Size = _size;
        return part;
    }

    /// <summary>A box standing on the parent's ground plane at (x, base, z).</summary>
    public static GameObject Block(Transform _parent, string _name, Rgba _color, Vector3 _size, float _x, float _z, float _base = 0) =>
        Add(_parent, _name, ShapeKind.Box, _color, _size, new Vector3(_x, _base + _size.Y / 2, _z));

    /// <summary>A group object to hang parts on.</summary>
    public static Transform Group(Transform _parent, string _name) => _parent.GameObject.Scene.CreateObject(_name, _parent).Transform;
}
