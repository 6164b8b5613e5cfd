using System.Collections;

namespace Idleburg.Engine;

/// <summary>A running timed sequence of a component; it ends with its routine, when stopped, or with its object.</summary>
public sealed class Sequence
{
    private readonly Stack<IEnumerator> routines = new();

    internal Sequence(Component owner, IEnumerator routine)
    {
        Owner = owner;
        routines.Push(routine);
    }

    public Component Owner { get; }
    public bool IsRunning { get; private set; } = true;

    internal double resumeAt;
    internal bool atEndOfFrame;

    public void Stop() => IsRunning = false;

    /// <summary>Advances to the next wait; nested routines that are yielded run to their end first.</summary>
    internal void Step(double now)
    {
        while (IsRunning && routines.Count > 0)
        {
            var routine = routines.Peek();
            if (!routine.MoveNext())
            {
                routines.Pop();
                continue;
            }
            switch (routine.Current)
            {
                case IEnumerator nested:
                    routines.Push(nested);
                    continue;
                case Wait.GameSeconds wait:
                    resumeAt = now + wait.Length;
                    return;
                case Wait.FrameEnd:
                    atEndOfFrame = true;
                    return;
                default:
                    resumeAt = 0;
                    return;
            }
        }
        IsRunning = false;
    }
}
