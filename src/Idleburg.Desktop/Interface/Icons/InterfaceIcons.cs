/*
 * Paints each icon as a series of filled shapes laid over one another through an IconPen, in the
 * pen's 24-unit grid. Later shapes cover earlier ones, so the order of calls is part of the
 * picture: rims and bodies come first, fills, panes and highlights after. The methods keep no
 * state beyond the fixed colours, which the pen multiplies by its tint. Bolt and NoPower share
 * BoltShape, while CoinPile and City build their repeated parts with CoinStack and Windows.
 */
using Idleburg.Engine;
using Idleburg.Game.Widgets;

namespace Idleburg.Desktop.Interface.Icons;

/// <summary>
/// The icons of the display, the shop and the pop-ups, in their own colours: each requirement wears the colour of
/// its bar, so the icon, the text and the bar read as one; the colours they share with the panels come from the palette.
/// </summary>
internal static class InterfaceIcons
{
    /// <summary>
    /// White multiplied by the tint is the tint, so white shapes take whatever colour the caller
    /// passes.
    /// </summary>
    private static readonly Rgba White = Rgba.White;
    private static readonly Rgba Ink = Palette.Ink;
    private static readonly Rgba SoftInk = Palette.SoftInk;
    private static readonly Rgba PersonBlue = Palette.PopulationFill;
    private static readonly Rgba OfficeViolet = Palette.OfficesFill;
    /// <summary>
    /// The deep shades are literals, so they do not follow when the palette colour they are paired
    /// with changes.
    /// </summary>
    private static readonly Rgba OfficeDeep = Rgba.Hex("#5b4bc4");
    private static readonly Rgba Pane = Rgba.Hex("#e8f4ff");
    private static readonly Rgba BoltYellow = Rgba.Hex("#ffd23f");
    private static readonly Rgba BoltRim = Rgba.Hex("#e88a17");
    private static readonly Rgba ServiceOrange = Palette.InfrastructureFill;
    private static readonly Rgba ServiceDeep = Rgba.Hex("#d9731f");
    private static readonly Rgba Water = Rgba.Hex("#8fcdf5");
    private static readonly Rgba CulturePink = Palette.CultureFill;
    private static readonly Rgba CultureDeep = Rgba.Hex("#c93a6a");
    private static readonly Rgba SaleRed = Palette.Alarm;
    private static readonly Rgba SaleDeep = Rgba.Hex("#c62828");
    private static readonly Rgba Gold = Rgba.Hex("#ffc233");
    private static readonly Rgba GoldDeep = Rgba.Hex("#e08a00");
    private static readonly Rgba GoldShine = Rgba.Hex("#fff0b0");
    private static readonly Rgba TowerBlue = Palette.Accent;
    private static readonly Rgba TowerViolet = Palette.OfficesFill;
    private static readonly Rgba TowerTeal = Rgba.Hex("#34c7a8");
    private static readonly Rgba Grass = Palette.Go;
    private static readonly Rgba Play = Rgba.Hex("#23a55f");

    public static void Person(IconPen pen)
    {
        pen.Circle(12, 7, 4.6f, PersonBlue);
        // A radius of 5 on a height of 10 gives full roundness, so the shoulders are half circles.
        pen.RoundBox(4, 13, 16, 10, 5, PersonBlue);
        pen.Circle(10.4f, 5.6f, 1.3f, Pane);
    }

    public static void Office(IconPen pen)
    {
        pen.RoundBox(5, 2, 14, 21, 2, OfficeViolet);
        pen.Box(5, 2, 14, 2.5f, OfficeDeep);
        // The last row of panes ends at 6 + 3 * 3.4 + 2 = 18.2, clear of the door that starts at
        // 19.5.
        for (var row = 0; row < 4; row++)
            for (var column = 0; column < 3; column++)
                pen.Box(7.2f + column * 3.6f, 6 + row * 3.4f, 2.2f, 2, Pane);
        pen.Box(10.3f, 19.5f, 3.4f, 3.5f, OfficeDeep);
    }

    public static void Bolt(IconPen pen)
    {
        // The rim goes first: its strokes are centred on the outline, so 1.2 units stay visible
        // outside once the yellow fill covers the inner half.
        BoltShape(pen, 2.4f, BoltRim);
        BoltShape(pen, 0, BoltYellow);
    }

    /// <summary>Where the bridge's hangers drop from its cables to its deck.</summary>
    private static readonly (float x, float top)[] Hangers = [(3.5f, 8.6f), (9.5f, 7.6f), (14.5f, 7.6f), (20.5f, 8.6f)];

