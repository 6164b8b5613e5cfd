/*
 * Checks how TextLayout turns rich text into placed glyphs: position, size, colour, weight and
 * inline sprites. Lay parses the markup and lays it out with made-up metrics, so expected
 * positions follow from simple arithmetic rather than from a real font. Line then reads one row of
 * the result back as a string by its top edge. With the default size of 20 and scale of 1, a glyph
 * advances 10 and a line is 25 tall, which is where most of the numbers below come from.
 */
using System.Numerics;
using Idleburg.Desktop.Interface;
using Idleburg.Engine;

namespace Idleburg.Desktop.Tests.Interface;

public class TextLayoutTests
{
    /// <summary>Every glyph half its size wide, lines 1.25 sizes tall: easy numbers to check against.</summary>
    private sealed class HalfWidth : IGlyphMetrics
    {
        public float Advance(int codepoint, float pixelSize) => pixelSize / 2;

        public float LineHeight(float pixelSize) => pixelSize * 1.25f;
    }

    private static readonly Rgba Ink = new(10, 20, 30);

    private static List<PlacedGlyph> Lay(string text, Rect box, bool wrap = true, HorizontalAlignment h = HorizontalAlignment.Left,
        VerticalAlignment v = VerticalAlignment.Top, float scale = 1, float fontSize = 20)
    {
        var glyphs = new List<PlacedGlyph>();
        TextLayout.Layout(RichText.Parse(text), box, scale, fontSize, Ink, wrap, h, v, new HalfWidth(), glyphs);
        return glyphs;
    }

    /// <summary>
    /// Picks the characters whose Y equals the given top, so it only suits rows whose glyphs share
    /// one top. Sprites are left out because they have no character to compare.
    /// </summary>
    private static string Line(List<PlacedGlyph> glyphs, float top) =>
        string.Concat(glyphs.Where(g => Math.Abs(g.At.Y - top) < 0.01f && !g.IsSprite).Select(g => char.ConvertFromUtf32(g.Codepoint)));

    [Fact]
    public void Glyphs_follow_each_other_from_the_top_left_of_the_box_at_the_canvas_scale()
    {
        // Scale 2 turns size 20 into 40 and the advance into 20, while the box stays at 100, 50
        // because it is already in scaled units.
        var glyphs = Lay("abc", new Rect(100, 50, 500, 100), scale: 2);

        Assert.Equal([new Vector2(100, 50), new Vector2(120, 50), new Vector2(140, 50)], glyphs.Select(g => g.At));
        Assert.All(glyphs, g => Assert.Equal(40, g.Size));
        Assert.All(glyphs, g => Assert.Equal(Ink, g.Color));
    }

    [Fact]
    public void Lines_break_at_the_last_space_that_keeps_them_within_the_width()
    {
        // The width of 80 holds eight glyphs: "one two" takes 70, but all thirteen characters
        // would take 130.
        var glyphs = Lay("one two three", new Rect(0, 0, 80, 200));

        Assert.Equal("one two", Line(glyphs, 0));
        Assert.Equal("three", Line(glyphs, 25));
        Assert.Equal(0, glyphs.First(g => g.Codepoint == 't' && g.At.Y > 0).At.X);
    }

    [Fact]
    public void Without_wrapping_a_long_line_runs_on_and_a_word_longer_than_the_box_stays_whole()
    {
        Assert.Equal("one two three", Line(Lay("one two three", new Rect(0, 0, 80, 200), wrap: false), 0));
        var long_ = Lay("abcdefghijkl", new Rect(0, 0, 50, 200));
        Assert.Equal("abcdefghijkl", Line(long_, 0));
    }

    [Fact]
    public void A_newline_starts_a_new_line()
    {
        var glyphs = Lay("ab\ncd", new Rect(0, 0, 500, 200));

        Assert.Equal("ab", Line(glyphs, 0));
        Assert.Equal("cd", Line(glyphs, 25));
    }

    [Theory]
    [InlineData(HorizontalAlignment.Left, VerticalAlignment.Top, 0, 0)]
    [InlineData(HorizontalAlignment.Center, VerticalAlignment.Middle, 35, 37.5f)]
    [InlineData(HorizontalAlignment.Right, VerticalAlignment.Bottom, 70, 75)]
    public void Lines_align_within_the_box(HorizontalAlignment h, VerticalAlignment v, float x, float y)
    {
        // "abc" is 30 wide and 25 tall, so centring leaves (100 - 30) / 2 = 35 and (100 - 25) / 2
        // = 37.5.
        var first = Lay("abc", new Rect(0, 0, 100, 100), h: h, v: v)[0];

        Assert.Equal(new Vector2(x, y), first.At);
    }

    [Fact]
    public void Trailing_spaces_do_not_push_a_centred_line_off_centre()
    {
        // All five characters need 50, so the line breaks after "ab". Its 20 units centre at 10;
        // counting the trailing space would give 5.
        var glyphs = Lay("ab cd", new Rect(0, 0, 40, 100), h: HorizontalAlignment.Center);

        Assert.Equal("ab", Line(glyphs, 0));
        Assert.Equal(10, glyphs[0].At.X);
    }

    [Fact]
    public void The_coin_sits_inline_at_the_size_of_its_text_and_moves_the_text_after_it()
    {
        var glyphs = Lay("<size=40><sprite index=0>12</size>", new Rect(0, 0, 500, 100));

        var coin = glyphs[0];
        Assert.True(coin.IsSprite);
        Assert.Equal(0, coin.SpriteIndex);
        Assert.Equal(40, coin.Size);
        var side = 40 * TextLayout.IconShare;
        // A line at size 40 is 50 tall, and the icon is centred in that height.
        Assert.Equal((50 - side) / 2, coin.At.Y, 3);
        Assert.Equal(side + 4, glyphs[1].At.X, 3);
        Assert.Equal('1', glyphs[1].Codepoint);
    }

    [Fact]
    public void Runs_keep_their_own_colour_size_and_weight()
    {
        var glyphs = Lay("a<color=#ff0000><b>b</b></color><size=10>c</size>", new Rect(0, 0, 500, 100));

        Assert.Equal((Ink, 20f, false), (glyphs[0].Color, glyphs[0].Size, glyphs[0].Bold));
        Assert.Equal((new Rgba(255, 0, 0), 20f, true), (glyphs[1].Color, glyphs[1].Size, glyphs[1].Bold));
        Assert.Equal((Ink, 10f, false), (glyphs[2].Color, glyphs[2].Size, glyphs[2].Bold));
        // The two glyphs before it advance 10 each, whatever their colour or weight.
        Assert.Equal(20, glyphs[2].At.X);
    }
}
