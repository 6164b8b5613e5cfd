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

    internal Scheduler(Scene _scene) => scene = _scene;

    internal void Schedule(Component _owner, string _name, Action _action, float _delay) =>
        calls.Add(new DelayedCall(_owner, _name, _action, scene.Time.Now + _delay));

    internal void Cancel(Component _owner, string _name) =>
        calls.RemoveAll(c => c.owner == _owner && c.name == _name);

    internal bool IsScheduled(Component _owner, string _name) =>
        calls.Exists(c => c.owner == _owner && c.name == _name);

    internal Sequence Start(Component _owner, IEnumerator _routine)
    {
        var sequence = new Sequence(_owner, _routine);
        sequence.Step(scene.Time.Now);
        if (sequence.IsRunning) sequences.Add(sequence);
        return sequence;
    }

    internal void RunFrame()
    {
        var now = scene.Time.FrameTime;
        if (calls.Count > 0)
        {
            for (var i = calls.Count - 1; i >= 0; i--)
            {
                if (calls[i].dueAt > now + 1e-6) continue;
                due.Add(calls[i]);
                calls.RemoveAt(i);
            }
            for (var i = due.Count - 1; i >= 0; i--)
                if (!due[i].owner.destroyed) due[i].action();
            due.Clear();
        }
        StepWhere(now, _endOfFrame: false);
    }

    internal void RunEndOfFrame() => StepWhere(scene.Time.FrameTime, _endOfFrame: true);

    internal void RemoveDestroyed()
    {
        calls.RemoveAll(static c => c.owner.destroyed);
        sequences.RemoveAll(static s => s.Owner.destroyed);
    }

    private void StepWhere(double _now, bool _endOfFrame)
    {
        if (sequences.Count == 0) return;
        stepping.AddRange(sequences);
        foreach (var sequence in stepping)
        {
            if (!sequence.IsRunning || sequence.Owner.destroyed || !sequence.Owner.GameObject.ActiveInHierarchy) continue;
            if (sequence.atEndOfFrame != _endOfFrame || sequence.resumeAt > _now + 1e-6) continue;
            sequence.atEndOfFrame = false;
            sequence.Step(_now);
        }
        stepping.Clear();
        sequences.RemoveAll(static s => !s.IsRunning);
    }

    private readonly record struct DelayedCall(Component owner, string name, Action action, double dueAt);
}
