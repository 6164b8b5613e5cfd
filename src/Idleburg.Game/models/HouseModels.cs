/*
 * Registers eleven dwellings and builds their finished looks. AddTo either passes a builder
 * directly or wraps a shared one (House, Row, Block) in a lambda that fixes its size and colours,
 * so a change to a shared builder alters several buildings at once. The builders put walls down
 * with Parts.Block and leave roofs, doors and windows to ModelKit, whose pieces are centred on the
 * transform they receive; anything off centre or raised therefore needs its own group. Width and
 * depth given to ModelKit must match the walls, or doors and windows float or sink.
 */
using System.Numerics;
using Idleburg.Engine;
using Idleburg.Game.Widgets;

namespace Idleburg.Game.Models;

/// <summary>
/// Houses: warm walls under red or brown pitched roofs, taller and wider at each stage, up to a tower of setbacks and
/// an arcology of planted terraces.
/// </summary>
internal static class HouseModels
{
    /// <summary>
    /// Site heights are chosen apart from the looks: apartment_block has a site of 11, while its
    /// walls of 9 and roof of 3.2 reach 12.2.
    /// </summary>
    public static void AddTo(AddBuilding _add)
    {
        _add("cottage", 5, 5.5f, Cottage);
        _add("family_house", 7, 6.5f, _look => House(_look, 6, 5.5f, 2, Palette.CreamWall, Palette.RoofBrown));
        _add("town_house", 10, 6.5f, _look => House(_look, 6, 8, 3, Palette.WarmWall, Palette.RoofRed));
        _add("row_houses", 6, 8, _look => Row(_look, 3, 3.6f, Palette.RoofRed));
        _add("terraced_street", 9, 8.5f, _look => Row(_look, 4, 6.5f, Palette.RoofBrown));
        _add("apartment_block", 11, 7.5f, _look => Block(_look, 7, 9, Palette.BrickWall));
        _add("apartment_tower", 16, 7.5f, _look => Block(_look, 7, 15, Palette.WarmWall));
        _add("skyline_residence", 22, 8, _look => Block(_look, 7.5f, 21, Palette.CreamWall));
        _add("high_rise", 28, 8, _look => Block(_look, 8, 27, Palette.BrickWall));
        _add("sky_tower", 36, 8.5f, SkyTower);
        _add("garden_arcology", 30, 9, GardenArcology);
    }

    /// <summary>A slim tower that steps back twice on its way up, under a spire.</summary>
    private static void SkyTower(Transform _look)
    {
        // Running base of the next tier. It goes 0, 16.3, 28.6 and ends at 36.9, where the spire
        // starts.
        var y = 0f;
        foreach (var (width, height, wall) in new[] { (8.5f, 16f, Palette.CreamWall), (7f, 12f, Palette.WarmWall), (5.2f, 8f, Palette.CreamWall) })
        {
            Parts.Block(_look, "Storeys", wall, new Vector3(width, height, width - 0.5f), 0, 0, y);
            // Stopping 0.8 short of the tier's top keeps windows, which reach 0.45 above their
            // centre, below the ledge. The first tier gets six rows, from 2.2 to 13.2.
            for (var floor = y + 2.2f; floor < y + height - 0.8f; floor += 2.2f)
            {
                ModelKit.WindowRow(_look, Palette.Window, width, width - 0.5f, floor, 4);
                ModelKit.SideWindows(_look, Palette.Window, width, width - 0.5f, floor, 3);
            }
            Parts.Block(_look, "Ledge", Palette.Steel, new Vector3(width + 0.4f, 0.3f, width), 0, 0, y + height);
            // The 0.3 is the ledge's thickness, so the next tier stands on the ledge and not
            // inside it.
            y += height + 0.3f;
        }
        // The 8 is the depth of the lowest tier, 8.5 − 0.5, and has to follow that width if it
        // changes.
        ModelKit.Door(_look, Palette.Door, 8, 0, 1.8f, 2.4f);
        Parts.Add(_look, "Spire", ShapeKind.Cone, Palette.Steel, new Vector3(1.2f, 5, 1.2f), new Vector3(0, y + 2.5f, 0));
    }

    /// <summary>Three storeyed terraces stacked smaller and smaller, each roof a garden with its trees.</summary>
    private static void GardenArcology(Transform _look)
    {
        var y = 0f;
        foreach (var (width, height) in new[] { (9f, 10f), (7f, 9f), (4.6f, 8f) })
        {
            Parts.Block(_look, "Terrace", Palette.CreamWall, new Vector3(width, height, width), 0, 0, y);
            for (var floor = y + 2f; floor < y + height - 0.8f; floor += 2.2f)
            {
                ModelKit.WindowRow(_look, Palette.Glass, width, width, floor, 5, 1f);
                ModelKit.SideWindows(_look, Palette.Glass, width, width, floor, 4, 1f);
            }
            // Raised before the garden is laid, so y is now this terrace's roof. The next terrace
            // starts at the same height, and the soil slab shows only as a rim around its foot.
            y += height;
            Parts.Block(_look, "Garden", Palette.Grass, new Vector3(width + 0.2f, 0.3f, width + 0.2f), 0, 0, y);
            // Sets the trees 0.8 in from the wall line. On the first terrace that is 3.7, outside
            // the next one's half width of 3.5, so the trunks stand clear of its corners.
            var edge = width / 2 - 0.8f;
            foreach (var (x, z) in new[] { (-edge, -edge), (edge, -edge), (-edge, edge), (edge, edge) })
            {
                // Tree has no height parameter and plants at local height 0, so a raised group
                // lifts it onto the garden.
                var tree = Parts.Group(_look, "Roof tree");
                tree.LocalPosition = new Vector3(0, y + 0.3f, 0);
                ModelKit.Tree(tree, x, z, 0.6f);
            }
        }
        ModelKit.Door(_look, Palette.Door, 9, 0, 2.2f, 2.4f);
    }

