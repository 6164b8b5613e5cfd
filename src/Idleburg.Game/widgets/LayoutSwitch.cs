using System.Numerics;
using Idleburg.Engine;

namespace Idleburg.Game.Widgets;

/// <summary>
/// Lays the interface out for the window's shape: portrait while it is at least as tall as it is wide, landscape
/// once it is wider. At the start and whenever the shape crosses over, the screen canvases take that layout's
/// reference and every widget with two places (<see cref="OrientedPlace"/>) moves to its place for it; whenever the
/// window's size or the interface size changes, the widgets that fit themselves to the window (<see cref="IWindowFit"/>) do. It also sets
/// where the camera frames a tile for the shop: between the display and the shop in a tall window, beside the shop
/// in a wide one.
/// </summary>
public sealed class LayoutSwitch : Component
{
    /// <summary>Screen points, from the middle, x to the right and y up, each −1 to 1, where a framed tile shows.</summary>
    private static readonly Vector2 PortraitFraming = new(0, 0.36f);
    private static readonly Vector2 LandscapeFraming = new(-0.55f, -0.2f);

    /// <summary>The camera's building target, a child of the camera.</summary>
    public Transform buildingTarget = null!;

    private readonly List<Canvas> canvases = [];
    private readonly List<OrientedPlace> places = [];
    private readonly List<IWindowFit> fits = [];
    private bool applied;
    private int width;
    private int height;
    private float interfaceScale;

    public bool IsLandscape { get; private set; }

    /// <summary>The reference a screen canvas takes for the window's shape now, for one made while the game runs.</summary>
    public static Vector2 ReferenceFor(Screen _screen) => Reference(IsWide(_screen));

    private static bool IsWide(Screen _screen) => _screen.Width > _screen.Height;

    private static Vector2 Reference(bool _landscape) => _landscape ? Landscape.Reference : Widget.ReferenceResolution;

    protected override void OnCreated() => Follow();

    protected override void OnFrame() => Follow();

    private void Follow()
    {
        var screen = Scene.Screen;
        if (applied && screen.Width == width && screen.Height == height && Scene.Ui.Scale == interfaceScale) return;
        width = screen.Width;
        height = screen.Height;
        interfaceScale = Scene.Ui.Scale;
        var landscape = IsWide(screen);
        if (!applied || landscape != IsLandscape) Apply(landscape);
        applied = true;
        foreach (var fit in fits) fit.Fit(landscape);
        Frame(landscape ? LandscapeFraming : PortraitFraming);
    }

    private void Apply(bool _landscape)
    {
        IsLandscape = _landscape;
        canvases.Clear();
        places.Clear();
        fits.Clear();
        for (var i = 0; i < Scene.RootCount; i++)
        {
            Scene.GetRoot(i).GetComponentsInChildren(canvases, true);
            Scene.GetRoot(i).GetComponentsInChildren(places, true);
            Scene.GetRoot(i).GetComponentsInChildren(fits, true);
        }
        foreach (var canvas in canvases)
            if (canvas.mode == CanvasMode.Screen) canvas.referenceResolution = Reference(_landscape);
        foreach (var place in places) place.Apply(_landscape);
    }

    // The camera's own +x is the screen's left; the target sits one unit ahead per ten of its distance.
    private void Frame(Vector2 _screenPoint)
    {
        var tanHalf = MathF.Tan((Scene.MainCamera?.fieldOfView ?? 45f) * MathF.PI / 360f);
        var aspect = (float)width / height;
        buildingTarget.LocalPosition = new Vector3(-_screenPoint.X * tanHalf * aspect, _screenPoint.Y * tanHalf, 1) * 10f;
    }
}
