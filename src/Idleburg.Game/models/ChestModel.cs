using System.Numerics;
using Idleburg.Engine;
using Idleburg.Game.Bonus;
using Idleburg.Game.Widgets;
using Idleburg.Game.Wiring;

namespace Idleburg.Game.Models;

/// <summary>
/// The reward chest: a wooden chest with gold bands whose lid keeps lifting on a golden glow, bouncing gently in a
/// ring of light with a beam rising from it and sparkles round it, so it catches the eye anywhere in the city. Its
/// catch box, tagged as the chest, is bigger than the chest and rides with it when it rises over a building.
/// </summary>
public static class ChestModel
{
    private const float Width = 5.2f;
    private const float Depth = 3.6f;
    private const float BodyHeight = 2.6f;
    private const float LidHeight = 1.2f;
    private const float BounceHeight = 0.7f;
    private const float LoopSeconds = 1.6f;
    private const float LidOpenDegrees = 32f;
    private const float TimeLeftScale = 0.055f;

    // Over the catch box by this much, so the pill clears the lid as the camera sees it.
    private const float TimeLeftLift = 5.5f;

    // Drawn a third larger than its parts, so it reads at a glance between the buildings.
    private const float ModelScale = 1.35f;

    private static readonly Rgba Wood = Rgba.Hex("#a0612f");
    private static readonly Rgba WoodDark = Rgba.Hex("#6e3f1c");
    private static readonly Rgba Glow = Rgba.Hex("#fff3a0");
    private static readonly Rgba Halo = Rgba.Hex("#ffd54a90");
    private static readonly Rgba Beam = Rgba.Hex("#ffe68a50");

    private static readonly Vector2 TimeLeftSize = new(150, 66);

