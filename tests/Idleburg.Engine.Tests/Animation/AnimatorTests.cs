/*
 * Checks the animator by running a scene for exact stretches of time and comparing transforms with
 * values worked out from the clips. Panel builds the small object tree that most tests animate:
 * the animator sits on the root and its clip changes the window and badge below. The tests cover
 * triggers, held poses, disabling, Rebind and a looping default clip. Times add up from one Run to
 * the next, so the order of the calls matters.
 */
using System.Numerics;

namespace Idleburg.Engine.Tests.Animation;

public class AnimatorTests
{
    private const float Step = TestScenes.Step;

    /// <summary>A pop-up: a window that grows in and a badge, hidden at first, that shows halfway through.</summary>
    private sealed class Panel
    {
        /// <summary>
        /// The starting state set here, the window at height 40 with scale one and the badge
        /// hidden, is what the Rebind test expects to get back.
        /// </summary>
        public Panel()
        {
            Scene = TestScenes.New();
            var root = Scene.CreateObject("panel");
            Window = Scene.CreateObject("window", root.Transform).Transform;
            Window.LocalPosition = new Vector3(0, 40, 0);
            Badge = Scene.CreateObject("badge", Window);
            Badge.SetActive(false);
            Animator = root.AddComponent<Animator>();
            // The window grows evenly from nothing to 1.2 over 0.2 seconds, and the badge switches
            // on at 0.1.
            Animator.AddTrigger("Open", new AnimationClip(0.2f)
                .Scale(Window, Vector3.Zero, Vector3.One * 1.2f, 0, 0.2f, Ease.Linear)
                .Activate(Badge, true, 0.1f));
        }

        public Scene Scene { get; }
        public Transform Window { get; }
        public GameObject Badge { get; }
        public Animator Animator { get; }
    }

    [Fact]
    public void A_trigger_plays_its_clip_and_holds_the_last_pose()
    {
        var panel = new Panel();
        panel.Scene.Frame(Step);

        panel.Animator.SetTrigger("Open");
        // The trigger writes the clip's opening pose at once, before another frame runs, so the
        // scale drops from one to zero here.
        Assert.Equal(Vector3.Zero, panel.Window.LocalScale);

        panel.Scene.Run(0.12f);
        // After 0.12 of 0.2 seconds the scale is 0.6 * 1.2 = 0.72, and the badge's moment at 0.1
        // has passed.
        Assert.Equal(0.72f, panel.Window.LocalScale.X, 3);
        Assert.True(panel.Badge.ActiveSelf);

        panel.Scene.Run(0.3f);
        Assert.Equal(Vector3.One * 1.2f, panel.Window.LocalScale);

        // The held pose is left alone: a clip that has ended writes nothing more.
        panel.Window.LocalScale = Vector3.One * 0.5f;
        panel.Scene.Run(0.1f);
        Assert.Equal(Vector3.One * 0.5f, panel.Window.LocalScale);
    }

    [Fact]
    public void An_unknown_trigger_does_nothing()
    {
        var panel = new Panel();
        panel.Scene.Frame(Step);

        // Trigger names are case-sensitive, so "open" does not find "Open".
        panel.Animator.SetTrigger("open");
        panel.Animator.SetTrigger("Close");
        panel.Scene.Run(0.3f);

        Assert.Equal(Vector3.One, panel.Window.LocalScale);
        Assert.False(panel.Badge.ActiveSelf);
    }

    [Fact]
    public void A_disabled_animator_ignores_triggers_and_freezes_what_played()
    {
        var panel = new Panel();
        panel.Scene.Frame(Step);

        panel.Animator.Enabled = false;
        panel.Animator.SetTrigger("Open");
        panel.Scene.Run(0.3f);
        // Not even the clip's opening zero scale was written, or the window would no longer be at
        // one.
        Assert.Equal(Vector3.One, panel.Window.LocalScale);
        Assert.False(panel.Badge.ActiveSelf);

        panel.Animator.Enabled = true;
        panel.Animator.SetTrigger("Open");
        panel.Scene.Run(0.06f);
        panel.Animator.Enabled = false;
        // Caught about 0.06 seconds into the clip, near scale 0.36. The later comparison with 1.2
        // makes sure the clip was stopped midway and had not simply ended.
        var frozen = panel.Window.LocalScale;
        panel.Scene.Run(0.3f);
        Assert.Equal(frozen, panel.Window.LocalScale);
        Assert.NotEqual(Vector3.One * 1.2f, frozen);
    }

