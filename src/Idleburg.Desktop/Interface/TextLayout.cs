using System.Numerics;
using System.Text;
using Idleburg.Engine;

namespace Idleburg.Desktop.Interface;

/// <summary>
/// Places rich text in a screen rectangle: runs in their own colour and size, inline icons as squares of the
/// text's size sitting on the line, lines broken at spaces when wrapping, then the lines aligned as the label asks.
/// Fills a list the caller keeps, so laying out again allocates nothing once the list has grown.
/// </summary>
internal static class TextLayout
{
    /// <summary>Icons are drawn a little smaller than the line, so they sit between the baseline and the cap height.</summary>
    public const float IconShare = 0.9f;

    public static void Layout(RichText _text, Rect _box, float _pixelsPerUnit, float _fontSize, Rgba _color, bool _wrap,
        HorizontalAlignment _horizontal, VerticalAlignment _vertical, IGlyphMetrics _metrics, List<PlacedGlyph> _glyphs)
    {
        _glyphs.Clear();
        var x = 0f;
        var lineTop = 0f;
        var lineHeight = 0f;
        var lineStart = 0;
        var lastSpace = -1;
        var runs = _text.Runs;
        for (var r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            var size = (run.Size ?? _fontSize) * _pixelsPerUnit;
            var color = run.Color ?? _color;
            lineHeight = MathF.Max(lineHeight, _metrics.LineHeight(size));
            if (run.IsSprite)
            {
                var icon = size * IconShare;
                if (_wrap && x > 0 && x + icon > _box.Width) NewLine();
                var middle = lineTop + (_metrics.LineHeight(size) - icon) / 2;
                _glyphs.Add(new PlacedGlyph(-1, run.SpriteIndex, new Vector2(x, middle), size, color, run.Bold));
                x += icon + size * 0.1f;
                continue;
            }
            var span = run.Text.Span;
            for (var i = 0; i < span.Length;)
            {
                Rune.DecodeFromUtf16(span[i..], out var rune, out var used);
                i += used;
                if (rune.Value == '\n')
                {
                    NewLine();
                    continue;
                }
                var advance = _metrics.Advance(rune.Value, size);
                if (rune.Value == ' ') lastSpace = _glyphs.Count;
                else if (_wrap && x > 0 && x + advance > _box.Width && lastSpace >= lineStart) BreakAtSpace();
                _glyphs.Add(new PlacedGlyph(rune.Value, -1, new Vector2(x, lineTop), size, color, run.Bold));
                x += advance;
            }
        }
        var height = lineTop + lineHeight;
        AlignLine(_glyphs.Count);
        var dy = _vertical switch
        {
            VerticalAlignment.Middle => (_box.Height - height) / 2,
            VerticalAlignment.Bottom => _box.Height - height,
            _ => 0,
        };
        for (var i = 0; i < _glyphs.Count; i++) _glyphs[i] = _glyphs[i] with { at = _glyphs[i].at + new Vector2(_box.X, _box.Y + dy) };

        void NewLine()
        {
            AlignLine(_glyphs.Count);
            lineTop += lineHeight;
            x = 0;
            lineStart = _glyphs.Count;
            lastSpace = -1;
        }

        // Moves the words after the last space onto a new line; the space itself is dropped.
        void BreakAtSpace()
        {
            var space = _glyphs[lastSpace];
            var moved = space.at.X + _metrics.Advance(' ', space.size);
            AlignLine(lastSpace);
            _glyphs.RemoveAt(lastSpace);
            lineTop += lineHeight;
            for (var i = lastSpace; i < _glyphs.Count; i++)
                _glyphs[i] = _glyphs[i] with { at = _glyphs[i].at + new Vector2(-moved, lineHeight) };
            x -= moved;
            lineStart = lastSpace;
            lastSpace = -1;
        }

        void AlignLine(int _end)
        {
            if (_end <= lineStart || _horizontal == HorizontalAlignment.Left) return;
            var width = LineWidth(_glyphs, lineStart, _end, _metrics);
            var dx = _horizontal == HorizontalAlignment.Center ? (_box.Width - width) / 2 : _box.Width - width;
            for (var i = lineStart; i < _end; i++) _glyphs[i] = _glyphs[i] with { at = _glyphs[i].at + new Vector2(dx, 0) };
        }
    }

    /// <summary>Width of a line up to its last glyph, not counting spaces at its end.</summary>
    private static float LineWidth(List<PlacedGlyph> _glyphs, int _start, int _end, IGlyphMetrics _metrics)
    {
        var last = _end - 1;
        while (last >= _start && _glyphs[last].codepoint == ' ') last--;
        if (last < _start) return 0;
        var glyph = _glyphs[last];
        var advance = glyph.IsSprite ? glyph.size * IconShare : _metrics.Advance(glyph.codepoint, glyph.size);
        return glyph.at.X - _glyphs[_start].at.X + advance;
    }
}
