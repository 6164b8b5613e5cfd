/*
 * Builds the power-plant models out of box, cylinder and sphere parts hung under the transform a
 * builder is given. AddTo registers each model's key, two numbers and a builder with the delegate
 * it receives, so no part exists until a builder is invoked. Turbine, ChimneyPlant and SolarPanels
 * are reused by several models, with scale, chimney height or grid size as arguments. Positions
 * are local to the model, y = 0 is the ground, and sizes are full extents, so a part added by its
 * centre needs half its height added to its base.
 */
using System.Numerics;
using Idleburg.Engine;
using Idleburg.Game.Ui;
using Idleburg.Game.Widgets;

namespace Idleburg.Game.Models;

/// <summary>
/// Power plants: white wind turbines with turning rotors, smoking chimneys, gas tanks, dark-blue solar panels, cooling
/// towers, and a fusion ring round a glowing core.
/// </summary>
internal static class PowerModels
{
    /// <summary>
    /// Builders that take only the transform are passed directly; those with further arguments are
    /// wrapped in a lambda that fixes them, such as the 2 by 3 grid of the solar field.
    /// </summary>
    public static void AddTo(AddBuilding _add)
    {
        _add("wind_turbine", 10, 4, _look => Turbine(_look, Vector3.Zero, 1));
        _add("wind_farm", 9, 8, WindFarm);
        _add("offshore_wind_park", 12, 8.5f, OffshoreWindPark);
        _add("coal_plant", 10, 7, _look => ChimneyPlant(_look, Palette.BrickWall, 11));
        _add("gas_plant", 13, 8, GasPlant);
        _add("solar_field", 3, 7, _look => SolarPanels(_look, 2, 3));
        _add("solar_park", 5, 8.5f, SolarPark);
        _add("nuclear_plant", 12, 8, NuclearPlant);
        _add("fusion_plant", 12, 9, FusionPlant);
    }

    /// <summary>A steel ring round a glowing core under a glass dome, with its hall and a cooling tower behind.</summary>
    private static void FusionPlant(Transform _look)
    {
        Parts.Block(_look, "Pad", Palette.Concrete, new Vector3(9, 0.4f, 9), 0, 0);
        // The pad's top is at 0.4, so a 2.2 high ring centred at 1.5 stands right on it, from 0.4
        // to 2.6.
        Parts.Add(_look, "Ring", ShapeKind.Cylinder, Palette.Steel, new Vector3(6.5f, 2.2f, 6.5f), new Vector3(0, 1.5f, -0.8f));
        // The band is 0.2 wider than the ring, so it shows as a rim 0.1 proud of the steel; at
        // equal widths the surfaces would coincide.
        Parts.Add(_look, "Ring band", ShapeKind.Cylinder, Palette.Gold, new Vector3(6.7f, 0.4f, 6.7f), new Vector3(0, 1.8f, -0.8f));
        Parts.Add(_look, "Core", ShapeKind.Sphere, Palette.Spark, new Vector3(3, 3, 3), new Vector3(0, 3.2f, -0.8f));
        // The glass must stay larger than the core on each axis: its half sizes are 2.2, 1.8 and
        // 2.2 against a radius of 1.5.
        Parts.Add(_look, "Dome", ShapeKind.Sphere, Palette.Glass, new Vector3(4.4f, 3.6f, 4.4f), new Vector3(0, 3.4f, -0.8f));
        Parts.Block(_look, "Hall", Palette.ClinicWall, new Vector3(3.4f, 3.5f, 2.4f), -2.6f, 3.2f, 0.4f);
        Parts.Add(_look, "Cooling tower", ShapeKind.Cylinder, Palette.Concrete, new Vector3(2.8f, 8, 2.8f), new Vector3(2.6f, 4.4f, 3.2f));
        Parts.Add(_look, "Steam", ShapeKind.Sphere, Palette.Smoke, new Vector3(2.4f, 1.4f, 2.4f), new Vector3(2.6f, 9.2f, 3.2f));
    }

