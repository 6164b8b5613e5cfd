using System.Numerics;
using Raylib_cs;

namespace Idleburg.Desktop.Interface;

/// <summary>The inline coin of money texts: a gold disc with a darker rim and a highlight, one text size across.</summary>
internal static class CoinIcon
{
    private static readonly Color Rim = new(176, 112, 18, 255);
    private static readonly Color Gold = new(250, 196, 48, 255);
    private static readonly Color Shine = new(255, 240, 170, 255);

    public static void Draw(Vector2 topLeft, float side, byte alpha)
    {
        var radius = side / 2;
        var centre = topLeft + new Vector2(radius);
        Raylib.DrawCircleV(centre, radius, Rim with { A = alpha });
        Raylib.DrawCircleV(centre, radius * 0.78f, Gold with { A = alpha });
        Raylib.DrawCircleV(centre - new Vector2(radius * 0.3f), radius * 0.22f, Shine with { A = alpha });
    }
}
