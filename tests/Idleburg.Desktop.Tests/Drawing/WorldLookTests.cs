/*
 * Pins down when WorldLook.Changed reports that a scene would be drawn differently from before.
 * Each test builds a one-shape scene with a camera through Scene(), calls Changed once to take a
 * baseline, alters the shape, the camera or the picture size, and calls it again. The order
 * matters because a WorldLook carries what it saw from call to call, so each test makes its own.
 * The cases cover float rounding, slow drift, moves across the edge of the view and resizing.
 */
using System.Numerics;
using Idleburg.Desktop.Drawing;
using Idleburg.Engine;

namespace Idleburg.Desktop.Tests.Drawing;

/// <summary>What counts as a change of the 3D picture: anything drawn otherwise, and not float rounding.</summary>
public class WorldLookTests
{
    /// <summary>
    /// These decimals have no exact float value, so easing from this point onto itself may come out
    /// a rounding step away, which must not count as a change.
    /// </summary>
    private static readonly Vector3 Place = new(12.3456f, 0, -8.6036f);
    private static readonly Vector3 OutOfView = new(5000, 0, 0);

    /// <summary>
    /// Each row gives a name for the failure message, a change to make after the baseline, and
    /// whether Changed must then return true.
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
        var (scene, shape) = Scene();
        var look = new WorldLook();
        // The first call only sets the baseline, so its result is not checked; the second proves
        // that an untouched scene reports nothing, so a later true must come from the change.
        look.Changed(scene, 540, 960);
        Assert.False(look.Changed(scene, 540, 960), "an untouched scene changed");

        change(shape);

        Assert.True(look.Changed(scene, 540, 960) == changes, $"{what}: {(changes ? "no change seen" : "seen as a change")}");
    }

    [Fact]
    public void Steps_each_below_rounding_add_up_to_a_change()
    {
        var (scene, shape) = Scene();
        var look = new WorldLook();
        look.Changed(scene, 540, 960);

        var seen = false;
        // Near 12.3456 one float step is about 0.00000095, so a thousand steps add up to roughly
        // 0.00095. Comparing only with the previous call would miss such a creep; the drift has to
        // be measured from an older look that the small steps leave in place.
        for (var step = 0; step < 1000 && !seen; step++)
        {
            var at = shape.Transform.Position;
            shape.Transform.Position = at with { X = MathF.BitIncrement(at.X) };
            seen = look.Changed(scene, 540, 960);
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
        var (scene, shape) = Scene();
        // The starting place is set before the baseline, so the second call judges only the move
        // from it.
        shape.Transform.Position = from;
        var look = new WorldLook();
        look.Changed(scene, 540, 960);

        shape.Transform.Position = to;

        Assert.True(look.Changed(scene, 540, 960) == changes, $"moved {what}: {(changes ? "no change seen" : "seen as a change")}");
    }

    [Theory]
    [InlineData(541, 960)]
    [InlineData(540, 959)]
    public void A_new_picture_size_is_a_change(int width, int height)
    {
        var (scene, _) = Scene();
        var look = new WorldLook();
        look.Changed(scene, 540, 960);

        Assert.True(look.Changed(scene, width, height));
    }

    [Fact]
    public void A_camera_moved_is_a_change_and_one_eased_onto_its_place_is_not()
    {
        var (scene, _) = Scene();
        var camera = scene.MainCamera!.Transform;
        var look = new WorldLook();
        look.Changed(scene, 540, 960);

        // Easing between two equal positions can still round to a neighbouring float, unlike a
        // plain assignment.
        camera.Position = Vector3.Lerp(camera.Position, camera.Position, 0.61f);
        Assert.False(look.Changed(scene, 540, 960), "a camera that kept its place changed the picture");
        camera.Position += new Vector3(0, 0, 0.05f);
        Assert.True(look.Changed(scene, 540, 960), "a camera that moved did not change the picture");
    }

    private static (Scene scene, Shape shape) Scene()
    {
        var scene = TestScenes.New();
        var camera = scene.CreateObject("camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 120, -90);
        // The camera stands 150 units from the origin and looks at it, which leaves Place about 15
        // units from the point looked at.
        camera.Transform.LookAt(Vector3.Zero, Vector3.UnitY);
        var shape = TestScenes.AddShape(scene, Place, staticValue: false);
        return (scene, shape);
    }
}
