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

    public static void Layout(RichText text, Rect box, float pixelsPerUnit, float fontSize, Rgba color, bool wrap,
        HorizontalAlignment horizontal, VerticalAlignment vertical, IGlyphMetrics metrics, List<PlacedGlyph> glyphs)
    {
        glyphs.Clear();
        var x = 0f;
        var lineTop = 0f;
        var lineHeight = 0f;
        var lineStart = 0;
        var lastSpace = -1;
        var runs = text.Runs;
        for (var r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            var size = (run.Size ?? fontSize) * pixelsPerUnit;
            var runColor = run.Color ?? color;
            lineHeight = MathF.Max(lineHeight, metrics.LineHeight(size));
            if (run.IsSprite)
            {
                var icon = size * IconShare;
                if (wrap && x > 0 && x + icon > box.Width) NewLine();
                var middle = lineTop + (metrics.LineHeight(size) - icon) / 2;
                glyphs.Add(new PlacedGlyph(-1, run.SpriteIndex, new Vector2(x, middle), size, runColor, run.Bold));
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
                var advance = metrics.Advance(rune.Value, size);
                if (rune.Value == ' ') lastSpace = glyphs.Count;
                else if (wrap && x > 0 && x + advance > box.Width && lastSpace >= lineStart) BreakAtSpace();
                glyphs.Add(new PlacedGlyph(rune.Value, -1, new Vector2(x, lineTop), size, runColor, run.Bold));
                x += advance;
            }
        }
        var height = lineTop + lineHeight;
        AlignLine(glyphs.Count);
        var dy = vertical switch
        {
            VerticalAlignment.Middle => (box.Height - height) / 2,
            VerticalAlignment.Bottom => box.Height - height,
            _ => 0,
        };
        for (var i = 0; i < glyphs.Count; i++) glyphs[i] = glyphs[i] with { At = glyphs[i].At + new Vector2(box.X, box.Y + dy) };

        void NewLine()
        {
            AlignLine(glyphs.Count);
            lineTop += lineHeight;
            x = 0;
            lineStart = glyphs.Count;
            lastSpace = -1;
        }

        // Moves the words after the last space onto a new line; the space itself is dropped.
        void BreakAtSpace()
        {
            var space = glyphs[lastSpace];
            var moved = space.At.X + metrics.Advance(' ', space.Size);
            AlignLine(lastSpace);
            glyphs.RemoveAt(lastSpace);
            lineTop += lineHeight;
            for (var i = lastSpace; i < glyphs.Count; i++)
                glyphs[i] = glyphs[i] with { At = glyphs[i].At + new Vector2(-moved, lineHeight) };
            x -= moved;
            lineStart = lastSpace;
            lastSpace = -1;
        }

        void AlignLine(int end)
        {
            if (end <= lineStart || horizontal == HorizontalAlignment.Left) return;
            var width = LineWidth(glyphs, lineStart, end, metrics);
            var dx = horizontal == HorizontalAlignment.Center ? (box.Width - width) / 2 : box.Width - width;
            for (var i = lineStart; i < end; i++) glyphs[i] = glyphs[i] with { At = glyphs[i].At + new Vector2(dx, 0) };
        }
    }

    /// <summary>Width of a line up to its last glyph, not counting spaces at its end.</summary>
    private static float LineWidth(List<PlacedGlyph> glyphs, int start, int end, IGlyphMetrics metrics)
    {
        var last = end - 1;
        while (last >= start && glyphs[last].Codepoint == ' ') last--;
        if (last < start) return 0;
        var glyph = glyphs[last];
        var advance = glyph.IsSprite ? glyph.Size * IconShare : metrics.Advance(glyph.Codepoint, glyph.Size);
        return glyph.At.X - glyphs[start].At.X + advance;
    }
}
