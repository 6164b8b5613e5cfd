using System.Numerics;

namespace Idleburg.Engine;

/// <summary>
/// The primary pointer and the wheel, fed by the window or by a test. Edges (went down, went up) last one frame.
/// Positions are in screen pixels with the origin at the top left.
/// </summary>
public sealed class Input
{
    public Vector2 PointerPosition { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerWentDown { get; private set; }
    public bool PointerWentUp { get; private set; }
    public float WheelDelta { get; private set; }

    public void PointerDown(Vector2 _position)
    {
        PointerPosition = _position;
        PointerHeld = true;
        PointerWentDown = true;
    }

    public void PointerUp(Vector2 _position)
    {
        PointerPosition = _position;
        PointerHeld = false;
        PointerWentUp = true;
    }

    public void PointerMove(Vector2 _position) => PointerPosition = _position;

    public void Wheel(float _delta) => WheelDelta += _delta;

    internal void EndFrame()
    {
        PointerWentDown = false;
        PointerWentUp = false;
        WheelDelta = 0;
    }
}
