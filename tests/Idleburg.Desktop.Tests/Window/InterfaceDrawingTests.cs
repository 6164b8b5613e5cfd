/*
 * Builds a small interface in a running game, lets the real window draw it and checks the saved
 * picture pixel by pixel. The test hides the game's panels, adds its own through Panel and Text,
 * and ticks the host once before it reads their screen rectangles. The window then runs three
 * frames and saves a shot, which is read back after window and host are disposed. Colours are
 * sampled at points derived from the rectangles, so the layout and the drawing must agree.
 */
using System.Numerics;
using Idleburg.Desktop.Window;
using Idleburg.Engine;
using Idleburg.Game.Widgets;

namespace Idleburg.Desktop.Tests.Window;

/// <summary>
/// The interface drawn in the game's own window over the game's scene: panels where their rectangles say, rounded
/// and cut to their fill, the inline coin, text, a scroll view clipping its content, and a world panel at the screen
/// point its position projects to.
/// </summary>
[Collection(InProcessWindowCollection.Name)]
public class InterfaceDrawingTests
{
    private static readonly Rgba Blue = new(30, 60, 210);
    private static readonly Rgba Red = new(220, 30, 30);
    private static readonly Rgba White = new(250, 250, 250);
    private static readonly Rgba Magenta = new(220, 20, 220);

    [WindowFact]
    public void Canvases_are_drawn_over_the_scene_where_their_rectangles_project()
    {
        using var folder = new TempFolder("idleburg-interface-");
        var shot = folder.File("shot.png");
        // Declared outside the block because the picture is checked once the scene that gave these
        // places is gone.
        Rect panel, fill, coin, text, viewport, content;
        Vector2 worldPanel;
        using (var window = InProcessWindow.Open(WindowSettings.Default))
        {
            using var host = InProcessWindow.StartGame(folder.File("save"));
            var scene = host.Scene;
            // Must come before the test's canvases are made, since it deactivates the canvases it
            // finds in the scene.
            GameInterface.Hide(scene);
            var canvas = scene.CreateObject("HUD").AddComponent<Canvas>();
            canvas.referenceResolution = Widget.ReferenceResolution;
            var round = Panel(canvas.Transform, new Vector2(100, 1500), new Vector2(600, 300), Blue);
            round.cornerRadius = 80;
            var bar = Panel(canvas.Transform, new Vector2(100, 1300), new Vector2(800, 100), Red);
            bar.fillMethod = FillMethod.Horizontal;
            // A quarter full: the samples below, at 0.12 and 0.6 of the width, fall clearly on
            // either side of the edge at 0.25.
            bar.FillAmount = 0.25f;
            var coinLabel = Text(canvas.Transform, new Vector2(100, 1000), new Vector2(200, 200), "<sprite index=0>", 160);
            // Shares the word's rectangle, so that dark pixels counted there come from the glyphs
            // and not from the scene behind.
            Panel(canvas.Transform, new Vector2(400, 1000), new Vector2(500, 200), White);
            var word = Text(canvas.Transform, new Vector2(400, 1000), new Vector2(500, 200), "<b>WWWW</b>", 120);
            word.color = new Rgba(10, 10, 10);
            var view = Panel(canvas.Transform, new Vector2(100, 400), new Vector2(400, 400), White);
            view.GameObject.AddComponent<ScrollView>();
            // Twice as tall as the view and starting 400 below its bottom edge: the upper half
            // fills the view, the lower half hangs out and must be clipped.
            var inside = Panel(view.Transform, new Vector2(0, -400), new Vector2(400, 800), Magenta);
            var world = scene.CreateObject("Label over a tile");
            world.Transform.Position = new Vector3(0, 5, 0);
            // Turned as the camera is, the canvas faces it squarely instead of being seen at a
            // slant.
            world.Transform.Rotation = scene.MainCamera!.Transform.Rotation;
            var worldCanvas = world.AddComponent<Canvas>();
            worldCanvas.mode = CanvasMode.World;
            worldCanvas.size = new Vector2(200, 100);
            worldCanvas.worldScale = 0.05f;
            var stretch = Panel(world.Transform, Vector2.Zero, Vector2.Zero, Blue);
            // With anchorMin at zero and no sizeDelta, an anchorMax of one stretches the panel
            // over the whole world canvas.
            stretch.GetComponent<UiRect>()!.anchorMax = Vector2.One;
            host.Tick(1);
            (panel, fill, coin, text, viewport, content) = (round.GetScreenRect(), bar.GetScreenRect(), coinLabel.GetScreenRect(), word.GetScreenRect(), view.GetScreenRect(), inside.GetScreenRect());
            // Taken from the world position and not from the panel's rectangle, so the check ties
            // the drawing to the camera's projection.
            worldPanel = host.WorldToScreen(world.Transform.Position);
            window.Run(host, 3, shot);
        }

        var image = PngImage.Read(shot);
        AssertColor(image, panel.Center, Blue, "the middle of the rounded panel");
        // Three pixels in from the corner lies outside the arc once the drawn radius exceeds about
        // ten pixels.
        AssertNotColor(image, panel.Min + new Vector2(3, 3), Blue, "the rounded-off corner");
        AssertColor(image, new Vector2(fill.X + fill.Width * 0.12f, fill.Center.Y), Red, "the filled part of the bar");
        AssertNotColor(image, new Vector2(fill.X + fill.Width * 0.6f, fill.Center.Y), Red, "the empty part of the bar");
        var (r, g, b) = image[(int)coin.Center.X, (int)coin.Center.Y];
        Assert.True(r > 200 && g > 140 && b < 120, $"expected the gold coin at {coin.Center}, got {r},{g},{b}");
        Assert.True(DarkPixels(image, text) > 200, "expected dark text on the white panel");
        AssertColor(image, viewport.Center, Magenta, "the content inside the viewport");
        // Screen y grows downwards, so YMax is the view's lower edge, and 20 pixels past it the
        // unclipped content would show magenta.
        AssertNotColor(image, new Vector2(content.Center.X, viewport.YMax + 20), Magenta, "the content below the viewport");
        AssertColor(image, worldPanel, Blue, "the world panel at its projected position");
    }

