/*
 * Builds the public-service models from simple solids, with doors, window rows, columns and a roof
 * from ModelKit. AddTo registers a key, two numbers and a builder for each model, and the builder
 * puts its parts under the transform it is given. Fronts look towards -z, so details meant for the
 * front get a z slightly below that of their wall. Upper parts are stacked by hand: each base
 * repeats the height where the part below ends, so changing one height means changing those above
 * it.
 */
using System.Numerics;
using Idleburg.Engine;
using Idleburg.Game.Widgets;

namespace Idleburg.Game.Models;

/// <summary>
/// Infrastructure, each in its own colours: a bus shelter, a red fire station, a blue police station, a white hospital
/// with a red cross, a train station with its platform, a metro entrance under a glass canopy, a domed civic centre.
/// </summary>
internal static class ServiceModels
{
    /// <summary>
    /// Hospital takes its width and height as arguments, so it is wrapped in a lambda; the other
    /// builders match the delegate as they are.
    /// </summary>
    public static void AddTo(AddBuilding _add)
    {
        _add("bus_stop", 3, 5, BusStop);
        _add("fire_station", 7, 7, FireStation);
        _add("police_station", 6, 6.5f, PoliceStation);
        _add("hospital", 10, 7.5f, _look => Hospital(_look, 7.5f, 8));
        _add("train_station", 8, 8.5f, TrainStation);
        _add("metro_station", 8, 8.5f, MetroStation);
        _add("civic_center", 14, 9, CivicCenter);
    }

