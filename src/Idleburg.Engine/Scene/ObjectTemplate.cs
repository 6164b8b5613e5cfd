namespace Idleburg.Engine;

/// <summary>A named recipe that builds a fresh object tree each time it is instantiated.</summary>
public sealed class ObjectTemplate(string name, Func<Scene, GameObject> build)
{
    public string Name { get; } = name;

    internal GameObject Build(Scene scene) => build(scene);

    public override string ToString() => Name;
}
