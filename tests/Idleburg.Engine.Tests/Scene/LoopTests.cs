/*
 * Checks the scene's main loop: fixed ticks, frames, the game clock, the order of component
 * moments, sequences and delayed calls. The tests drive it by calling Frame with a chosen number
 * of seconds, so no real time passes. Counter counts ticks and frames, while Recorder lists the
 * moments it goes through. The expected numbers rest on a fixed step of 0.02 seconds.
 */
using System.Collections;

namespace Idleburg.Engine.Tests;

public class LoopTests
{
    /// <summary>
    /// Expected ticks are the total time divided by 0.02, with remainders carried between frames:
    /// two frames of 0.01 make one tick, and two of 0.05 make five although neither is a whole
    /// number of steps.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 1, 1)]
    [InlineData(0.01f, 2, 1)]
    [InlineData(0.05f, 2, 5)]
    [InlineData(0.1f, 10, 50)]
    [InlineData(0.016666668f, 6, 5)]
    public void Fixed_ticks_come_from_the_accumulator(float frame, int frames, int expectedTicks)
    {
        var scene = TestScenes.New();
        var counter = scene.CreateObject("counter").AddComponent<Counter>();

        for (var i = 0; i < frames; i++) scene.Frame(frame);

        Assert.Equal(expectedTicks, counter.fixedTicks);
        Assert.Equal(frames, counter.frames);
    }

    [Fact]
    public void A_long_stall_runs_a_capped_number_of_steps()
    {
        var scene = TestScenes.New();
        var counter = scene.CreateObject("counter").AddComponent<Counter>();

        scene.Frame(30f);

        // Thirty seconds would be 1500 steps of 0.02, but one frame runs no more than 16.
        Assert.Equal(16, counter.fixedTicks);
    }

    [Fact]
    public void Time_scale_zero_stops_fixed_ticks_and_the_game_clock_but_not_frames()
    {
        var scene = TestScenes.New();
        var counter = scene.CreateObject("counter").AddComponent<Counter>();
        scene.Frame(0.02f);
        var clock = scene.Time.FrameTime;

        scene.Time.TimeScale = 0;
        for (var i = 0; i < 50; i++) scene.Frame(0.02f);

        Assert.Equal(1, counter.fixedTicks);
        Assert.Equal(51, counter.frames);
        Assert.Equal(clock, scene.Time.FrameTime);

        scene.Time.TimeScale = 1;
        scene.Frame(0.02f);
        // One new tick, from 1 to 2, shows that the 50 paused frames saved up no time to be caught
        // up on now.
        Assert.Equal(2, counter.fixedTicks);
    }

    [Fact]
    public void Moments_come_in_order_and_links_set_while_building_are_seen_at_creation()
    {
        var scene = TestScenes.New();
        Recorder recorder;
        using (scene.BeginBuild())
        {
            recorder = scene.CreateObject("recorder").AddComponent<Recorder>();
            // OnCreated waits for the scope to end, so it already sees this value. Without the
            // scope it would record an empty link.
            recorder.link = "set by the builder";
        }

        scene.Frame(0.02f);
        recorder.GameObject.Destroy();
        // Destroy only requests the removal; OnDestroyed comes during a later Frame call.
        Assert.DoesNotContain("destroyed", recorder.moments);
        scene.Frame(0.02f);
        // A further frame shows that the destroyed moment is not delivered a second time.
        scene.Frame(0.02f);

        Assert.Equal(["created with set by the builder", "started", "fixed", "frame", "destroyed"], recorder.moments);
    }

    [Fact]
    public void A_component_on_an_inactive_object_is_created_when_the_object_first_becomes_active()
    {
        var scene = TestScenes.New();
        var holder = scene.CreateObject("holder");
        // The object must be inactive before the component is added, or OnCreated would run at
        // once.
        holder.SetActive(false);
        var recorder = holder.AddComponent<Recorder>();
        scene.Frame(0.02f);
        Assert.Empty(recorder.moments);

        holder.SetActive(true);
        scene.Frame(0.02f);

        // The link is still empty here, so the text ends in a space.
        Assert.Equal("created with ", recorder.moments[0]);
        Assert.Contains("started", recorder.moments);
    }

