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

    internal UiSystem(Scene _scene)
    {
        scene = _scene;
        pointer = new UiPointer(this, _scene.Input);
    }

    /// <summary>
    /// The area the screen canvases' layout is designed for, in canvas units (by default <see cref="Canvas.ReferenceResolution"/>);
    /// a layout made for another shape of screen sets its own.
    /// </summary>
    public Vector2 ScreenReference { get; set; } = Canvas.ReferenceResolution;

    /// <summary>The projection world canvases are hit and placed through: the scene's main camera unless set otherwise.</summary>
    public IWorldToScreen? WorldToScreen
    {
        get => worldToScreen ?? scene.MainCamera;
        set => worldToScreen = value;
    }

    /// <summary>
    /// Fills <paramref name="_results"/> (cleared first) with the active ray targets under a screen point, topmost
    /// first: canvases by descending sort order (equal orders: the later made on top), and within one canvas the
    /// later drawn first. A graphic outside the viewport of a scroll view above it is not hit.
    /// </summary>
    public void Raycast(Vector2 _screenPoint, List<Graphic> _results)
    {
        _results.Clear();
        SortCanvases();
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled || !canvas.TryScreenToCanvasPoint(_screenPoint, out var point)) continue;
            var first = _results.Count;
            var collector = new RaycastCollector(point, _results);
            UiWalk.Run(canvas, ref collector);
            _results.Reverse(first, _results.Count - first);
        }
    }

    public bool IsPointerOverUi(Vector2 _screenPoint)
    {
        Raycast(_screenPoint, scratch);
        var over = scratch.Count > 0;
        scratch.Clear();
        return over;
    }

    /// <summary>Fills <paramref name="_results"/> (cleared first) with the active canvases in draw order, bottom first.</summary>
    public void GetCanvases(List<Canvas> _results)
    {
        _results.Clear();
        SortCanvases();
        for (var i = 0; i < canvases.Count; i++)
            if (canvases[i].IsActiveAndEnabled) _results.Add(canvases[i]);
    }

    void IFrameSystem.OnFrame(float _deltaTime, float _unscaledDeltaTime) => pointer.Update();

    internal ButtonState StateOf(Button _button) => pointer.StateOf(_button);

    internal void Register(Canvas _canvas) => canvases.Add(_canvas);

    internal void Unregister(Canvas _canvas) => canvases.Remove(_canvas);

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

    private static bool DrawsAfter(Canvas _a, Canvas _b) =>
        _a.sortOrder != _b.sortOrder ? _a.sortOrder > _b.sortOrder : _a.GameObject.Id > _b.GameObject.Id;
}
