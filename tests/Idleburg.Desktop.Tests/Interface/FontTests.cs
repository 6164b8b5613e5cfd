/*
 * Tests the choice of font atlas size by FontSizes.BucketFor and the search for a font file by
 * FontFinder.Find. Find takes its file check and its fontconfig query as functions, so these tests
 * need no real fonts.
 */
using Idleburg.Desktop.Interface;

namespace Idleburg.Desktop.Tests.Interface;

public class FontTests
{
    /// <summary>
    /// Sizes round up to the next atlas, so 10.5 uses 13. Below the smallest and above the largest
    /// the end atlas is used: 1 gives 10 and 500 gives 160.
    /// </summary>
    [Theory]
    [InlineData(1f, 10)]
    [InlineData(10f, 10)]
    [InlineData(10.5f, 13)]
    [InlineData(36f, 39)]
    [InlineData(500f, 160)]
    public void Text_is_drawn_from_the_nearest_atlas_at_or_above_its_size(float pixels, int bucket)
    {
        Assert.Equal(bucket, FontSizes.BucketFor(pixels));
    }

    [Fact]
    public void Atlases_are_never_scaled_down_by_more_than_a_fifth()
    {
        for (var pixels = (float)FontSizes.Smallest; pixels <= FontSizes.Largest; pixels += 0.7f)
        {
            var bucket = FontSizes.BucketFor(pixels);
            // The upper bound of 1 means text is never enlarged from a smaller atlas; 36 drawn
            // from 39, for example, gives 0.92.
            Assert.InRange(pixels / bucket, 0.79f, 1f);
        }
    }

    [Fact]
    public void The_first_usual_place_that_has_a_font_wins_before_fontconfig_is_asked()
    {
        var asked = false;

        var found = FontFinder.Find(["/a.ttf", "/b.ttf", "/c.ttf"], p => p != "/a.ttf", () => { asked = true; return "/d.ttf"; });

        Assert.Equal("/b.ttf", found);
        Assert.False(asked);
    }

    [Theory]
    [InlineData("/fonts/Sans.ttf", "/fonts/Sans.ttf")]
    [InlineData("/fonts/Sans.OTF", "/fonts/Sans.OTF")]
    [InlineData("/fonts/Sans.ttc", null)]
    [InlineData("/fonts/Sans.pcf.gz", null)]
    [InlineData(null, null)]
    public void Fontconfig_is_taken_only_for_a_file_Raylib_can_read(string? chosen, string? found)
    {
        // The usual place never exists here, so the query decides. The chosen file does exist, so
        // a refusal comes from its extension, whose case does not matter.
        Assert.Equal(found, FontFinder.Find(["/nowhere.ttf"], p => p == chosen, () => chosen));
    }
}
