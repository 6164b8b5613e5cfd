using System.Numerics;
using Idleburg.Engine;
using Idleburg.Game.City;
using Idleburg.Game.Ui;
using Idleburg.Game.Widgets;

namespace Idleburg.Game.Models;

/// <summary>
/// The airport beside the land the city can ever reach: a runway along the world's z axis on its own grass, the
/// terminal on the side facing the city. Open, it has runway lights and a control tower with a sweeping radar;
/// closed, the runway is fenced off with barriers across it.
/// </summary>
internal static class AirportModel
{
    private const float RunwayLength = 56f;
    private const float RunwayWidth = 9f;
    private const float RadarSpeed = 120f;

    public static Airport Build(Scene _scene, Vector3 _position)
    {
        var root = _scene.CreateObject("Airport");
        root.Transform.LocalPosition = _position;
        // Turned a quarter round, its own +z (the terminal's side) points east, towards the city.
        root.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        var apron = Parts.Add(root.Transform, "Apron", ShapeKind.Quad, Palette.Grass, new Vector3(RunwayLength + 14, 0, 40), new Vector3(0, -0.45f, 8));
        Static(apron);
        Static(Parts.Add(root.Transform, "Runway", ShapeKind.Box, Palette.Runway, new Vector3(RunwayLength, 0.2f, RunwayWidth), new Vector3(0, 0.1f, 0)));
        for (var i = 0; i < 7; i++)
            Static(Parts.Add(root.Transform, "Stripe", ShapeKind.Box, Palette.RoadLine, new Vector3(4, 0.05f, 0.6f), new Vector3(-24 + i * 8, 0.22f, 0)));
        Static(Parts.Block(root.Transform, "Terminal", Palette.Terminal, new Vector3(18, 5, 7), 0, RunwayWidth / 2 + 6));
        Static(Parts.Block(root.Transform, "Terminal Glass", Palette.Glass, new Vector3(16, 2, 0.2f), 0, RunwayWidth / 2 + 2.4f, 2));

        var open = Parts.Group(root.Transform, "Open");
        for (var i = 0; i < 8; i++)
        {
            var x = -RunwayLength / 2 + 3 + i * (RunwayLength - 6) / 7;
            Parts.Block(open, "Light", Palette.RunwayLight, new Vector3(0.6f, 0.5f, 0.6f), x, RunwayWidth / 2 + 0.6f);
            Parts.Block(open, "Light", Palette.RunwayLight, new Vector3(0.6f, 0.5f, 0.6f), x, -RunwayWidth / 2 - 0.6f);
        }
        Parts.Block(open, "Tower", Palette.Concrete, new Vector3(2.4f, 12, 2.4f), 12, RunwayWidth / 2 + 12);
        Parts.Block(open, "Tower Cab", Palette.GlassDark, new Vector3(4.5f, 2.5f, 4.5f), 12, RunwayWidth / 2 + 12, 12);
        Radar(open, new Vector3(12, 14.5f, RunwayWidth / 2 + 12));

        var closed = Parts.Group(root.Transform, "Closed");
        foreach (var x in new[] { -18f, 0f, 18f })
        {
            Parts.Block(closed, "Barrier", Palette.Barrier, new Vector3(0.8f, 1.4f, RunwayWidth - 1), x, 0, 0.2f);
            Parts.Block(closed, "Barrier Stripe", Palette.RoadLine, new Vector3(0.85f, 0.4f, RunwayWidth - 1), x, 0, 0.8f);
        }

        var airport = root.AddComponent<Airport>();
        airport.activeObject = open.GameObject;
        airport.inactiveObjest = closed.GameObject;
        open.GameObject.SetActive(false);
        return airport;
    }

    /// <summary>A radar bar sweeping round on a mast over the tower; its spinner turns about its own z, set upright.</summary>
    private static void Radar(Transform _open, Vector3 _at)
    {
        Parts.Add(_open, "Radar Mast", ShapeKind.Cylinder, Palette.Steel, new Vector3(0.3f, 1.2f, 0.3f), _at + new Vector3(0, 0.6f, 0));
        var radar = Parts.Group(_open, "Radar");
        radar.LocalPosition = _at + new Vector3(0, 1.3f, 0);
        radar.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2);
        radar.GameObject.AddComponent<Rotate>().rotateSpeed = RadarSpeed;
        Parts.Add(radar, "Radar Bar", ShapeKind.Box, Palette.RoadLine, new Vector3(3.2f, 0.5f, 0.6f), Vector3.Zero);
    }

    private static void Static(GameObject _part) => _part.GetComponent<Shape>()!.IsStatic = true;
}
