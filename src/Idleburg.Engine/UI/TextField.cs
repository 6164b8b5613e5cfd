namespace Idleburg.Engine;

/// <summary>
/// A line of text the player types. A click on the button on its object gives it the keyboard; the characters typed
/// then go to the end of its text, up to <see cref="maxLength"/>, and erase takes the last one off. Confirm hands the
/// text to <see cref="onSubmit"/>; back puts the text back as it was when the field took the keyboard; either, a
/// press anywhere else or the field being hidden gives the keyboard back. While it has the keyboard its label shows
/// the text with a blinking caret. The scene's UI feeds it after the pointer, so a component reading back this frame
/// (<see cref="UiSystem.FocusedField"/> set) can leave the key to the field.
/// </summary>
public sealed class TextField : Component
{
    private const char Caret = '|';
    private const double BlinkSeconds = 0.5;

    public Label label = null!;
    public int maxLength = 64;
    public readonly UiEvent<string> onSubmit = new();

    private string text = "";
    private string textBefore = "";
    private bool caretShown;

    public string Text
    {
        get => text;
        set
        {
            text = value.Length > maxLength ? value[..maxLength] : value;
            Show();
        }
    }

    public bool IsFocused => Scene.Ui.FocusedField == this;

    public void Focus()
    {
        if (IsFocused) return;
        Scene.Ui.FocusedField?.Leave();
        textBefore = text;
        Scene.Ui.FocusedField = this;
        caretShown = true;
        Show();
    }

    /// <summary>Gives the keyboard back, keeping the text.</summary>
    public void Leave()
    {
        if (!IsFocused) return;
        Scene.Ui.FocusedField = null;
        Show();
    }

    /// <summary>This frame's keys, once the pointer has had its say.</summary>
    internal void Follow(Input input)
    {
        if (!IsActiveAndEnabled || (input.PointerWentDown && !GetComponent<UiRect>()!.GetScreenRect().Contains(input.PointerPosition)))
        {
            Leave();
            return;
        }
        if (input.BackPressed)
        {
            text = textBefore;
            Leave();
            return;
        }
        var changed = Edit(input.TypedText, input.ErasePresses);
        if (input.ConfirmPressed)
        {
            Leave();
            onSubmit.Invoke(text);
            return;
        }
        var blink = (long)(Scene.Time.RealTime / BlinkSeconds) % 2 == 0;
        if (changed || blink != caretShown)
        {
            caretShown = blink;
            Show();
        }
    }

    protected internal override void OnCreated()
    {
        var button = GetComponent<Button>() ?? throw new InvalidOperationException($"text field {GameObject.Name} needs a button on its object to be clicked");
        button.onClick.AddListener(Focus);
    }

    protected internal override void OnDestroyed() => Leave();

    private bool Edit(ReadOnlySpan<char> typed, int erased)
    {
        var before = text;
        if (erased > 0) text = text[..Math.Max(0, text.Length - erased)];
        foreach (var character in typed)
            if (!char.IsControl(character) && !char.IsSurrogate(character) && text.Length < maxLength) text += character;
        return !ReferenceEquals(before, text);
    }

    private void Show() => label.text = IsFocused && caretShown ? text + Caret : text;
}
