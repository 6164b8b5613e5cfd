/*
 * Draws the gear, chart and switch-knob icons as flat strokes, discs and boxes through the IconPen
 * it is handed, at coordinates centred on (12, 12). Later shapes cover earlier ones, so the order
 * of the pen calls decides what is seen. Both knob states share one base disc and differ in the
 * mark put on it.
 */
using Idleburg.Engine;

namespace Idleburg.Desktop.Interface.Icons;

/// <summary>The icons of the settings and the statistics: the gear, the chart and the two knobs of a switch.</summary>
internal static class SettingsIcons
{
    private static readonly Rgba Ink = Rgba.Hex("#2d3b55");
    private static readonly Rgba SoftInk = Rgba.Hex("#6b7a93");
    private static readonly Rgba White = Rgba.White;
    private static readonly Rgba Green = Rgba.Hex("#34c77b");
    private static readonly Rgba Blue = Rgba.Hex("#4a90e2");
    private static readonly Rgba Gold = Rgba.Hex("#ffb929");
    private static readonly Rgba Shadow = Rgba.Hex("#0d152633");

    public static void Gear(IconPen pen)
    {
        for (var tooth = 0; tooth < 8; tooth++)
        {
            var angle = tooth * MathF.PI / 4;
            // Teeth stand 45 degrees apart around the centre: tooth 2 has an angle of PI / 2 and
            // ends at (12, 20.2).
            var (x, y) = (12 + MathF.Cos(angle) * 8.2f, 12 + MathF.Sin(angle) * 8.2f);
            pen.Line(12, 12, x, y, 4.2f, Ink);
        }
        pen.Circle(12, 12, 7.6f, Ink);
        pen.Circle(12, 12, 3.2f, White);
    }

    public static void Chart(IconPen pen)
    {
        pen.Line(3, 3, 3, 21, 2, SoftInk);
        pen.Line(3, 21, 21, 21, 2, SoftInk);
        pen.Box(6, 14, 3.2f, 6, Blue);
        pen.Box(11, 10, 3.2f, 10, Green);
        pen.Box(16, 6, 3.2f, 14, Gold);
        pen.Line(6.5f, 11, 12, 7, 1.6f, Ink);
        pen.Line(12, 7, 19, 3.5f, 1.6f, Ink);
    }

    public static void KnobOn(IconPen pen)
    {
        // The base goes first, as its white disc would cover the tick.
        Knob(pen);
        pen.Line(8, 12.5f, 11, 15.5f, 2.2f, Green);
        pen.Line(11, 15.5f, 16.5f, 9, 2.2f, Green);
    }

    public static void KnobOff(IconPen pen)
    {
        Knob(pen);
        pen.Circle(12, 12, 2.6f, SoftInk);
    }

    private static void Knob(IconPen pen)
    {
        pen.Circle(12, 12.8f, 11, Shadow);
        pen.Circle(12, 12, 11, White);
    }
}