    private static void Cottage(Transform _look)
    {
        Parts.Block(_look, "Walls", Palette.WarmWall, new Vector3(5, 3.2f, 5), 0, 0);
        ModelKit.Roof(_look, Palette.RoofRed, 5, 3.2f, 2.6f);
        ModelKit.Door(_look, Palette.Door, 5);
        ModelKit.WindowRow(_look, Palette.Window, 5, 5, 2f, 2);
        // Starts at 3.6, within the height of the roof (3.2 to 5.8), and ends at 5.4, a little
        // below the peak.
        Parts.Block(_look, "Chimney", Palette.BrickWall, new Vector3(0.7f, 1.8f, 0.7f), 1.4f, 1.2f, 3.6f);
        ModelKit.Tree(_look, -3.6f, 3.2f, 0.8f);
    }

    private static void House(Transform _look, float _width, float _height, int _floors, Rgba _wall, Rgba _roof)
    {
        var depth = _width - 0.5f;
        Parts.Block(_look, "Walls", _wall, new Vector3(_width, _height, depth), 0, 0);
        ModelKit.Roof(_look, _roof, _width, _height, 3f);
        ModelKit.Door(_look, Palette.Door, depth, -1.5f);
        // The number of floors is not checked against the height. Three floors put windows at 1.6,
        // 4.2 and 6.8, which fits walls of 8; a fourth at 9.4 would need taller walls.
        for (var floor = 0; floor < _floors; floor++) ModelKit.WindowRow(_look, Palette.Window, _width, depth, 1.6f + floor * 2.6f, 3);
        // Shares the door's x of −1.5, and half its depth of 1.2 is added to the wall line so that
        // its back edge touches the wall.
        Parts.Block(_look, "Porch", _roof, new Vector3(2.4f, 0.3f, 1.2f), -1.5f, -depth / 2 - 0.6f, 2.2f);
        ModelKit.Tree(_look, _width / 2 + 0.9f, -3.6f, 0.9f);
    }

    /// <summary>Narrow houses side by side along the street, each under its own roof.</summary>
    private static void Row(Transform _look, int _count, float _height, Rgba _roof)
    {
        // The row is 8 wide whatever the count, so more houses means narrower ones: 3 give 2.67
        // each, 4 give 2.
        var width = 8f / _count;
        for (var i = 0; i < _count; i++)
        {
            // Centre of slot i, with the row centred on 0. Four houses stand at −3, −1, 1 and 3.
            var x = (i + 0.5f) * width - 4;
            var wall = i % 2 == 0 ? Palette.WarmWall : Palette.CreamWall;
            var house = Parts.Group(_look, "House");
            house.LocalPosition = new Vector3(x, 0, 0);
            Parts.Block(house, "Walls", wall, new Vector3(width - 0.2f, _height, 5), 0, 0);
            ModelKit.Roof(house, _roof, width - 0.2f, _height, 1.8f);
            ModelKit.Door(house, Palette.Door, 5, 0, 0.8f, 1.6f);
            // Starts above the 1.6 high door. Walls of 3.6 get one row at 2.6; walls of 6.5 get
            // two, at 2.6 and 5.
            for (var y = 2.6f; y < _height - 0.6f; y += 2.4f) ModelKit.WindowRow(house, Palette.Window, width - 0.2f, 5, y, 1, 0.8f);
        }
    }

    /// <summary>A block of flats: warm walls, rows of windows and balconies, a pitched roof on top.</summary>
    private static void Block(Transform _look, float _width, float _height, Rgba _wall)
    {
        var depth = _width - 0.5f;
        Parts.Block(_look, "Walls", _wall, new Vector3(_width, _height, depth), 0, 0);
        ModelKit.Roof(_look, Palette.RoofRed, _width, _height, 3.2f);
        ModelKit.Door(_look, Palette.Door, depth, 0, 1.6f, 2.2f);
        // For walls of 9 the rows fall at 3.4, 5.6 and 7.8, all above the door, which is 2.2 high.
        for (var y = 3.4f; y < _height - 1; y += 2.2f)
        {
            ModelKit.WindowRow(_look, Palette.Window, _width, depth, y, 4);
            ModelKit.SideWindows(_look, Palette.Window, _width, depth, y, 3);
        }
        // The step is twice that of the windows and starts midway between two rows, so a balcony
        // slab fills every second gap and crosses no window. Walls of 15 get slabs at 4.4, 8.8 and
        // 13.2.
        for (var y = 4.4f; y < _height - 1; y += 4.4f)
            Parts.Block(_look, "Balconies", Palette.CreamWall, new Vector3(_width + 0.4f, 0.25f, 0.8f), 0, -depth / 2 - 0.4f, y);
    }
}
