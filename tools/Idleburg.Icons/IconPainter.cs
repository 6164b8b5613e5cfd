namespace Idleburg.Icons;

/// <summary>
/// Paints faces into a square picture, back to front, as an isometric view from the front corner. Each pixel is
/// the average of a grid of samples, each sample taking the colour of the last face over it: edges are smooth and
/// two faces that share an edge leave no seam between them.
/// </summary>
internal static class IconPainter
{
    /// <summary>The empty border, as a share of the side.</summary>
    private const double Margin = 0.03;

    private static readonly double HalfRootThree = Math.Sqrt(3) / 2;

    /// <summary>Straight (not premultiplied) RGBA bytes, row after row from the top.</summary>
    public static byte[] Paint(IReadOnlyList<Face> faces, int size)
    {
        var grid = Math.Clamp(2048 / size, 2, 8);
        var side = size * grid;
        var samples = new uint[side * side];
        var (scale, dx, dy) = Fit(faces, side);
        foreach (var face in faces)
        {
            var corners = face.Corners.Select(p => (x: Project(p).x * scale + dx, y: Project(p).y * scale + dy)).ToArray();
            Fill(samples, side, corners, Pack(face));
        }
        return Average(samples, size, grid);
    }

    /// <summary>Screen x to the right and y down: the x axis runs down to the right, z down to the left, y straight up.</summary>
    private static (double x, double y) Project(Point3 p) => ((p.X - p.Z) * HalfRootThree, (p.X + p.Z) * 0.5 - p.Y);

    /// <summary>The scale and shift that centre the whole picture in the square, inside the margin.</summary>
    private static (double scale, double dx, double dy) Fit(IReadOnlyList<Face> faces, int side)
    {
        var points = faces.SelectMany(f => f.Corners).Select(Project).ToArray();
        var (minX, maxX, minY, maxY) = (points.Min(p => p.x), points.Max(p => p.x), points.Min(p => p.y), points.Max(p => p.y));
        var room = side * (1 - 2 * Margin);
        var scale = room / Math.Max(maxX - minX, maxY - minY);
        return (scale, side / 2.0 - (minX + maxX) / 2 * scale, side / 2.0 - (minY + maxY) / 2 * scale);
    }

    /// <summary>Sets every sample whose centre lies inside the convex polygon, its edges included.</summary>
    private static void Fill(uint[] samples, int side, (double x, double y)[] corners, uint color)
    {
        var area = 0.0;
        for (var i = 0; i < corners.Length; i++)
        {
            var (a, b) = (corners[i], corners[(i + 1) % corners.Length]);
            area += a.x * b.y - b.x * a.y;
        }
        if (area == 0) return;
        var turn = Math.Sign(area);
        var top = Math.Max(0, (int)Math.Floor(corners.Min(c => c.y)));
        var bottom = Math.Min(side - 1, (int)Math.Ceiling(corners.Max(c => c.y)));
        var left = Math.Max(0, (int)Math.Floor(corners.Min(c => c.x)));
        var right = Math.Min(side - 1, (int)Math.Ceiling(corners.Max(c => c.x)));
        for (var y = top; y <= bottom; y++)
        {
            for (var x = left; x <= right; x++)
            {
                if (Inside(corners, turn, x + 0.5, y + 0.5)) samples[y * side + x] = color;
            }
        }
    }

    private static bool Inside((double x, double y)[] corners, int turn, double x, double y)
    {
        for (var i = 0; i < corners.Length; i++)
        {
            var (a, b) = (corners[i], corners[(i + 1) % corners.Length]);
            if (turn * ((b.x - a.x) * (y - a.y) - (b.y - a.y) * (x - a.x)) < 0) return false;
        }
        return true;
    }

    private static byte[] Average(uint[] samples, int size, int grid)
    {
        var side = size * grid;
        var pixels = new byte[size * size * 4];
        var count = grid * grid;
        for (var py = 0; py < size; py++)
        {
            for (var px = 0; px < size; px++)
            {
                long r = 0, g = 0, b = 0, a = 0;
                for (var sy = 0; sy < grid; sy++)
                {
                    for (var sx = 0; sx < grid; sx++)
                    {
                        var sample = samples[(py * grid + sy) * side + px * grid + sx];
                        var alpha = sample >> 24;
                        r += (sample & 0xff) * alpha;
                        g += (sample >> 8 & 0xff) * alpha;
                        b += (sample >> 16 & 0xff) * alpha;
                        a += alpha;
                    }
                }
                var at = (py * size + px) * 4;
                if (a == 0) continue;
                pixels[at] = (byte)((r + a / 2) / a);
                pixels[at + 1] = (byte)((g + a / 2) / a);
                pixels[at + 2] = (byte)((b + a / 2) / a);
                pixels[at + 3] = (byte)((a + count / 2) / count);
            }
        }
        return pixels;
    }

    private static uint Pack(Face face) => face.Color.R | (uint)face.Color.G << 8 | (uint)face.Color.B << 16 | (uint)face.Color.A << 24;
}
