/*
 * Sets up a scene with a manual clock and a silent log for the UI tests, and wraps layout, input
 * and raycasts in short calls. AddButton builds on AddImage and that on AddRect, so each widget
 * gets its UiRect first and its graphic next. The pointer helpers post their input and then run
 * one frame, whereas Hits asks the UI directly and runs none.
 */
using System.Numerics;
using Idleburg.Engine.Diagnostics;
using Idleburg.Engine.Timing;

namespace Idleburg.Engine.Tests.UI;

/// <summary>A scene with helpers to lay out widgets by centre and size and to drive the pointer frame by frame.</summary>
internal sealed class UiFixture
{
    public UiFixture(int width = 1080, int height = 1920) => Scene.Screen.Resize(width, height);

    public Scene Scene { get; } = new(new ManualClock(DateTimeOffset.UnixEpoch), Log.Silent(), 1);

    public Canvas AddCanvas(string name, int sortOrder = 0)
    {
        var canvas = Scene.CreateObject(name).AddComponent<Canvas>();
        canvas.sortOrder = sortOrder;
        // Stays the same whatever the screen's size, so a smaller screen changes the canvas scale
        // and not its units.
        canvas.referenceResolution = new Vector2(1080, 1920);
        return canvas;
    }

    /// <summary>A rect centred on the parent's centre, moved by the offset.</summary>
    public UiRect AddRect(Component parent, string name, Vector2 offset, Vector2 size)
    {
        // Anchors and pivot keep the defaults of UiRect; a test that wants others sets them
        // afterwards.
        var rect = Scene.CreateObject(name, parent.Transform).AddComponent<UiRect>();
        rect.anchoredPosition = offset;
        rect.sizeDelta = size;
        return rect;
    }

    public Image AddImage(Component parent, string name, Vector2 offset, Vector2 size) =>
        AddRect(parent, name, offset, size).GameObject.AddComponent<Image>();

    public Button AddButton(Component parent, string name, Vector2 offset, Vector2 size) =>
        AddImage(parent, name, offset, size).GameObject.AddComponent<Button>();

    /// <summary>Screen pixel of a canvas point at the reference screen (1080 × 1920, y flipped).</summary>
    public static Vector2 Screen(float canvasX, float canvasY) => new(canvasX, 1920 - canvasY);

    public void Down(Vector2 screen)
    {
        Scene.Input.PointerDown(screen);
        Scene.Frame(0.02f);
    }

    public void Move(Vector2 screen)
    {
        Scene.Input.PointerMove(screen);
        Scene.Frame(0.02f);
    }

    public void Up(Vector2 screen)
    {
        Scene.Input.PointerUp(screen);
        Scene.Frame(0.02f);
    }

    public void Click(Vector2 screen)
    {
        // Press and release fall in separate frames.
        Down(screen);
        Up(screen);
    }

    public void Wheel(Vector2 screen, float delta)
    {
        // The pointer goes there first, so the wheel turns over the intended widget.
        Scene.Input.PointerMove(screen);
        Scene.Input.Wheel(delta);
        Scene.Frame(0.02f);
    }

    public List<Graphic> Hits(Vector2 screen)
    {
        var hits = new List<Graphic>();
        Scene.Ui.Raycast(screen, hits);
        return hits;
    }

    public static void Equal(Rect expected, Rect actual)
    {
        // Layout passes through float arithmetic, so each number may differ by less than 0.01; a
        // NaN fails the comparison.
        Assert.True(Close(expected.X, actual.X) && Close(expected.Y, actual.Y)
            && Close(expected.Width, actual.Width) && Close(expected.Height, actual.Height),
            $"expected {expected}, got {actual}");
    }

    private static bool Close(float a, float b) => MathF.Abs(a - b) < 0.01f;
}
