/*
 * Makes the template for a ground tile of a given size. Build works out the lot and creates the
 * two marker templates once; each tile built later refers to those same templates. BuildTile then
 * assembles the object and hands its ground shape and collider to TileLand, and the markers,
 * ground mask and road effect to Tile.
 */
using System.Numerics;
using Idleburg.Engine;
using Idleburg.Game.City;
using Idleburg.Game.Widgets;

namespace Idleburg.Game.Models;

/// <summary>A ground tile: its lot, its collider on the ground layer, and the templates of its two markers.</summary>
public static class TileTemplate
{
    private const float Gap = 0.4f;
    private const float MarkerHeight = 0.3f;

    public static ObjectTemplate Build(float _size, ObjectTemplate _roadFX)
    {
        // The lot is 0.2 short of the tile on each side, which leaves a 0.4 strip between
        // neighbouring lots.
        var lot = _size - Gap;
        var selected = Marker("Selected", Palette.SelectMarker, lot, 0.5f);
        var remove = Marker("Remove", Palette.RemoveMarker, lot, 0.8f);
        return new("Tile", _scene => BuildTile(_scene, _size, lot, _roadFX, selected, remove));
    }

    private static GameObject BuildTile(Scene _scene, float _size, float _lot, ObjectTemplate _roadFX, ObjectTemplate _selected, ObjectTemplate _remove)
    {
        var root = _scene.CreateObject("Tile");
        root.Tag = Tags.GroundTile;
        root.Layer = Layers.Ground;
        var collider = root.AddComponent<BoxCollider>();
        // The collider spans the full tile, not the lot, so adjoining tiles leave no untappable
        // strip. Centred at -0.5 and 1 high, its top lies at y = 0.
        collider.size = new Vector3(_size, 1, _size);
        collider.center = new Vector3(0, -0.5f, 0);

        var ground = Parts.Add(root.Transform, "Ground", ShapeKind.Quad, Palette.Lot, new Vector3(_lot, 0, _lot), new Vector3(0, 0.02f, 0)).GetComponent<Shape>()!;
        ground.IsStatic = true;
        var land = root.AddComponent<TileLand>();
        land.ground = ground;
        land.groundCollider = collider;
        land.openColor = Palette.Lot;
        land.lockedColor = Palette.LockedLand;

        var tile = root.AddComponent<Tile>();
        tile.selectedMarker = _selected;
        tile.removeMarker = _remove;
        tile.groundMask = LayerMask.Of(Layers.Ground);
        tile.roadFX = _roadFX;
        return root;
    }

    /// <summary>A bright frame around the lot, raised above roads so it reads on any tile.</summary>
    private static ObjectTemplate Marker(string _name, Rgba _color, float _lot, float _width) => new(_name, _scene =>
    {
        var marker = _scene.CreateObject(_name).Transform;
        // Puts the frame's outer edge on the lot's edge. A lot of 9.6 and a width of 0.5 give
        // 4.55, and 4.55 + 0.25 = 4.8.
        var half = (_lot - _width) / 2;
        var along = new Vector3(_lot, MarkerHeight, _width);
        // Shortened by both bars' widths so the sides fit between north and south and no corner is
        // covered twice.
        var across = new Vector3(_width, MarkerHeight, _lot - 2 * _width);
        Parts.Block(marker, "North", _color, along, 0, half, 0.05f);
        Parts.Block(marker, "South", _color, along, 0, -half, 0.05f);
        Parts.Block(marker, "East", _color, across, half, 0, 0.05f);
        Parts.Block(marker, "West", _color, across, -half, 0, 0.05f);
        return marker.GameObject;
    });
}
