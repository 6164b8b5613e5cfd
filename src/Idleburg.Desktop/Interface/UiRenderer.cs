using System.Numerics;
using Idleburg.Desktop.Drawing;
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
/// It may draw only within some parts of the window, over the rest left as it was: then an item that does not reach
/// into them is not drawn at all. Drawn into an image of its own (over nothing, to be laid over the world later), its
/// colours are kept multiplied by their coverage, as laying the image over the world then needs them.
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
    private Rect? scissor;
    private Rect? within;

    // The blend of colours, and of coverage, when drawing into an image of the interface alone.
    private const int SourceAlpha = 0x0302;
    private const int OneMinusSourceAlpha = 0x0303;
    private const int One = 1;
    private const int Add = 0x8006;

    private bool premultiplied;

    /// <summary>
    /// Draws the interface, only within those parts of the window when some are given (each item once in each part it
    /// reaches), over the window's picture, or with <paramref name="intoImage"/> over a clear image of its own.
    /// </summary>
    public void Draw(Scene scene, ScreenRegions? parts = null, bool intoImage = false)
    {
        frame++;
        premultiplied = intoImage;
        Blend();
        scene.Ui.GetCanvases(canvases);
        for (var c = 0; c < canvases.Count; c++)
        {
            var canvas = canvases[c];
            if (!Shows(canvas, scene)) continue;
            canvas.GetDrawList(items);
            for (var i = 0; i < items.Count; i++) DrawItem(canvas, items[i], parts is { Whole: false } ? parts : null);
        }
        within = null;
        Clip(null);
        if (premultiplied) Raylib.EndBlendMode();
        premultiplied = false;
        ForgetGoneLabels();
    }

    public void Dispose()
    {
        thumbnails.Dispose();
        fonts.Dispose();
    }

    /// <summary>
    /// The pixels the item may paint, on the safe side: a text's glyphs (which may stand out of its rect), a chart's
    /// thick line, a picture's rect; cut to what clips it. Lays the text out, as drawing it would.
    /// </summary>
    public Rect Bounds(UiDrawItem item, PlacedItem placed)
    {
        var bounds = item.Graphic switch
        {
            Label label => GlyphBounds(Text(label, placed)),
            LineChart chart => Grow(placed.Screen, chart.lineWidth * placed.PixelsPerUnit),
            _ => placed.Screen,
        };
        return placed.Clip is { } clip ? bounds.Intersect(clip) : bounds;
    }

    /// <summary>A screen canvas always shows; a world canvas only in front of the camera.</summary>
    public static bool Shows(Canvas canvas, Scene scene) =>
        canvas.mode != CanvasMode.World || (scene.Ui.WorldToScreen is { } projector && projector.WorldToScreenPoint(canvas.Transform.Position).Z > 0);

    private void DrawItem(Canvas canvas, UiDrawItem item, ScreenRegions? parts)
    {
        var placed = PlacedItem.Of(canvas, item);
        if (!placed.Shows) return;
        if (parts is null)
        {
            within = null;
            DrawItem(item, placed);
            return;
        }
        var bounds = Bounds(item, placed);
        foreach (var part in parts.Rects)
        {
            var rect = new Rect(part.X, part.Y, part.Width, part.Height);
            if (!Meets(bounds, rect)) continue;
            within = rect;
            DrawItem(item, placed);
        }
    }

    private void DrawItem(UiDrawItem item, PlacedItem placed)
    {
        var screen = placed.Screen;
        if (item.Graphic is Image { sprite: { } picture } && thumbnails.NeedsRender(picture))
        {
            // The picture is drawn into a texture of its own, which no clip nor blend of the window's may touch.
            var part = within;
            within = null;
            Clip(null);
            if (premultiplied) Raylib.EndBlendMode();
            thumbnails.Render(picture);
            Blend();
            within = part;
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
        var shortest = MathF.Min(filled.Width, filled.Height);
        if (radius <= 0.5f || shortest <= 1) Raylib.DrawRectangleRec(rectangle, ToColor(color));
        else Raylib.DrawRectangleRounded(rectangle, MathF.Min(1, 2 * radius / shortest), CornerSegments, ToColor(color));
    }

    /// <summary>An empty name is a picture not chosen yet; a name nothing draws is said once and shows nothing.</summary>
    private void DrawSprite(string sprite, Rect screen, Rgba color)
    {
        if (sprite.Length == 0 || IconBook.TryDraw(sprite, screen, color) || thumbnails.TryDraw(sprite, screen, color)) return;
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
            if (float.IsNaN(a.Y) || float.IsNaN(b.Y)) continue;
            var from = new Vector2(screen.X + a.X * screen.Width, screen.YMax - a.Y * screen.Height);
            var to = new Vector2(screen.X + b.X * screen.Width, screen.YMax - b.Y * screen.Height);
            Raylib.DrawLineEx(from, to, width, paint);
            Raylib.DrawCircleV(to, width / 2, paint);
        }
    }

    private void DrawLabel(Label label, Rect screen, Rgba color, float pixelsPerUnit)
    {
        var glyphs = Text(label, new PlacedItem(screen, null, color, pixelsPerUnit)).glyphs;
        for (var i = 0; i < glyphs.Count; i++)
        {
            var glyph = glyphs[i];
            if (glyph.IsSprite)
            {
                CoinIcon.Draw(glyph.At, glyph.Size * TextLayout.IconShare, glyph.Color.A);
                continue;
            }
            if (glyph.Codepoint == ' ') continue;
            var ink = ToColor(glyph.Color);
            fonts.Draw(glyph.Codepoint, glyph.At, glyph.Size, ink);
            if (glyph.Bold) fonts.Draw(glyph.Codepoint, glyph.At + new Vector2(MathF.Max(1, glyph.Size / 24), 0), glyph.Size, ink);
        }
    }

    /// <summary>The label's text laid out where it is placed, kept from the last time while nothing of it changed.</summary>
    private LaidOutText Text(Label label, PlacedItem placed)
    {
        if (!texts.TryGetValue(label, out var text))
        {
            text = new LaidOutText();
            texts.Add(label, text);
        }
        text.seen = frame;
        var rich = label.RichText;
        var key = new LayoutKey(rich.Version, placed.Screen, placed.PixelsPerUnit, label.fontSize, placed.Ink, label.wrap, label.horizontalAlignment, label.verticalAlignment);
        if (key != text.key)
        {
            TextLayout.Layout(rich, placed.Screen, placed.PixelsPerUnit, label.fontSize, placed.Ink, label.wrap, label.horizontalAlignment, label.verticalAlignment, fonts, text.glyphs);
            text.key = key;
        }
        return text;
    }

    /// <summary>Every glyph's square of its size and line, with room for a bold copy and a glyph standing out of its advance.</summary>
    private Rect GlyphBounds(LaidOutText text)
    {
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var glyph in text.glyphs)
        {
            var reach = glyph.Size * 1.3f + 2;
            min = Vector2.Min(min, glyph.At - new Vector2(reach / 4));
            max = Vector2.Max(max, glyph.At + new Vector2(reach, MathF.Max(reach, fonts.LineHeight(glyph.Size) + 2)));
        }
        return min.X > max.X ? new Rect(0, 0, 0, 0) : Rect.FromCorners(min, max);
    }

    private static Rect Grow(Rect rect, float by) => new(rect.X - by, rect.Y - by, rect.Width + 2 * by, rect.Height + 2 * by);

    private static bool Meets(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    /// <summary>Into an image of its own: colours blended as ever, coverage added, so the image holds colours times coverage.</summary>
    private void Blend()
    {
        if (!premultiplied) return;
        Rlgl.SetBlendFactorsSeparate(SourceAlpha, OneMinusSourceAlpha, One, OneMinusSourceAlpha, Add, Add);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    private void Clip(Rect? screen)
    {
        if (within is { } part) screen = screen is { } inner ? inner.Intersect(part) : part;
        if (screen == scissor) return;
        if (scissor is not null) Raylib.EndScissorMode();
        scissor = screen;
        if (screen is { } r) Raylib.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
    }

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
