/*
 * Each Draw call gathers the canvases and their draw lists into reused buffers, resolves each item
 * to screen pixels and passes it to the image, label or chart routine. Two things outlive a call:
 * label layouts, kept while their label goes on being drawn, and the icon names already warned
 * about. The open scissor is tracked too, so Raylib is told only when the clip changes. All of it
 * needs Raylib's window open, and Dispose releases the thumbnails and fonts.
 */
using System.Numerics;
using Idleburg.Desktop.Interface.Icons;
using Idleburg.Engine;
using Idleburg.Engine.Diagnostics;
using Raylib_cs;
using Image = Idleburg.Engine.Image;

namespace Idleburg.Desktop.Interface;

/// <summary>
/// Draws the scene's canvases over the 3D picture, bottom canvas first: screen canvases scaled from the reference
/// resolution, world canvases at the screen rectangle their panel projects to. Images are rounded panels, cut to
/// their fill; labels are laid out rich text; buttons tint what is on them; scroll views clip to their viewport.
/// </summary>
internal sealed class UiRenderer(ILog log) : IDisposable
{
    private const int CornerSegments = 6;

    private readonly FontCache fonts = new(log);
    private readonly List<Canvas> canvases = [];
    private readonly List<UiDrawItem> items = [];
    private readonly Dictionary<Label, LaidOutText> texts = [];
    private readonly List<Label> gone = [];
    private readonly BuildingThumbnails thumbnails = new(log);
    private readonly HashSet<string> unknownSprites = new(StringComparer.Ordinal);
    private int frame;
    /// <summary>
    /// The clip now open in Raylib, or null for none. Only Clip may change it, or the two fall out
    /// of step.
    /// </summary>
    private Rect? scissor;

    public void Draw(Scene scene)
    {
        frame++;
        scene.Ui.GetCanvases(canvases);
        for (var c = 0; c < canvases.Count; c++)
        {
            var canvas = canvases[c];
            if (!Shows(canvas, scene)) continue;
            canvas.GetDrawList(items);
            for (var i = 0; i < items.Count; i++) DrawItem(canvas, items[i]);
        }
        // Closes the last item's clip, so that it does not cut whatever is drawn next.
        Clip(null);
        // Runs after all drawing, when each label drawn in this call already carries the current
        // frame number.
        ForgetGoneLabels();
    }

    public void Dispose()
    {
        thumbnails.Dispose();
        fonts.Dispose();
    }

    /// <summary>A screen canvas always shows; a world canvas only in front of the camera.</summary>
    public static bool Shows(Canvas canvas, Scene scene) =>
        canvas.mode != CanvasMode.World || (scene.Ui.WorldToScreen is { } projector && projector.WorldToScreenPoint(canvas.Transform.Position).Z > 0);

    private void DrawItem(Canvas canvas, UiDrawItem item)
    {
        var placed = PlacedItem.Of(canvas, item);
        if (!placed.Shows) return;
        var screen = placed.Screen;
        // A picture not yet rendered is made in the middle of the pass. The clip is closed first
        // so it cannot cut the rendering, and the Clip call below opens the item's own.
        if (item.Graphic is Image { sprite: { } picture } && thumbnails.NeedsRender(picture))
        {
            Clip(null);
            thumbnails.Render(picture);
        }
        Clip(placed.Clip);
        switch (item.Graphic)
        {
            case Image image:
                DrawImage(image, screen, placed.Ink, placed.PixelsPerUnit);
                break;
            case Label label:
                DrawLabel(label, screen, placed.Ink, placed.PixelsPerUnit);
                break;
            case LineChart chart:
                // The chart's scale comes from its own height: a rectangle 50 units high shown 100
                // pixels high doubles the line width.
                DrawChart(chart, screen, placed.Ink, screen.Height / item.Rect.Height);
                break;
        }
    }

    private void DrawImage(Image image, Rect screen, Rgba color, float pixelsPerUnit)
    {
        if (color.A == 0) return;
        if (image.sprite is { } sprite)
        {
            DrawSprite(sprite, screen, color);
            return;
        }
        var filled = image.FilledPart(screen);
        if (filled.Width <= 0 || filled.Height <= 0) return;
        var rectangle = new Rectangle(filled.X, filled.Y, filled.Width, filled.Height);
        var radius = image.cornerRadius * pixelsPerUnit;
        // Raylib takes roundness as a share of the shorter side, from 0 to 1. A 10 pixel radius on
        // an 80 by 40 panel gives 2 * 10 / 40 = 0.5, and a larger radius stops at 1, fully round
        // ends. The filled part sets the shorter side, so a nearly empty bar gets rounder ends.
        var shortest = MathF.Min(filled.Width, filled.Height);
        if (radius <= 0.5f || shortest <= 1) Raylib.DrawRectangleRec(rectangle, ToColor(color));
        else Raylib.DrawRectangleRounded(rectangle, MathF.Min(1, 2 * radius / shortest), CornerSegments, ToColor(color));
    }

