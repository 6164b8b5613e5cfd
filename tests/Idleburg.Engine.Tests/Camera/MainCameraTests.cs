/*
 * Pins down how a scene picks its MainCamera: the first enabled camera holds the place, and a
 * later one gets it only when the place is empty.
 */
namespace Idleburg.Engine.Tests;

public sealed class MainCameraTests
{
    private readonly Scene scene = TestScenes.New();

    [Fact]
    public void The_first_enabled_camera_becomes_the_main_camera()
    {
        var first = scene.CreateObject("first").AddComponent<Camera>();
        scene.CreateObject("second").AddComponent<Camera>();

        Assert.Same(first, scene.MainCamera);
    }

    [Fact]
    public void A_camera_disabled_when_created_is_passed_over()
    {
        // Enabled turns false while the build scope is still open, so the camera is already off
        // when the scope closes.
        using (scene.BeginBuild()) scene.CreateObject("off").AddComponent<Camera>().Enabled = false;
        Assert.Null(scene.MainCamera);

        var on = scene.CreateObject("on").AddComponent<Camera>();

        Assert.Same(on, scene.MainCamera);
    }

    [Fact]
    public void Destroying_the_main_camera_clears_it_and_a_camera_made_after_takes_over()
    {
        var first = scene.CreateObject("first").AddComponent<Camera>();

        first.GameObject.Destroy();
        // The check comes after a frame, so it doesn't require Destroy to clear the camera at
        // once.
        scene.Frame(0.02f);
        Assert.Null(scene.MainCamera);

        var next = scene.CreateObject("next").AddComponent<Camera>();
        Assert.Same(next, scene.MainCamera);
    }
}
