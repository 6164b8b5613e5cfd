using System.Numerics;

namespace Idleburg.Engine;

/// <summary>
/// The root of a UI tree. Its rectangle, in canvas units with the origin at the bottom left and y up, is the
/// parent rectangle of the widgets below it; a UI rect on the canvas's own object is not used.
/// A screen canvas is the screen seen at <see cref="ScreenScale"/> pixels per unit: the scale that fits the
/// whole reference area of the scene's UI (<see cref="UiSystem.ScreenReference"/>, by default 1080 × 1920) on the
/// screen, min(width / reference width, height / reference height), so the spare room goes to the longer side and
/// nothing designed for the reference is ever cut off.
/// A world canvas is a panel of <see cref="size"/> units centred on its transform, lying in the transform's
/// x-y plane with its y up along the transform's y, one unit being <see cref="worldScale"/> world units.
/// A canvas below another one starts a tree of its own.
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 ReferenceResolution = new(1080, 1920);

    public CanvasMode mode = CanvasMode.Screen;

    /// <summary>Higher draws on top and is hit first.</summary>
    public int sortOrder;

    /// <summary>Size in canvas units of a world canvas.</summary>
    public Vector2 size;

    /// <summary>World units per canvas unit of a world canvas.</summary>
    public float worldScale = 0.01f;

    /// <summary>Screen pixels per canvas unit of a screen canvas.</summary>
    public float ScreenScale => MathF.Min(Scene.Screen.Width / Scene.Ui.ScreenReference.X, Scene.Screen.Height / Scene.Ui.ScreenReference.Y);

    public Rect RootRect => mode == CanvasMode.Screen
        ? new Rect(0, 0, Scene.Screen.Width / ScreenScale, Scene.Screen.Height / ScreenScale)
        : new Rect(0, 0, size.X, size.Y);

    /// <summary>Map from canvas units to world space of a world canvas (row vectors, as System.Numerics uses).</summary>
    public Matrix4x4 CanvasToWorld =>
        Matrix4x4.CreateTranslation(-size.X * 0.5f, -size.Y * 0.5f, 0)
        * Matrix4x4.CreateScale(worldScale)
        * Transform.LocalToWorld;

    /// <summary>
    /// The canvas point under a screen point. A world canvas needs the scene's <see cref="UiSystem.WorldToScreen"/>
    /// and fails when it has none, when the panel is behind the camera or seen edge on.
    /// </summary>
    public bool TryScreenToCanvasPoint(Vector2 _screenPoint, out Vector2 _canvasPoint)
    {
        if (mode == CanvasMode.Screen)
        {
            var scale = ScreenScale;
            _canvasPoint = new Vector2(_screenPoint.X / scale, (Scene.Screen.Height - _screenPoint.Y) / scale);
            return true;
        }
        _canvasPoint = default;
        return Scene.Ui.WorldToScreen is { } projector
            && PlaneProjection.TryCreate(this, projector, out var projection)
            && projection.TryScreenToCanvas(_screenPoint, out _canvasPoint);
    }

    /// <summary>
    /// A canvas rectangle in screen pixels. For a world canvas it is the bounding box of the projected corners,
    /// and the scene's <see cref="UiSystem.WorldToScreen"/> must be set.
    /// </summary>
    public Rect CanvasToScreenRect(Rect _canvasRect)
    {
        if (mode == CanvasMode.Screen)
        {
            var scale = ScreenScale;
            return new Rect(_canvasRect.X * scale, Scene.Screen.Height - _canvasRect.YMax * scale, _canvasRect.Width * scale, _canvasRect.Height * scale);
        }
        var projector = Scene.Ui.WorldToScreen
            ?? throw new InvalidOperationException($"world canvas {GameObject.Name} needs the scene's UI WorldToScreen to reach the screen");
        var toWorld = CanvasToWorld;
        var a = Project(projector, toWorld, _canvasRect.Min);
        var b = Project(projector, toWorld, _canvasRect.Max);
        var c = Project(projector, toWorld, new Vector2(_canvasRect.X, _canvasRect.YMax));
        var d = Project(projector, toWorld, new Vector2(_canvasRect.XMax, _canvasRect.Y));
        return Rect.FromCorners(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    /// <summary>The active graphics of this canvas in draw order (parents before children, earlier siblings first), with their canvas rectangles.</summary>
    public void GetDrawList(List<UiDrawItem> _items)
    {
        _items.Clear();
        var collector = new DrawListCollector(_items);
        UiWalk.Run(this, ref collector);
    }

    protected internal override void OnCreated() => Scene.Ui.Register(this);

    protected internal override void OnDestroyed() => Scene.Ui.Unregister(this);

    private static Vector2 Project(IWorldToScreen _projector, Matrix4x4 _toWorld, Vector2 _canvasPoint)
    {
        var screen = _projector.WorldToScreenPoint(Vector3.Transform(new Vector3(_canvasPoint, 0), _toWorld));
        return new Vector2(screen.X, screen.Y);
    }
}