    /// <summary>An empty name is a picture not chosen yet; a name nothing draws is said once and shows nothing.</summary>
    private void DrawSprite(string sprite, Rect screen, Rgba color)
    {
        if (sprite.Length == 0 || IconBook.TryDraw(sprite, screen, color) || thumbnails.TryDraw(sprite, screen, color)) return;
        // Add returns false for a name already in the set, which keeps a missing picture from
        // logging on each frame.
        if (unknownSprites.Add(sprite)) log.Warn($"No icon or picture is named '{sprite}'; it is left out.");
    }

    /// <summary>Each stretch between two points that are numbers is one thick segment; y grows down the screen.</summary>
    private static void DrawChart(LineChart chart, Rect screen, Rgba color, float pixelsPerUnit)
    {
        var points = chart.points;
        var width = chart.lineWidth * pixelsPerUnit;
        var paint = new Color(color.R, color.G, color.B, color.A);
        for (var i = 1; i < points.Count; i++)
        {
            var (a, b) = (points[i - 1], points[i]);
            // A NaN value leaves a gap: both segments that touch it are skipped.
            if (float.IsNaN(a.Y) || float.IsNaN(b.Y)) continue;
            // Points are fractions of the rectangle: with X 10 and width 200, a.X of 0.25 lands at
            // 60, and a.Y of 1 lands on the top edge.
            var from = new Vector2(screen.X + a.X * screen.Width, screen.YMax - a.Y * screen.Height);
            var to = new Vector2(screen.X + b.X * screen.Width, screen.YMax - b.Y * screen.Height);
            Raylib.DrawLineEx(from, to, width, paint);
            // A disc as wide as the line fills the notch where two segments meet at an angle.
            Raylib.DrawCircleV(to, width / 2, paint);
        }
    }

    private void DrawLabel(Label label, Rect screen, Rgba color, float pixelsPerUnit)
    {
        if (!texts.TryGetValue(label, out var text))
        {
            text = new LaidOutText();
            texts.Add(label, text);
        }
        // Stamped even when the layout is reused, or ForgetGoneLabels would drop it.
        text.seen = frame;
        var rich = label.RichText;
        // Holds whatever the layout depends on, with the version standing for the text itself.
        // Glyph positions are in screen pixels, so a label that only moves is laid out again too.
        var key = new LayoutKey(rich.Version, screen, pixelsPerUnit, label.fontSize, color, label.wrap, label.horizontalAlignment, label.verticalAlignment);
        if (key != text.key)
        {
            TextLayout.Layout(rich, screen, pixelsPerUnit, label.fontSize, color, label.wrap, label.horizontalAlignment, label.verticalAlignment, fonts, text.glyphs);
            text.key = key;
        }
        var glyphs = text.glyphs;
        for (var i = 0; i < glyphs.Count; i++)
        {
            var glyph = glyphs[i];
            if (glyph.IsSprite)
            {
                CoinIcon.Draw(glyph.At, glyph.Size * TextLayout.IconShare, glyph.Color.A);
                continue;
            }
            // The gap is already in the positions of the glyphs that follow.
            if (glyph.Codepoint == ' ') continue;
            var ink = ToColor(glyph.Color);
            fonts.Draw(glyph.Codepoint, glyph.At, glyph.Size, ink);
            // Bold is the same glyph drawn again a little to the right: 2 pixels at size 48, and
            // at least 1.
            if (glyph.Bold) fonts.Draw(glyph.Codepoint, glyph.At + new Vector2(MathF.Max(1, glyph.Size / 24), 0), glyph.Size, ink);
        }
    }

    private void Clip(Rect? screen)
    {
        if (screen == scissor) return;
        if (scissor is not null) Raylib.EndScissorMode();
        scissor = screen;
        if (screen is { } r) Raylib.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
    }

    /// <summary>
    /// Drops the layout of each label not drawn in this call, whether it was removed or only
    /// hidden; one that shows again is laid out afresh.
    /// </summary>
    private void ForgetGoneLabels()
    {
        foreach (var (label, text) in texts)
            if (text.seen != frame) gone.Add(label);
        if (gone.Count == 0) return;
        foreach (var label in gone) texts.Remove(label);
        gone.Clear();
    }

    private static Color ToColor(Rgba color) => new(color.R, color.G, color.B, color.A);

    private sealed class LaidOutText
    {
        public readonly List<PlacedGlyph> glyphs = [];
        public LayoutKey key;
        public int seen;
    }

    private readonly record struct LayoutKey(int Version, Rect Box, float Scale, float FontSize, Rgba Color, bool Wrap, HorizontalAlignment Horizontal, VerticalAlignment Vertical);
}
