using System.Numerics;
using Idleburg.Engine.Diagnostics;
using Idleburg.Engine.Timing;

namespace Idleburg.Engine;

/// <summary>
/// Owns every scene object and runs the loop: a press meets the interface first, then fixed ticks from an
/// accumulator, then the frame tick, then delayed calls, sequences and frame systems, and last the destruction of
/// what was destroyed.
/// </summary>
public sealed class Scene
{
    private readonly List<GameObject> roots = [];
    private readonly ComponentTicks ticks = new();
    private readonly List<IFrameSystem> frameSystems = [];
    private readonly List<GameObject> toDestroy = [];
    private readonly List<Component> pendingCreate = [];
    private readonly SceneLinks links = new();
    private int buildDepth;
    private int nextObjectId;

    public Scene(IClock clock, ILog log, int seed)
    {
        Clock = clock;
        Log = log;
        Random = new GameRandom(seed);
        Scheduler = new Scheduler(this);
        Ui = new UiSystem(this);
        AddFrameSystem(Ui);
        Tweens = new Tweens();
        AddFrameSystem(Tweens);
    }

    public GameTime Time { get; } = new();
    public GameRandom Random { get; }
    public IClock Clock { get; }
    public ILog Log { get; }
    public Input Input { get; } = new();
    public Screen Screen { get; } = new();
    public Scheduler Scheduler { get; }
    public Physics Physics { get; } = new();

    /// <summary>The camera taps and screen rays go through: the first enabled camera created, until it is destroyed.</summary>
    public Camera? MainCamera { get; internal set; }

    public Tweens Tweens { get; }

    public UiSystem Ui { get; }

    /// <summary>The global audio pause, set while an advert covers the game; whoever plays sounds plays none while it holds.</summary>
    public bool AudioPaused { get; set; }

    public int RootCount => roots.Count;
    public GameObject GetRoot(int index) => roots[index];

    /// <summary>The object at a path of names from a root, such as "Popups/WelcomePanel/Card", or none.</summary>
    public GameObject? FindPath(string path)
    {
        var names = path.Split('/');
        foreach (var root in roots)
        {
            if (root.Name != names[0]) continue;
            if (Walk(root.Transform, names, 1) is { } found) return found.GameObject;
        }
        return null;
    }

    /// <summary>A new, active object under the parent (or at the root).</summary>
    public GameObject CreateObject(string name, Transform? parent = null)
    {
        var created = new GameObject(this, name);
        roots.Add(created);
        if (parent is not null) created.Transform.SetParent(parent, false);
        return created;
    }

    /// <summary>Builds a fresh tree from the template under the parent; its components are created once it is in place.</summary>
    public GameObject Instantiate(ObjectTemplate template, Transform? parent = null)
    {
        using (BeginBuild())
        {
            var root = template.Build(this);
            root.Transform.SetParent(parent, false);
            return root;
        }
    }

    /// <summary>Builds the template at the root, placed at a world position and rotation.</summary>
    public GameObject Instantiate(ObjectTemplate template, Vector3 position, Quaternion rotation)
    {
        using (BeginBuild())
        {
            var root = template.Build(this);
            root.Transform.SetParent(null, false);
            root.Transform.LocalPosition = position;
            root.Transform.LocalRotation = rotation;
            return root;
        }
    }

    /// <summary>
    /// Everything made until the returned scope is disposed gets its created moment only then, so links set while
    /// building are in place when components first run, as the editor would have them. The links to a component
    /// marked <see cref="OnePerSceneAttribute"/> that were left unset are set then too.
    /// </summary>
    public BuildScope BeginBuild() => new(this, ++buildDepth);

    internal void EndBuild(int depth)
    {
        if (depth != buildDepth)
            throw new InvalidOperationException(depth > buildDepth ? "This build was already ended." : "A build begun inside this one is still open.");
        if (--buildDepth > 0) return;
        for (var i = 0; i < pendingCreate.Count; i++) links.Fill(pendingCreate[i]);
        for (var i = 0; i < pendingCreate.Count; i++) TryCreate(pendingCreate[i]);
        pendingCreate.Clear();
    }

