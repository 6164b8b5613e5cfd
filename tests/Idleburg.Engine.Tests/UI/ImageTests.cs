/*
 * Pins down how an image clamps its fill amount and which part of a given rect counts as filled
 * for each fill method tested.
 */
namespace Idleburg.Engine.Tests.UI;

public class ImageTests
{
    [Theory]
    [InlineData(0.3f, 0.3f)]
    [InlineData(-1, 0)]
    [InlineData(2, 1)]
    [InlineData(float.NaN, 0)]
    [InlineData(float.PositiveInfinity, 1)]
    public void Fill_amount_is_kept_within_0_and_1(float set, float expected)
    {
        var image = new UiFixture().Scene.CreateObject("bar").AddComponent<Image>();

        image.FillAmount = set;

        Assert.Equal(expected, image.FillAmount);
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, 100, 50, 40, 40)]
    [InlineData(FillMethod.Vertical, 100, 74, 200, 16)]
    [InlineData(FillMethod.None, 100, 50, 200, 40)]
    public void Filled_part_grows_from_the_left_or_from_the_bottom(FillMethod method, float x, float y, float width, float height)
    {
        var image = new UiFixture().Scene.CreateObject("bar").AddComponent<Image>();
        image.fillMethod = method;
        // Horizontal gives 0.2 × 200 = 40 wide. Vertical gives 0.4 × 40 = 16 high with y = 50 + 40
        // - 16 = 74, as y grows downwards here. None ignores the 0.4.
        image.FillAmount = method == FillMethod.Horizontal ? 0.2f : 0.4f;

        UiFixture.Equal(new Rect(x, y, width, height), image.FilledPart(new Rect(100, 50, 200, 40)));
    }
}
