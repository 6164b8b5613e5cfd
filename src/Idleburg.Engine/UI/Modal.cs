namespace Idleburg.Engine;

/// <summary>A panel with no component of its own, such as a confirmation inside another panel: the back key runs <see cref="onBack"/>.</summary>
public sealed class Modal : Component, IModal
{
    /// <summary>What the panel's own close control does.</summary>
    public readonly UiEvent onBack = new();

    public void Back() => onBack.Invoke();
}