    public void Destroy(GameObject objectValue)
    {
        if (objectValue.IsDestroyed) return;
        MarkDestroyed(objectValue);
        toDestroy.Add(objectValue);
    }

    public void AddFrameSystem(IFrameSystem system) => frameSystems.Add(system);

    /// <summary>Runs one displayed frame of the given real length.</summary>
    public void Frame(float realSeconds)
    {
        var steps = Time.BeginFrame(realSeconds);
        Ui.BeginFrame();
        StartPending();
        for (var i = 0; i < steps; i++)
        {
            Time.BeginFixedStep();
            ticks.FixedTick();
            StartPending();
        }
        Time.EndFixedSteps();
        ticks.FrameTick();
        Scheduler.RunFrame();
        for (var i = 0; i < frameSystems.Count; i++) frameSystems[i].OnFrame(Time.DeltaTime, Time.UnscaledDeltaTime);
        Scheduler.RunEndOfFrame();
        Input.EndFrame();
        FlushDestroyed();
    }

    internal int NextObjectId() => nextObjectId++;

    internal void AddRoot(GameObject objectValue) => roots.Add(objectValue);
    // From the end: an object leaving the root is most often one just made there, on its way under its parent.
    internal void RemoveRoot(GameObject objectValue)
    {
        var at = roots.LastIndexOf(objectValue);
        if (at >= 0) roots.RemoveAt(at);
    }
    internal int RootIndexOf(GameObject objectValue) => roots.IndexOf(objectValue);

    internal void ComponentAdded(Component component)
    {
        links.Added(component);
        if (buildDepth > 0) pendingCreate.Add(component);
        else
        {
            links.Fill(component);
            TryCreate(component);
        }
    }

    internal void Activated(GameObject objectValue)
    {
        ticks.Wake();
        var components = objectValue.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.created) Opened(component);
            else if (buildDepth == 0) TryCreate(component);
        }
    }

    internal void Deactivated(GameObject objectValue)
    {
        var components = objectValue.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is IModal) Ui.OpenPanels.Closed(components[i]);
    }

    private void TryCreate(Component component)
    {
        if (component.created || component.destroyed || !component.GameObject.ActiveInHierarchy) return;
        component.created = true;
        ticks.Add(component);
        component.OnCreated();
        Opened(component);
    }

    /// <summary>A panel whose object is active stands in the modal stack.</summary>
    private void Opened(Component component)
    {
        if (component is IModal && !component.destroyed && component.GameObject.ActiveInHierarchy) Ui.OpenPanels.Opened(component);
    }

    internal void ComponentEnabled() => ticks.Wake();

    private void StartPending() => ticks.StartPending();

    private void MarkDestroyed(GameObject objectValue)
    {
        objectValue.IsDestroyed = true;
        var components = objectValue.Components;
        for (var i = 0; i < components.Count; i++)
        {
            components[i].destroyed = true;
            if (components[i] is IModal) Ui.OpenPanels.Closed(components[i]);
        }
        for (var i = 0; i < objectValue.Transform.ChildCount; i++) MarkDestroyed(objectValue.Transform.GetChild(i).GameObject);
    }

    private void FlushDestroyed()
    {
        if (toDestroy.Count == 0) return;
        for (var i = 0; i < toDestroy.Count; i++)
        {
            var gone = toDestroy[i];
            CallDestroyed(gone);
            gone.Transform.Detach();
        }
        toDestroy.Clear();
        ticks.RemoveDestroyed();
        Scheduler.RemoveDestroyed();
    }

    private static void CallDestroyed(GameObject objectValue)
    {
        for (var i = 0; i < objectValue.Transform.ChildCount; i++) CallDestroyed(objectValue.Transform.GetChild(i).GameObject);
        var components = objectValue.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i].created) components[i].OnDestroyed();
    }

    private static Transform? Walk(Transform at, string[] names, int index)
    {
        if (index == names.Length) return at;
        for (var i = 0; i < at.ChildCount; i++)
        {
            var child = at.GetChild(i);
            if (child.GameObject.Name != names[index]) continue;
            if (Walk(child, names, index + 1) is { } found) return found;
        }
        return null;
    }
}
