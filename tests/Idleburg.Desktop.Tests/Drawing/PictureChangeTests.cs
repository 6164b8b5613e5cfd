/*
 * Checks that ShapeTracker and ScreenRegions together name an area to redraw when a shape is drawn
 * otherwise. The shape tests go through Regions, which runs one tracker frame and turns the
 * changes it found into window rectangles. The first call reports the shape's own appearance, so a
 * test makes that call before the step it wants to measure. The camera test needs no tracker and
 * compares two CameraView values instead.
 */
using System.Numerics;
using Idleburg.Desktop.Drawing;
using Idleburg.Engine;

namespace Idleburg.Desktop.Tests.Drawing;

/// <summary>
/// Where the 3D picture changes: the renderer is handed the shapes marked changed and finds the parts of the window
/// they covered and cover now; anything drawn otherwise is a change there, float rounding is none, and a shape that
/// changed wholly off the screen, before and after, changes no pixel.
/// </summary>
public class PictureChangeTests
{
    private const int Width = 540;
    private const int Height = 960;
    /// <summary>
    /// A float holds neither 12.3456 nor -8.6036 exactly, so easing onto this place can land on a
    /// neighbouring value, which must not count as a move.
    /// </summary>
    private static readonly Vector3 Place = new(12.3456f, 0, -8.6036f);
    /// <summary>
    /// The camera looks at the origin from 150 units away, so a point 5000 units to the side is far
    /// outside its view.
    /// </summary>
    private static readonly Vector3 OutOfView = new(5000, 0, 0);

    private readonly Scene scene = TestScenes.New();
    private readonly Camera camera;
    private readonly Shape shape;

