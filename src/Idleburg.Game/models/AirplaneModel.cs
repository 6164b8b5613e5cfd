using System.Numerics;
using Idleburg.Engine;
using Idleburg.Game.Bonus;
using Idleburg.Game.Ui;
using Idleburg.Game.Widgets;

namespace Idleburg.Game.Models;

/// <summary>
/// The delivery plane: a white body with orange wings and tail, a spinning propeller on its nose (its +z) and its
/// shadow on the ground below. Its catch ball is far bigger than the model, so a tap where the player sees the plane
/// catches it even as it moves on.
/// </summary>
public static class AirplaneModel
{
    /// <summary>About 55 pixels round the plane's centre on a portrait screen at the starting zoom.</summary>
    public const float CatchRadius = 6f;

    /// <summary>World units per second: a plane stays on screen for several seconds and crosses its whole line in about half a minute.</summary>
    public const float Speed = 12f;

    private const float FlightHeight = 32f;
    private const float PropellerSpeed = 900f;
    private static readonly Quaternion AlongZ = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);

    public static ObjectTemplate Plane { get; } = new("Airplane", _scene =>
    {
        var root = _scene.CreateObject("Airplane");
        root.Tag = Tags.Airplane;
        root.Layer = Layers.Bonus;
        Body(root.Transform);
        Shadow(root.Transform);
        root.AddComponent<SphereCollider>().radius = CatchRadius;
        var airplane = root.AddComponent<Airplane>();
        airplane.speed = Speed;
        airplane.particles = EffectTemplates.PlaneCaught;
        airplane.airplaneReward = AmountLabelTemplate.Label;
        return root;
    });

    private static void Body(Transform _root)
    {
        var model = Parts.Group(_root, "Model");
        Parts.Add(model, "Fuselage", ShapeKind.Cylinder, Palette.PlaneBody, new Vector3(1.8f, 8, 1.8f), Vector3.Zero).Transform.LocalRotation = AlongZ;
        Parts.Add(model, "Nose", ShapeKind.Cone, Palette.PlaneTrim, new Vector3(1.8f, 1.4f, 1.8f), new Vector3(0, 0, 4.7f)).Transform.LocalRotation = AlongZ;
        Parts.Add(model, "Tail cone", ShapeKind.Cone, Palette.PlaneBody, new Vector3(1.8f, 1.6f, 1.8f), new Vector3(0, 0, -4.8f)).Transform.LocalRotation =
            Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2);
        Parts.Add(model, "Wings", ShapeKind.Box, Palette.PlaneTrim, new Vector3(10, 0.25f, 2), new Vector3(0, -0.2f, 0.6f));
        Parts.Add(model, "Tail plane", ShapeKind.Box, Palette.PlaneTrim, new Vector3(3.6f, 0.2f, 1.1f), new Vector3(0, 0.3f, -4.1f));
        Parts.Add(model, "Fin", ShapeKind.Box, Palette.PlaneTrim, new Vector3(0.2f, 2, 1.4f), new Vector3(0, 1.4f, -4.1f));
        for (var i = 0; i < 4; i++)
        {
            var z = 2.6f - i * 1.2f;
            Parts.Add(model, "Window", ShapeKind.Box, Palette.PlaneWindow, new Vector3(1.85f, 0.45f, 0.6f), new Vector3(0, 0.35f, z));
        }
        var propeller = Parts.Group(model, "Propeller");
        propeller.LocalPosition = new Vector3(0, 0, 5.5f);
        propeller.GameObject.AddComponent<Rotate>().rotateSpeed = PropellerSpeed;
        Parts.Add(propeller, "Blade", ShapeKind.Box, Palette.Propeller, new Vector3(0.35f, 3.4f, 0.12f), Vector3.Zero);
        Parts.Add(propeller, "Blade", ShapeKind.Box, Palette.Propeller, new Vector3(3.4f, 0.35f, 0.12f), Vector3.Zero);
    }

    /// <summary>The plane flies level, so a flat shape just above the ground under it stays its shadow.</summary>
    private static void Shadow(Transform _root)
    {
        var shadow = Parts.Group(_root, "Shadow");
        shadow.LocalPosition = new Vector3(0, 0.15f - FlightHeight, 0);
        Parts.Add(shadow, "Body", ShapeKind.Quad, Palette.PlaneShadow, new Vector3(1.6f, 0, 10), Vector3.Zero);
        Parts.Add(shadow, "Wings", ShapeKind.Quad, Palette.PlaneShadow, new Vector3(10, 0, 1.8f), new Vector3(0, 0.01f, 0.6f));
    }
}
