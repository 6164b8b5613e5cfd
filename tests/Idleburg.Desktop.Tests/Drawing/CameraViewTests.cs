/*
 * Checks the matrices CameraView builds from an engine camera for drawing through OpenGL. Each
 * test makes a camera with the Camera helper, takes its CameraView and pushes points through View
 * times GlProjection. One test compares the result with the engine's own projection, the other
 * with the depths OpenGL expects.
 */
using System.Numerics;
using Idleburg.Desktop.Drawing;
using Idleburg.Engine;

namespace Idleburg.Desktop.Tests.Drawing;

public class CameraViewTests
{
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(30f, 0f, 20f)]
    [InlineData(-40f, 5f, -10f)]
    public void OpenGL_gets_the_engine_projection_with_only_the_depth_moved(float x, float y, float z)
    {
        var camera = Camera(45);
        var view = CameraView.Of(camera);
        var world = new Vector4(x, y, z, 1);

        var engine = Vector4.Transform(world, view.View * view.Projection);
        var gl = Vector4.Transform(world, view.View * view.GlProjection());

        Assert.Equal(engine.X, gl.X, 4);
        Assert.Equal(engine.Y, gl.Y, 4);
        Assert.Equal(engine.W, gl.W, 4);
        // Engine depth runs from 0 to W and OpenGL's from -W to W, hence twice Z less W: with W =
        // 10, a Z of 0 becomes -10 and a Z of 10 stays 10.
        Assert.Equal(2 * engine.Z - engine.W, gl.Z, 3);
    }

    [Fact]
    public void The_near_and_far_planes_map_to_the_ends_of_the_OpenGL_depth_range()
    {
        var camera = Camera(60);
        var view = CameraView.Of(camera);
        var eye = camera.Transform.Position;
        var forward = camera.Transform.Forward;

        float Depth(float distance)
        {
            // Depth means something only after the division by W, so it is done here by hand.
            var clip = Vector4.Transform(new Vector4(eye + forward * distance, 1), view.View * view.GlProjection());
            return clip.Z / clip.W;
        }

        Assert.Equal(-1, Depth(camera.nearClipPlane), 3);
        Assert.Equal(1, Depth(camera.farClipPlane), 3);
    }

    private static Camera Camera(float fieldOfView)
    {
        var scene = TestScenes.New();
        scene.Screen.Resize(540, 960);
        var holder = scene.CreateObject("camera");
        holder.Transform.LocalPosition = new Vector3(0, 90, -70);
        holder.Transform.LookAt(Vector3.Zero, Vector3.UnitY);
        var camera = holder.AddComponent<Camera>();
        camera.fieldOfView = fieldOfView;
        return camera;
    }
}