    /// <summary>
    /// xUnit builds the class anew for each test and each theory row, so a shape changed by one row
    /// is fresh again in the next.
    /// </summary>
    public PictureChangeTests()
    {
        camera = scene.CreateObject("camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 120, -90);
        camera.Transform.LookAt(Vector3.Zero, Vector3.UnitY);
        // The screen has the size Regions uses, so points from WorldToScreenPoint and the
        // rectangles count the same pixels.
        scene.Screen.Resize(Width, Height);
        shape = TestScenes.AddShape(scene, Place, staticValue: false);
    }

    /// <summary>
    /// The last value tells whether the picture must change. One float step at 12.3456 is about a
    /// millionth of a unit and must pass unseen, while a hundredth of a unit must be noticed.
    /// </summary>
    public static TheoryData<string, Action<Shape>, bool> Changes() => new()
    {
        { "put back where it stands", s => s.Transform.Position = s.Transform.Position, false },
        { "eased onto where it stands", s => s.Transform.Position = Vector3.Lerp(s.Transform.Position, Place, 0.37f), false },
        { "moved by one float step", s => s.Transform.Position = new Vector3(MathF.BitIncrement(Place.X), Place.Y, Place.Z), false },
        { "moved a hundredth of a unit", s => s.Transform.Position = Place + new Vector3(0.01f, 0, 0), true },
        { "turned a little", s => s.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.01f), true },
        { "recoloured", s => s.Color = new Rgba(1, 2, 3), true },
        { "resized", s => s.Size = new Vector3(1, 2, 1), true },
        { "outlined", s => s.Outline = true, true },
        { "hidden", s => s.GameObject.SetActive(false), true },
        { "made see-through", s => s.Color = s.Color with { A = 0 }, true },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_shape_changes_the_picture_only_when_it_is_drawn_otherwise(string what, Action<Shape> change, bool changes)
    {
        using var tracker = new ShapeTracker(scene);
        Assert.False(Regions(tracker).IsEmpty, "the first look shows nothing");
        // This second look proves that the first one used up the shape's appearance, so what the
        // last look finds comes from the change alone.
        Assert.True(Regions(tracker).IsEmpty, "an untouched scene changed");

        change(shape);

        Assert.True(Regions(tracker).IsEmpty != changes, $"{what}: {(changes ? "no change seen" : "seen as a change")}");
    }

    [Fact]
    public void Steps_each_below_rounding_add_up_to_a_change()
    {
        using var tracker = new ShapeTracker(scene);
        Regions(tracker);

        var seen = false;
        // A thousand steps make about 0.001 of a unit. The creep is found only if the shape is
        // compared with the state last reported as changed; compared with the frame before, each
        // step would be lost as rounding.
        for (var step = 0; step < 1000 && !seen; step++)
        {
            var at = shape.Transform.Position;
            shape.Transform.Position = at with { X = MathF.BitIncrement(at.X) };
            seen = !Regions(tracker).IsEmpty;
        }

        Assert.True(seen, "a shape crept a thousand float steps away and the picture never changed");
    }

    public static TheoryData<string, Vector3, Vector3, bool> Moves() => new()
    {
        { "out of view and on out of view", OutOfView, OutOfView + new Vector3(0, 0, 50), false },
        { "into view", OutOfView, Place, true },
        { "out of view", Place, OutOfView, true },
        { "within view", Place, Place + new Vector3(1, 0, 0), true },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void A_move_changes_the_picture_only_where_the_camera_sees_it_before_or_after(string what, Vector3 from, Vector3 to, bool changes)
    {
        // The start is set before the tracker exists, so the first look takes it as the known
        // state and only the move to the second place is measured.
        shape.Transform.Position = from;
        using var tracker = new ShapeTracker(scene);
        Regions(tracker);

        shape.Transform.Position = to;

        Assert.True(Regions(tracker).IsEmpty != changes, $"moved {what}: {(changes ? "no change seen" : "seen as a change")}");
    }

    [Fact]
    public void A_change_redraws_the_pixels_round_the_shape_before_and_after_and_no_more()
    {
        using var tracker = new ShapeTracker(scene);
        Regions(tracker);
        var before = camera.WorldToScreenPoint(Place);

        shape.Transform.Position = Place + new Vector3(3, 0, 0);
        var regions = Regions(tracker);

        var after = camera.WorldToScreenPoint(Place + new Vector3(3, 0, 0));
        var drawn = regions.Rects.ToArray();
        // The old place must be drawn again to remove the shape and the new one to show it; each
        // is tested as a rectangle of one pixel.
        Assert.All(new[] { before, after }, p => Assert.True(drawn.Any(r => r.Overlaps(new ScreenRect((int)p.X, (int)p.Y, 1, 1))), $"{p} is not drawn again"));
        Assert.False(regions.Whole);
        // The limit is a fiftieth of the window: 540 * 960 / 50 = 10368 pixels.
        Assert.True(regions.Area < Width * Height / 50, $"{regions.Area} pixels drawn again for a box one unit across");
    }

    [Fact]
    public void A_camera_moved_is_a_new_view_and_one_eased_onto_its_place_is_not()
    {
        var first = CameraView.Of(camera);

        // Easing between two equal positions can still differ in the last bit, so Nearly has to
        // allow for rounding, yet notice the 0.05 added below.
        camera.Transform.Position = Vector3.Lerp(camera.Transform.Position, camera.Transform.Position, 0.61f);
        Assert.True(CameraView.Of(camera).Nearly(first), "a camera that kept its place changed the view");
        camera.Transform.Position += new Vector3(0, 0, 0.05f);
        Assert.False(CameraView.Of(camera).Nearly(first), "a camera that moved kept the view");
    }

    /// <summary>The parts of the window drawn again after a frame of the tracker.</summary>
    private ScreenRegions Regions(ShapeTracker tracker)
    {
        // Update must run first because it fills Changed, and Reset must precede Add because it
        // sets the window and view the changes are projected with. Clearing Changed at the end
        // keeps this frame's changes out of the next call.
        tracker.Update();
        var regions = new ScreenRegions();
        regions.Reset(Width, Height, camera.ViewMatrix * camera.ProjectionMatrix);
        regions.Add(tracker.Changed);
        tracker.ClearChanged();
        return regions;
    }
}
