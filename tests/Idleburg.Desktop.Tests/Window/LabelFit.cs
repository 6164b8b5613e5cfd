using Idleburg.Desktop.Interface;
using Idleburg.Engine;

namespace Idleburg.Desktop.Tests.Window;

/// <summary>Whether a label's text, laid out with the window's own font, stays inside its box on the screen.</summary>
internal static class LabelFit
{
    /// <summary>The label's text laid out as the window lays it out: every glyph within the label's box on the screen.</summary>
    public static void Fits(Label label, FontCache fonts)
    {
        var canvas = CanvasOf(label);
        var items = new List<UiDrawItem>();
        canvas.GetDrawList(items);
        var placed = PlacedItem.Of(canvas, items.Single(i => i.Graphic == label));
        var glyphs = new List<PlacedGlyph>();
        TextLayout.Layout(label.RichText, placed.Screen, placed.PixelsPerUnit, label.fontSize, label.color, label.wrap,
            label.horizontalAlignment, label.verticalAlignment, fonts, glyphs);
        var box = placed.Screen;
        var line = fonts.LineHeight(label.fontSize * placed.PixelsPerUnit);
        Assert.All(glyphs, g =>
        {
            var right = g.At.X + (g.IsSprite ? g.Size : fonts.Advance(g.Codepoint, g.Size));
            Assert.True(g.At.X >= box.X - 1 && right <= box.XMax + 1 && g.At.Y >= box.Y - 1 && g.At.Y + line <= box.YMax + 1,
                $"\"{label.text}\" runs out of its box {box} at '{char.ConvertFromUtf32(Math.Max(g.Codepoint, 32))}' ({g.At.X:0}..{right:0}, {g.At.Y:0}..{g.At.Y + line:0})");
        });
    }

    private static Canvas CanvasOf(Component widget)
    {
        for (var at = widget.Transform; at is not null; at = at.Parent)
            if (at.GameObject.GetComponent<Canvas>() is { } canvas) return canvas;
        throw new InvalidOperationException($"{widget.GameObject.Name} is on no canvas");
    }
}
