using System.Numerics;

namespace Idleburg.Engine;

/// <summary>
/// Pins a widget of a screen canvas over a point of the world, such as a panel over a tile or a label where a bonus
/// was caught: the widget keeps its size in canvas units whatever the camera's distance, and stands <see cref="gap"/>
/// units above the point's place on the screen (the point lifted by <see cref="lift"/>), or as far below the point
/// itself when there is no room above. It keeps <see cref="margin"/> units inside the screen and clear of the
/// rectangles in <see cref="keepClear"/> (the interface along the top and the bottom of the screen: the widget stays
/// below those whose middle lies in the upper half and above the others); once the point itself leaves the screen the widget follows it out.
/// The widget must be a direct child of a screen canvas. Its place is worked out whenever it is laid out, so it is
/// never a frame behind the camera, and it ignores its own anchors and anchored position.
/// </summary>
public sealed class WorldAnchor : Component
{
    /// <summary>The world point the widget stands over; none leaves it where its anchors put it.</summary>
    public Transform? target;

    /// <summary>Added to the target's position for the point the widget stands above.</summary>
    public Vector3 lift;

    public float gap = 12;
    public float margin = 8;

    /// <summary>What the widget must not overlap; those not shown are passed over.</summary>
    public readonly List<UiRect> keepClear = [];

    protected internal override void OnCreated() => GetComponent<UiRect>()!.anchor = this;

    protected internal override void OnDestroyed()
    {
        if (GetComponent<UiRect>() is { } rect && rect.anchor == this) rect.anchor = null;
    }

    /// <summary>
    /// The bottom-left corner, in canvas units, of a widget of that size as drawn (its scale applied) on its canvas,
    /// or none when there is no target or no camera; behind the camera it is off the canvas.
    /// </summary>
    internal Vector2? Corner(Vector2 drawnSize)
    {
        if (target is null || Transform.Parent?.GameObject.GetComponent<Canvas>() is not { mode: CanvasMode.Screen } canvas) return null;
        if (Scene.Ui.WorldToScreen is not { } projector) return null;
        var scale = canvas.ScreenScale;
        var height = Scene.Screen.Height;
        var root = canvas.RootRect;
        var above = projector.WorldToScreenPoint(target.Position + lift);
        var at = projector.WorldToScreenPoint(target.Position);
        if (!(above.Z > 0 && at.Z > 0)) return new Vector2(-2 * (root.Width + drawnSize.X), 0);
        var top = new Vector2(above.X / scale, (height - above.Y) / scale);
        var point = new Vector2(at.X / scale, (height - at.Y) / scale);

        var x = Math.Clamp(top.X - drawnSize.X / 2, margin, MathF.Max(margin, root.Width - margin - drawnSize.X)) + Outside(point.X, root.Width);
        var (floor, ceiling) = (margin, root.Height - margin);
        foreach (var rect in keepClear)
        {
            if (!rect.GameObject.ActiveInHierarchy) continue;
            var seen = rect.GetScreenRect();
            var (left, right) = (seen.X / scale, seen.XMax / scale);
            if (right <= x || left >= x + drawnSize.X) continue;
            var (bottom, upper) = ((height - seen.YMax) / scale, (height - seen.Y) / scale);
            if (bottom + upper > root.Height) ceiling = MathF.Min(ceiling, bottom - margin);
            else floor = MathF.Max(floor, upper + margin);
        }
        var standing = top.Y + gap;
        var hanging = point.Y - gap - drawnSize.Y;
        var y = Fits(standing) ? standing
            : Fits(hanging) ? hanging
            : Math.Clamp(standing, floor, MathF.Max(floor, ceiling - drawnSize.Y));
        return new Vector2(x, y + Outside(point.Y, root.Height));

        bool Fits(float bottom) => bottom >= floor && bottom + drawnSize.Y <= ceiling;
    }

    /// <summary>How far a coordinate lies beyond 0 or the extent, and so how far the widget follows it out.</summary>
    private static float Outside(float value, float extent) => value < 0 ? value : value > extent ? value - extent : 0;
}
