using System.Numerics;
using Idleburg.Engine;

namespace Idleburg.Game.City;

/// <summary>
/// On the camera rig: a drag carries the ground under the pointer with it, the wheel and the zoom keys zoom toward the
/// point under the pointer, held pan keys glide the view at a speed that follows the zoom, and the point the rig
/// looks at stays over the city's land (<see cref="ViewBounds"/>). A press starts panning only once the pointer has
/// left the tap radius, so whatever pans is never also a tap, and a press over the interface never pans.
/// </summary>
public sealed class CameraGestures : Component
{
    private const float TapRadius = 50f;

    public Transform cityTiles = null!;

    /// <summary>The view may pan across to it, over land the city has not reached yet.</summary>
    public Transform? airport;

    /// <summary>Half the size of a tile: the rig may look as far as the outer edge of the outer tiles.</summary>
    public float margin = 5f;

    public float tileSize = 10f;

    /// <summary>The zoom range, as the tiles seen across the screen's short side: close in, and the whole grid.</summary>
    public float nearestTilesAcross = 4f;
    public float farthestTilesAcross = 20f;

    /// <summary>Each wheel notch divides the distance by this; fine wheels send fractions of a notch and zoom in proportion.</summary>
    public float zoomPerNotch = 1.15f;

    /// <summary>A held pan key moves the view this many times its distance to the ground per second, so a screen takes about the same time at any zoom.</summary>
    public float keyPanRate = 0.5f;

    /// <summary>How quickly the key pan reaches its speed and comes to rest, per second.</summary>
    public float keyPanResponse = 12f;

    private bool pressed;
    private bool panning;
    private Vector2 pressPosition;
    private Vector3 grabbed;
    private Vector3 keyVelocity;

    protected override void OnFrame()
    {
        var input = Scene.Input;
        var pointer = input.PointerPosition;
        if (input.PointerWentDown)
        {
            pressed = !Scene.Ui.PressOnInterface && TryGroundUnder(input.PressPosition, out grabbed);
            panning = false;
            pressPosition = input.PressPosition;
        }
        if (pressed && input.PointerHeld) Drag(pointer);
        if (input.PointerWentUp) pressed = panning = false;
        if (input.WheelDelta != 0 && !Scene.Ui.IsPointerOverUi(pointer) && TryGroundUnder(pointer, out var underPointer)) Zoom(input.WheelDelta, underPointer);
        if (input.ZoomDelta != 0 && ViewBounds.TryLookedAt(Transform, out var centre)) Zoom(input.ZoomDelta, centre);
        KeyPan(input.PanAxis);
    }

    /// <summary>Nearest and farthest distance from the rig to the ground along its view, for the screen's shape now.</summary>
    public (float nearest, float farthest) ZoomRange()
    {
        var across = AcrossPerDistance();
        return (nearestTilesAcross * tileSize / across, farthestTilesAcross * tileSize / across);
    }

    // The ground grabbed at the press stays under the pointer: the rig moves by what separates them.
    private void Drag(Vector2 _pointer)
    {
        if (!panning && Vector2.Distance(_pointer, pressPosition) <= TapRadius) return;
        panning = true;
        if (!TryGroundUnder(_pointer, out var under)) return;
        MoveKept(grabbed - under);
    }

    // Scaling the rig's place about a ground point keeps that point where it shows: the wheel zooms toward the ground
    // under the pointer, the keys toward the middle of the view.
    private void Zoom(float _notches, Vector3 _anchor)
    {
        if (!ViewBounds.TryLookedAt(Transform, out var looked)) return;
        var distance = Vector3.Distance(Transform.Position, looked);
        var (nearest, farthest) = ZoomRange();
        var wanted = Math.Clamp(distance / MathF.Pow(zoomPerNotch, _notches), nearest, farthest);
        Transform.Position = _anchor + (Transform.Position - _anchor) * (wanted / distance);
        ViewBounds.Keep(Transform, looked, cityTiles, airport, margin);
    }

    // The camera's own +x is the screen's left; the pan moves over the ground, whatever the camera's pitch.
    private void KeyPan(Vector2 _axis)
    {
        var dt = Scene.Time.DeltaTime;
        if (_axis == Vector2.Zero && keyVelocity.LengthSquared() < 1e-6f)
        {
            keyVelocity = Vector3.Zero;
            return;
        }
        var right = -Transform.Right;
        var up = Transform.Forward;
        right.Y = up.Y = 0;
        if (right.LengthSquared() < 1e-8f || up.LengthSquared() < 1e-8f || !ViewBounds.TryLookedAt(Transform, out var looked)) return;
        var speed = Vector3.Distance(Transform.Position, looked) * keyPanRate;
        var wanted = (Vector3.Normalize(right) * _axis.X + Vector3.Normalize(up) * _axis.Y) * speed;
        keyVelocity += (wanted - keyVelocity) * (1 - MathF.Exp(-keyPanResponse * dt));
        MoveKept(keyVelocity * dt);
    }

    private void MoveKept(Vector3 _move)
    {
        ViewBounds.TryLookedAt(Transform, out var looked);
        Transform.Position += _move;
        ViewBounds.Keep(Transform, looked, cityTiles, airport, margin);
    }

    /// <summary>
    /// Ground seen across the screen's short side per unit of distance to the looked-at point: the width for a tall
    /// screen; for a wide one the height, which the camera's pitch stretches over the ground.
    /// </summary>
    private float AcrossPerDistance()
    {
        var screen = Scene.Screen;
        var tanHalf = MathF.Tan((Scene.MainCamera?.fieldOfView ?? 45f) * MathF.PI / 360f);
        if (screen.Width <= screen.Height) return 2 * tanHalf * screen.Width / screen.Height;
        var sinPitch = MathF.Max(0.2f, -Transform.Forward.Y);
        return 2 * tanHalf / sinPitch;
    }

    private bool TryGroundUnder(Vector2 _pointer, out Vector3 _ground)
    {
        _ground = default;
        if (Scene.MainCamera is not { } camera) return false;
        var ray = camera.ScreenPointToRay(_pointer);
        if (ray.Direction.Y > -1e-4f) return false;
        _ground = ray.GetPoint(-ray.Origin.Y / ray.Direction.Y);
        return true;
    }
}