    [Fact]
    public void Rebind_puts_the_object_tree_back_as_it_was_created()
    {
        var panel = new Panel();
        // Slide changes position and rotation, which Open leaves alone, so between them the two
        // clips disturb everything that Rebind is checked for.
        panel.Animator.AddTrigger("Slide", new AnimationClip(0.1f).Track(t =>
        {
            panel.Window.LocalPosition = new Vector3(0, 40 - 400 * t, 0);
            panel.Window.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, t);
        }));
        panel.Scene.Frame(Step);
        panel.Animator.SetTrigger("Open");
        panel.Scene.Run(0.3f);
        panel.Animator.SetTrigger("Slide");
        // Slide lasts 0.1 seconds and is still playing when Rebind is called, so Rebind must stop
        // it as well as restore the tree.
        panel.Scene.Run(0.06f);

        panel.Animator.Rebind();

        Assert.Equal(new Vector3(0, 40, 0), panel.Window.LocalPosition);
        Assert.Equal(Quaternion.Identity, panel.Window.LocalRotation);
        Assert.Equal(Vector3.One, panel.Window.LocalScale);
        Assert.False(panel.Badge.ActiveSelf);
        // Longer than the rest of Slide: a clip that had survived Rebind would move the window
        // again in this time.
        panel.Scene.Run(0.3f);
        Assert.Equal(new Vector3(0, 40, 0), panel.Window.LocalPosition);
    }

    [Fact]
    public void The_default_loop_pulses_until_a_trigger_and_again_after_a_rebind()
    {
        var scene = TestScenes.New();
        var block = scene.CreateObject("city block");
        var animator = block.AddComponent<Animator>();
        // Two tracks share the one-second loop, the first rising until 0.5 and the second falling
        // back to one, so the loop joins without a jump.
        animator.defaultClip = new AnimationClip(1, looping: true)
            .Scale(block.Transform, Vector3.One, Vector3.One * 1.2f, 0, 0.5f, Ease.Linear)
            .Scale(block.Transform, Vector3.One * 1.2f, Vector3.One, 0.5f, 0.5f, Ease.Linear);
        animator.AddTrigger("Still", new AnimationClip(0.1f).Scale(block.Transform, Vector3.One, Vector3.One * 0.5f, 0, 0.1f));
        float ScaleAfter(float seconds)
        {
            scene.Run(seconds);
            return block.Transform.LocalScale.X;
        }

        scene.Frame(Step);
        // Times accumulate over these four lines. At 0.2 the scale is 1 + 0.4 * 0.2 = 1.08, at 0.5
        // it peaks at 1.2, at 0.8 it has fallen to 1.08, and 1.2 wraps round to 0.2 and gives 1.08
        // again.
        Assert.Equal(1.08f, ScaleAfter(0.2f), 3);
        Assert.Equal(1.2f, ScaleAfter(0.3f), 3);
        Assert.Equal(1.08f, ScaleAfter(0.3f), 3);
        Assert.Equal(1.08f, ScaleAfter(0.4f), 3);

        animator.SetTrigger("Still");
        Assert.Equal(0.5f, ScaleAfter(0.5f), 3);
        // Another whole second would show the pulse if the default loop resumed after the
        // triggered clip ended.
        Assert.Equal(0.5f, ScaleAfter(1), 3);

        animator.Rebind();
        // The scale is back at one before any frame runs, and the loop then starts from its
        // beginning, reaching 1.08 after 0.2 seconds as at first.
        Assert.Equal(1f, block.Transform.LocalScale.X);
        scene.Frame(Step);
        Assert.Equal(1.08f, ScaleAfter(0.2f), 3);
    }
}
