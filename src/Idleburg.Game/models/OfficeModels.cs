/*
 * Registers ten workplaces and builds their finished looks. Three parameterised builders, Shop,
 * Tower and Hall, serve most of them through lambdas, and the larger buildings call Tower too and
 * add pieces on top or between. Tower builds around the origin of its parent, so towers standing
 * side by side are each given a moved group. Those added pieces carry fixed heights worked out
 * from Tower's proportions, so a change in Tower must be carried over to them by hand.
 */
using System.Numerics;
using Idleburg.Engine;
using Idleburg.Game.Widgets;

namespace Idleburg.Game.Models;

/// <summary>
/// Workplaces: shops behind glass fronts, office towers of blue glass banded with steel, glass-fronted factory halls,
/// twin towers joined by a bridge, and a district of towers round a crowned one.
/// </summary>
internal static class OfficeModels
{
    public static void AddTo(AddBuilding _add)
    {
        _add("corner_shop", 5, 5, _look => Shop(_look, 5, 3.5f, Palette.RoofRed));
        _add("grocery_store", 6, 6.5f, _look => Shop(_look, 6.5f, 4.5f, Palette.Tree));
        _add("supermarket", 7, 8, _look => Shop(_look, 8, 5.5f, Palette.FireStation));
        _add("office_block", 10, 6, _look => Tower(_look, 5.5f, 9, 3, Palette.Glass));
        _add("business_center", 16, 6.5f, _look => Tower(_look, 6.5f, 15, 5, Palette.GlassDark));
        _add("factory", 7, 8, _look => Hall(_look, 1));
        _add("industrial_park", 9, 8.5f, _look => Hall(_look, 2));
        _add("corporate_tower", 26, 7.5f, CorporateTower);
        _add("trade_center", 30, 8.5f, TradeCenter);
        _add("financial_district", 36, 9, FinancialDistrict);
    }

    /// <summary>Two glass towers side by side with a sky bridge between them.</summary>
    private static void TradeCenter(Transform _look)
    {
        // Towers 3.6 wide at ±2.3 leave a gap of 1 between their glass faces. The bridge is 1.4
        // wide, so each end sinks 0.2 into a tower.
        foreach (var x in new[] { -2.3f, 2.3f })
        {
            var tower = Parts.Group(_look, "Tower");
            tower.LocalPosition = new Vector3(x, 0, 0);
            Tower(tower, 3.6f, 24, 8, Palette.Glass);
        }
        Parts.Add(_look, "Sky bridge", ShapeKind.Box, Palette.Steel, new Vector3(1.4f, 1.2f, 2.2f), new Vector3(0, 15, 0));
    }

    /// <summary>A crowned tower of dark glass between two lower ones.</summary>
    private static void FinancialDistrict(Transform _look)
    {
        foreach (var (x, z, height) in new[] { (-2.9f, 1.6f, 14f), (2.9f, 1.6f, 18f) })
        {
            var tower = Parts.Group(_look, "Tower");
            tower.LocalPosition = new Vector3(x, 0, z);
            Tower(tower, 2.8f, height, 5, Palette.Glass);
        }
        var main = Parts.Group(_look, "Main tower");
        main.LocalPosition = new Vector3(0, 0, -1.6f);
        Tower(main, 4.4f, 28, 9, Palette.GlassDark);
        // Added to the whole look and not to the main tower's group, so it repeats that group's z
        // of −1.6. The tower ends at 30 and the crown starts at 29.75, slightly sunk to leave no
        // seam.
        Parts.Add(_look, "Crown", ShapeKind.Pyramid, Palette.Gold, new Vector3(3.6f, 3.5f, 3.6f), new Vector3(0, 31.5f, -1.6f));
    }

    private static void Shop(Transform _look, float _width, float _height, Rgba _awning)
    {
        // The front pieces below are placed from −depth / 2, the plane of the front wall.
        var depth = _width - 1;
        Parts.Block(_look, "Walls", Palette.Steel, new Vector3(_width, _height, depth), 0, 0);
        // Covers from 0.075 to 0.625 of the wall height, which keeps it under the awning at 0.7.
        // For a shop 3.5 high that is about 0.26 to 2.19.
        Parts.Add(_look, "Shop window", ShapeKind.Box, Palette.Glass, new Vector3(_width - 1, _height * 0.55f, 0.12f), new Vector3(0, _height * 0.35f, -depth / 2 - 0.06f));
        Parts.Add(_look, "Awning", ShapeKind.Box, _awning, new Vector3(_width - 0.6f, 0.3f, 1.4f), new Vector3(0, _height * 0.7f, -depth / 2 - 0.7f));
        // Half its height is added to the wall height, so the sign stands on the roof, just behind
        // the front edge.
        Parts.Add(_look, "Sign", ShapeKind.Box, _awning, new Vector3(_width * 0.6f, 0.9f, 0.5f), new Vector3(0, _height + 0.45f, -depth / 2 + 0.3f));
    }

