using System.Numerics;
using Idleburg.Desktop.Window;

namespace Idleburg.Desktop.Tests.Window;

/// <summary>
/// The start city seen in the game's own window: below and beside the open patch lies only locked land, its lots and
/// the grass between them. Nothing darker than the lots may show there: no wedge, no shadow, no hole to the sky.
/// </summary>
[Collection(InProcessWindowCollection.Name)]
public class LockedLandTests
{
    /// <summary>The locked lots' colour on screen is about (112, 138, 100); a channel sum this far below it is something else.</summary>
    private const int DarkestLand = 112 + 138 + 100 - 60;

    /// <summary>The lots' colour and the grass lines' between them; the lines' soft edges blend the two.</summary>
    private static readonly Vector3 Lot = new(112, 138, 100);
    private static readonly Vector3 Grass = new(130, 211, 123);

    /// <summary>How far from that blend a pixel of the land may stray: a hole to the sky or a shadow strays much further.</summary>
    private const float LandTolerance = 30;

    [WindowTheory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void The_locked_land_around_the_start_city_shows_no_dark_pixel(int width, int height)
    {
        using var folder = new TempFolder("idleburg-land-");
        var first = folder.File("first.png");
        var baked = folder.File("baked.png");
        using (var window = InProcessWindow.Open(WindowSettings.Default with { Width = width, Height = height }))
        {
            using var host = InProcessWindow.StartGame(folder.File("save"));
            GameInterface.Hide(host.Scene);
            window.Run(host, 1, first);
            window.Run(host, 120, baked);
        }

        foreach (var shot in new[] { first, baked })
        {
            var image = PngImage.Read(shot);
            Assert.Equal((width, height), (image.Width, image.Height));
            var dark = new List<(int x, int y)>();
            var strange = new List<(int x, int y)>();
            // The lower part of the view, over the land south of the patch and to either side of it.
            for (var y = (int)(height * 0.75f); y < height; y++)
                for (var x = width / 10; x < width * 9 / 10; x++)
                {
                    var (r, g, b) = image[x, y];
                    if (r + g + b < DarkestLand) dark.Add((x, y));
                    if (OffTheLand(new Vector3(r, g, b)) > LandTolerance) strange.Add((x, y));
                }
            Assert.True(dark.Count == 0, $"{Path.GetFileName(shot)}: {dark.Count} dark pixels over the locked land, the first at {(dark.Count > 0 ? dark[0] : default)}");
            Assert.True(strange.Count == 0,
                $"{Path.GetFileName(shot)}: {strange.Count} pixels over the locked land are neither lot nor grass, the first at {(strange.Count > 0 ? strange[0] : default)}" +
                $" coloured {(strange.Count > 0 ? image[strange[0].x, strange[0].y] : default)}");
        }
    }

    /// <summary>The distance of a colour from the nearest blend of the lots' and the grass lines' colours.</summary>
    private static float OffTheLand(Vector3 color)
    {
        var along = Grass - Lot;
        var t = Math.Clamp(Vector3.Dot(color - Lot, along) / along.LengthSquared(), 0, 1);
        return Vector3.Distance(color, Lot + along * t);
    }
}
