using System.Numerics;
using Idleburg.Engine;
using Raylib_cs;

namespace Idleburg.Desktop.Interface.Icons;

/// <summary>
/// Draws on an icon's square in a 24-unit grid, y down, whatever its size on screen. Every colour is multiplied by
/// the image's tint, so a button's pressed or disabled look darkens its icon too, and white glyphs take the tint itself.
/// </summary>
internal readonly struct IconPen(Vector2 topLeft, float side, Rgba tint)
{
    private const float Grid = 24;
    private const int Segments = 24;

    private readonly float unit = side / Grid;

    /// <summary>The tint itself: the colour of single-colour glyphs.</summary>
    public Rgba Tint => tint;

    public Vector2 TopLeft => topLeft;
    public float Side => side;

    public Vector2 At(float x, float y) => topLeft + new Vector2(x, y) * unit;

    public void Circle(float x, float y, float radius, Rgba color) => Raylib.DrawCircleV(At(x, y), radius * unit, Paint(color));

    /// <summary>A ring between two radii, from one angle to another in degrees (0 along +x, turning clockwise on screen).</summary>
    public void Ring(float x, float y, float inner, float outer, float from, float to, Rgba color) =>
        Raylib.DrawRing(At(x, y), inner * unit, outer * unit, from, to, Segments, Paint(color));

    public void Sector(float x, float y, float radius, float from, float to, Rgba color) =>
        Raylib.DrawCircleSector(At(x, y), radius * unit, from, to, Segments, Paint(color));

    public void Box(float x, float y, float width, float height, Rgba color) =>
        Raylib.DrawRectangleRec(new Rectangle(At(x, y), new Vector2(width, height) * unit), Paint(color));

    public void RoundBox(float x, float y, float width, float height, float radius, Rgba color)
    {
        var shortest = MathF.Min(width, height);
        var roundness = shortest <= 0 ? 0 : MathF.Min(1, 2 * radius / shortest);
        Raylib.DrawRectangleRounded(new Rectangle(At(x, y), new Vector2(width, height) * unit), roundness, 6, Paint(color));
    }

    /// <summary>A thick line with round ends.</summary>
    public void Line(float x0, float y0, float x1, float y1, float width, Rgba color)
    {
        var paint = Paint(color);
        var (a, b) = (At(x0, y0), At(x1, y1));
        Raylib.DrawLineEx(a, b, width * unit, paint);
        Raylib.DrawCircleV(a, width * unit / 2, paint);
        Raylib.DrawCircleV(b, width * unit / 2, paint);
    }

    /// <summary>A filled triangle in either winding.</summary>
    public void Triangle(float x0, float y0, float x1, float y1, float x2, float y2, Rgba color)
    {
        var (a, b, c) = (At(x0, y0), At(x1, y1), At(x2, y2));
        // Raylib fills only counter-clockwise triangles as seen on the y-down screen.
        if (Cross(b - a, c - a) > 0) (b, c) = (c, b);
        Raylib.DrawTriangle(a, b, c, Paint(color));
    }

    public void Quad(float x0, float y0, float x1, float y1, float x2, float y2, float x3, float y3, Rgba color)
    {
        Triangle(x0, y0, x1, y1, x2, y2, color);
        Triangle(x0, y0, x2, y2, x3, y3, color);
    }

    /// <summary>A star of the given points about a centre, its first point straight up.</summary>
    public void Star(float x, float y, int points, float outer, float inner, Rgba color)
    {
        var steps = 2 * points;
        for (var i = 0; i < steps; i++)
        {
            var (x0, y0) = StarCorner(x, y, i, steps, outer, inner);
            var (x1, y1) = StarCorner(x, y, i + 1, steps, outer, inner);
            Triangle(x, y, x0, y0, x1, y1, color);
        }
    }

    public Color Paint(Rgba color) => new(
        (byte)(color.R * tint.R / 255), (byte)(color.G * tint.G / 255), (byte)(color.B * tint.B / 255), (byte)(color.A * tint.A / 255));

    private static (float x, float y) StarCorner(float x, float y, int index, int steps, float outer, float inner)
    {
        var angle = index * MathF.Tau / steps - MathF.PI / 2;
        var radius = index % 2 == 0 ? outer : inner;
        return (x + MathF.Cos(angle) * radius, y + MathF.Sin(angle) * radius);
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
