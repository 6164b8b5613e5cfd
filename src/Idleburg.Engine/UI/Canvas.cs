using System.Numerics;

namespace Idleburg.Engine;

/// <summary>
/// The root of a UI tree. Its rectangle, in canvas units with the origin at the bottom left and y up, is the
/// parent rectangle of the widgets below it; a UI rect on the canvas's own object is not used.
/// A screen canvas is the screen seen at <see cref="ScreenScale"/> pixels per unit: the scale that fits the
/// whole <see cref="referenceResolution"/> on the screen, min(width / reference width, height / reference height),
/// so the spare room goes to the longer side and nothing designed for the reference is ever cut off.
/// A world canvas is a panel of <see cref="size"/> units centred on its transform, lying in the transform's
/// x-y plane with its y up along the transform's y, one unit being <see cref="worldScale"/> world units.
/// A canvas below another one starts a tree of its own.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>The screen size a screen canvas's layout is designed for, in canvas units; none means a unit per pixel.</summary>
    public Vector2 referenceResolution;

    public CanvasMode mode = CanvasMode.Screen;

    /// <summary>Higher draws on top and is hit first.</summary>
    public int sortOrder;

    /// <summary>Size in canvas units of a world canvas.</summary>
    public Vector2 size;

    /// <summary>World units per canvas unit of a world canvas.</summary>
    public float worldScale = 0.01f;

    /// <summary>Screen pixels per canvas unit of a screen canvas, times the interface's own scale.</summary>
    public float ScreenScale => referenceResolution.X <= 0 || referenceResolution.Y <= 0
        ? Scene.Ui.Scale
        : MathF.Min(Scene.Screen.Width / referenceResolution.X, Scene.Screen.Height / referenceResolution.Y) * Scene.Ui.Scale;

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
    public bool TryScreenToCanvasPoint(Vector2 screenPoint, out Vector2 canvasPoint)
    {
        if (mode == CanvasMode.Screen)
        {
            var scale = ScreenScale;
            canvasPoint = new Vector2(screenPoint.X / scale, (Scene.Screen.Height - screenPoint.Y) / scale);
            return true;
        }
        canvasPoint = default;
        return Scene.Ui.WorldToScreen is { } projector
            && PlaneProjection.TryCreate(this, projector, out var projection)
            && projection.TryScreenToCanvas(screenPoint, out canvasPoint);
    }

    /// <summary>
    /// A canvas rectangle in screen pixels. For a world canvas it is the bounding box of the projected corners,
    /// and the scene's <see cref="UiSystem.WorldToScreen"/> must be set.
    /// </summary>
    public Rect CanvasToScreenRect(Rect canvasRect)
    {
        if (mode == CanvasMode.Screen)
        {
            var scale = ScreenScale;
            return new Rect(canvasRect.X * scale, Scene.Screen.Height - canvasRect.YMax * scale, canvasRect.Width * scale, canvasRect.Height * scale);
        }
        var projector = Scene.Ui.WorldToScreen
            ?? throw new InvalidOperationException($"world canvas {GameObject.Name} needs the scene's UI WorldToScreen to reach the screen");
        var toWorld = CanvasToWorld;
        var a = Project(projector, toWorld, canvasRect.Min);
        var b = Project(projector, toWorld, canvasRect.Max);
        var c = Project(projector, toWorld, new Vector2(canvasRect.X, canvasRect.YMax));
        var d = Project(projector, toWorld, new Vector2(canvasRect.XMax, canvasRect.Y));
        return Rect.FromCorners(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    /// <summary>The active graphics of this canvas in draw order (parents before children, earlier siblings first), with their canvas rectangles.</summary>
    public void GetDrawList(List<UiDrawItem> items)
    {
        items.Clear();
        var collector = new DrawListCollector(items);
        UiWalk.Run(this, ref collector);
    }

    protected internal override void OnCreated() => Scene.Ui.Register(this);

    protected internal override void OnDestroyed() => Scene.Ui.Unregister(this);

    private static Vector2 Project(IWorldToScreen projector, Matrix4x4 toWorld, Vector2 canvasPoint)
    {
        var screen = projector.WorldToScreenPoint(Vector3.Transform(new Vector3(canvasPoint, 0), toWorld));
        return new Vector2(screen.X, screen.Y);
    }
}
