using System.Numerics;

namespace Idleburg.Engine;

/// <summary>
/// The primary pointer, the wheel, the few commands a keyboard gives and the text typed, fed by the window or by a test.
/// Edges (went down, went up, back, erase, confirm), the text typed and the wheel and zoom amounts last one frame; the
/// pan axis holds until fed again.
/// A frame holds a press, a release, or a press and then its release, so a click quicker than a frame is a click;
/// what comes after that in the same frame (a release then a new press, a second click) waits for the next frame,
/// in the order it came, and nothing is lost.
/// Positions are in screen pixels with the origin at the top left.
/// </summary>
public sealed class Input
{
    /// <summary>More characters than a frame can hold are dropped: nobody types that fast, and a frame allocates nothing.</summary>
    public const int MaximumTypedPerFrame = 32;

    private readonly char[] typed = new char[MaximumTypedPerFrame];
    private readonly Queue<(PointerChange change, Vector2 position)> later = new();
    private int typedCount;

    /// <summary>A mouse clicks however long it is held; a finger's touch is a tap only when it is short.</summary>
    public PointerKind PointerKind { get; set; } = PointerKind.Mouse;

    public Vector2 PointerPosition { get; private set; }

    /// <summary>Where the pointer went down for the press now held, or let go this frame.</summary>
    public Vector2 PressPosition { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerWentDown { get; private set; }
    public bool PointerWentUp { get; private set; }
    public float WheelDelta { get; private set; }

    /// <summary>Where the player asks the view to move, each axis −1..1: x to the right of the screen, y to its top.</summary>
    public Vector2 PanAxis { get; private set; }

    /// <summary>Zoom steps asked for this frame besides the wheel, in wheel notches: positive zooms in.</summary>
    public float ZoomDelta { get; private set; }

    /// <summary>The player asked to go back this frame: close the topmost panel.</summary>
    public bool BackPressed { get; private set; }

    /// <summary>The characters typed this frame, in order.</summary>
    public ReadOnlySpan<char> TypedText => typed.AsSpan(0, typedCount);

    /// <summary>How many characters the player erased backwards this frame.</summary>
    public int ErasePresses { get; private set; }

    /// <summary>The player confirmed what they typed this frame.</summary>
    public bool ConfirmPressed { get; private set; }

    public void PointerDown(Vector2 position) => Feed(PointerChange.Down, position);

    public void PointerUp(Vector2 position) => Feed(PointerChange.Up, position);

    public void PointerMove(Vector2 position) => Feed(PointerChange.Move, position);

    public void Wheel(float delta) => WheelDelta += delta;

    public void Pan(Vector2 axis) => PanAxis = Vector2.Clamp(axis, -Vector2.One, Vector2.One);

    public void Zoom(float steps) => ZoomDelta += steps;

    public void Back() => BackPressed = true;

    public void Type(char character)
    {
        if (typedCount < typed.Length) typed[typedCount++] = character;
    }

    public void Type(string text)
    {
        foreach (var character in text) Type(character);
    }

    public void Erase() => ErasePresses++;

    public void Confirm() => ConfirmPressed = true;

    internal void EndFrame()
    {
        PointerWentDown = false;
        PointerWentUp = false;
        WheelDelta = 0;
        ZoomDelta = 0;
        BackPressed = false;
        typedCount = 0;
        ErasePresses = 0;
        ConfirmPressed = false;
        while (later.Count > 0 && Fits(later.Peek().change))
        {
            var (change, position) = later.Dequeue();
            Apply(change, position);
        }
    }

    private void Feed(PointerChange change, Vector2 position)
    {
        if (later.Count > 0 || !Fits(change)) later.Enqueue((change, position));
        else Apply(change, position);
    }

    /// <summary>A frame takes one press and then one release; a press after a release starts the next frame.</summary>
    private bool Fits(PointerChange change) => change switch
    {
        PointerChange.Down => !PointerWentDown && !PointerWentUp,
        PointerChange.Up => !PointerWentUp,
        _ => true,
    };

    private void Apply(PointerChange change, Vector2 position)
    {
        PointerPosition = position;
        if (change == PointerChange.Down)
        {
            PressPosition = position;
            PointerHeld = true;
            PointerWentDown = true;
        }
        else if (change == PointerChange.Up)
        {
            PointerHeld = false;
            PointerWentUp = true;
        }
    }

    private enum PointerChange
    {
        Down,
        Up,
        Move,
    }
}
