using System.Numerics;
using Idleburg.Engine;

namespace Idleburg.Desktop.Drawing;

/// <summary>
/// The rows of the window that a flat, opaque piece of ground (the land under the city) covers from edge to edge: no
/// sky can show there, so the sky is not drawn there. A piece that reaches behind the eye is taken to cover nothing.
/// </summary>
internal static class GroundCover
{
    /// <summary>The first and last row covered across the whole width by one of the shapes; none when no row is.</summary>
    public static (int First, int Last)? Rows(IReadOnlyList<Shape> ground, Matrix4x4 viewProjection, int width, int height)
    {
        (int First, int Last)? covered = null;
        Span<Vector2> corners = stackalloc Vector2[4];
        for (var i = 0; i < ground.Count; i++)
        {
            var shape = ground[i];
            if (shape.Kind != ShapeKind.Quad || shape.Color.A < 255 || !Project(ShapePlacement.World(shape), viewProjection, width, height, corners)) continue;
            if (Across(corners, width, height) is not { } rows) continue;
            // Two pieces count together only where their rows meet; the land lies within the wild land round it.
            covered = covered is not { } known ? rows
                : rows.First <= known.Last + 1 && known.First <= rows.Last + 1 ? (Math.Min(known.First, rows.First), Math.Max(known.Last, rows.Last))
                : rows.Last - rows.First > known.Last - known.First ? rows : known;
        }
        return covered;
    }

    /// <summary>The unit quad's corners (y = 0, ±0.5) on the screen, in order round it; false when one is behind the eye.</summary>
    private static bool Project(Matrix4x4 world, Matrix4x4 viewProjection, int width, int height, Span<Vector2> corners)
    {
        ReadOnlySpan<Vector2> unit = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)];
        var toClip = world * viewProjection;
        for (var i = 0; i < 4; i++)
        {
            var clip = Vector4.Transform(new Vector4(unit[i].X, 0, unit[i].Y, 1), toClip);
            if (clip.W <= 1e-3f) return false;
            corners[i] = new Vector2((clip.X / clip.W + 1) * 0.5f * width, (1 - clip.Y / clip.W) * 0.5f * height);
        }
        return true;
    }

    /// <summary>The rows, whole pixels, whose full width lies inside the convex quadrilateral; none if no row does.</summary>
    private static (int First, int Last)? Across(ReadOnlySpan<Vector2> corners, int width, int height)
    {
        var (first, last) = (-1, -1);
        for (var row = 0; row < height; row++)
        {
            // A row counts when both its top and bottom edges lie across the shape from side to side.
            if (!Spans(corners, row, width) || !Spans(corners, row + 1, width)) continue;
            if (first < 0) first = row;
            last = row;
        }
        return first < 0 ? null : (first, last);
    }

    private static bool Spans(ReadOnlySpan<Vector2> corners, float y, int width)
    {
        var (left, right) = (float.MaxValue, float.MinValue);
        for (var i = 0; i < 4; i++)
        {
            var (a, b) = (corners[i], corners[(i + 1) % 4]);
            if ((a.Y > y) == (b.Y > y)) continue;
            var x = a.X + (y - a.Y) / (b.Y - a.Y) * (b.X - a.X);
            (left, right) = (MathF.Min(left, x), MathF.Max(right, x));
        }
        return left <= -1 && right >= width + 1;
    }
}
