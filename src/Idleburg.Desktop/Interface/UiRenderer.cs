using System.Numerics;
using Idleburg.Engine;
using Idleburg.Desktop.Interface.Icons;
using Idleburg.Engine.Diagnostics;
using Raylib_cs;
using Image = Idleburg.Engine.Image;

namespace Idleburg.Desktop.Interface;

/// <summary>
/// Draws the scene's canvases over the 3D picture, bottom canvas first: screen canvases scaled from the reference
/// resolution, world canvases at the screen rectangle their panel projects to. Images are rounded panels, cut to
/// their fill; labels are laid out rich text; buttons tint what is on them; scroll views clip to their viewport.
/// </summary>
internal sealed class UiRenderer(ILog _log) : IDisposable
{
    private const int CornerSegments = 6;

    private readonly FontCache fonts = new(_log);
    private readonly List<Canvas> canvases = [];
    private readonly List<UiDrawItem> items = [];
    private readonly Dictionary<Label, LaidOutText> texts = [];
    private readonly List<Label> gone = [];
    private readonly BuildingThumbnails thumbnails = new(_log);
    private readonly HashSet<string> unknownSprites = new(StringComparer.Ordinal);
    private int frame;
    private Rect? scissor;

    public void Draw(Scene _scene)
    {
        frame++;
        _scene.Ui.GetCanvases(canvases);
        for (var c = 0; c < canvases.Count; c++)
        {
            var canvas = canvases[c];
            if (canvas.mode == CanvasMode.World && !InFront(canvas, _scene)) continue;
            canvas.GetDrawList(items);
            for (var i = 0; i < items.Count; i++) DrawItem(canvas, items[i]);
        }
        Clip(null);
        ForgetGoneLabels();
    }

    public void Dispose()
    {
        thumbnails.Dispose();
        fonts.Dispose();
    }

    private static bool InFront(Canvas _canvas, Scene _scene) =>
        _scene.Ui.WorldToScreen is { } projector && projector.WorldToScreenPoint(_canvas.Transform.Position).Z > 0;

    private void DrawItem(Canvas _canvas, UiDrawItem _item)
    {
        var screen = _canvas.CanvasToScreenRect(_item.Rect);
        if (screen.Width <= 0 || screen.Height <= 0) return;
        if (_item.Graphic is Image { sprite: { } picture } && thumbnails.NeedsRender(picture))
        {
            Clip(null);
            thumbnails.Render(picture);
        }
        Clip(_item.Clip is { } clip ? _canvas.CanvasToScreenRect(clip) : null);
        var state = ButtonLook.StateOf(_item.Graphic);
        var color = _item.Graphic is Label shown ? ButtonLook.LabelColor(shown, state) : ButtonLook.Tint(_item.Graphic.color, state);
        var pixelsPerUnit = screen.Height / _item.Rect.Height * ScaleOf(_item.Graphic.Transform, _canvas.Transform);
        switch (_item.Graphic)
        {
            case Image image:
                DrawImage(image, screen, color, pixelsPerUnit);
                break;
            case Label label:
                DrawLabel(label, screen, color, pixelsPerUnit);
                break;
        }
    }

    /// <summary>The scale of the widget and the widgets above it, which shrinks or grows its text and corners with its box.</summary>
    private static float ScaleOf(Engine.Transform widget, Engine.Transform canvas)
    {
        var scale = 1f;
        for (var at = widget; at is not null && at != canvas; at = at.Parent) scale *= at.LocalScale.Y;
        return scale;
    }

    private void DrawImage(Image _image, Rect _screen, Rgba _color, float _pixelsPerUnit)
    {
        if (_color.A == 0) return;
        if (_image.sprite is { } sprite)
        {
            DrawSprite(sprite, _screen, _color);
            return;
        }
        var filled = _image.FilledPart(_screen);
        if (filled.Width <= 0 || filled.Height <= 0) return;
        var rectangle = new Rectangle(filled.X, filled.Y, filled.Width, filled.Height);
        var radius = _image.cornerRadius * _pixelsPerUnit;
        var shortest = MathF.Min(filled.Width, filled.Height);
        if (radius <= 0.5f || shortest <= 1) Raylib.DrawRectangleRec(rectangle, ToColor(_color));
        else Raylib.DrawRectangleRounded(rectangle, MathF.Min(1, 2 * radius / shortest), CornerSegments, ToColor(_color));
    }

    /// <summary>An empty name is a picture not chosen yet; a name nothing draws is said once and shows nothing.</summary>
    private void DrawSprite(string _sprite, Rect _screen, Rgba _color)
    {
        if (_sprite.Length == 0 || IconBook.TryDraw(_sprite, _screen, _color) || thumbnails.TryDraw(_sprite, _screen, _color)) return;
        if (unknownSprites.Add(_sprite)) _log.Warn($"no icon or picture is named '{_sprite}'; it is left out");
    }

    private void DrawLabel(Label _label, Rect _screen, Rgba _color, float _pixelsPerUnit)
    {
        if (!texts.TryGetValue(_label, out var text))
        {
            text = new LaidOutText();
            texts.Add(_label, text);
        }
        text.seen = frame;
        var rich = _label.RichText;
        var key = new LayoutKey(rich.Version, _screen, _pixelsPerUnit, _label.fontSize, _color, _label.wrap, _label.horizontalAlignment, _label.verticalAlignment);
        if (key != text.key)
        {
            TextLayout.Layout(rich, _screen, _pixelsPerUnit, _label.fontSize, _color, _label.wrap, _label.horizontalAlignment, _label.verticalAlignment, fonts, text.glyphs);
            text.key = key;
        }
        var glyphs = text.glyphs;
        for (var i = 0; i < glyphs.Count; i++)
        {
            var glyph = glyphs[i];
            if (glyph.IsSprite)
            {
                CoinIcon.Draw(glyph.at, glyph.size * TextLayout.IconShare, glyph.color.A);
                continue;
            }
            if (glyph.codepoint == ' ') continue;
            var color = ToColor(glyph.color);
            fonts.Draw(glyph.codepoint, glyph.at, glyph.size, color);
            if (glyph.bold) fonts.Draw(glyph.codepoint, glyph.at + new Vector2(MathF.Max(1, glyph.size / 24), 0), glyph.size, color);
        }
    }

    private void Clip(Rect? _screen)
    {
        if (_screen == scissor) return;
        if (scissor is not null) Raylib.EndScissorMode();
        scissor = _screen;
        if (_screen is { } r) Raylib.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
    }

    private void ForgetGoneLabels()
    {
        foreach (var (label, text) in texts)
            if (text.seen != frame) gone.Add(label);
        if (gone.Count == 0) return;
        foreach (var label in gone) texts.Remove(label);
        gone.Clear();
    }

    private static Color ToColor(Rgba _color) => new(_color.R, _color.G, _color.B, _color.A);

    private sealed class LaidOutText
    {
        public readonly List<PlacedGlyph> glyphs = [];
        public LayoutKey key;
        public int seen;
    }

    private readonly record struct LayoutKey(int version, Rect box, float scale, float fontSize, Rgba color, bool wrap, HorizontalAlignment horizontal, VerticalAlignment vertical);
}