    /// <summary>
    /// Both anchors and the pivot at zero make the position the panel's lower left corner, measured
    /// from the parent's, and sizeDelta its plain size.
    /// </summary>
    private static Image Panel(Transform parent, Vector2 bottomLeft, Vector2 size, Rgba color)
    {
        var part = parent.GameObject.Scene.CreateObject("panel", parent);
        var rect = part.AddComponent<UiRect>();
        rect.anchorMin = rect.anchorMax = Vector2.Zero;
        rect.pivot = Vector2.Zero;
        rect.anchoredPosition = bottomLeft;
        rect.sizeDelta = size;
        var image = part.AddComponent<Image>();
        image.color = color;
        return image;
    }

    private static Label Text(Transform parent, Vector2 bottomLeft, Vector2 size, string text, float fontSize)
    {
        var part = parent.GameObject.Scene.CreateObject("label", parent);
        var rect = part.AddComponent<UiRect>();
        rect.anchorMin = rect.anchorMax = Vector2.Zero;
        rect.pivot = Vector2.Zero;
        rect.anchoredPosition = bottomLeft;
        rect.sizeDelta = size;
        var label = part.AddComponent<Label>();
        label.text = text;
        label.fontSize = fontSize;
        // Centred both ways, so that the single coin sits on the middle of its box, where the test
        // samples it.
        label.horizontalAlignment = HorizontalAlignment.Center;
        label.verticalAlignment = VerticalAlignment.Middle;
        return label;
    }

    private static int DarkPixels(PngImage image, Rect rect)
    {
        var dark = 0;
        for (var y = (int)rect.Y; y < (int)rect.YMax; y++)
            for (var x = (int)rect.X; x < (int)rect.XMax; x++)
            {
                var (r, g, b) = image[x, y];
                // The word's own colour sums to 30 and the white panel's to 750, so blended glyph
                // edges count only when mostly dark.
                if (r + g + b < 200) dark++;
            }
        return dark;
    }

    /// <summary>
    /// Compares the summed difference of the three channels: for Blue, 35,70,200 is off by 25 and
    /// passes, while a sum of 30 fails.
    /// </summary>
    private static void AssertColor(PngImage image, Vector2 at, Rgba color, string what)
    {
        var (r, g, b) = image[(int)at.X, (int)at.Y];
        Assert.True(Math.Abs(r - color.R) + Math.Abs(g - color.G) + Math.Abs(b - color.B) < 30, $"expected {what} in {color} at {at}, got {r},{g},{b}");
    }

    /// <summary>
    /// Passes on whatever else shows at the point, since the scene behind has no fixed colour
    /// there.
    /// </summary>
    private static void AssertNotColor(PngImage image, Vector2 at, Rgba color, string what)
    {
        var (r, g, b) = image[(int)at.X, (int)at.Y];
        Assert.False(Math.Abs(r - color.R) + Math.Abs(g - color.G) + Math.Abs(b - color.B) < 30, $"expected no {color} at {what} ({at})");
    }
}
