/*
 * Checks when components made inside a build receive OnCreated, and which orders of ending builds
 * a scene refuses. Each test opens scopes with BeginBuild or Instantiate on a scene of its own and
 * reads the flag on Probe, which its OnCreated sets. A true flag right after AddComponent
 * therefore also proves that no build is still open.
 */
namespace Idleburg.Engine.Tests;

public class BuildScopeTests
{
    [Fact]
    public void Components_made_in_nested_builds_are_created_when_the_outermost_build_ends()
    {
        var scene = TestScenes.New();
        Probe outer, inner;
        using (scene.BeginBuild())
        {
            outer = scene.CreateObject("outer").AddComponent<Probe>();
            using (scene.BeginBuild()) inner = scene.CreateObject("inner").AddComponent<Probe>();
            // The inner scope has already ended here, so a false flag shows that creation waits
            // for the outermost one.
            Assert.False(inner.wasCreated);
        }

        Assert.True(outer.wasCreated);
        Assert.True(inner.wasCreated);
    }

    [Fact]
    public void A_template_that_throws_leaves_no_build_open()
    {
        var scene = TestScenes.New();
        var broken = new ObjectTemplate("broken", s =>
        {
            s.CreateObject("half built").AddComponent<Probe>();
            throw new InvalidOperationException("the template failed");
        });

        Assert.Throws<InvalidOperationException>(() => scene.Instantiate(broken));
        // Had the throwing template left its build open, this component would still be waiting and
        // its flag would be false.
        var later = scene.CreateObject("later").AddComponent<Probe>();

        Assert.True(later.wasCreated);
    }

    [Fact]
    public void Ending_a_build_twice_throws_where_it_happens_and_keeps_the_open_one_open()
    {
        var scene = TestScenes.New();
        var outer = scene.BeginBuild();
        var inner = scene.BeginBuild();
        inner.Dispose();

        Assert.Throws<InvalidOperationException>(inner.Dispose);
        // The refused second Dispose must not count against the outer build, so a new component
        // still waits.
        var waiting = scene.CreateObject("waiting").AddComponent<Probe>();
        Assert.False(waiting.wasCreated);
        outer.Dispose();
        Assert.True(waiting.wasCreated);
    }

    [Fact]
    public void Ending_an_outer_build_while_an_inner_one_is_open_throws()
    {
        var scene = TestScenes.New();
        var outer = scene.BeginBuild();
        var inner = scene.BeginBuild();

        // Builds end innermost first. The refused call must change nothing, or the two disposals
        // below would not both succeed.
        Assert.Throws<InvalidOperationException>(outer.Dispose);
        inner.Dispose();
        outer.Dispose();
        Assert.True(scene.CreateObject("after").AddComponent<Probe>().wasCreated);
    }

    [Fact]
    public void A_scope_no_scene_began_cannot_end_a_build()
    {
        Assert.Throws<InvalidOperationException>(() => default(BuildScope).Dispose());
    }

    private sealed class Probe : Component
    {
        public bool wasCreated;

        protected internal override void OnCreated() => wasCreated = true;
    }
}
