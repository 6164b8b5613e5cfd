namespace Idleburg.Engine;

/// <summary>A named recipe that builds a fresh object tree each time it is instantiated.</summary>
public sealed class ObjectTemplate(string _name, Func<Scene, GameObject> _build)
{
    public string Name { get; } = _name;

    internal GameObject Build(Scene _scene) => _build(_scene);

    public override string ToString() => Name;
}
