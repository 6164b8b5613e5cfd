/*
 * Checks the camera placement that ThumbnailFraming.Frame picks for a model. A box of known size
 * and centre stands in a square 256-pixel scene, the camera takes the returned eye and target, and
 * the box's corners are projected to see that they stay inside the picture yet reach near its
 * edge. A model with no active shape must give null instead of a placement.
 */
using System.Numerics;
using Idleburg.Desktop.Interface;
using Idleburg.Engine;

namespace Idleburg.Desktop.Tests.Interface;

public class ThumbnailFramingTests
{
    /// <summary>
    /// Size and centre of a compact box, a tall one, and a flat one that stands off the origin.
    /// </summary>
    public static TheoryData<Vector3, Vector3> Models => new()
    {
        { new Vector3(5, 3, 5), new Vector3(0, 1.5f, 0) },
        { new Vector3(8, 28, 8), new Vector3(0, 14, 0) },
        { new Vector3(18, 1, 6), new Vector3(3, 0.5f, -2) },
    };

    [Theory]
    [MemberData(nameof(Models))]
    public void The_whole_model_fits_the_picture_and_fills_most_of_it(Vector3 size, Vector3 centre)
    {
        var scene = TestScenes.New();
        scene.Screen.Resize(256, 256);
        var model = scene.CreateObject("model");
        var shape = TestScenes.AddShape(scene, centre, model.Transform);
        shape.Size = size;
        var camera = scene.CreateObject("camera").AddComponent<Camera>();
        camera.fieldOfView = ThumbnailFraming.FieldOfView;

        var (eye, target) = ThumbnailFraming.Frame(model)!.Value;
        camera.Transform.Position = eye;
        camera.Transform.LookAt(target, Vector3.UnitY);

        var widest = 0f;
        for (var corner = 0; corner < 8; corner++)
        {
            // The three low bits of the number pick a side on X, Y and Z: corner 5, binary 101,
            // gives (0.5, -0.5, 0.5) times the size.
            var offset = new Vector3((corner & 1) - 0.5f, ((corner >> 1) & 1) - 0.5f, ((corner >> 2) & 1) - 0.5f) * size;
            var screen = camera.WorldToScreenPoint(centre + offset);
            Assert.InRange(screen.X, 0, 256);
            Assert.InRange(screen.Y, 0, 256);
            widest = MathF.Max(widest, MathF.Max(MathF.Abs(screen.X - 128), MathF.Abs(screen.Y - 128)));
        }
        // The farthest corner must lie over 102.4 pixels from the middle on one axis.
        Assert.True(widest > 0.8f * 128, $"the model reaches only {widest} of 128 pixels from the middle");
        Assert.True(eye.Y > target.Y && eye.Z < target.Z, "seen from the front and above");
    }

    [Fact]
    public void A_model_with_nothing_showing_has_no_framing()
    {
        var scene = TestScenes.New();
        var model = scene.CreateObject("model");
        TestScenes.AddShape(scene, Vector3.Zero, model.Transform).GameObject.SetActive(false);

        Assert.Null(ThumbnailFraming.Frame(model));
    }
}
