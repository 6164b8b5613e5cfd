using Idleburg.Engine;

namespace Idleburg.Desktop.Interface.Icons;

/// <summary>The icons of what a video buys: the speed boost's double arrow and the reward chest.</summary>
internal static class OfferIcons
{
    private static readonly Rgba Gold = Rgba.Hex("#ffc233");
    private static readonly Rgba GoldDeep = Rgba.Hex("#e08a00");
    private static readonly Rgba GoldShine = Rgba.Hex("#fff0b0");
    private static readonly Rgba Wood = Rgba.Hex("#a0612f");
    private static readonly Rgba WoodDeep = Rgba.Hex("#6e3f1c");

    /// <summary>Two arrows pointing ahead, as on a fast-forward key.</summary>
    public static void Speed(IconPen pen)
    {
        for (var i = 0; i < 2; i++)
        {
            var x = 1.5f + i * 10;
            pen.Triangle(x - 0.6f, 3.4f, x - 0.6f, 20.6f, x + 11.6f, 12, GoldDeep);
            pen.Triangle(x + 0.6f, 5.6f, x + 0.6f, 18.4f, x + 9.6f, 12, Gold);
        }
    }

    /// <summary>A wooden chest with gold bands, its lid ajar and gold shining out.</summary>
    public static void Chest(IconPen pen)
    {
        pen.Sector(12, 6, 9, 180, 360, GoldShine);
        pen.RoundBox(2, 10, 20, 12, 1.5f, WoodDeep);
        pen.RoundBox(3, 11, 18, 10, 1, Wood);
        pen.RoundBox(1.5f, 5.5f, 21, 5, 2, WoodDeep);
        pen.RoundBox(2.5f, 6.3f, 19, 3.4f, 1.5f, Wood);
        pen.Box(5.5f, 5.5f, 2, 16.5f, GoldDeep);
        pen.Box(16.5f, 5.5f, 2, 16.5f, GoldDeep);
        pen.RoundBox(9.5f, 9, 5, 6, 1, Gold);
        pen.Box(11.3f, 11.2f, 1.4f, 2.4f, WoodDeep);
    }
}
