/*
 * Makes the template from which ground tiles are created. `Create` only captures the tile size and
 * road effect; the object tree is built when the template runs, with the `TileLand` and `Tile`
 * components linked to the ground, the collider and the two frames from `Marker`. Both frames
 * start switched off.
 */
using System.Numerics;
using Idleburg.Engine;
using Idleburg.Game.City;

namespace Idleburg.Game.Authoring;

/// <summary>A ground tile: its lot, its collider on the ground layer, and its two markers.</summary>
public static class TileTemplate
{
    public const string GroundTag = "GroundTile";

    private const float Gap = 0.4f;
    private const float MarkerHeight = 0.3f;

    /// <summary>
    /// `_size` must be over 2, or the remove marker's side bars, `_size` - 0.4 - 1.6 long, would
    /// have no length.
    /// </summary>
    public static ObjectTemplate Create(float _size, ObjectTemplate _roadFX) => new("Tile", _scene =>
    {
        var root = _scene.CreateObject("Tile");
        root.Tag = GroundTag;
        root.Layer = Layers.Ground;
        var collider = root.AddComponent<BoxCollider>();
        collider.size = new Vector3(_size, 1, _size);
        // A box 1 high centred at -0.5 has its top at height 0, just below the ground quad at
        // 0.02.
        collider.center = new Vector3(0, -0.5f, 0);

        var lot = _size - Gap;
        var ground = Parts.Add(root.Transform, "Ground", ShapeKind.Quad, Palette.Lot, new Vector3(lot, 0, lot), new Vector3(0, 0.02f, 0)).GetComponent<Shape>()!;
        ground.isStatic = true;
        var land = root.AddComponent<TileLand>();
        land.ground = ground;
        land.groundCollider = collider;
        land.openColor = Palette.Lot;
        land.lockedColor = Palette.LockedLand;

        var tile = root.AddComponent<Tile>();
        tile.selectedIndicator = Marker(root.Transform, "Selected", Palette.SelectMarker, lot, 0.5f);
        tile.removeIndicator = Marker(root.Transform, "Remove", Palette.RemoveMarker, lot, 0.8f);
        // Must name the same layer as the root's, or the mask would not match the tiles' own
        // colliders.
        tile.groundMask = LayerMask.Of(Layers.Ground);
        tile.roadFX = _roadFX;
        return root;
    });

    /// <summary>A bright frame around the lot, raised above roads so it reads on any tile.</summary>
    private static GameObject Marker(Transform _tile, string _name, Rgba _color, float _lot, float _width)
    {
        var marker = Parts.Group(_tile, _name);
        // Puts the bars' outer edges on the lot's edge: for a lot of 9.6 and a width of 0.5,
        // centres lie at 4.55 and edges at 4.8. The side bars are 8.6 long, fitting between the
        // other two without overlapping at the corners.
        var half = (_lot - _width) / 2;
        var along = new Vector3(_lot, MarkerHeight, _width);
        var across = new Vector3(_width, MarkerHeight, _lot - 2 * _width);
        Parts.Block(marker, "North", _color, along, 0, half, 0.05f);
        Parts.Block(marker, "South", _color, along, 0, -half, 0.05f);
        Parts.Block(marker, "East", _color, across, half, 0, 0.05f);
        Parts.Block(marker, "West", _color, across, -half, 0, 0.05f);
        marker.GameObject.SetActive(false);
        return marker.GameObject;
    }
}
