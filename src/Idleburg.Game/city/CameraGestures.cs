using System.Numerics;
using Idleburg.Engine;

namespace Idleburg.Game.City;

/// <summary>
/// On the camera rig: a drag or the pan keys move the city under the view, the wheel and the zoom keys move the rig
/// along its view direction, and the point the rig looks at stays over the city's land. A press starts panning only once the pointer has left the
/// tap radius, so whatever pans is never also a tap, and a press over the interface never pans.
/// </summary>
public sealed class CameraGestures : Component
{
    private const float TapRadius = 50f;

    public Transform cityTiles = null!;

    /// <summary>Half the size of a tile: the rig may look as far as the outer edge of the outer tiles.</summary>
    public float margin = 5f;

    /// <summary>World units moved along the view direction per wheel notch.</summary>
    public float zoomStep = 12f;

    /// <summary>World units per second that a held pan key moves the view.</summary>
    public float keyPanSpeed = 60f;

    /// <summary>Nearest and farthest distance from the rig to the ground along its view direction.</summary>
    public float nearest = 70f;
    public float farthest = 230f;

    private bool pressed;
    private bool panning;
    private Vector2 pressPosition;
    private Vector3 grabbed;

    protected override void OnFrame()
    {
        var input = Scene.Input;
        var pointer = input.PointerPosition;
        if (input.PointerWentDown)
        {
            pressed = !Scene.Ui.IsPointerOverUi(pointer);
            panning = false;
            pressPosition = pointer;
        }
        if (pressed && input.PointerHeld) Drag(pointer);
        if (input.PointerWentUp) pressed = panning = false;
        if (input.WheelDelta != 0 && !Scene.Ui.IsPointerOverUi(pointer)) Zoom(input.WheelDelta);
        if (input.ZoomDelta != 0) Zoom(input.ZoomDelta);
        if (input.PanAxis != Vector2.Zero) Pan(input.PanAxis);
    }

    // The ground point grabbed when the pan began stays under the pointer: the rig moves by what separates them.
    private void Drag(Vector2 _pointer)
    {
        if (!panning)
        {
            if (Vector2.Distance(_pointer, pressPosition) <= TapRadius) return;
            panning = TryGroundUnder(_pointer, out grabbed);
            return;
        }
        if (!TryGroundUnder(_pointer, out var under)) return;
        Transform.Position += grabbed - under;
        KeepOverCity();
    }

    // The camera's own +x is the screen's left; the pan moves over the ground, whatever the camera's pitch.
    private void Pan(Vector2 _axis)
    {
        var right = -Transform.Right;
        var up = Transform.Forward;
        right.Y = up.Y = 0;
        if (right.LengthSquared() < 1e-8f || up.LengthSquared() < 1e-8f) return;
        var move = Vector3.Normalize(right) * _axis.X + Vector3.Normalize(up) * _axis.Y;
        Transform.Position += move * keyPanSpeed * Scene.Time.DeltaTime;
        KeepOverCity();
    }

    private void Zoom(float _notches)
    {
        var position = Transform.Position;
        var forward = Transform.Forward;
        if (forward.Y > -1e-4f) return;
        var distance = -position.Y / forward.Y;
        var looked = position + forward * distance;
        var wanted = Math.Clamp(distance - _notches * zoomStep, nearest, farthest);
        Transform.Position = looked - forward * wanted;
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

    private void KeepOverCity()
    {
        var forward = Transform.Forward;
        if (forward.Y > -1e-4f || cityTiles.ChildCount == 0) return;
        var position = Transform.Position;
        var looked = position + forward * (-position.Y / forward.Y);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < cityTiles.ChildCount; i++)
        {
            var tile = cityTiles.GetChild(i).Position;
            min = Vector2.Min(min, new Vector2(tile.X, tile.Z));
            max = Vector2.Max(max, new Vector2(tile.X, tile.Z));
        }
        var x = Math.Clamp(looked.X, min.X - margin, max.X + margin);
        var z = Math.Clamp(looked.Z, min.Y - margin, max.Y + margin);
        Transform.Position = position + new Vector3(x - looked.X, 0, z - looked.Z);
    }
}
