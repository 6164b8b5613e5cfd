using System.Numerics;
using Idleburg.Engine;
using Raylib_cs;

namespace Idleburg.Desktop.Window;

/// <summary>
/// Turns the mouse and keyboard into the engine's input: the mouse is the primary pointer (each press and release in
/// the order they came, see <see cref="MouseButtonEvents"/>), the wheel and +/− zoom,
/// arrows or WASD pan, Esc goes back. While a text field has the keyboard the keys type instead: characters,
/// Backspace, Enter, and Esc to put the text back. What the game does with them is the game's; only fullscreen is the window's.
/// </summary>
internal static class WindowInput
{
    private static readonly MouseButton[] MouseButtons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];
    private static readonly KeyboardKey[] Keys = [.. Enum.GetValues<KeyboardKey>().Where(key => key != KeyboardKey.Null)];

    /// <summary>Feeds this frame's input and tells whether the player asked for fullscreen (F11 or Alt+Enter).</summary>
    public static bool Feed(Scene scene)
    {
        scene.Screen.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var input = scene.Input;
        var pointer = Raylib.GetMousePosition();
        if (MouseButtonEvents.Listening) MouseButtonEvents.Take(input);
        else
        {
            if (Raylib.IsMouseButtonPressed(MouseButton.Left)) input.PointerDown(pointer);
            if (Raylib.IsMouseButtonReleased(MouseButton.Left)) input.PointerUp(pointer);
        }
        input.PointerMove(pointer);
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0) input.Wheel(wheel);
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        var typing = scene.Ui.FocusedField is not null;
        if (typing) Type(input, alt);
        else Steer(input);
        if (Raylib.IsKeyPressed(KeyboardKey.Escape)) input.Back();
        return Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && Pressed(KeyboardKey.Enter, KeyboardKey.KpEnter));
    }

    /// <summary>
    /// Whether the player did anything at the window this frame: moved the mouse, held or let go a button, held a key,
    /// turned the wheel or resized the window. Nothing is taken from the window's queues, so the frame's input is fed
    /// as ever.
    /// </summary>
    public static bool PlayerActed()
    {
        if (Raylib.GetMouseDelta() != Vector2.Zero || Raylib.GetMouseWheelMoveV() != Vector2.Zero || Raylib.IsWindowResized() || MouseButtonEvents.Pending > 0) return true;
        foreach (var button in MouseButtons)
            if (Raylib.IsMouseButtonDown(button) || Raylib.IsMouseButtonReleased(button)) return true;
        foreach (var key in Keys)
            if (Raylib.IsKeyDown(key)) return true;
        return false;
    }

    private static void Steer(Input input)
    {
        input.Pan(new Vector2(Axis(KeyboardKey.Right, KeyboardKey.D, KeyboardKey.Left, KeyboardKey.A), Axis(KeyboardKey.Up, KeyboardKey.W, KeyboardKey.Down, KeyboardKey.S)));
        if (Pressed(KeyboardKey.Equal, KeyboardKey.KpAdd)) input.Zoom(1);
        if (Pressed(KeyboardKey.Minus, KeyboardKey.KpSubtract)) input.Zoom(-1);
    }

    /// <summary>
    /// The characters of this frame (one of the basic plane each; the fonts hold no others), and the keys pressed in
    /// it from the window's queue, so a press released within the frame counts too; Backspace held repeats.
    /// </summary>
    private static void Type(Input input, bool alt)
    {
        input.Pan(Vector2.Zero);
        for (var code = Raylib.GetCharPressed(); code != 0; code = Raylib.GetCharPressed())
            if (code <= char.MaxValue) input.Type((char)code);
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            if (key == KeyboardKey.Backspace) input.Erase();
            else if (key is KeyboardKey.Enter or KeyboardKey.KpEnter && !alt) input.Confirm();
        }
        if (Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace)) input.Erase();
    }

    private static float Axis(KeyboardKey plus, KeyboardKey plusToo, KeyboardKey minus, KeyboardKey minusToo) =>
        (Held(plus, plusToo) ? 1 : 0) - (Held(minus, minusToo) ? 1 : 0);

    private static bool Held(KeyboardKey a, KeyboardKey b) => Raylib.IsKeyDown(a) || Raylib.IsKeyDown(b);

    private static bool Pressed(KeyboardKey a, KeyboardKey b) => Raylib.IsKeyPressed(a) || Raylib.IsKeyPressed(b);
}
