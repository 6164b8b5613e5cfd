using System.Collections.Concurrent;
using System.Reflection;

namespace Idleburg.Engine;

/// <summary>The scene's one component of each type marked <see cref="OnePerSceneAttribute"/>, and the links to them it sets.</summary>
internal sealed class SceneLinks
{
    private static readonly ConcurrentDictionary<Type, bool> Marked = new();
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> LinkFields = new();

    private readonly Dictionary<Type, Component> ones = [];

    /// <summary>Keeps a marked component as the scene's one; a second living one of its type is a mistake of the wiring.</summary>
    public void Added(Component component)
    {
        var type = component.GetType();
        if (!IsMarked(type)) return;
        if (ones.TryGetValue(type, out var held) && !held.destroyed)
            throw new InvalidOperationException($"a scene holds one {type.Name}, on {held.GameObject.Name}; another cannot be added to {component.GameObject.Name}");
        ones[type] = component;
    }

    /// <summary>Sets every unset link of the component to a marked type to the scene's one of that type, where there is one.</summary>
    public void Fill(Component component)
    {
        foreach (var field in LinkFields.GetOrAdd(component.GetType(), Inspect))
            if (field.GetValue(component) is null && ones.TryGetValue(field.FieldType, out var one) && !one.destroyed) field.SetValue(component, one);
    }

    private static bool IsMarked(Type type) => Marked.GetOrAdd(type, static t => t.IsDefined(typeof(OnePerSceneAttribute), inherit: false));

    private static FieldInfo[] Inspect(Type type) =>
        [.. type.GetFields(BindingFlags.Public | BindingFlags.Instance).Where(field => !field.IsInitOnly && IsMarked(field.FieldType))];
}
