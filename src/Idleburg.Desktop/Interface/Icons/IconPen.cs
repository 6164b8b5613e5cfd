using System.Numerics;
using Idleburg.Engine;
using Raylib_cs;

namespace Idleburg.Desktop.Interface.Icons;

/// <summary>
/// Draws on an icon's square in a 24-unit grid, y down, whatever its size on screen. Every colour is multiplied by
/// the image's tint, so a button's pressed or disabled look darkens its icon too, and white glyphs take the tint itself.
/// </summary>
internal readonly struct IconPen(Vector2 _topLeft, float _side, Rgba _tint)
{
    private const float Grid = 24;
    private const int Segments = 24;

    private readonly float unit = _side / Grid;

    /// <summary>The tint itself: the colour of single-colour glyphs.</summary>
    public Rgba Tint => _tint;

    public Vector2 TopLeft => _topLeft;
    public float Side => _side;

    public Vector2 At(float _x, float _y) => _topLeft + new Vector2(_x, _y) * unit;

    public void Circle(float _x, float _y, float _radius, Rgba _color) => Raylib.DrawCircleV(At(_x, _y), _radius * unit, Paint(_color));

    /// <summary>A ring between two radii, from one angle to another in degrees (0 along +x, turning clockwise on screen).</summary>
    public void Ring(float _x, float _y, float _inner, float _outer, float _from, float _to, Rgba _color) =>
        Raylib.DrawRing(At(_x, _y), _inner * unit, _outer * unit, _from, _to, Segments, Paint(_color));

    public void Sector(float _x, float _y, float _radius, float _from, float _to, Rgba _color) =>
        Raylib.DrawCircleSector(At(_x, _y), _radius * unit, _from, _to, Segments, Paint(_color));

    public void Box(float _x, float _y, float _width, float _height, Rgba _color) =>
        Raylib.DrawRectangleRec(new Rectangle(At(_x, _y), new Vector2(_width, _height) * unit), Paint(_color));

    public void RoundBox(float _x, float _y, float _width, float _height, float _radius, Rgba _color)
    {
        var shortest = MathF.Min(_width, _height);
        var roundness = shortest <= 0 ? 0 : MathF.Min(1, 2 * _radius / shortest);
        Raylib.DrawRectangleRounded(new Rectangle(At(_x, _y), new Vector2(_width, _height) * unit), roundness, 6, Paint(_color));
    }

    /// <summary>A thick line with round ends.</summary>
    public void Line(float _x0, float _y0, float _x1, float _y1, float _width, Rgba _color)
    {
        var color = Paint(_color);
        var (a, b) = (At(_x0, _y0), At(_x1, _y1));
        Raylib.DrawLineEx(a, b, _width * unit, color);
        Raylib.DrawCircleV(a, _width * unit / 2, color);
        Raylib.DrawCircleV(b, _width * unit / 2, color);
    }

    /// <summary>A filled triangle in either winding.</summary>
    public void Triangle(float _x0, float _y0, float _x1, float _y1, float _x2, float _y2, Rgba _color)
    {
        var (a, b, c) = (At(_x0, _y0), At(_x1, _y1), At(_x2, _y2));
        // Raylib fills only counter-clockwise triangles as seen on the y-down screen.
        if (Cross(b - a, c - a) > 0) (b, c) = (c, b);
        Raylib.DrawTriangle(a, b, c, Paint(_color));
    }

    public void Quad(float _x0, float _y0, float _x1, float _y1, float _x2, float _y2, float _x3, float _y3, Rgba _color)
    {
        Triangle(_x0, _y0, _x1, _y1, _x2, _y2, _color);
        Triangle(_x0, _y0, _x2, _y2, _x3, _y3, _color);
    }

    /// <summary>A star of the given points about a centre, its first point straight up.</summary>
    public void Star(float _x, float _y, int _points, float _outer, float _inner, Rgba _color)
    {
        var steps = 2 * _points;
        for (var i = 0; i < steps; i++)
        {
            var (x0, y0) = StarCorner(_x, _y, i, steps, _outer, _inner);
            var (x1, y1) = StarCorner(_x, _y, i + 1, steps, _outer, _inner);
            Triangle(_x, _y, x0, y0, x1, y1, _color);
        }
    }

    public Color Paint(Rgba _color) => new(
        (byte)(_color.R * _tint.R / 255), (byte)(_color.G * _tint.G / 255), (byte)(_color.B * _tint.B / 255), (byte)(_color.A * _tint.A / 255));

    private static (float x, float y) StarCorner(float _x, float _y, int _index, int _steps, float _outer, float _inner)
    {
        var angle = _index * MathF.Tau / _steps - MathF.PI / 2;
        var radius = _index % 2 == 0 ? _outer : _inner;
        return (_x + MathF.Cos(angle) * radius, _y + MathF.Sin(angle) * radius);
    }

    private static float Cross(Vector2 _a, Vector2 _b) => _a.X * _b.Y - _a.Y * _b.X;
}