    public static ObjectTemplate Chest { get; } = new("Chest", _scene =>
    {
        var root = _scene.CreateObject("Chest");
        var chest = root.AddComponent<Chest>();
        var lifted = Parts.Group(root.Transform, "Lifted");
        lifted.GameObject.Tag = Tags.Chest;
        lifted.GameObject.Layer = Layers.Bonus;
        var collider = lifted.GameObject.AddComponent<BoxCollider>();
        collider.size = new Vector3(Width * ModelScale + 2, (BodyHeight + LidHeight) * ModelScale + BounceHeight + 2, Depth * ModelScale + 2);
        collider.center = new Vector3(0, collider.size.Y / 2, 0);
        chest.lifted = lifted;

        var halo = Parts.Add(lifted, "Halo", ShapeKind.Cylinder, Halo, new Vector3(9.5f, 0.05f, 9.5f), new Vector3(0, 0.12f, 0)).Transform;
        Parts.Add(lifted, "Beam", ShapeKind.Cylinder, Beam, new Vector3(4.2f, 16, 4.2f), new Vector3(0, 8, 0));
        var bounce = Parts.Group(lifted, "Bounce");
        bounce.LocalScale = new Vector3(ModelScale);
        Body(bounce);
        var lid = Lid(bounce);
        var sparkles = Sparkles(lifted);
        chest.timeLeftText = TimeLeft(lifted, collider.size.Y, chest);

        var animator = root.AddComponent<Animator>();
        animator.defaultClip = new AnimationClip(LoopSeconds, looping: true)
            .Track(_t => bounce.LocalPosition = new Vector3(0, BounceHeight * MathF.Abs(MathF.Sin(_t * MathF.PI * 2)), 0))
            .Track(_t => lid.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -LidOpenDegrees * MathF.PI / 180 * Opening(_t)))
            .Track(_t => halo.LocalScale = Vector3.One * (1 + 0.12f * MathF.Sin(_t * MathF.PI * 2)))
            .Track(_t => sparkles.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _t * MathF.PI * 2));
        return root;
    });

    /// <summary>
    /// The seconds left on a small dark pill over the chest, facing the camera; a tap on it opens the offer as a tap on
    /// the chest does.
    /// </summary>
    private static Label TimeLeft(Transform _lifted, float _over, Chest _chest)
    {
        var canvas = _lifted.GameObject.Scene.CreateObject("Time Left", _lifted).AddComponent<Canvas>();
        canvas.mode = CanvasMode.World;
        canvas.sortOrder = -1;
        canvas.size = TimeLeftSize;
        canvas.worldScale = TimeLeftScale;
        canvas.Transform.LocalRotation = CityScene.CameraFacing;
        canvas.Transform.LocalPosition = new Vector3(0, _over + TimeLeftLift, 0);
        var pill = Widget.Button(canvas.Transform, "Pill", Place.Fill(), Palette.RewardBack, _chest.Click, TimeLeftSize.Y / 2);
        return Widget.Text(pill.Transform, "Seconds", Place.Fill(), "", new TextStyle(48, Palette.RewardText));
    }

    /// <summary>The lid rises and falls once a loop, resting shut for the first half.</summary>
    private static float Opening(float _t) => _t < 0.5f ? 0 : MathF.Sin((_t - 0.5f) * 2 * MathF.PI);

    private static void Body(Transform _bounce)
    {
        Parts.Block(_bounce, "Body", Wood, new Vector3(Width, BodyHeight, Depth), 0, 0).GetComponent<Shape>()!.outline = true;
        Parts.Block(_bounce, "Glow", Glow, new Vector3(Width - 0.5f, 0.2f, Depth - 0.5f), 0, 0, BodyHeight - 0.1f);
        foreach (var x in new[] { -Width / 2 + 0.9f, Width / 2 - 0.9f })
            Parts.Block(_bounce, "Band", Palette.Gold, new Vector3(0.5f, BodyHeight + 0.04f, Depth + 0.08f), x, 0, -0.02f);
        Parts.Block(_bounce, "Base", WoodDark, new Vector3(Width + 0.2f, 0.35f, Depth + 0.2f), 0, 0);
        Parts.Add(_bounce, "Lock", ShapeKind.Box, Palette.Gold, new Vector3(0.9f, 1.1f, 0.25f), new Vector3(0, BodyHeight - 0.5f, -Depth / 2 - 0.12f));
        Parts.Add(_bounce, "Keyhole", ShapeKind.Box, WoodDark, new Vector3(0.22f, 0.45f, 0.05f), new Vector3(0, BodyHeight - 0.55f, -Depth / 2 - 0.26f));
    }

    /// <summary>The lid turns about its hinge along the top of the back.</summary>
    private static Transform Lid(Transform _bounce)
    {
        var hinge = Parts.Group(_bounce, "Hinge");
        hinge.LocalPosition = new Vector3(0, BodyHeight, Depth / 2);
        var lid = Parts.Add(hinge, "Lid", ShapeKind.Box, Wood, new Vector3(Width, LidHeight, Depth), new Vector3(0, LidHeight / 2, -Depth / 2));
        lid.GetComponent<Shape>()!.outline = true;
        foreach (var x in new[] { -Width / 2 + 0.9f, Width / 2 - 0.9f })
            Parts.Add(hinge, "Band", ShapeKind.Box, Palette.Gold, new Vector3(0.5f, LidHeight + 0.04f, Depth + 0.08f), new Vector3(x, LidHeight / 2, -Depth / 2));
        Parts.Add(hinge, "Rim", ShapeKind.Box, Palette.Gold, new Vector3(Width + 0.08f, 0.25f, 0.25f), new Vector3(0, 0.1f, -Depth - 0.02f));
        return hinge;
    }

    /// <summary>Four sparks turning slowly round the chest at different heights.</summary>
    private static Transform Sparkles(Transform _lifted)
    {
        var ring = Parts.Group(_lifted, "Sparkles");
        for (var i = 0; i < 4; i++)
        {
            var angle = i * MathF.PI / 2;
            var at = new Vector3(MathF.Cos(angle) * 4.2f, 2.2f + i % 2 * 1.8f, MathF.Sin(angle) * 4.2f);
            Parts.Add(ring, "Spark", ShapeKind.Sphere, Palette.Spark, new Vector3(0.55f), at);
        }
        return ring;
    }
}
