using System.Numerics;
using Idleburg.Desktop.Window;
using Idleburg.Engine;
using Plane = Idleburg.Engine.Plane;

namespace Idleburg.Desktop.Tests.Window;

/// <summary>
/// What is drawn lies where the engine's camera says: markers put down where screen rays meet the ground are
/// found in the game's own window at the screen points the camera projects them to. The scene is the game's,
/// started by its host, with the markers added; the window, its loop and its renderer are the game's own.
/// </summary>
[Collection(InProcessWindowCollection.Name)]
public class ProjectionTests
{
    private static readonly (Rgba color, Vector2 screenShare)[] Markers =
    [
        (new Rgba(230, 30, 30), new Vector2(0.5f, 0.5f)),
        (new Rgba(30, 40, 230), new Vector2(0.12f, 0.1f)),
        (new Rgba(230, 30, 230), new Vector2(0.88f, 0.9f)),
        (new Rgba(240, 220, 20), new Vector2(0.85f, 0.15f)),
    ];

    [WindowTheory]
    [InlineData(540, 960)]
    [InlineData(900, 500)]
    public void Shapes_show_at_the_screen_points_the_camera_projects_them_to(int width, int height)
    {
        using var folder = new TempFolder("idleburg-projection-");
        var shot = folder.File("shot.png");
        var expected = new List<(Rgba color, Vector2 at)>();
        using (var window = InProcessWindow.Open(WindowSettings.Default with { Width = width, Height = height }))
        {
            using var host = InProcessWindow.StartGame(folder.File("save"));
            GameInterface.Hide(host.Scene);
            var camera = host.Scene.MainCamera!;
            var ground = new Plane(Vector3.UnitY, Vector3.Zero);
            foreach (var (color, share) in Markers)
            {
                var ray = camera.ScreenPointToRay(share * new Vector2(GameWindow.Width, GameWindow.Height));
                Assert.True(ground.Raycast(ray, out var distance));
                var top = PutMarker(host.Scene, ray.GetPoint(distance), color);
                expected.Add((color, host.WorldToScreen(top)));
            }
            window.Run(host, 3, shot);
        }

        var image = PngImage.Read(shot);
        foreach (var (color, at) in expected)
        {
            var (r, g, b) = image[(int)at.X, (int)at.Y];
            Assert.True(SameHue(color, r, g, b), $"expected the marker {color} at {at}, found {r},{g},{b}");
        }
    }

    /// <summary>A small box standing on the ground point; returns the middle of its top face, the part the camera sees.</summary>
    private static Vector3 PutMarker(Scene scene, Vector3 ground, Rgba color)
    {
        const float Side = 2.5f;
        const float Height = 1f;
        var marker = scene.CreateObject("marker");
        marker.Transform.Position = ground;
        var shape = marker.AddComponent<Shape>();
        shape.size = new Vector3(Side, Height, Side);
        shape.offset = new Vector3(0, Height / 2, 0);
        shape.color = color;
        return ground + new Vector3(0, Height, 0);
    }

    /// <summary>Light changes brightness, not hue: each strong channel of the colour stays well above each weak one.</summary>
    private static bool SameHue(Rgba color, byte r, byte g, byte b)
    {
        Span<int> wanted = [color.R, color.G, color.B];
        Span<int> found = [r, g, b];
        for (var strong = 0; strong < 3; strong++)
            for (var weak = 0; weak < 3; weak++)
                if (wanted[strong] > 128 && wanted[weak] < 128 && found[strong] < found[weak] + 60) return false;
        return true;
    }
}
