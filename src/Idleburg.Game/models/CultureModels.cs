/*
 * Registers eight civic buildings and builds the finished look of each from primitive shapes.
 * AddTo hands a callback the model name, construction site size and a builder method; a builder
 * runs only when that delegate is invoked, and it fills the transform it is given. The builders
 * keep no shared state and work in local units, with the front towards −z. Heights are written out
 * by hand: Parts.Add takes the centre of a shape, while the last number of Parts.Block acts as its
 * base, so changing one piece means recomputing those stacked on it.
 */
using System.Numerics;
using Idleburg.Engine;
using Idleburg.Game.Widgets;

namespace Idleburg.Game.Models;

/// <summary>
/// Culture under domes and columns, an opera house of white shells, a golden-tipped monument on its plaza, and the
/// bank: marble columns crowned in gold.
/// </summary>
internal static class CultureModels
{
    /// <summary>
    /// The two numbers size the construction site and do not limit the finished look: the
    /// monument's site is 10 high, yet its tip ends at 17.3.
    /// </summary>
    public static void AddTo(AddBuilding _add)
    {
        _add("park", 3, 7, Park);
        _add("library", 7, 7, Library);
        _add("museum", 8, 7, Museum);
        _add("theatre", 8, 7.5f, Theatre);
        _add("stadium", 7, 8.5f, Stadium);
        // The bonus coin of CoinModel hangs over this building, its centre at 11 and its catch
        // radius 3, so the ball reaches down to 8. The pediment peaks at 7.4; a taller bank would
        // grow into it.
        _add("city_bank", 7, 7, Bank);
        _add("opera_house", 9, 9, OperaHouse);
        _add("city_monument", 10, 9, CityMonument);
    }