    /// <summary>
    /// The finished height is _height + 2: a lobby of 1.2 below the glass and a roof block of 0.8
    /// above it.
    /// </summary>
    private static void Tower(Transform _look, float _width, float _height, int _bands, Rgba _glass)
    {
        Parts.Block(_look, "Lobby", Palette.Steel, new Vector3(_width + 0.6f, 1.2f, _width + 0.6f), 0, 0);
        Parts.Block(_look, "Glass", _glass, new Vector3(_width, _height, _width), 0, 0, 1.2f);
        // Dividing by _bands + 1 spaces the bands evenly and leaves none at the foot or top of the
        // glass. With height 9 and 3 bands the step is 2.25, giving 3.45, 5.7 and 7.95. They are
        // 0.15 wider than the glass, so they stand out from it.
        for (var band = 1; band <= _bands; band++)
            Parts.Add(_look, "Band", ShapeKind.Box, Palette.Steel, new Vector3(_width + 0.15f, 0.25f, _width + 0.15f),
                new Vector3(0, 1.2f + band * _height / (_bands + 1), 0));
        Parts.Block(_look, "Roof", Palette.Steel, new Vector3(_width * 0.6f, 0.8f, _width * 0.6f), 0, 0, 1.2f + _height);
        // The door sits on the lobby, which is 0.6 wider than the glass, and at 1 high it stays
        // under the lobby's 1.2.
        ModelKit.Door(_look, Palette.GlassDark, _width + 0.6f, 0, 1.6f, 1f);
    }

    private static void CorporateTower(Transform _look)
    {
        Tower(_look, 7, 15, 6, Palette.GlassDark);
        // Base 17 is the top of the tower below, 15 + 2. This block ends at 24, where the antenna,
        // centred at 26 and 4 long, begins.
        Parts.Block(_look, "Upper glass", Palette.Glass, new Vector3(4.6f, 7, 4.6f), 0, 0, 17);
        Parts.Add(_look, "Antenna", ShapeKind.Cylinder, Palette.Steel, new Vector3(0.25f, 4, 0.25f), new Vector3(0, 26, 0));
    }

    /// <summary>Workshop halls with a glass front and a saw-tooth roof of skylights; no chimney, unlike a power plant.</summary>
    private static void Hall(Transform _look, int _halls)
    {
        // The halls share a total width of 8: one is centred at 0, two at −2 and 2.
        var width = 8f / _halls;
        for (var i = 0; i < _halls; i++)
        {
            var hall = Parts.Group(_look, "Hall");
            hall.LocalPosition = new Vector3((i + 0.5f) * width - 4, 0, 0.5f);
            Parts.Block(hall, "Walls", Palette.Concrete, new Vector3(width - 0.4f, 3.5f, 6), 0, 0);
            Parts.Add(hall, "Glass front", ShapeKind.Box, Palette.Glass, new Vector3(width - 1.2f, 2, 0.12f), new Vector3(0, 1.6f, -3.06f));
            for (var tooth = 0; tooth < 3; tooth++)
            {
                var skylight = Parts.Add(hall, "Skylight", ShapeKind.Box, Palette.GlassDark, new Vector3(width - 0.4f, 0.2f, 2.2f), new Vector3(0, 4.1f, -2 + tooth * 2));
                // The turn raises the rear edge and lowers the front one to about the wall top at
                // 3.5. Tilted, a pane covers about 1.93 in z, less than the spacing of 2, so the
                // three teeth do not run into each other.
                skylight.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.5f);
            }
        }
        // Only the multi-hall version gets an office. Its back is at z = −2.7, in front of the
        // halls' glass, which ends at −2.62.
        if (_halls > 1) Parts.Block(_look, "Office", Palette.Glass, new Vector3(2.5f, 7, 1.6f), 2.6f, -3.5f, 0);
    }
}