    /// <summary>
    /// Each row holds a label for failure messages, an action that keeps the component from
    /// starting and one that undoes it. The parent rows rely on the test placing the recorder under
    /// another object.
    /// </summary>
    public static TheoryData<string, Action<Recorder>, Action<Recorder>> Waits() => new()
    {
        { "its object hidden", r => r.GameObject.SetActive(false), r => r.GameObject.SetActive(true) },
        { "its parent hidden", r => r.Transform.Parent!.GameObject.SetActive(false), r => r.Transform.Parent!.GameObject.SetActive(true) },
        { "itself disabled", r => r.Enabled = false, r => r.Enabled = true },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void A_created_component_kept_from_starting_starts_before_its_first_tick_once_let(string held, Action<Recorder> hold, Action<Recorder> let)
    {
        var scene = TestScenes.New();
        var parent = scene.CreateObject("parent");
        var recorder = scene.CreateObject("recorder", parent.Transform).AddComponent<Recorder>();
        hold(recorder);
        for (var i = 0; i < 3; i++) scene.Frame(0.02f);
        // Three held frames add nothing after creation: neither the start nor a tick gets through.
        Assert.True(recorder.moments.SequenceEqual(["created with "]), held);

        let(recorder);
        scene.Frame(0.02f);

        // A single frame brings the start and both ticks, with the start first.
        Assert.True(recorder.moments.SequenceEqual(["created with ", "started", "fixed", "frame"]), $"{held}: {string.Join(", ", recorder.moments)}");
    }

    [Fact]
    public void Destroying_a_parent_destroys_its_children_at_the_end_of_the_frame()
    {
        var scene = TestScenes.New();
        var parent = scene.CreateObject("parent");
        var child = scene.CreateObject("child", parent.Transform);
        var counter = child.AddComponent<Counter>();
        scene.Frame(0.02f);

        parent.Destroy();
        // The child is not a root, so the count covers the parent alone, which stays until the
        // frame ends.
        Assert.Equal(1, scene.RootCount);
        scene.Frame(0.02f);

        Assert.True(child.IsDestroyed);
        Assert.Equal(0, scene.RootCount);
        // Still the one tick from before Destroy: a child waiting for removal with its parent no
        // longer ticks.
        Assert.Equal(1, counter.fixedTicks);
    }

    [Fact]
    public void Sequences_wait_game_seconds_frames_and_the_end_of_the_frame()
    {
        var scene = TestScenes.New();
        var recorder = scene.CreateObject("recorder").AddComponent<Recorder>();
        var steps = new List<string>();
        IEnumerator Routine()
        {
            steps.Add($"start {scene.Time.FrameCount}");
            yield return Wait.Seconds(0.1f);
            steps.Add($"after wait {scene.Time.FrameCount}");
            yield return null;
            steps.Add($"next frame {scene.Time.FrameCount}");
            yield return Wait.EndOfFrame;
            steps.Add($"end of frame {scene.Time.FrameCount}");
        }

        recorder.StartSequence(Routine());
        for (var i = 0; i < 10; i++) scene.Frame(0.02f);

        // The routine runs to its first yield inside StartSequence, hence frame 0. Waiting 0.1
        // seconds takes five frames of 0.02, yielding null takes one more, and the end-of-frame
        // wait resumes within that same frame 6.
        Assert.Equal(["start 0", "after wait 5", "next frame 6", "end of frame 6"], steps);
    }

    [Fact]
    public void A_sequence_ends_with_its_object()
    {
        var scene = TestScenes.New();
        var recorder = scene.CreateObject("recorder").AddComponent<Recorder>();
        var reached = false;
        IEnumerator Routine()
        {
            yield return Wait.Seconds(0.1f);
            reached = true;
        }

        recorder.StartSequence(Routine());
        recorder.GameObject.Destroy();
        // Ten frames last 0.2 seconds, twice the wait, so the flag does not stay false merely for
        // lack of time.
        for (var i = 0; i < 10; i++) scene.Frame(0.02f);

        Assert.False(reached);
    }

    [Fact]
    public void A_delayed_call_runs_its_own_operation_once_after_the_delay()
    {
        var scene = TestScenes.New();
        var recorder = scene.CreateObject("recorder").AddComponent<Recorder>();

        recorder.Invoke(nameof(Recorder.Ping), 0.1f);
        // Four frames make 0.08 seconds, just short of the delay. The ten that follow leave room
        // for a second call, which must not come.
        for (var i = 0; i < 4; i++) scene.Frame(0.02f);
        Assert.Equal(0, recorder.pings);
        for (var i = 0; i < 10; i++) scene.Frame(0.02f);

        Assert.Equal(1, recorder.pings);
    }

    private sealed class Counter : Component
    {
        public int fixedTicks;
        public int frames;

        protected internal override void OnFixedTick() => fixedTicks++;
        protected internal override void OnFrame() => frames++;
    }

    /// <summary>
    /// Public because the signatures of Waits and of the theory it feeds name this type.
    /// </summary>
    public sealed class Recorder : Component
    {
        public readonly List<string> moments = [];
        public string link = "";
        public int pings;

        public void Ping() => pings++;

        protected internal override void OnCreated() => moments.Add($"created with {link}");
        protected internal override void OnStarted() => moments.Add("started");
        /// <summary>
        /// Records just the first tick, as OnFrame does for frames, so the expected lists don't
        /// depend on how many frames run.
        /// </summary>
        protected internal override void OnFixedTick() { if (!moments.Contains("fixed")) moments.Add("fixed"); }
        protected internal override void OnFrame() { if (!moments.Contains("frame")) moments.Add("frame"); }
        protected internal override void OnDestroyed() => moments.Add("destroyed");
    }
}