    /// <summary>White shells leaning over a podium by the water, each smaller than the one behind.</summary>
    private static void OperaHouse(Transform _look)
    {
        Parts.Add(_look, "Water", ShapeKind.Box, Palette.GlassDark, new Vector3(9, 0.15f, 2.5f), new Vector3(0, 0.08f, -3.3f));
        Parts.Block(_look, "Podium", Palette.Marble, new Vector3(8.5f, 1.4f, 6), 0, 0.8f);
        Parts.Add(_look, "Foyer glass", ShapeKind.Box, Palette.Glass, new Vector3(6, 1.6f, 0.15f), new Vector3(0, 2.2f, -1.6f));
        // Each tuple gives depth, size and tilt, from the back shell to the front one; the smaller
        // the shell, the further it leans.
        foreach (var (z, size, tilt) in new[] { (2.6f, 5.5f, 0.35f), (0.9f, 4.4f, 0.45f), (-0.6f, 3.2f, 0.55f) })
        {
            // The cone is size × 1.2 high and centred size × 0.55 over the podium top at 1.4, so
            // before tilting its base sinks size × 0.05 into the podium. For size 5.5 the centre
            // is 4.425 and the base 1.125, which leaves no gap under the raised edge.
            var shell = Parts.Add(_look, "Shell", ShapeKind.Cone, Palette.ClinicWall, new Vector3(size, size * 1.2f, size * 0.7f), new Vector3(-0.8f, 1.4f + size * 0.55f, z));
            // A negative turn about x carries the cone's tip towards −z, so the shells lean
            // forward over the water.
            shell.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -tilt);
            // The twin's height is size, centred size × 0.45 over the podium, which gives it the
            // same sunken base as the main shell.
            var twin = Parts.Add(_look, "Shell", ShapeKind.Cone, Palette.ClinicWall, new Vector3(size * 0.8f, size, size * 0.6f), new Vector3(2.4f, 1.4f + size * 0.45f, z + 0.4f));
            twin.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -tilt);
        }
    }

    /// <summary>A marble obelisk with a golden tip on a stepped plaza, fountains and trees at its corners.</summary>
    private static void CityMonument(Transform _look)
    {
        Parts.Block(_look, "Plaza", Palette.Kerb, new Vector3(9, 0.3f, 9), 0, 0);
        // The bases from here on add up the heights below: plaza to 0.3, lower step to 0.9, upper
        // step to 1.5, obelisk to 15.5. The tip, 1.8 high, is therefore centred at 16.4.
        Parts.Block(_look, "Lower step", Palette.Marble, new Vector3(5, 0.6f, 5), 0, 0, 0.3f);
        Parts.Block(_look, "Upper step", Palette.Marble, new Vector3(3.6f, 0.6f, 3.6f), 0, 0, 0.9f);
        Parts.Block(_look, "Obelisk", Palette.Marble, new Vector3(1.8f, 14, 1.8f), 0, 0, 1.5f);
        Parts.Add(_look, "Tip", ShapeKind.Pyramid, Palette.Gold, new Vector3(1.8f, 1.8f, 1.8f), new Vector3(0, 16.4f, 0));
        // The obelisk's front is at z = −0.9 and the plaque's back at −0.91, so the two faces do
        // not coincide and flicker.
        Parts.Add(_look, "Plaque", ShapeKind.Box, Palette.Gold, new Vector3(1.2f, 0.8f, 0.1f), new Vector3(0, 3.2f, -0.96f));
        foreach (var x in new[] { -3.3f, 3.3f })
        {
            Parts.Add(_look, "Fountain", ShapeKind.Cylinder, Palette.Marble, new Vector3(1.8f, 0.5f, 1.8f), new Vector3(x, 0.55f, -3.3f));
            Parts.Add(_look, "Water", ShapeKind.Cylinder, Palette.Glass, new Vector3(1.4f, 0.1f, 1.4f), new Vector3(x, 0.85f, -3.3f));
            // Tree plants its trunk at height 0, so the lowest 0.3 of it is hidden inside the
            // plaza.
            ModelKit.Tree(_look, x, 3.3f, 0.8f);
        }
    }

    private static void Park(Transform _look)
    {
        Parts.Add(_look, "Lawn", ShapeKind.Box, Palette.Grass, new Vector3(8, 0.2f, 8), new Vector3(0, 0.1f, 0));
        Parts.Add(_look, "Fountain", ShapeKind.Cylinder, Palette.Marble, new Vector3(2.6f, 0.6f, 2.6f), new Vector3(0, 0.5f, 0));
        Parts.Add(_look, "Water", ShapeKind.Cylinder, Palette.Glass, new Vector3(2.1f, 0.1f, 2.1f), new Vector3(0, 0.85f, 0));
        // The pieces stack without gaps: lawn to 0.2, basin to 0.8, water to 0.9, and the statue
        // from 0.9 to 2.5.
        Parts.Add(_look, "Statue", ShapeKind.Cone, Palette.Gold, new Vector3(0.6f, 1.6f, 0.6f), new Vector3(0, 1.7f, 0));
        foreach (var (x, z) in new[] { (-2.8f, -2.8f), (2.8f, -2.8f), (-2.8f, 2.8f), (2.8f, 2.8f) }) ModelKit.Tree(_look, x, z);
    }

    private static void Library(Transform _look)
    {
        Parts.Block(_look, "Steps", Palette.Marble, new Vector3(7, 0.5f, 6), 0, 0);
        Parts.Block(_look, "Hall", Palette.WarmWall, new Vector3(6, 4.5f, 4.5f), 0, 0.5f, 0.5f);
        ModelKit.Columns(_look, Palette.Marble, 6, -2.5f, 4.2f, 4);
        // The scale stretches the square pyramid to 6.5 by 5.75. The extra depth brings its front
        // edge to −2.875, beyond the columns, which reach −2.775.
        Parts.Add(_look, "Pediment", ShapeKind.Pyramid, Palette.Marble, new Vector3(5, 1.4f, 5), new Vector3(0, 5.7f, 0))
            .Transform.LocalScale = new Vector3(1.3f, 1, 1.15f);
        // The four columns stand at x = ±0.75 and ±2.25, so panels at ±1.5 show in the middle of
        // the gaps between them.
        Parts.Add(_look, "Books", ShapeKind.Box, Palette.RoofRed, new Vector3(1.6f, 1, 0.12f), new Vector3(-1.5f, 2.5f, -1.8f));
        Parts.Add(_look, "Books", ShapeKind.Box, Palette.Police, new Vector3(1.6f, 1, 0.12f), new Vector3(1.5f, 2.5f, -1.8f));
    }

    private static void Stadium(Transform _look)
    {
        Parts.Add(_look, "Stands", ShapeKind.Cylinder, Palette.Concrete, new Vector3(9, 4, 9), new Vector3(0, 2, 0))
            .Transform.LocalScale = new Vector3(1, 1, 0.85f);
        // The pitch takes the same 0.85 squeeze in z as the stands, so the two ovals keep their
        // proportions. It spans 3.95 to 4.15 and so lies over the top of the stands at 4.
        Parts.Add(_look, "Pitch", ShapeKind.Cylinder, Palette.Grass, new Vector3(6.4f, 0.2f, 6.4f), new Vector3(0, 4.05f, 0))
            .Transform.LocalScale = new Vector3(1, 1, 0.85f);
        // The line's underside is at 4.155, just clear of the grass. Its half length of 2.5 stays
        // within the squeezed pitch, whose half depth is 2.72.
        Parts.Add(_look, "Centre line", ShapeKind.Box, Palette.RoadLine, new Vector3(0.2f, 0.05f, 5), new Vector3(0, 4.18f, 0));
        foreach (var x in new[] { -4.2f, 4.2f })
        {
            // At (±4.2, −3.4) the poles stand just outside the oval of the stands, which is 4.5 by
            // 3.825 from its centre.
            Parts.Add(_look, "Floodlight", ShapeKind.Cylinder, Palette.Steel, new Vector3(0.3f, 7, 0.3f), new Vector3(x, 3.5f, -3.4f));
            Parts.Add(_look, "Lamp", ShapeKind.Box, Palette.Spark, new Vector3(1.2f, 0.6f, 0.3f), new Vector3(x, 7.2f, -3.4f));
        }
    }

    private static void Museum(Transform _look)
    {
        Parts.Block(_look, "Steps", Palette.Marble, new Vector3(7.5f, 0.6f, 6.5f), 0, 0);
        Parts.Block(_look, "Hall", Palette.Marble, new Vector3(6, 4, 4.5f), 0, 0.6f, 0.6f);
        ModelKit.Columns(_look, Palette.ClinicWall, 6.2f, -2.9f, 4, 6);
        Parts.Block(_look, "Cornice", Palette.Marble, new Vector3(6.8f, 0.6f, 6), 0, 0, 4.6f);
        Parts.Add(_look, "Drum", ShapeKind.Cylinder, Palette.Marble, new Vector3(3.4f, 1.2f, 3.4f), new Vector3(0, 5.8f, 0.3f));
        // The sphere is centred on the drum's top at 6.4 and has the drum's width, so its lower
        // half is hidden and the upper half reads as a dome up to 8.1.
        Parts.Add(_look, "Dome", ShapeKind.Sphere, Palette.Dome, new Vector3(3.4f, 3.4f, 3.4f), new Vector3(0, 6.4f, 0.3f));
        Parts.Add(_look, "Finial", ShapeKind.Cone, Palette.Gold, new Vector3(0.4f, 1, 0.4f), new Vector3(0, 8.5f, 0.3f));
    }

    private static void Theatre(Transform _look)
    {
        Parts.Block(_look, "Hall", Palette.TheatreWall, new Vector3(7, 5, 5.5f), 0, 0.5f);
        ModelKit.Columns(_look, Palette.Marble, 6.4f, -2.7f, 4.4f, 4);
        // Flattening the depth to 2.25 puts the back edge at z = −0.475, which keeps the pediment
        // clear of the stage house starting at −0.1. Both rest on the hall's top at 5.
        Parts.Add(_look, "Pediment", ShapeKind.Pyramid, Palette.Marble, new Vector3(5, 1.6f, 5), new Vector3(0, 5.8f, -1.6f))
            .Transform.LocalScale = new Vector3(1.4f, 1, 0.45f);
        Parts.Add(_look, "Stage house", ShapeKind.Box, Palette.TheatreWall, new Vector3(4.5f, 2.4f, 3), new Vector3(0, 6.2f, 1.4f));
        Parts.Add(_look, "Marquee", ShapeKind.Box, Palette.Gold, new Vector3(3.2f, 0.7f, 0.2f), new Vector3(0, 3.4f, -2.35f));
    }

    private static void Bank(Transform _look)
    {
        Parts.Block(_look, "Steps", Palette.Marble, new Vector3(7, 0.6f, 6.5f), 0, 0);
        Parts.Block(_look, "Vault", Palette.Marble, new Vector3(6, 4.4f, 4.2f), 0, 0.8f, 0.6f);
        ModelKit.Columns(_look, Palette.Marble, 6, -2.7f, 4.2f, 5);
        Parts.Block(_look, "Architrave", Palette.Gold, new Vector3(6.6f, 0.6f, 6), 0, 0, 5f);
        Parts.Add(_look, "Pediment", ShapeKind.Pyramid, Palette.Gold, new Vector3(5.5f, 1.8f, 5.5f), new Vector3(0, 6.5f, 0))
            .Transform.LocalScale = new Vector3(1.25f, 1, 1.1f);
        // A cylinder's axis is upright, so the quarter turn about x lays it along z and the flat
        // face of the disc looks to the front.
        Parts.Add(_look, "Coin", ShapeKind.Cylinder, Palette.Gold, new Vector3(1.6f, 0.25f, 1.6f), new Vector3(0, 3.6f, -2.3f))
            .Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        Parts.Add(_look, "Coin mark", ShapeKind.Box, Palette.Marble, new Vector3(0.25f, 0.9f, 0.1f), new Vector3(0, 3.6f, -2.45f));
    }
}