    /// <summary>A suspension bridge over water: the city's services, and nothing like the road a tile panel lays.</summary>
    public static void Infrastructure(IconPen pen)
    {
        pen.Box(1, 19.5f, 22, 3, Water);
        // The towers reach down to 20.5, one unit into the water drawn before them, and are
        // centred on 6.5 and 17.5, where the cables peak.
        pen.Box(5.2f, 3.5f, 2.6f, 17, ServiceOrange);
        pen.Box(16.2f, 3.5f, 2.6f, 17, ServiceOrange);
        pen.Line(1, 11.5f, 6.5f, 4, 1.1f, ServiceDeep);
        pen.Line(6.5f, 4, 12, 10.5f, 1.1f, ServiceDeep);
        pen.Line(12, 10.5f, 17.5f, 4, 1.1f, ServiceDeep);
        pen.Line(17.5f, 4, 23, 11.5f, 1.1f, ServiceDeep);
        // Each top must lie on the cable at its x, so moving a cable means changing Hangers too.
        // At x 9.5 the cable is at 4 + 6.5 * 3 / 5.5, about 7.5, and the table has 7.6. The deck
        // comes last and hides the lower ends.
        foreach (var (x, top) in Hangers) pen.Line(x, top, x, 14, 0.6f, ServiceDeep);
        pen.Box(1, 14, 22, 2.6f, ServiceDeep);
    }

    public static void Culture(IconPen pen)
    {
        pen.Triangle(12, 2, 1.5f, 8.5f, 22.5f, 8.5f, CulturePink);
        pen.Box(3, 8.5f, 18, 1.8f, CultureDeep);
        for (var i = 0; i < 4; i++) pen.Box(4.2f + i * 4.5f, 11, 2.6f, 8, CulturePink);
        pen.Box(2.5f, 19.5f, 19, 1.6f, CultureDeep);
        pen.Box(1.5f, 21.1f, 21, 1.9f, CulturePink);
    }

    public static void Clock(IconPen pen)
    {
        pen.Circle(12, 12, 10.5f, SoftInk);
        pen.Circle(12, 12, 8.4f, White);
        pen.Line(12, 12, 12, 6.5f, 1.8f, Ink);
        pen.Line(12, 12, 16, 14, 1.8f, Ink);
        pen.Circle(12, 12, 1.3f, Ink);
    }

    public static void Lock(IconPen pen)
    {
        // Angles turn clockwise with y down, so 180 to 360 is the upper half. The two boxes below
        // are as wide as the ring is thick (6.6 - 4.2 = 2.4) and overlap both ring and body,
        // leaving no gap.
        pen.Ring(12, 10, 4.2f, 6.6f, 180, 360, White);
        pen.Box(5.4f, 9.8f, 2.4f, 2, White);
        pen.Box(16.2f, 9.8f, 2.4f, 2, White);
        pen.RoundBox(3.5f, 11, 17, 12, 2.5f, White);
        pen.Circle(12, 15.6f, 2, Ink);
        pen.Box(11.2f, 16, 1.6f, 4, Ink);
    }

    public static void Sale(IconPen pen)
    {
        pen.Star(12, 12, 12, 12, 9.6f, SaleDeep);
        // Both stars keep an inner radius of 0.8 of the outer one, so the rim follows the points
        // evenly.
        pen.Star(12, 12, 12, 11, 8.8f, SaleRed);
    }

    public static void NoPower(IconPen pen)
    {
        BoltShape(pen, 0, White);
        pen.Line(3.5f, 3.5f, 20.5f, 20.5f, 2.2f, White);
    }

    public static void Close(IconPen pen)
    {
        pen.Line(5, 5, 19, 19, 3, Ink);
        pen.Line(19, 5, 5, 19, 3, Ink);
    }

    public static void Star(IconPen pen)
    {
        // The centre sits below the middle because a five-pointed star reaches 12 units up but
        // only about 9.7 down.
        pen.Star(12, 12.8f, 5, 12, 5.6f, GoldDeep);
        pen.Star(12, 12.8f, 5, 10.2f, 4.7f, Gold);
    }

    /// <summary>The mark of a finished task: a white tick on a green disc.</summary>
    public static void Check(IconPen pen)
    {
        pen.Circle(12, 12, 11, Play);
        pen.Circle(12, 12, 9.6f, Grass);
        // The two strokes share the point (10.4, 16), where their round ends form the joint.
        pen.Line(6.8f, 12.4f, 10.4f, 16, 2.6f, White);
        pen.Line(10.4f, 16, 17.4f, 8.2f, 2.6f, White);
    }

    public static void Video(IconPen pen)
    {
        pen.RoundBox(1.5f, 5.5f, 15, 13, 3, White);
        pen.Triangle(16, 12, 22.5f, 6.5f, 22.5f, 17.5f, White);
        pen.Triangle(6.5f, 8.5f, 6.5f, 15.5f, 12.5f, 12, Play);
    }

