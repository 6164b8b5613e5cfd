namespace Idleburg.Engine;

/// <summary>Listeners of a widget's event that carries a value, called in the order they were added.</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> listeners = [];

    public void AddListener(Action<T> _listener) => listeners.Add(_listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T _value)
    {
        for (var i = 0; i < listeners.Count; i++) listeners[i](_value);
    }
}
