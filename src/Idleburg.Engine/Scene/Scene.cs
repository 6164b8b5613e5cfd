using System.Numerics;
using Idleburg.Engine.Diagnostics;
using Idleburg.Engine.Timing;

namespace Idleburg.Engine;

/// <summary>
/// Owns every scene object and runs the loop: fixed ticks from an accumulator, then the frame tick,
/// then delayed calls, sequences and frame systems, and last the destruction of what was destroyed.
/// </summary>
public sealed class Scene
{
    private readonly List<GameObject> roots = [];
    private readonly ComponentTicks ticks = new();
    private readonly List<IFrameSystem> frameSystems = [];
    private readonly List<GameObject> toDestroy = [];
    private readonly List<Component> pendingCreate = [];
    private int buildDepth;
    private int nextObjectId;

    public Scene(IClock _clock, ILog _log, int _seed)
    {
        Clock = _clock;
        Log = _log;
        Random = new GameRandom(_seed);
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

    /// <summary>The global audio pause; the platform's sound output honours it.</summary>
    public bool AudioPaused { get; set; }

    public int RootCount => roots.Count;
    public GameObject GetRoot(int _index) => roots[_index];

    /// <summary>A new, active object under the parent (or at the root).</summary>
    public GameObject CreateObject(string _name, Transform? _parent = null)
    {
        var created = new GameObject(this, _name);
        roots.Add(created);
        if (_parent is not null) created.Transform.SetParent(_parent, false);
        return created;
    }

    /// <summary>Builds a fresh tree from the template under the parent; its components are created once it is in place.</summary>
    public GameObject Instantiate(ObjectTemplate _template, Transform? _parent = null)
    {
        using (BeginBuild())
        {
            var root = _template.Build(this);
            root.Transform.SetParent(_parent, false);
            return root;
        }
    }

    /// <summary>Builds the template at the root, placed at a world position and rotation.</summary>
    public GameObject Instantiate(ObjectTemplate _template, Vector3 _position, Quaternion _rotation)
    {
        using (BeginBuild())
        {
            var root = _template.Build(this);
            root.Transform.SetParent(null, false);
            root.Transform.LocalPosition = _position;
            root.Transform.LocalRotation = _rotation;
            return root;
        }
    }

    /// <summary>
    /// Everything made until the returned scope is disposed gets its created moment only then, so links set while
    /// building are in place when components first run, as the editor would have them.
    /// </summary>
    public BuildScope BeginBuild() => new(this, ++buildDepth);

    internal void EndBuild(int _depth)
    {
        if (_depth != buildDepth)
            throw new InvalidOperationException(_depth > buildDepth ? "This build was already ended." : "A build begun inside this one is still open.");
        if (--buildDepth > 0) return;
        for (var i = 0; i < pendingCreate.Count; i++) TryCreate(pendingCreate[i]);
        pendingCreate.Clear();
    }

    public void Destroy(GameObject _object)
    {
        if (_object.IsDestroyed) return;
        MarkDestroyed(_object);
        toDestroy.Add(_object);
    }

    public void AddFrameSystem(IFrameSystem _system) => frameSystems.Add(_system);

    /// <summary>Runs one displayed frame of the given real length.</summary>
    public void Frame(float _realSeconds)
    {
        var steps = Time.BeginFrame(_realSeconds);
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

    internal void AddRoot(GameObject _object) => roots.Add(_object);
    internal void RemoveRoot(GameObject _object) => roots.Remove(_object);
    internal int RootIndexOf(GameObject _object) => roots.IndexOf(_object);

    internal void ComponentAdded(Component _component)
    {
        if (buildDepth > 0) pendingCreate.Add(_component);
        else TryCreate(_component);
    }

    internal void Activated(GameObject _object)
    {
        if (buildDepth > 0) return;
        var components = _object.Components;
        for (var i = 0; i < components.Count; i++) TryCreate(components[i]);
    }

    private void TryCreate(Component _component)
    {
        if (_component.created || _component.destroyed || !_component.GameObject.ActiveInHierarchy) return;
        _component.created = true;
        ticks.Add(_component);
        _component.OnCreated();
    }

    private void StartPending() => ticks.StartPending();

    private static void MarkDestroyed(GameObject _object)
    {
        _object.IsDestroyed = true;
        var components = _object.Components;
        for (var i = 0; i < components.Count; i++) components[i].destroyed = true;
        for (var i = 0; i < _object.Transform.ChildCount; i++) MarkDestroyed(_object.Transform.GetChild(i).GameObject);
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

    private static void CallDestroyed(GameObject _object)
    {
        for (var i = 0; i < _object.Transform.ChildCount; i++) CallDestroyed(_object.Transform.GetChild(i).GameObject);
        var components = _object.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i].created) components[i].OnDestroyed();
    }
}
