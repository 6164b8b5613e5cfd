namespace Idleburg.Engine;

/// <summary>
/// Clicked by a press and a release over it. It is hit through the ray targets on its object and below it
/// (the nearest button above the hit graphic takes the pointer). A button that is not interactable, not
/// enabled or not active takes no click; only a non-interactable one looks disabled.
/// </summary>
public sealed class Button : Component
{
    public bool interactable = true;
    public readonly UiEvent onClick = new();

    public bool IsClickable => interactable && IsActiveAndEnabled;

    public ButtonState State => Scene.Ui.StateOf(this);
}
