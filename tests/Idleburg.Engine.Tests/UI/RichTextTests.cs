/*
 * Covers the parsing of tagged label text into runs, each with its text or sprite index and the
 * colour, size and bold in force there. The parsing tests feed a string to RichText.Parse and
 * compare the runs with what is expected. The last test goes through a Label instead, to check
 * when its text is parsed again.
 */
namespace Idleburg.Engine.Tests.UI;

public class RichTextTests
{
    private static readonly Rgba Red = new(255, 0, 0);
    private static readonly Rgba Green = new(0, 255, 0);

    [Fact]
    public void Coin_tag_gives_an_icon_run_then_the_amount()
    {
        var runs = RichText.Parse("<sprite index=0> 1.50k").Runs;

        Assert.Equal(2, runs.Count);
        Assert.True(runs[0].IsSprite);
        Assert.Equal(0, runs[0].SpriteIndex);
        Assert.False(runs[1].IsSprite);
        Assert.Equal(" 1.50k", runs[1].Text.ToString());
    }

    [Fact]
    public void Colour_and_size_tags_nest_and_unwind()
    {
        var runs = RichText.Parse("<color=#ff0000>a<size=20>b<color=#00ff00>c</color>d</size>e</color>f").Runs;

        Assert.Equal(["a", "b", "c", "d", "e", "f"], Texts(runs));
        // Closing a colour brings back the enclosing one, so d is red again after the green c,
        // while f has none left and gives null.
        Assert.Equal([Red, Red, Green, Red, Red, null], runs.Select(r => r.Color));
        Assert.Equal([null, 20f, 20f, 20f, null, null], runs.Select(r => r.Size));
    }

    [Fact]
    public void Bold_counts_its_nesting()
    {
        var runs = RichText.Parse("<b>x<b>y</b>z</b>w").Runs;

        Assert.Equal(["x", "y", "z", "w"], Texts(runs));
        // The inner closing tag ends one of two open levels, so z is still bold.
        Assert.Equal([true, true, true, false], runs.Select(r => r.Bold));
    }

    [Fact]
    public void Icon_takes_the_style_around_it()
    {
        var runs = RichText.Parse("<size=50><color=#00ff0080><sprite index=3></color></size>/sec").Runs;

        Assert.Equal(3, runs[0].SpriteIndex);
        Assert.Equal(50f, runs[0].Size);
        // Hex 80 is 128: the fourth pair of digits is the alpha.
        Assert.Equal(new Rgba(0, 255, 0, 128), runs[0].Color);
        Assert.Equal("/sec", runs[1].Text.ToString());
        Assert.Null(runs[1].Color);
    }

    [Theory]
    [InlineData("1 < 2 > 0")]
    [InlineData("a<i>b</i>")]
    [InlineData("<color=#12>x")]
    [InlineData("<size=big>x")]
    [InlineData("<sprite index=-1>")]
    [InlineData("x <b")]
    public void Anything_that_is_not_a_known_tag_stays_as_text(string text)
    {
        var runs = RichText.Parse(text).Runs;

        // One run equal to the whole input shows that a rejected tag neither vanishes nor splits
        // the text around it.
        Assert.Equal([text], Texts(runs));
    }

    [Fact]
    public void Closing_tag_with_nothing_open_is_dropped()
    {
        var runs = RichText.Parse("</color></b>a</size>b").Runs;

        // A dropped closing tag still splits the text: a and b are separate runs of the same
        // style.
        Assert.Equal(["a", "b"], Texts(runs));
        Assert.All(runs, r => Assert.Null(r.Color));
        Assert.All(runs, r => Assert.False(r.Bold));
    }

    [Fact]
    public void Tags_are_read_in_any_letter_case()
    {
        var runs = RichText.Parse("<B><COLOR=#FF0000>hot</color></b>").Runs;

        Assert.Equal(Red, Assert.Single(runs).Color);
        Assert.True(runs[0].Bold);
    }

    [Fact]
    public void Label_parses_again_only_when_its_text_changes_content()
    {
        var label = new UiFixture().Scene.CreateObject("money").AddComponent<Label>();
        label.text = "<sprite index=0>12";
        var first = label.RichText;
        var version = first.Version;

        // Concat builds a new string with equal content, so a check by reference alone would parse
        // again here.
        label.text = string.Concat("<sprite index=0>", "12");
        Assert.Equal(version, label.RichText.Version);

        label.text = "<sprite index=0>13";
        // The same RichText object is refilled, so a caller that holds on to it needs Version to
        // notice new runs.
        Assert.Same(first, label.RichText);
        Assert.Equal(version + 1, label.RichText.Version);
        Assert.Equal("13", label.RichText.Runs[1].Text.ToString());
    }

    private static IEnumerable<string> Texts(IReadOnlyList<TextRun> runs) => runs.Select(r => r.Text.ToString());
}
