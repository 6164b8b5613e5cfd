/*
 * Checks how ScreenRegions gathers the areas to redraw: rectangles given to Add are merged and
 * kept few, and Project turns a box in the world into the rectangle it covers. Reset has to set
 * the window size and view first, which the constructor does before each test.
 */
using System.Numerics;
using Idleburg.Desktop.Drawing;

namespace Idleburg.Desktop.Tests.Drawing;

/// <summary>The parts of the window a frame draws again: few rectangles, never a changed pixel left out.</summary>
public class ScreenRegionsTests
{
    private const int Width = 540;
    private const int Height = 960;

    private readonly ScreenRegions regions = new();
    /// <summary>
    /// System.Numerics multiplies row vectors from the left, so the view comes before the
    /// projection.
    /// </summary>
    private readonly Matrix4x4 view = Matrix4x4.CreateLookAt(new Vector3(0, 120, -90), Vector3.Zero, Vector3.UnitY)
        * Matrix4x4.CreatePerspectiveFieldOfView(MathF.PI / 4, Width / (float)Height, 1, 1000);

    public ScreenRegionsTests() => regions.Reset(Width, Height, view);

    [Fact]
    public void Rectangles_that_meet_or_lie_close_become_one_and_those_far_apart_stay_apart()
    {
        regions.Add(new ScreenRect(10, 10, 20, 20));
        regions.Add(new ScreenRect(25, 25, 20, 20));
        // The first two overlap and join to 10..45 both ways. This one starts at x 50, a gap of 5
        // pixels, and still joins, giving x 10..60 and y 10..45, which is 50 by 35.
        regions.Add(new ScreenRect(50, 10, 10, 10));
        regions.Add(new ScreenRect(400, 800, 20, 20));

        Assert.Equal([new ScreenRect(10, 10, 50, 35), new ScreenRect(400, 800, 20, 20)], regions.Rects.ToArray().OrderBy(r => r.X));
        Assert.False(regions.Whole);
    }

    [Fact]
    public void Many_rectangles_are_kept_to_a_few_and_every_pixel_of_them_stays_in_one()
    {
        var added = new List<ScreenRect>();
        for (var i = 0; i < 40; i++)
        {
            // The remainders scatter the rectangles but keep them in the window: the right edge is
            // at most 499 + 12 = 511 and the bottom at most 899 + 12 = 911.
            var rect = new ScreenRect(i * 97 % 500, i * 211 % 900, 12, 12);
            added.Add(rect);
            regions.Add(rect);
        }

        var kept = regions.Rects.ToArray();
        Assert.InRange(kept.Length, 1, 12);
        foreach (var rect in added)
            Assert.True(kept.Any(r => r.X <= rect.X && r.Y <= rect.Y && r.Right >= rect.Right && r.Bottom >= rect.Bottom), $"{rect} is not drawn again");
    }

    [Fact]
    public void Rectangles_covering_most_of_the_window_draw_all_of_it()
    {
        regions.Add(new ScreenRect(0, 0, Width, Height / 2));
        Assert.False(regions.Whole);

        // This adds 240 rows to the 480 above, leaving 100 between them; 720 of 960 rows, three
        // quarters, is enough to redraw everything, while half was not.
        regions.Add(new ScreenRect(0, Height / 2 + 100, Width, Height / 4));

        Assert.True(regions.Whole);
        Assert.Equal([new ScreenRect(0, 0, Width, Height)], regions.Rects.ToArray());
    }

    [Fact]
    public void A_box_is_drawn_again_round_the_pixels_it_covers_and_one_off_the_screen_or_behind_the_eye_as_it_must()
    {
        var centre = Vector4.Transform(new Vector4(0, 0, 0, 1), view);
        var x = (centre.X / centre.W + 1) / 2 * Width;
        // Dividing by W gives -1 to 1 across the view; Y is turned over because window rows count
        // downwards.
        var y = (1 - centre.Y / centre.W) / 2 * Height;

        var round = regions.Project(new WorldBox(new Vector3(-1), new Vector3(1)))!.Value;
        Assert.InRange(x, round.X, round.Right);
        Assert.InRange(y, round.Y, round.Bottom);
        Assert.True(round.Width < 40 && round.Height < 40, $"a box two units across covers {round}");
        Assert.Null(regions.Project(new WorldBox(new Vector3(4000, 0, 0), new Vector3(4010, 10, 10))));
        // This box surrounds the eye at (0, 120, -90), so some corners lie behind it and have no
        // usable place on the screen; the whole window is the answer that leaves nothing out.
        Assert.Equal(new ScreenRect(0, 0, Width, Height), regions.Project(new WorldBox(new Vector3(-5, 100, -100), new Vector3(5, 130, -80))));
    }
}
