using System.Numerics;

namespace Idleburg.Engine;

/// <summary>
/// The scene's UI: it knows every created canvas, casts the pointer into them, and once per frame (after the
/// components' frame ticks) turns the scene's input into hovers, clicks and scrolls.
/// </summary>
public sealed class UiSystem : IFrameSystem
{
    private readonly List<Canvas> canvases = [];
    private readonly List<Graphic> scratch = [];
    private readonly UiPointer pointer;

    private readonly Scene scene;
    private IWorldToScreen? worldToScreen;

    /// <summary>Heard at every button's click, before the button's own listeners, for what every click shares, such as its sound.</summary>
    public readonly UiEvent<Button> onButtonClicked = new();

    internal UiSystem(Scene scene)
    {
        this.scene = scene;
        pointer = new UiPointer(this, scene.Input);
    }

    /// <summary>How much larger than the fitted reference the screen canvases are drawn: the player's interface size.</summary>
    public float Scale { get; set; } = 1;

    /// <summary>The panels open over the game, the one drawn over the others on top.</summary>
    public OpenPanels OpenPanels { get; } = new();

    /// <summary>The text field the keys go to; none while nobody types.</summary>
    public TextField? FocusedField { get; internal set; }

    /// <summary>The projection world canvases are hit and placed through: the scene's main camera unless set otherwise.</summary>
    public IWorldToScreen? WorldToScreen
    {
        get => worldToScreen ?? scene.MainCamera;
        set => worldToScreen = value;
    }

    /// <summary>
    /// Fills <paramref name="results"/> (cleared first) with the active ray targets under a screen point, topmost
    /// first: canvases by descending sort order (equal orders: the later made on top), and within one canvas the
    /// later drawn first. A graphic outside the viewport of a scroll view above it is not hit.
    /// </summary>
    public void Raycast(Vector2 screenPoint, List<Graphic> results)
    {
        results.Clear();
        SortCanvases();
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled || !canvas.TryScreenToCanvasPoint(screenPoint, out var point)) continue;
            var first = results.Count;
            var collector = new RaycastCollector(point, results);
            UiWalk.Run(canvas, ref collector);
            results.Reverse(first, results.Count - first);
        }
    }

    /// <summary>
    /// Whether the press now held, or let go this frame, went down on the interface as it was drawn then: such a press
    /// belongs to the interface until it is let go, even when the panel under it closes meanwhile, and the world
    /// under the interface takes none of it.
    /// </summary>
    public bool PressOnInterface => pointer.PressOnInterface;

    public bool IsPointerOverUi(Vector2 screenPoint)
    {
        Raycast(screenPoint, scratch);
        var over = scratch.Count > 0;
        scratch.Clear();
        return over;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the active canvases in draw order, bottom first.</summary>
    public void GetCanvases(List<Canvas> results)
    {
        results.Clear();
        SortCanvases();
        for (var i = 0; i < canvases.Count; i++)
            if (canvases[i].IsActiveAndEnabled) results.Add(canvases[i]);
    }

    /// <summary>Before the frame's ticks, so a press meets the interface the player saw when pressing.</summary>
    internal void BeginFrame() => pointer.BeginFrame();

    void IFrameSystem.OnFrame(float deltaTime, float unscaledDeltaTime)
    {
        pointer.Update();
        FocusedField?.Follow(scene.Input);
    }

    internal ButtonState StateOf(Button button) => pointer.StateOf(button);

    internal void Register(Canvas canvas) => canvases.Add(canvas);

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    /// <summary>Insertion sort by sort order, then creation: sort orders may change at any time, and the list is short and nearly sorted.</summary>
    private void SortCanvases()
    {
        for (var i = 1; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            var j = i - 1;
            while (j >= 0 && DrawsAfter(canvases[j], canvas))
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = canvas;
        }
    }

    private static bool DrawsAfter(Canvas a, Canvas b) =>
        a.sortOrder != b.sortOrder ? a.sortOrder > b.sortOrder : a.GameObject.Id > b.GameObject.Id;
}
