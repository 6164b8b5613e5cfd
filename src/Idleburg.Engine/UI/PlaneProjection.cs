using System.Numerics;

namespace Idleburg.Engine;

/// <summary>
/// Maps screen points back onto a world canvas. A camera sees a plane through a homography, so four projected
/// points of the plane fix the map exactly, whether the camera is perspective or orthographic; inverting it
/// needs only the camera's forward projection. The four points span one world unit around the canvas centre,
/// whatever the canvas size.
/// </summary>
internal readonly struct PlaneProjection
{
    private readonly double a, b, c, d, e, f, g, h, i;
    private readonly double determinant;
    private readonly Vector2 origin;
    private readonly float side;

    private PlaneProjection(Span<Vector2> quad, Vector2 origin, float side)
    {
        this.origin = origin;
        this.side = side;
        // The unit square (u, v) to the screen quad: x = (a0 u + b0 v + c0) / (g0 u + h0 v + 1), likewise y.
        double x0 = quad[0].X, y0 = quad[0].Y, x1 = quad[1].X, y1 = quad[1].Y;
        double x2 = quad[2].X, y2 = quad[2].Y, x3 = quad[3].X, y3 = quad[3].Y;
        var sx = x0 - x1 + x2 - x3;
        var sy = y0 - y1 + y2 - y3;
        double dx1 = x1 - x2, dx2 = x3 - x2, dy1 = y1 - y2, dy2 = y3 - y2;
        var denominator = dx1 * dy2 - dx2 * dy1;
        var g0 = (sx * dy2 - dx2 * sy) / denominator;
        var h0 = (dx1 * sy - sx * dy1) / denominator;
        var a0 = x1 - x0 + g0 * x1;
        var b0 = x3 - x0 + h0 * x3;
        var d0 = y1 - y0 + g0 * y1;
        var e0 = y3 - y0 + h0 * y3;
        // Its inverse, kept as the adjugate: scale does not matter to a homogeneous map.
        a = e0 - y0 * h0;
        b = x0 * h0 - b0;
        c = b0 * y0 - x0 * e0;
        d = y0 * g0 - d0;
        e = a0 - x0 * g0;
        f = x0 * d0 - a0 * y0;
        g = d0 * h0 - e0 * g0;
        h = b0 * g0 - a0 * h0;
        i = a0 * e0 - b0 * d0;
        determinant = a0 * a + b0 * d + x0 * g;
    }

    public static bool TryCreate(Canvas canvas, IWorldToScreen projector, out PlaneProjection projection)
    {
        projection = default;
        if (!(canvas.worldScale > 0)) return false;
        var side = 1f / canvas.worldScale;
        var origin = canvas.RootRect.Center - new Vector2(side * 0.5f);
        var toWorld = canvas.CanvasToWorld;
        Span<Vector2> quad = stackalloc Vector2[4];
        for (var corner = 0; corner < 4; corner++)
        {
            var u = corner is 1 or 2 ? 1 : 0;
            var v = corner is 2 or 3 ? 1 : 0;
            var world = Vector3.Transform(new Vector3(origin + new Vector2(u, v) * side, 0), toWorld);
            var screen = projector.WorldToScreenPoint(world);
            if (!(screen.Z > 0)) return false;
            quad[corner] = new Vector2(screen.X, screen.Y);
        }
        projection = new PlaneProjection(quad, origin, side);
        return double.IsFinite(projection.determinant) && Math.Abs(projection.determinant) > 1e-12;
    }

    public bool TryScreenToCanvas(Vector2 screen, out Vector2 canvas)
    {
        var w = g * screen.X + h * screen.Y + i;
        // Beyond the plane's horizon the homogeneous weight changes sign: that point is behind the camera.
        if (!(w * determinant > 0))
        {
            canvas = default;
            return false;
        }
        var u = (a * screen.X + b * screen.Y + c) / w;
        var v = (d * screen.X + e * screen.Y + f) / w;
        canvas = origin + new Vector2((float)u, (float)v) * side;
        return true;
    }
}
