/*
 * Pins down how a scene fills in links to a component type marked OnePerScene. The private Hub is
 * the marked type, and User has fields of that type which nothing assigns by hand, save in the
 * test about kept links. Components added inside BeginBuild get their links when the using block
 * ends, while those added outside it have them as soon as AddComponent returns. User copies its
 * link in OnCreated, which lets a test tell whether linking came before creation.
 */
namespace Idleburg.Engine.Tests;

public class OnePerSceneTests
{
    [Fact]
    public void Links_left_unset_to_the_scenes_one_are_set_when_the_build_ends_before_anything_is_created()
    {
        var scene = TestScenes.New();
        User early, onHidden;
        Hub hub;
        using (scene.BeginBuild())
        {
            early = scene.CreateObject("early").AddComponent<User>();
            var hidden = scene.CreateObject("hidden");
            onHidden = hidden.AddComponent<User>();
            // Hidden before the build ends, so the asserts on onHidden show that an inactive
            // object's component is linked too, in its nullable field as well.
            hidden.SetActive(false);
            hub = scene.CreateObject("hub").AddComponent<Hub>();
            Assert.Null(early.hub);
        }

        Assert.Same(hub, early.hub);
        Assert.Same(hub, early.hubAtCreation);
        Assert.Same(hub, onHidden.hub);
        Assert.Same(hub, onHidden.maybeHub);
    }

    [Fact]
    public void A_link_the_wiring_set_is_kept()
    {
        var scene = TestScenes.New();
        User user;
        Hub other;
        using (scene.BeginBuild())
        {
            scene.CreateObject("hub").AddComponent<Hub>();
            user = scene.CreateObject("user").AddComponent<User>();
            // Made with new and never added to the scene, so it cannot be mistaken for the scene's
            // own Hub when the assert checks which one the link holds.
            other = new Hub();
            user.hub = other;
        }

        Assert.Same(other, user.hub);
    }

    [Fact]
    public void A_component_made_after_the_build_finds_the_scenes_one_too()
    {
        var scene = TestScenes.New();
        Hub hub;
        using (scene.BeginBuild()) hub = scene.CreateObject("hub").AddComponent<Hub>();

        var later = scene.CreateObject("later").AddComponent<User>();

        Assert.Same(hub, later.hub);
    }

    [Fact]
    public void A_second_one_in_a_scene_throws_where_it_is_added_and_one_destroyed_can_be_replaced()
    {
        var scene = TestScenes.New();
        var first = scene.CreateObject("first").AddComponent<Hub>();

        var error = Assert.Throws<InvalidOperationException>(() => scene.CreateObject("second").AddComponent<Hub>());
        Assert.Contains("first", error.Message, StringComparison.Ordinal);
        first.GameObject.Destroy();
        // A frame runs between the destroy and the replacement, so the test promises a free place
        // from the next frame on, not at once.
        scene.Frame(0.02f);
        var replacement = scene.CreateObject("replacement").AddComponent<Hub>();
        Assert.Same(replacement, scene.CreateObject("user").AddComponent<User>().hub);
    }

    [Fact]
    public void Without_one_in_the_scene_the_link_stays_unset()
    {
        var scene = TestScenes.New();

        var user = scene.CreateObject("user").AddComponent<User>();

        Assert.Null(user.hub);
    }

    [OnePerScene]
    private sealed class Hub : Component;

    private sealed class User : Component
    {
        public Hub hub = null!;
#pragma warning disable CS0649 // set by the scene alone
        public Hub? maybeHub;
#pragma warning restore CS0649
        public Hub? hubAtCreation;

        protected internal override void OnCreated() => hubAtCreation = hub;
    }
}