    public static void CoinPile(IconPen pen)
    {
        CoinStack(pen, 2.5f, 5);
        CoinStack(pen, 14.5f, 4);
        // The tallest stack is drawn after its neighbours because it overlaps each by one unit.
        // Its top coin is at 20.5 - 6 * 2.2 = 7.3, so it still shows above the large coin, which
        // starts at 9.5.
        CoinStack(pen, 8.5f, 7);
        pen.Circle(12, 16, 6.5f, GoldDeep);
        pen.Circle(12, 16, 5.1f, Gold);
        pen.Circle(10.2f, 14.2f, 1.4f, GoldShine);
    }

    public static void City(IconPen pen)
    {
        pen.Circle(18.5f, 6, 3.4f, Gold);
        pen.RoundBox(2, 9, 6, 13, 1, TowerBlue);
        pen.RoundBox(7.5f, 3, 7, 19, 1, TowerViolet);
        pen.RoundBox(14, 11, 7.5f, 11, 1, TowerTeal);
        Windows(pen, 3.3f, 11, 2, 4);
        Windows(pen, 9, 5.2f, 2, 6);
        Windows(pen, 15.5f, 13, 2, 3);
        // The ground starts at 21 and the towers end at 22, so drawing it last hides their rounded
        // feet.
        pen.RoundBox(0.5f, 21, 23, 2.5f, 1.2f, Grass);
    }

    public static void Trophy(IconPen pen)
    {
        // From 90 to 270 is the left half of a ring, from -90 to 90 the right half; the cup drawn
        // next covers their inner ends.
        pen.Ring(5.5f, 8.5f, 2.2f, 3.8f, 90, 270, GoldDeep);
        pen.Ring(18.5f, 8.5f, 2.2f, 3.8f, -90, 90, GoldDeep);
        pen.Box(5, 3, 14, 5, Gold);
        // The lower half disc has the box's width of 14 and starts at its bottom edge, so the two
        // read as one cup.
        pen.Sector(12, 8, 7, 0, 180, Gold);
        pen.Box(6.5f, 3.8f, 2, 6, GoldShine);
        pen.Box(10.6f, 14.5f, 2.8f, 4, GoldDeep);
        pen.RoundBox(7, 18.5f, 10, 4.5f, 1.2f, GoldDeep);
        pen.Box(9, 19.8f, 6, 1.8f, Gold);
    }

    /// <summary>The zigzag of the bolt: a rim along its edges when given a width, else its fill.</summary>
    private static void BoltShape(IconPen pen, float rim, Rgba color)
    {
        if (rim > 0)
        {
            // Corners are x, y pairs in order around the outline. The quads below repeat the same
            // six corners, so both must change together.
            ReadOnlySpan<float> edge = [14.5f, 1, 4, 14, 11, 14, 9, 23, 20, 9.8f, 13, 9.8f];
            for (var i = 0; i < edge.Length; i += 2)
            {
                // The remainder closes the outline: at i = 10, next is 12 % 12 = 0, the first
                // corner.
                var next = (i + 2) % edge.Length;
                pen.Line(edge[i], edge[i + 1], edge[next], edge[next + 1], rim, color);
            }
        }
        // The zigzag is not convex, so it is filled as two quads sharing the edge from (11, 14) to
        // (13, 9.8). This runs with a rim as well.
        pen.Quad(14.5f, 1, 4, 14, 11, 14, 13, 9.8f, color);
        pen.Quad(11, 14, 9, 23, 20, 9.8f, 13, 9.8f, color);
    }

    private static void CoinStack(IconPen pen, float x, int coins)
    {
        for (var i = 0; i < coins; i++)
        {
            // Coins are 2.4 high but rise by 2.2, so each overlaps the one below by 0.2 and the
            // stack has no gaps. A count of zero draws nothing.
            var y = 20.5f - i * 2.2f;
            pen.RoundBox(x, y, 7, 2.4f, 1.2f, GoldDeep);
            pen.RoundBox(x + 0.6f, y + 0.3f, 5.8f, 1.4f, 0.7f, Gold);
        }
    }

    /// <summary>
    /// Panes repeat every 2.4 across and 2.6 down without any check against the tower, so the
    /// caller's counts must fit its walls.
    /// </summary>
    private static void Windows(IconPen pen, float x, float y, int columns, int rows)
    {
        for (var row = 0; row < rows; row++)
            for (var column = 0; column < columns; column++)
                pen.Box(x + column * 2.4f, y + row * 2.6f, 1.4f, 1.5f, Pane);
    }
}
