using System.Numerics;

namespace Idleburg.Engine;

/// <summary>
/// The primary pointer's dealings with the UI: the button pressed and the one hovered, and a drag over a
/// scroll view. Only the topmost hit counts. A press that moves further than <see cref="DragThreshold"/>
/// pixels over a scroll view becomes a scroll and no longer clicks.
/// </summary>
internal sealed class UiPointer(UiSystem _ui, Input _input)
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

    public void Update()
    {
        var position = _input.PointerPosition;
        _ui.Raycast(position, hits);
        var top = hits.Count > 0 ? hits[0] : null;
        var buttonUnder = Nearest<Button>(top);
        if (_input.PointerWentDown) Press(position, top, buttonUnder);
        if (dragView is not null && (_input.PointerHeld || _input.PointerWentUp)) Drag(position);
        pressedUnderPointer = pressed is not null && buttonUnder == pressed;
        if (_input.PointerWentUp) Release(buttonUnder);
        hovered = pressed is null && !dragging ? buttonUnder : null;
        if (_input.WheelDelta != 0 && Nearest<ScrollView>(top) is { } wheelView) wheelView.ScrollBy(-_input.WheelDelta * wheelView.wheelStep);
        hits.Clear();
    }

    public ButtonState StateOf(Button _button)
    {
        if (!_button.interactable) return ButtonState.Disabled;
        if (!_button.IsActiveAndEnabled) return ButtonState.Normal;
        if (_button == pressed) return pressedUnderPointer ? ButtonState.Pressed : ButtonState.Normal;
        return _button == hovered ? ButtonState.Hovered : ButtonState.Normal;
    }

    private void Press(Vector2 _position, Graphic? _top, Button? _buttonUnder)
    {
        pressed = _buttonUnder is { IsClickable: true } ? _buttonUnder : null;
        dragView = Nearest<ScrollView>(_top);
        dragging = false;
        pressPosition = _position;
        dragPosition = _position;
    }

    private void Drag(Vector2 _position)
    {
        if (!dragging)
        {
            if (Vector2.Distance(_position, pressPosition) <= DragThreshold) return;
            dragging = true;
            pressed = null;
        }
        if (dragView is { IsActiveAndEnabled: true }) dragView.DragBy(dragPosition, _position);
        dragPosition = _position;
    }

    private void Release(Button? _buttonUnder)
    {
        var clicked = pressed is not null && _buttonUnder == pressed && pressed.IsClickable ? pressed : null;
        pressed = null;
        pressedUnderPointer = false;
        dragView = null;
        dragging = false;
        if (clicked is null) return;
        _ui.onButtonClicked.Invoke(clicked);
        clicked.onClick.Invoke();
    }

    /// <summary>The component of the type nearest above the hit graphic, on its own object or an ancestor within the canvas.</summary>
    private static T? Nearest<T>(Graphic? _hit) where T : Component
    {
        for (var transform = _hit?.Transform; transform is not null; transform = transform.Parent)
        {
            var found = transform.GameObject.GetComponent<T>();
            if (found is { IsActiveAndEnabled: true }) return found;
            if (transform.GameObject.GetComponent<Canvas>() is not null) return null;
        }
        return null;
    }
}
