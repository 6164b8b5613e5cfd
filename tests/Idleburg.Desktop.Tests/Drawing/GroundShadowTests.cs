/*
 * Checks which shapes ShapePlacement.GroundShadow accepts and where it lays the disc it hands back
 * as a matrix. The first test varies kind, size, height above the ground and opacity; the second
 * reads the disc of a shape under a scaled parent.
 */
using System.Numerics;
using Idleburg.Desktop.Drawing;
using Idleburg.Engine;

namespace Idleburg.Desktop.Tests.Drawing;

public class GroundShadowTests
{
    /// <summary>
    /// The roof starts at 2.5 and the plane at 20, the tile is 0.2 high and the road flat, and the
    /// effect has alpha 128; a bottom at 0.2 still counts as on the ground.
    /// </summary>
    [Theory]
    [InlineData("a house on the ground", ShapeKind.Box, 3f, 2f, 3f, 0f, 255, true)]
    [InlineData("a house on a thin tile", ShapeKind.Box, 3f, 2f, 3f, 0.2f, 255, true)]
    [InlineData("a tree", ShapeKind.Sphere, 1.2f, 1.4f, 1.2f, 0.2f, 255, true)]
    [InlineData("a roof on its walls", ShapeKind.Pyramid, 3.4f, 1.4f, 3.4f, 2.5f, 255, false)]
    [InlineData("a plane in the sky", ShapeKind.Box, 2f, 1f, 4f, 20f, 255, false)]
    [InlineData("a tile", ShapeKind.Box, 5.6f, 0.2f, 5.6f, 0f, 255, false)]
    [InlineData("a road", ShapeKind.Quad, 6f, 0f, 6f, 0.2f, 255, false)]
    [InlineData("a fading effect", ShapeKind.Sphere, 1f, 1f, 1f, 0f, 128, false)]
    public void Only_solid_things_standing_on_the_ground_cast_a_shadow(string what, ShapeKind kind, float w, float h, float d, float bottom, byte alpha, bool casts)
    {
        var shape = TestScenes.AddShape(TestScenes.New(), new Vector3(10, bottom, 10));
        shape.Kind = kind;
        shape.Size = new Vector3(w, h, d);
        // Half the height lifts the centre so that the underside lies at bottom: a house 2 high on
        // a tile at 0.2 is centred at 1.2.
        shape.Offset = new Vector3(0, h / 2, 0);
        shape.Color = new Rgba(200, 100, 50, alpha);

        Assert.True(ShapePlacement.GroundShadow(shape, out _) == casts, what);
    }

    [Fact]
    public void The_shadow_lies_just_above_the_bottom_of_the_shape_and_spreads_past_its_widest_side_under_its_scale()
    {
        var scene = TestScenes.New();
        var building = scene.CreateObject("building");
        building.Transform.LocalScale = new Vector3(2, 1, 1);
        var shape = TestScenes.AddShape(scene, new Vector3(10, 0.2f, 20), building.Transform);
        shape.Size = new Vector3(3, 2, 4);
        shape.Offset = new Vector3(0, 1, 0);

        Assert.True(ShapePlacement.GroundShadow(shape, out var disc));

        var centre = Vector3.Transform(Vector3.Zero, disc);
        // The disc is half a unit in radius before the matrix is applied, so this point lands on
        // the shadow's rim.
        var rim = Vector3.Transform(new Vector3(0.5f, 0, 0), disc);
        Assert.Equal(10, centre.X, 3);
        Assert.Equal(20, centre.Z, 3);
        Assert.InRange(centre.Y, 0.2f, 0.25f);
        // The parent's scale makes the width 3 * 2 = 6, more than the depth of 4, so the rim must
        // lie at least 6 / 2 = 3 from the centre.
        Assert.InRange(Vector3.Distance(centre, rim), 3f, 6f);
    }
}
