using System.Collections.Concurrent;
using System.Reflection;

namespace Idleburg.Engine;

/// <summary>
/// The lists the loop walks. A component joins the fixed or frame list only if its type overrides that
/// moment, so a scene of many passive objects costs nothing per tick.
/// </summary>
internal sealed class ComponentTicks
{
    private static readonly ConcurrentDictionary<Type, (bool fixedTick, bool frame)> Inspected = new();

    private readonly List<Component> fixedTickers = [];
    private readonly List<Component> frameTickers = [];
    private readonly List<Component> toStart = [];
    private readonly List<Component> starting = [];

    // Components waiting for their start are looked at again only after something may have let one start: one was
    // added, an object became active or a component was enabled. A city holds many hidden parts that wait for ever.
    private bool mayStart;

    public void Add(Component component)
    {
        var (fixedTick, frame) = Inspected.GetOrAdd(component.GetType(), Inspect);
        if (fixedTick) fixedTickers.Add(component);
        if (frame) frameTickers.Add(component);
        toStart.Add(component);
        mayStart = true;
    }

    /// <summary>Something became active or enabled: a waiting component may start at the next chance.</summary>
    public void Wake() => mayStart = true;

    /// <summary>Calls the started moment of every component that is due, before it ticks for the first time.</summary>
    public void StartPending()
    {
        if (!mayStart || toStart.Count == 0) return;
        mayStart = false;
        starting.AddRange(toStart);
        toStart.Clear();
        for (var i = 0; i < starting.Count; i++)
        {
            var component = starting[i];
            if (component.destroyed) continue;
            if (!component.IsActiveAndEnabled) { toStart.Add(component); continue; }
            component.started = true;
            component.OnStarted();
        }
        starting.Clear();
    }

    public void FixedTick()
    {
        var count = fixedTickers.Count;
        for (var i = 0; i < count; i++)
        {
            var component = fixedTickers[i];
            if (component.started && component.IsActiveAndEnabled) component.OnFixedTick();
        }
    }

    public void FrameTick()
    {
        var count = frameTickers.Count;
        for (var i = 0; i < count; i++)
        {
            var component = frameTickers[i];
            if (component.started && component.IsActiveAndEnabled) component.OnFrame();
        }
    }

    public void RemoveDestroyed()
    {
        fixedTickers.RemoveAll(static c => c.destroyed);
        frameTickers.RemoveAll(static c => c.destroyed);
        toStart.RemoveAll(static c => c.destroyed);
    }

    private static (bool, bool) Inspect(Type type)
    {
        const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        bool Overrides(string name) => type.GetMethod(name, Flags, Type.EmptyTypes)?.DeclaringType != typeof(Component);
        return (Overrides(nameof(Component.OnFixedTick)), Overrides(nameof(Component.OnFrame)));
    }
}