    /// <summary>
    /// Builds one turbine under its own group, so position and scale apply to the whole. The
    /// measures inside are for scale 1, and the tower runs from the base's top at 0.5 up to 12.5,
    /// just inside the nacelle.
    /// </summary>
    private static void Turbine(Transform _look, Vector3 _at, float _scale)
    {
        var turbine = Parts.Group(_look, "Turbine");
        turbine.LocalPosition = _at;
        turbine.LocalScale = Vector3.One * _scale;
        Parts.Block(turbine, "Base", Palette.Concrete, new Vector3(2.4f, 0.5f, 2.4f), 0, 0);
        Parts.Add(turbine, "Tower", ShapeKind.Cylinder, Palette.Turbine, new Vector3(0.8f, 12, 0.8f), new Vector3(0, 6.5f, 0));
        Parts.Add(turbine, "Nacelle", ShapeKind.Box, Palette.Turbine, new Vector3(1, 1, 2), new Vector3(0, 12.6f, 0.3f));
        var hub = Parts.Group(turbine, "Rotor");
        // The rotor's origin is the axle. The nacelle's front is at z = -0.7, so a hub of radius
        // 0.4 centred at -0.9 is partly sunk into it and the blades turn clear in front.
        hub.LocalPosition = new Vector3(0, 12.6f, -0.9f);
        Parts.Add(hub, "Hub", ShapeKind.Sphere, Palette.Turbine, new Vector3(0.8f, 0.8f, 0.8f), Vector3.Zero);
        for (var blade = 0; blade < 3; blade++)
        {
            // The arm sits at the axle and carries the turn, so the blade can be offset along the
            // arm's own y. Turning the blade itself would spin it about its middle.
            var arm = Parts.Group(hub, "Blade arm");
            // A third of a full turn per blade: 0, 120 and 240 degrees.
            arm.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, blade * MathF.Tau / 3);
            // With 5.5 of length centred at 2.9, the blade runs from 0.15 to 5.65 from the axle,
            // its root hidden in the hub.
            Parts.Add(arm, "Blade", ShapeKind.Box, Palette.Turbine, new Vector3(0.5f, 5.5f, 0.15f), new Vector3(0, 2.9f, 0));
        }
        // The component gets the rotor group, not the turbine, so tower and nacelle are not part
        // of its wings.
        turbine.GameObject.AddComponent<Windmill>().wings = hub;
    }

    private static void WindFarm(Transform _look)
    {
        Turbine(_look, new Vector3(-2.5f, 0, 2), 0.7f);
        Turbine(_look, new Vector3(2.5f, 0, 2), 0.7f);
        Turbine(_look, new Vector3(0, 0, -2.5f), 0.75f);
    }

    private static void OffshoreWindPark(Transform _look)
    {
        Parts.Add(_look, "Water", ShapeKind.Box, Palette.GlassDark, new Vector3(9, 0.2f, 9), new Vector3(0, 0.1f, 0));
        // The water is 0.2 thick and centred at 0.1, so y = 0.2 puts each base on its surface.
        Turbine(_look, new Vector3(-2.5f, 0.2f, 2.5f), 0.8f);
        Turbine(_look, new Vector3(2.5f, 0.2f, 2.5f), 0.8f);
        Turbine(_look, new Vector3(-2.5f, 0.2f, -2.5f), 0.8f);
        Turbine(_look, new Vector3(2.5f, 0.2f, -2.5f), 0.8f);
    }

    /// <summary>
    /// A hall with two chimneys behind it. Stripe and smoke are placed from the chimney's top, so a
    /// new height moves them along.
    /// </summary>
    private static void ChimneyPlant(Transform _look, Rgba _hall, float _chimney)
    {
        Parts.Block(_look, "Hall", _hall, new Vector3(7, 4, 5), 0, -1);
        Parts.Block(_look, "Roof", Palette.Concrete, new Vector3(7.2f, 0.4f, 5.2f), 0, -1, 4);
        // The second 7 is not the hall's depth of 5. The hall is centred at z = -1, so its front
        // is at -3.5, and 7 is twice that distance.
        ModelKit.WindowRow(_look, Palette.Window, 7, 7, 2.5f, 4, 0.8f);
        foreach (var x in new[] { -2f, 2f })
        {
            Parts.Add(_look, "Chimney", ShapeKind.Cylinder, Palette.Chimney, new Vector3(1.2f, _chimney, 1.2f), new Vector3(x, _chimney / 2, 2.4f));
            // For a chimney of 11 the stripe covers 9.9 to 10.5, and its extra 0.1 of width keeps
            // it outside the shaft.
            Parts.Add(_look, "Stripe", ShapeKind.Cylinder, Palette.RoofRed, new Vector3(1.3f, 0.6f, 1.3f), new Vector3(x, _chimney - 0.8f, 2.4f));
            Parts.Add(_look, "Smoke", ShapeKind.Sphere, Palette.Smoke, new Vector3(1.8f, 1.4f, 1.8f), new Vector3(x + 0.3f, _chimney + 1, 2.6f));
            // The second puff is smaller, higher and further along x than the first, which makes
            // the pair read as a drifting plume.
            Parts.Add(_look, "Smoke", ShapeKind.Sphere, Palette.Smoke, new Vector3(1.3f, 1f, 1.3f), new Vector3(x + 0.9f, _chimney + 2.1f, 2.8f));
        }
    }

    private static void GasPlant(Transform _look)
    {
        ChimneyPlant(_look, Palette.Steel, 14);
        // The roof's top is at 4.4 and the tank's lowest point at 4.2, so the sphere looks seated
        // instead of balanced on a point.
        Parts.Add(_look, "Tank", ShapeKind.Sphere, Palette.ClinicWall, new Vector3(2.4f, 2.4f, 2.4f), new Vector3(-3, 5.4f, -1));
        Parts.Add(_look, "Tank", ShapeKind.Sphere, Palette.ClinicWall, new Vector3(2.4f, 2.4f, 2.4f), new Vector3(3, 5.4f, -1));
    }

    /// <summary>Rows of tilted panels facing the camera side.</summary>
    private static void SolarPanels(Transform _look, int _rows, int _columns)
    {
        // The grid fills a square of 7.5 whatever the counts, so more rows or columns mean smaller
        // panels. Both counts must be above zero.
        var width = 7.5f / _columns;
        var depth = 7.5f / _rows;
        for (var row = 0; row < _rows; row++)
        for (var column = 0; column < _columns; column++)
        {
            // The centre of the cell, shifted by half of 7.5 to centre the grid. Three columns are
            // 2.5 wide and give x = -2.5, 0 and 2.5.
            var x = (column + 0.5f) * width - 3.75f;
            var z = (row + 0.5f) * depth - 3.75f;
            Parts.Add(_look, "Stand", ShapeKind.Box, Palette.Steel, new Vector3(0.2f, 1, 0.2f), new Vector3(x, 0.5f, z));
            // Taking 0.4 and 0.6 off the cell leaves gaps between neighbouring panels.
            var panel = Parts.Add(_look, "Panel", ShapeKind.Box, Palette.Solar, new Vector3(width - 0.4f, 0.15f, depth - 0.6f), new Vector3(x, 1.2f, z));
            panel.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.45f);
        }
    }

    private static void SolarPark(Transform _look)
    {
        SolarPanels(_look, 3, 3);
        // The corner at (4, 4) lies outside the panel grid, which ends at 3.75.
        Parts.Add(_look, "Mast", ShapeKind.Cylinder, Palette.Steel, new Vector3(0.3f, 6, 0.3f), new Vector3(4, 3, 4));
    }

    private static void NuclearPlant(Transform _look)
    {
        foreach (var x in new[] { -2.2f, 2.2f })
        {
            Parts.Add(_look, "Cooling tower", ShapeKind.Cylinder, Palette.Concrete, new Vector3(3.8f, 9, 3.8f), new Vector3(x, 4.5f, 1.5f));
            Parts.Add(_look, "Waist", ShapeKind.Cylinder, Palette.Steel, new Vector3(3.4f, 2.5f, 3.4f), new Vector3(x, 6.5f, 1.5f));
            Parts.Add(_look, "Steam", ShapeKind.Sphere, Palette.Smoke, new Vector3(3, 1.8f, 3), new Vector3(x, 10, 1.5f));
        }
        Parts.Block(_look, "Reactor hall", Palette.Steel, new Vector3(5, 3, 3), 0, -2.6f);
        // Centred on the hall's top at y = 3, so only the upper half of the sphere shows as a
        // dome.
        Parts.Add(_look, "Reactor dome", ShapeKind.Sphere, Palette.Concrete, new Vector3(3, 3, 3), new Vector3(0, 3, -2.6f));
        // Slightly larger than the hall in x and z, so one box shows as a band 0.05 proud on all
        // four sides.
        Parts.Add(_look, "Warning stripe", ShapeKind.Box, Palette.Gold, new Vector3(5.1f, 0.4f, 3.1f), new Vector3(0, 0.6f, -2.6f));
    }
}
