/*
 * Holds a scene's delayed calls and unfinished sequences and advances them at two points of a
 * frame. RunFrame runs the calls that are due, then steps the sequences whose wait is over;
 * RunEndOfFrame steps those that wait for the frame's end. Entries of destroyed owners stay listed
 * until RemoveDestroyed, so both passes check the owner first.
 */
using System.Collections;

namespace Idleburg.Engine;

/// <summary>Delayed calls by name and timed sequences, run in the frame after the components' frame ticks.</summary>
public sealed class Scheduler
{
    private readonly Scene scene;
    private readonly List<DelayedCall> calls = [];
    private readonly List<Sequence> sequences = [];
    private readonly List<Sequence> stepping = [];
    private readonly List<DelayedCall> due = [];

    internal Scheduler(Scene scene) => this.scene = scene;

    internal void Schedule(Component owner, Action action, float delay) =>
        calls.Add(new DelayedCall(owner, action, scene.Time.Now + delay));

    /// <summary>
    /// Runs the routine up to its first wait before returning; one that ends there is never listed.
    /// </summary>
    internal Sequence Start(Component owner, IEnumerator routine)
    {
        var sequence = new Sequence(owner, routine);
        sequence.Step(scene.Time.Now);
        if (sequence.IsRunning) sequences.Add(sequence);
        return sequence;
    }

    internal void RunFrame()
    {
        var now = scene.Time.FrameTime;
        if (calls.Count > 0)
        {
            // Collecting backwards keeps RemoveAt from skipping entries, and running due backwards
            // restores the order: A, B, C are gathered as C, B, A and run as A, B, C.
            for (var i = calls.Count - 1; i >= 0; i--)
            {
                if (calls[i].DueAt > now + 1e-6) continue;
                due.Add(calls[i]);
                calls.RemoveAt(i);
            }
            for (var i = due.Count - 1; i >= 0; i--)
                if (!due[i].Owner.destroyed) due[i].Action();
            due.Clear();
        }
        StepWhere(now, endOfFrame: false);
    }

    internal void RunEndOfFrame() => StepWhere(scene.Time.FrameTime, endOfFrame: true);

    internal void RemoveDestroyed()
    {
        calls.RemoveAll(static c => c.Owner.destroyed);
        sequences.RemoveAll(static s => s.Owner.destroyed);
    }

    private void StepWhere(double now, bool endOfFrame)
    {
        if (sequences.Count == 0) return;
        stepping.AddRange(sequences);
        foreach (var sequence in stepping)
        {
            // An inactive owner only pauses its sequence, which stays listed.
            if (!sequence.IsRunning || sequence.Owner.destroyed || !sequence.Owner.GameObject.ActiveInHierarchy) continue;
            if (sequence.atEndOfFrame != endOfFrame || sequence.resumeAt > now + 1e-6) continue;
            // Cleared before the step, because the step may set it again.
            sequence.atEndOfFrame = false;
            sequence.Step(now);
        }
        stepping.Clear();
        sequences.RemoveAll(static s => !s.IsRunning);
    }

    private readonly record struct DelayedCall(Component Owner, Action Action, double DueAt);
}