    /// <summary>Stairs down under a glass canopy, the station's sign on its pole, and a concourse behind.</summary>
    private static void MetroStation(Transform _look)
    {
        Parts.Block(_look, "Plaza", Palette.Kerb, new Vector3(9, 0.3f, 9), 0, 0);
        Parts.Block(_look, "Concourse", Palette.Steel, new Vector3(7.5f, 4.5f, 4), 0, 2, 0.3f);
        ModelKit.WindowRow(_look, Palette.Glass, 7.5f, 4, 2.8f, 5, 1.2f);
        // No hole is cut: the stairs are a dark slab 0.1 thick lying on the plaza, whose top is at
        // 0.3.
        Parts.Block(_look, "Stair well", Palette.Asphalt, new Vector3(3.4f, 0.1f, 3.6f), -1.2f, -2.2f, 0.3f);
        var canopy = Parts.Add(_look, "Canopy", ShapeKind.Box, Palette.Glass, new Vector3(4, 0.2f, 4.2f), new Vector3(-1.2f, 3, -2.2f));
        // The canopy is tilted about its own centre, so its middle stays at y = 3.
        canopy.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.25f);
        foreach (var (x, z) in new[] { (-3f, -4f), (0.6f, -4f) })
            Parts.Add(_look, "Canopy post", ShapeKind.Cylinder, Palette.Steel, new Vector3(0.2f, 2.6f, 0.2f), new Vector3(x, 1.6f, z));
        Parts.Add(_look, "Sign pole", ShapeKind.Cylinder, Palette.Steel, new Vector3(0.25f, 5, 0.25f), new Vector3(3.2f, 2.8f, -3.5f));
        Parts.Add(_look, "Sign", ShapeKind.Box, Palette.Police, new Vector3(1.4f, 1.4f, 0.3f), new Vector3(3.2f, 5.6f, -3.5f));
        // Deeper than the sign and moved 0.05 forward, so the mark stands 0.075 out of the front
        // face but stays inside the back.
        Parts.Add(_look, "Sign mark", ShapeKind.Box, Palette.ClinicWall, new Vector3(0.9f, 0.2f, 0.35f), new Vector3(3.2f, 5.6f, -3.55f));
    }

    /// <summary>A long columned hall on steps with a tower and its dome in the middle.</summary>
    private static void CivicCenter(Transform _look)
    {
        Parts.Block(_look, "Steps", Palette.Marble, new Vector3(9, 0.6f, 7.5f), 0, 0);
        Parts.Block(_look, "Hall", Palette.CreamWall, new Vector3(8.5f, 5, 5), 0, 0.8f, 0.6f);
        ModelKit.Columns(_look, Palette.Marble, 8, -2.2f, 4.8f, 7);
        // The stack goes on from here: hall up to 5.6, cornice to 6.1, tower to 10.1.
        Parts.Block(_look, "Cornice", Palette.Marble, new Vector3(9, 0.5f, 5.6f), 0, 0.6f, 5.6f);
        Parts.Block(_look, "Tower", Palette.CreamWall, new Vector3(2.6f, 4, 2.6f), 0, 0.8f, 6.1f);
        // A cylinder's flat faces look along y, so a quarter turn about x makes one face the
        // front. The tower's front is at z = -0.5, and a disc 0.1 thick centred at -0.55 rests
        // against it.
        Parts.Add(_look, "Clock", ShapeKind.Cylinder, Palette.ClinicWall, new Vector3(1.6f, 0.1f, 1.6f), new Vector3(0, 8.4f, -0.55f))
            .Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        // The centre is 0.3 above the tower's top and the radius 1.4, so the lower part sinks into
        // the tower and no gap shows.
        Parts.Add(_look, "Dome", ShapeKind.Sphere, Palette.Dome, new Vector3(2.8f, 2.8f, 2.8f), new Vector3(0, 10.4f, 0.8f));
        Parts.Add(_look, "Finial", ShapeKind.Cone, Palette.Gold, new Vector3(0.4f, 1.2f, 0.4f), new Vector3(0, 12.3f, 0.8f));
    }

    /// <summary>
    /// Crosses, roof and window rows are placed from the width and height, so the building can be
    /// resized by its arguments; the depth is always one less than the width.
    /// </summary>
    private static void Hospital(Transform _look, float _width, float _height)
    {
        var depth = _width - 1;
        Parts.Block(_look, "Walls", Palette.ClinicWall, new Vector3(_width, _height, depth), 0, 0);
        Parts.Block(_look, "Roof", Palette.Steel, new Vector3(_width + 0.2f, 0.3f, depth + 0.2f), 0, 0, _height);
        // Half the bar's thickness is 0.075, so 0.08 keeps the cross just outside the wall and the
        // two surfaces do not flicker. A width of 7.5 gives -3.33.
        var front = -depth / 2 - 0.08f;
        Parts.Add(_look, "Cross", ShapeKind.Box, Palette.ClinicCross, new Vector3(2.4f, 0.8f, 0.15f), new Vector3(0, _height - 1.4f, front));
        Parts.Add(_look, "Cross", ShapeKind.Box, Palette.ClinicCross, new Vector3(0.8f, 2.4f, 0.15f), new Vector3(0, _height - 1.4f, front));
        // The roof slab is 0.3 thick, so a bar 0.1 thick centred 0.35 above the walls lies exactly
        // on it.
        Parts.Add(_look, "Roof cross", ShapeKind.Box, Palette.ClinicCross, new Vector3(3, 0.1f, 1), new Vector3(0, _height + 0.35f, 0));
        Parts.Add(_look, "Roof cross", ShapeKind.Box, Palette.ClinicCross, new Vector3(1, 0.1f, 3), new Vector3(0, _height + 0.35f, 0));
        ModelKit.Door(_look, Palette.Glass, depth, 0, 1.8f, 1.8f);
        // Rows start at 2.6, above the door, and stop before the cross. For a height of 8 the
        // limit is 5.8, giving rows at 2.6 and 4.6; one at 6.6 would run through the cross. A
        // height of 4.8 or less gets no windows.
        for (var y = 2.6f; y < _height - 2.2f; y += 2) ModelKit.WindowRow(_look, Palette.Window, _width, depth, y, 4, 0.8f);
    }

    private static void BusStop(Transform _look)
    {
        Parts.Block(_look, "Pavement", Palette.Kerb, new Vector3(6, 0.2f, 3), 0, -2);
        Parts.Block(_look, "Back wall", Palette.Glass, new Vector3(4, 2.2f, 0.15f), 0, -1, 0.2f);
        // The back wall starts on the pavement at 0.2 and is 2.2 high, so the roof rests on it at
        // 2.4.
        Parts.Block(_look, "Shelter roof", Palette.Police, new Vector3(4.4f, 0.25f, 1.8f), 0, -1.8f, 2.4f);
        Parts.Block(_look, "Bench", Palette.Door, new Vector3(2.6f, 0.5f, 0.6f), 0, -1.4f, 0.2f);
        Parts.Add(_look, "Sign pole", ShapeKind.Cylinder, Palette.Steel, new Vector3(0.15f, 3, 0.15f), new Vector3(2.6f, 1.7f, -3));
        // The quarter turn stands the disc upright, and its z puts its face just in front of the
        // pole.
        Parts.Add(_look, "Sign", ShapeKind.Cylinder, Palette.Gold, new Vector3(1, 0.1f, 1), new Vector3(2.6f, 3.2f, -3.05f))
            .Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        Parts.Block(_look, "Bus", Palette.SchoolWall, new Vector3(6, 2.2f, 2), 0, 2.2f);
        // One box serves both sides of the bus: it is 0.05 deeper than the body and so shows 0.025
        // on each side, while being shorter keeps it hidden at the ends.
        Parts.Add(_look, "Bus windows", ShapeKind.Box, Palette.Window, new Vector3(5.4f, 0.8f, 2.05f), new Vector3(0, 1.5f, 2.2f));
    }

    private static void TrainStation(Transform _look)
    {
        Parts.Block(_look, "Platform", Palette.Kerb, new Vector3(8.5f, 0.6f, 3), 0, 2.5f);
        Parts.Block(_look, "Rails", Palette.ScaffoldDark, new Vector3(9, 0.2f, 1.6f), 0, 4.2f);
        Parts.Block(_look, "Hall", Palette.WarmWall, new Vector3(7, 4.5f, 4.5f), 0, -1.5f);
        ModelKit.Roof(_look, Palette.Dome, 4.5f, 4.5f, 2.2f);
        // The hall is centred at z = -1.5 with its front at -3.75. The 7.5 here and in the window
        // row is twice that distance, not the hall's depth of 4.5, so moving the hall means
        // changing both.
        ModelKit.Door(_look, Palette.Door, 7.5f, 0, 1.8f, 2.6f);
        ModelKit.WindowRow(_look, Palette.Window, 7, 7.5f, 2.4f, 4, 1.1f);
        Parts.Block(_look, "Clock tower", Palette.WarmWall, new Vector3(1.6f, 8, 1.6f), 3.4f, -3, 0);
        // The tower's front is at z = -3.8, so the upright disc, 0.1 thick, touches it with its
        // back.
        Parts.Add(_look, "Clock", ShapeKind.Cylinder, Palette.ClinicWall, new Vector3(1.1f, 0.1f, 1.1f), new Vector3(3.4f, 7, -3.85f))
            .Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
    }

    private static void FireStation(Transform _look)
    {
        Parts.Block(_look, "Walls", Palette.FireStation, new Vector3(7, 4.2f, 5.5f), 0, 0);
        Parts.Block(_look, "Roof", Palette.Concrete, new Vector3(7.2f, 0.35f, 5.7f), 0, 0, 4.2f);
        // Doors 2.6 wide centred at 1.7 either side leave 0.8 of wall between them, and their
        // backs lie on the front wall at z = -2.75.
        foreach (var x in new[] { -1.7f, 1.7f })
            Parts.Add(_look, "Garage door", ShapeKind.Box, Palette.GarageDoor, new Vector3(2.6f, 2.8f, 0.12f), new Vector3(x, 1.4f, -2.81f));
        // The base is the walls' top, not the roof's, so the tower passes through the roof slab
        // without a seam.
        Parts.Block(_look, "Tower", Palette.FireStation, new Vector3(1.8f, 3.5f, 1.8f), 2.4f, 1.6f, 4.2f);
        Parts.Block(_look, "Tower cap", Palette.Concrete, new Vector3(2.1f, 0.4f, 2.1f), 2.4f, 1.6f, 7.7f);
        Parts.Add(_look, "Siren", ShapeKind.Sphere, Palette.Gold, new Vector3(0.7f, 0.7f, 0.7f), new Vector3(-2.5f, 4.7f, -2));
    }

    private static void PoliceStation(Transform _look)
    {
        Parts.Block(_look, "Walls", Palette.Police, new Vector3(6.5f, 4.5f, 5), 0, 0);
        Parts.Block(_look, "Roof", Palette.ClinicWall, new Vector3(6.7f, 0.4f, 5.2f), 0, 0, 4.5f);
        Parts.Add(_look, "Sign", ShapeKind.Box, Palette.ClinicWall, new Vector3(3.6f, 0.8f, 0.12f), new Vector3(0, 3.6f, -2.56f));
        ModelKit.Door(_look, Palette.ClinicWall, 5, 0, 1.6f, 2f);
        ModelKit.WindowRow(_look, Palette.Window, 6.5f, 5, 2.2f, 4, 0.8f);
        // The roof's top is at 4.9, so lights 0.5 high centred at 5.15 stand on it, 0.2 apart.
        Parts.Add(_look, "Light red", ShapeKind.Box, Palette.ClinicCross, new Vector3(0.8f, 0.5f, 0.5f), new Vector3(-0.5f, 5.15f, 0));
        Parts.Add(_look, "Light blue", ShapeKind.Box, Palette.Glass, new Vector3(0.8f, 0.5f, 0.5f), new Vector3(0.5f, 5.15f, 0));
    }
}
