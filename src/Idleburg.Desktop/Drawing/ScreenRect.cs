namespace Idleburg.Desktop.Drawing;

/// <summary>A rectangle of whole pixels, from the top left of the window.</summary>
internal readonly record struct ScreenRect(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;
    public int Bottom => Y + Height;
    public long Area => (long)Width * Height;
    public bool IsEmpty => Width <= 0 || Height <= 0;

    /// <summary>The pixels a rectangle in fractions of a pixel touches, grown by the margin and kept on the screen.</summary>
    public static ScreenRect Around(float left, float top, float right, float bottom, int margin, int width, int height)
    {
        var x0 = Math.Clamp((int)MathF.Floor(left) - margin, 0, width);
        var y0 = Math.Clamp((int)MathF.Floor(top) - margin, 0, height);
        var x1 = Math.Clamp((int)MathF.Ceiling(right) + margin, 0, width);
        var y1 = Math.Clamp((int)MathF.Ceiling(bottom) + margin, 0, height);
        return new ScreenRect(x0, y0, x1 - x0, y1 - y0);
    }

    public bool Overlaps(ScreenRect other) => X < other.Right && other.X < Right && Y < other.Bottom && other.Y < Bottom;

    public ScreenRect Intersect(ScreenRect other)
    {
        var (x0, y0) = (Math.Max(X, other.X), Math.Max(Y, other.Y));
        return new ScreenRect(x0, y0, Math.Max(0, Math.Min(Right, other.Right) - x0), Math.Max(0, Math.Min(Bottom, other.Bottom) - y0));
    }

    public ScreenRect Union(ScreenRect other)
    {
        var (x0, y0) = (Math.Min(X, other.X), Math.Min(Y, other.Y));
        return new ScreenRect(x0, y0, Math.Max(Right, other.Right) - x0, Math.Max(Bottom, other.Bottom) - y0);
    }

    /// <summary>The same pixels counted from the bottom left of a target that high, as OpenGL counts them.</summary>
    public int GlY(int targetHeight) => targetHeight - Bottom;
}
