/*
 * Checks that each size in WindowIcon.Sizes has a PNG file at its path, and reads the picture to
 * compare its real dimensions.
 */
using Idleburg.Desktop.Window;

namespace Idleburg.Desktop.Tests.Window;

public class WindowIconTests
{
    [Fact]
    public void Every_picture_the_window_asks_for_is_beside_the_game_at_its_size()
    {
        foreach (var size in WindowIcon.Sizes)
        {
            var path = WindowIcon.PathOf(size);
            Assert.True(File.Exists(path), $"no {size} px icon at {path}");
            var image = PngImage.Read(path);
            Assert.Equal((size, size), (image.Width, image.Height));
        }
    }
}
