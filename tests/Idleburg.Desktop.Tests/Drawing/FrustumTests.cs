/*
 * Tests the culling maths: whether a Frustum built from view times projection sees a WorldBox, and
 * whether WorldBox.Around encloses a transformed unit solid. The frustum cases share one camera at
 * (0, 90, -70) that looks at the origin, and their box positions are chosen for that camera.
 */
using System.Numerics;
using Idleburg.Desktop.Drawing;
using Idleburg.Engine;

namespace Idleburg.Desktop.Tests.Drawing;

public class FrustumTests
{
    /// <summary>
    /// Each row gives a label, a centre, half the side and the expected answer. The far row lies
    /// about 1500 units from the camera along its line of sight. The last row has the centre of an
    /// unseen one, but its half side of 380 brings its near face in to x = 20.
    /// </summary>
    public static TheoryData<string, Vector3, float, bool> Boxes() => new()
    {
        { "at the point looked at", Vector3.Zero, 1, true },
        { "far off to the right", new Vector3(400, 0, 0), 1, false },
        { "far off to the left", new Vector3(-400, 0, 0), 1, false },
        { "behind the camera", new Vector3(0, 120, -120), 1, false },
        { "straight ahead beyond the far plane", new Vector3(0, -1094, 851), 1, false },
        { "reaching into view from the right", new Vector3(400, 0, 0), 380, true },
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void A_box_is_seen_unless_it_lies_wholly_outside_the_view(string where, Vector3 centre, float halfSide, bool seen)
    {
        var camera = Camera();
        var frustum = new Frustum();
        frustum.Set(camera.ViewMatrix * camera.ProjectionMatrix);

        Assert.True(seen == frustum.Sees(new WorldBox(centre - new Vector3(halfSide), centre + new Vector3(halfSide))), where);
    }

    [Fact]
    public void The_box_around_a_placed_unit_solid_holds_its_turned_and_stretched_corners()
    {
        var world = Matrix4x4.CreateScale(2, 4, 6) * Matrix4x4.CreateRotationY(MathF.PI / 4) * Matrix4x4.CreateTranslation(10, 0, 0);

        var box = WorldBox.Around(world, 0.5f);

        for (var corner = 0; corner < 8; corner++)
        {
            // The three low bits of the counter pick the signs of x, y and z: corner 5, binary
            // 101, is (0.5, -0.5, 0.5).
            var local = new Vector3((corner & 1) - 0.5f, ((corner >> 1) & 1) - 0.5f, ((corner >> 2) & 1) - 0.5f);
            var point = Vector3.Transform(local, world);
            // The 0.5 given to Around is a margin, so each corner must lie that far inside the
            // box, less 1e-4 for rounding.
            Assert.True(point.X >= box.Min.X + 0.5f - 1e-4f && point.X <= box.Max.X - 0.5f + 1e-4f, $"{point} x");
            Assert.True(point.Y >= box.Min.Y + 0.5f - 1e-4f && point.Y <= box.Max.Y - 0.5f + 1e-4f, $"{point} y");
            Assert.True(point.Z >= box.Min.Z + 0.5f - 1e-4f && point.Z <= box.Max.Z - 0.5f + 1e-4f, $"{point} z");
        }
    }

    private static Camera Camera()
    {
        var scene = TestScenes.New();
        scene.Screen.Resize(540, 960);
        var holder = scene.CreateObject("camera");
        holder.Transform.LocalPosition = new Vector3(0, 90, -70);
        holder.Transform.LookAt(Vector3.Zero, Vector3.UnitY);
        var camera = holder.AddComponent<Camera>();
        camera.fieldOfView = 45;
        return camera;
    }
}
