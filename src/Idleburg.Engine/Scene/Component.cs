using System.Collections;
using System.Reflection;

namespace Idleburg.Engine;

/// <summary>
/// Behaviour attached to a scene object. The scene calls its moments in this order:
/// <see cref="OnCreated"/> once the object is in the scene and active (links are set by then),
/// <see cref="OnStarted"/> before its first tick, then <see cref="OnFixedTick"/> at every fixed step and
/// <see cref="OnFrame"/> at every frame while it is enabled and active, and <see cref="OnDestroyed"/> once at the end.
/// </summary>
public abstract class Component
{
    private GameObject? gameObject;
    private bool enabled = true;

    public GameObject GameObject => gameObject ?? throw new InvalidOperationException("component is not attached");
    public Transform Transform => GameObject.Transform;
    public Scene Scene => GameObject.Scene;
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (value && !enabled) gameObject?.Scene.ComponentEnabled();
            if (value == enabled) return;
            gameObject?.Scene.Ui.Changed();
            enabled = value;
            if (gameObject is not null) EnabledChanged();
        }
    }

    internal bool created;
    internal bool started;
    internal bool destroyed;

    /// <summary>True when the scene will tick it: alive, enabled and active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => !destroyed && Enabled && GameObject.ActiveInHierarchy;

    protected internal virtual void OnCreated() { }
    protected internal virtual void OnStarted() { }
    protected internal virtual void OnFixedTick() { }
    protected internal virtual void OnFrame() { }
    protected internal virtual void OnDestroyed() { }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>Calls this component's own parameterless operation of that name after a delay in game seconds.</summary>
    public void Invoke(string methodName, float delay)
    {
        var method = GetType().GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)
            ?? throw new ArgumentException($"{GetType().Name} has no parameterless operation {methodName}", nameof(methodName));
        Scene.Scheduler.Schedule(this, method.CreateDelegate<Action>(this), delay);
    }

    /// <summary>Runs a timed sequence: the routine yields <see cref="Wait"/> steps (or null for the next frame).</summary>
    public Sequence StartSequence(IEnumerator routine) => Scene.Scheduler.Start(this, routine);

    internal void Attach(GameObject owner) => gameObject = owner;

    /// <summary>Called when the enabled flag flips on an attached component.</summary>
    internal virtual void EnabledChanged() { }
}
