using System.Numerics;
using Idleburg.Engine;

namespace Idleburg.Game.Widgets;

/// <summary>
/// A layout docked along the window's edges (a column, the banner), designed over the whole reference screen, which
/// at 100 % fills the window along one side already. A smaller interface shrinks it with the canvas; a larger one
/// would carry it past the window's edges, so it is scaled back to fit the reference into the canvas, its spans
/// stretched so they still reach from edge to edge.
/// </summary>
public sealed class DockedFit : Component, IWindowFit
{
    private Vector2 designedOffset;

    /// <summary>How far the layout was scaled back to fit, from 1 (not at all) down: what it could not grow with the interface size.</summary>
    public float Shrink { get; private set; } = 1;

    public void Fit(bool _landscape)
    {
        var canvas = Transform.Parent!.GameObject.GetComponent<Canvas>()!;
        var rect = GetComponent<UiRect>()!;
        var size = canvas.RootRect.Size;
        var reference = canvas.referenceResolution;
        var scale = MathF.Min(1, MathF.Min(size.X / reference.X, size.Y / reference.Y));
        Shrink = scale;
        var stretch = size * (1 / scale - 1);
        if (rect.anchorMin.X != rect.anchorMax.X) rect.sizeDelta.X = stretch.X;
        if (rect.anchorMin.Y != rect.anchorMax.Y) rect.sizeDelta.Y = stretch.Y;
        var oriented = GetComponent<OrientedPlace>();
        var offset = oriented is null ? designedOffset : _landscape ? oriented.landscape.Offset : oriented.portrait.Offset;
        rect.anchoredPosition = offset * scale;
        var placed = oriented is not null && _landscape ? oriented.landscapeScale : 1;
        Transform.LocalScale = new Vector3(placed * scale, placed * scale, 1);
    }

    protected override void OnCreated() => designedOffset = GetComponent<UiRect>()!.anchoredPosition;
}
