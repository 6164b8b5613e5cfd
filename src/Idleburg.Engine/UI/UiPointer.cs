using System.Numerics;

namespace Idleburg.Engine;

/// <summary>
/// The primary pointer's dealings with the UI: the button pressed and the one hovered, and a drag over a
/// scroll view. Only the topmost hit counts. A press that moves further than <see cref="DragThreshold"/>
/// pixels over a scroll view becomes a scroll and no longer clicks. A press goes to what was under it as the
/// player saw it, before the frame's ticks could open or close anything there.
/// </summary>
internal sealed class UiPointer(UiSystem ui, Input input)
{
    private const float DragThreshold = 10;

    private readonly List<Graphic> hits = [];
    private Button? pressed;
    private bool pressedUnderPointer;
    private Button? hovered;
    private ScrollView? dragView;
    private bool dragging;
    private Vector2 pressPosition;
    private Vector2 dragPosition;

    /// <summary>Whether the press now held, or let go this frame, went down on the interface.</summary>
    public bool PressOnInterface { get; private set; }

    /// <summary>At the start of a frame, before its ticks: a press takes what it went down on.</summary>
    public void BeginFrame()
    {
        if (!input.PointerWentDown)
        {
            if (!input.PointerHeld && !input.PointerWentUp) PressOnInterface = false;
            return;
        }
        var position = input.PressPosition;
        ui.Raycast(position, hits);
        var top = hits.Count > 0 ? hits[0] : null;
        PressOnInterface = top is not null;
        Press(position, top, Nearest<Button>(top));
        hits.Clear();
    }

    public void Update()
    {
        var position = input.PointerPosition;
        ui.Raycast(position, hits);
        var top = hits.Count > 0 ? hits[0] : null;
        var buttonUnder = Nearest<Button>(top);
        if (dragView is not null && (input.PointerHeld || input.PointerWentUp)) Drag(position);
        pressedUnderPointer = pressed is not null && buttonUnder == pressed;
        if (input.PointerWentUp) Release(buttonUnder);
        hovered = pressed is null && !dragging ? buttonUnder : null;
        if (input.WheelDelta != 0 && Nearest<ScrollView>(top) is { } wheelView) wheelView.ScrollBy(-input.WheelDelta * wheelView.wheelStep);
        hits.Clear();
    }

    public ButtonState StateOf(Button button)
    {
        if (!button.interactable) return ButtonState.Disabled;
        if (!button.IsActiveAndEnabled) return ButtonState.Normal;
        if (button == pressed) return pressedUnderPointer ? ButtonState.Pressed : ButtonState.Normal;
        return button == hovered ? ButtonState.Hovered : ButtonState.Normal;
    }

    private void Press(Vector2 position, Graphic? top, Button? buttonUnder)
    {
        pressed = buttonUnder is { IsClickable: true } ? buttonUnder : null;
        dragView = Nearest<ScrollView>(top);
        dragging = false;
        pressPosition = position;
        dragPosition = position;
    }

    private void Drag(Vector2 position)
    {
        if (!dragging)
        {
            if (Vector2.Distance(position, pressPosition) <= DragThreshold) return;
            dragging = true;
            pressed = null;
        }
        if (dragView is { IsActiveAndEnabled: true }) dragView.DragBy(dragPosition, position);
        dragPosition = position;
    }

    private void Release(Button? buttonUnder)
    {
        var clicked = pressed is not null && buttonUnder == pressed && pressed.IsClickable ? pressed : null;
        pressed = null;
        pressedUnderPointer = false;
        dragView = null;
        dragging = false;
        if (clicked is null) return;
        ui.onButtonClicked.Invoke(clicked);
        clicked.onClick.Invoke();
    }

    /// <summary>The component of the type nearest above the hit graphic, on its own object or an ancestor within the canvas.</summary>
    private static T? Nearest<T>(Graphic? hit) where T : Component
    {
        for (var transform = hit?.Transform; transform is not null; transform = transform.Parent)
        {
            var found = transform.GameObject.GetComponent<T>();
            if (found is { IsActiveAndEnabled: true }) return found;
            if (transform.GameObject.GetComponent<Canvas>() is not null) return null;
        }
        return null;
    }
}
