using System.Numerics;
using Idleburg.Engine;

namespace Idleburg.Game.Widgets;

/// <summary>
/// A card centred over the screen, such as a pop-up: it grows with the interface size until it meets the window's
/// edges less a margin, and is never larger than that, so its controls stay on screen at any size.
/// </summary>
public sealed class CardFit : Component, IWindowFit
{
    /// <summary>Canvas units kept clear between the card and each edge of the window.</summary>
    public float margin = 20;

    public void Fit(bool _landscape)
    {
        var rect = GetComponent<UiRect>()!;
        var placed = GetComponent<OrientedPlace>() is { } oriented && _landscape ? oriented.landscapeScale : 1;
        var room = Transform.Parent!.GameObject.GetComponent<UiRect>()!.GetWorldRect().Size - new Vector2(2 * margin);
        var size = rect.sizeDelta * placed;
        var scale = placed * MathF.Min(1, MathF.Min(room.X / size.X, room.Y / size.Y));
        Transform.LocalScale = new Vector3(scale, scale, 1);
    }
}
