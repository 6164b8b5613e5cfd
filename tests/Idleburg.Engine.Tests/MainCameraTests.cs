/*
 * Checks MainCamera through a camera's life: taken by the first enabled one, left null by a
 * disabled one, and free again after a destroy, with a new scene for each test.
 */
namespace Idleburg.Engine.Tests;

public sealed class MainCameraTests
{
    private readonly Scene scene = TestScenes.New();

    [Fact]
    public void TheFirstEnabledCameraBecomesTheMainCamera()
    {
        var first = scene.CreateObject("first").AddComponent<Camera>();
        scene.CreateObject("second").AddComponent<Camera>();

        Assert.Same(first, scene.MainCamera);
    }

    [Fact]
    public void ACameraDisabledWhenCreatedIsPassedOver()
    {
        // The camera is switched off inside the build scope; disabling it after the scope would
        // test a different case.
        using (scene.BeginBuild()) scene.CreateObject("off").AddComponent<Camera>().Enabled = false;
        Assert.Null(scene.MainCamera);

        var on = scene.CreateObject("on").AddComponent<Camera>();

        Assert.Same(on, scene.MainCamera);
    }

    [Fact]
    public void DestroyingTheMainCameraClearsItAndACameraMadeAfterTakesOver()
    {
        var first = scene.CreateObject("first").AddComponent<Camera>();

        first.GameObject.Destroy();
        // One frame passes between Destroy and the check, which is when the place must be empty.
        scene.Frame(0.02f);
        Assert.Null(scene.MainCamera);

        var next = scene.CreateObject("next").AddComponent<Camera>();
        Assert.Same(next, scene.MainCamera);
    }
}
