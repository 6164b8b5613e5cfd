namespace Idleburg.Engine.Tests.UI;

public class ImageTests
{
    [Theory]
    [InlineData(0.3f, 0.3f)]
    [InlineData(-1, 0)]
    [InlineData(2, 1)]
    [InlineData(float.NaN, 0)]
    [InlineData(float.PositiveInfinity, 1)]
    public void Fill_amount_is_kept_within_0_and_1(float _set, float _expected)
    {
        var image = new UiFixture().Scene.CreateObject("bar").AddComponent<Image>();

        image.FillAmount = _set;

        Assert.Equal(_expected, image.FillAmount);
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, 100, 50, 40, 40)]
    [InlineData(FillMethod.Vertical, 100, 74, 200, 16)]
    [InlineData(FillMethod.None, 100, 50, 200, 40)]
    public void Filled_part_grows_from_the_left_or_from_the_bottom(FillMethod _method, float _x, float _y, float _width, float _height)
    {
        var image = new UiFixture().Scene.CreateObject("bar").AddComponent<Image>();
        image.fillMethod = _method;
        image.FillAmount = _method == FillMethod.Horizontal ? 0.2f : 0.4f;

        UiFixture.Equal(new Rect(_x, _y, _width, _height), image.FilledPart(new Rect(100, 50, 200, 40)));
    }
}
