/*
 * Defines the template for a progress bar 13 above its parent's origin: a backing box, a fill box
 * and the components that drive them. The canvas on the root holds the FillBar, which in turn
 * holds the fill's shape and full length.
 */
using System.Numerics;
using Idleburg.Engine;
using Idleburg.Game.City;
using Idleburg.Game.Widgets;

namespace Idleburg.Game.Models;

/// <summary>The progress bar that floats over a construction site.</summary>
public static class ProgressBarTemplate
{
    private const float Height = 13f;
    private const float Length = 6.6f;

    public static ObjectTemplate Bar { get; } = new("Progress bar", _scene =>
    {
        var root = _scene.CreateObject("Progress bar");
        root.Transform.LocalPosition = new Vector3(0, Height, 0);
        Parts.Add(root.Transform, "Back", ShapeKind.Box, Palette.BarBack, new Vector3(Length + 0.4f, 1.0f, 0.4f), Vector3.Zero);
        // The fill is deeper than the back, 0.5 against 0.4, so it shows in front of it.
        var fill = Parts.Add(root.Transform, "Fill", ShapeKind.Box, Palette.BarFill, new Vector3(Length, 0.6f, 0.5f), Vector3.Zero);
        var bar = fill.AddComponent<FillBar>();
        bar.fill = fill.GetComponent<Shape>()!;
        bar.length = Length;
        root.AddComponent<ConstructionCanvas>().bar = bar;
        return root;
    });
}
