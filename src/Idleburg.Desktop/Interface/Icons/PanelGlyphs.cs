/*
 * Draws the tile panels' glyphs from overlapping lines and shapes on the IconPen's 24-unit grid.
 * Nearly everything is white, which the pen's tint turns into the caller's colour, so parts merge
 * into one silhouette and only gaps separate them. Sale adds two fixed reds, which the pen also
 * multiplies by the tint, and Coin hands its square to CoinIcon instead of drawing with the pen.
 */
using Idleburg.Engine;
using Idleburg.Game.Widgets;

namespace Idleburg.Desktop.Interface.Icons;

/// <summary>
/// The glyphs of the tile panels: single-colour line drawings in the image's own colour, white on the bold buttons
/// and grey on the unavailable ones. The sale mark and the coin keep their own colours, as they sit on any background.
/// </summary>
internal static class PanelGlyphs
{
    private static readonly Rgba Glyph = Rgba.White;
    private static readonly Rgba SaleRed = Palette.Alarm;
    private static readonly Rgba SaleDeep = Rgba.Hex("#b71c1c");

    public static void Road(IconPen pen)
    {
        pen.Line(8.5f, 2.5f, 3, 21.5f, 2.4f, Glyph);
        pen.Line(15.5f, 2.5f, 21, 21.5f, 2.4f, Glyph);
        // The dashes grow from 2.5 to 4 units long and thicken downwards while the edges spread,
        // which makes the road recede.
        pen.Line(12, 3, 12, 5.5f, 1.8f, Glyph);
        pen.Line(12, 9.5f, 12, 12.5f, 2, Glyph);
        pen.Line(12, 16.5f, 12, 20.5f, 2.3f, Glyph);
    }

    public static void Shop(IconPen pen)
    {
        pen.RoundBox(2.5f, 3, 19, 5, 1, Glyph);
        // Four half discs fill the awning exactly: 4 * 4.75 = 19, its width, and the first centre
        // is 2.5 + 2.375 = 4.875.
        for (var i = 0; i < 4; i++) pen.Sector(4.875f + i * 4.75f, 8, 2.375f, 0, 180, Glyph);
        pen.Line(4.5f, 11, 4.5f, 20.5f, 2, Glyph);
        pen.Line(19.5f, 11, 19.5f, 20.5f, 2, Glyph);
        pen.Line(2.5f, 21, 21.5f, 21, 2, Glyph);
        pen.RoundBox(9.5f, 13.5f, 5, 7.5f, 0.8f, Glyph);
    }

    public static void Sale(IconPen pen)
    {
        pen.Star(12, 12, 10, 12, 9.4f, SaleDeep);
        pen.Star(12, 12, 10, 10.8f, 8.4f, SaleRed);
        pen.Line(15.5f, 7.5f, 8.5f, 16.5f, 1.8f, Glyph);
        pen.Ring(8.6f, 8.4f, 1.1f, 2.5f, 0, 360, Glyph);
        pen.Ring(15.4f, 15.6f, 1.1f, 2.5f, 0, 360, Glyph);
    }

    public static void Warning(IconPen pen)
    {
        // The three strokes share their corners, and their round ends close the outline.
        pen.Line(12, 2.5f, 2, 20.5f, 2.4f, Glyph);
        pen.Line(2, 20.5f, 22, 20.5f, 2.4f, Glyph);
        pen.Line(22, 20.5f, 12, 2.5f, 2.4f, Glyph);
        pen.Line(12, 8.5f, 12, 13.5f, 2.4f, Glyph);
        pen.Circle(12, 17, 1.4f, Glyph);
    }

    public static void Upgrade(IconPen pen)
    {
        pen.Triangle(12, 1.5f, 2.5f, 11.5f, 21.5f, 11.5f, Glyph);
        pen.RoundBox(8, 11, 8, 6, 0.6f, Glyph);
        pen.RoundBox(8, 18.5f, 8, 2, 0.6f, Glyph);
        pen.RoundBox(8, 21.5f, 8, 1.5f, 0.6f, Glyph);
    }

    /// <summary>
    /// Only the tint's alpha is passed on, so the coin can fade but a grey tint does not reach it.
    /// </summary>
    public static void Coin(IconPen pen) => CoinIcon.Draw(pen.TopLeft, pen.Side, pen.Tint.A);

    public static void Lock(IconPen pen)
    {
        pen.Ring(12, 10, 4, 6.4f, 180, 360, Glyph);
        // The legs run from 5.6 to 8, matching the ring's outer and inner radii of 6.4 and 4 about
        // x 12.
        pen.Box(5.6f, 9.8f, 2.4f, 2, Glyph);
        pen.Box(16, 9.8f, 2.4f, 2, Glyph);
        pen.RoundBox(3.5f, 11, 17, 12, 2.5f, Glyph);
    }

    public static void Max(IconPen pen)
    {
        pen.Quad(3, 8, 21, 8, 19.5f, 18, 4.5f, 18, Glyph);
        pen.Triangle(3, 8, 3, 18, 8, 12, Glyph);
        // The balls drawn below sit on the tips of these three spikes, so they must move together.
        pen.Triangle(2.5f, 6, 8.5f, 14, 3, 18, Glyph);
        pen.Triangle(12, 3.5f, 7, 14, 17, 14, Glyph);
        pen.Triangle(21.5f, 6, 15.5f, 14, 21, 18, Glyph);
        pen.Circle(2.5f, 5.5f, 1.8f, Glyph);
        pen.Circle(12, 3, 1.8f, Glyph);
        pen.Circle(21.5f, 5.5f, 1.8f, Glyph);
        pen.RoundBox(4.5f, 19.5f, 15, 3, 1, Glyph);
    }

    public static void Remove(IconPen pen)
    {
        pen.Line(3.5f, 6, 20.5f, 6, 2.2f, Glyph);
        pen.Line(9.5f, 3, 14.5f, 3, 2, Glyph);
        pen.Line(9.5f, 3, 9.5f, 5, 2, Glyph);
        pen.Line(14.5f, 3, 14.5f, 5, 2, Glyph);
        pen.Line(5.5f, 9, 7, 21.5f, 2.2f, Glyph);
        pen.Line(7, 21.5f, 17, 21.5f, 2.2f, Glyph);
        pen.Line(17, 21.5f, 18.5f, 9, 2.2f, Glyph);
        // The ribs lean inwards like the sides, keeping the bin's taper.
        pen.Line(10, 11, 10.4f, 18.5f, 1.7f, Glyph);
        pen.Line(14, 11, 13.6f, 18.5f, 1.7f, Glyph);
    }
}
