using System.Numerics;
using Idleburg.Engine;

namespace Idleburg.Game.Bonus;

/// <summary>
/// The part of a plane's level of flight that the player can see and tap: where it shows inside the window and not
/// under the interface. A plane's line is drawn through the middle of that part of the sky, along the screen's longer
/// side, so that it crosses as much of it as it can.
/// </summary>
internal static class FlightView
{
    /// <summary>Pixels between the points tried down the screen for the band between the interface along the top and the bottom.</summary>
    private const float BandStep = 8f;

    /// <summary>World units between the points tried along a line for how much of it is in reach.</summary>
    private const float ReachStep = 1f;

    /// <summary>
    /// A point at that height under the middle of the band the player can tap, moved off it by up to a quarter of the
    /// band each way by the two draws (−1 to 1), and the direction on that level along the screen's longer side there;
    /// false when the camera does not look down on that level there.
    /// </summary>
    public static bool TryMiddle(Scene _scene, Camera _camera, float _height, Vector2 _draw, out Vector3 _middle, out Vector3 _along)
    {
        _middle = _along = default;
        var screen = _scene.Screen;
        var (top, bottom) = Band(_scene);
        // The interface covers the whole middle, as a full-screen panel does: the plane crosses the middle of the screen.
        if (bottom <= top) (top, bottom) = (0, screen.Height);
        var centre = new Vector2(screen.Width * (0.5f + 0.25f * _draw.X), (top + bottom) / 2 + (bottom - top) / 4 * _draw.Y);
        var step = screen.Width > screen.Height ? new Vector2(BandStep, 0) : new Vector2(0, BandStep);
        if (!TryAt(_camera, centre, _height, out _middle) || !TryAt(_camera, centre + step, _height, out var next)) return false;
        _along = Vector3.Normalize(next - _middle);
        return true;
    }

    /// <summary>How many world units of the line through the middle, both ways from it up to the limit, the player can tap unbroken.</summary>
    public static float Reach(Scene _scene, Camera _camera, Vector3 _middle, Vector3 _direction, float _limit)
    {
        if (!InReach(_scene, _camera, _middle)) return 0;
        var reach = 0f;
        foreach (var sign in (ReadOnlySpan<float>)[1f, -1f])
            for (var along = ReachStep; along <= _limit && InReach(_scene, _camera, _middle + _direction * (sign * along)); along += ReachStep)
                reach += ReachStep;
        return reach;
    }

    /// <summary>Whether a point shows inside the window with nothing of the interface over it.</summary>
    public static bool InReach(Scene _scene, Camera _camera, Vector3 _point)
    {
        var seen = _camera.WorldToScreenPoint(_point);
        var screen = _scene.Screen;
        return seen.Z > 0 && seen.X >= 0 && seen.Y >= 0 && seen.X <= screen.Width && seen.Y <= screen.Height
            && !_scene.Ui.IsPointerOverUi(new Vector2(seen.X, seen.Y));
    }

    /// <summary>Down the middle of the screen, the first and last rows the interface leaves free.</summary>
    private static (float top, float bottom) Band(Scene _scene)
    {
        var screen = _scene.Screen;
        var x = screen.Width / 2f;
        var top = 0f;
        while (top < screen.Height && _scene.Ui.IsPointerOverUi(new Vector2(x, top))) top += BandStep;
        var bottom = (float)screen.Height;
        while (bottom > top && _scene.Ui.IsPointerOverUi(new Vector2(x, bottom))) bottom -= BandStep;
        return (top, bottom);
    }

    private static bool TryAt(Camera _camera, Vector2 _screen, float _height, out Vector3 _point)
    {
        var ray = _camera.ScreenPointToRay(_screen);
        _point = default;
        if (MathF.Abs(ray.Direction.Y) < 1e-5f) return false;
        var distance = (_height - ray.Origin.Y) / ray.Direction.Y;
        if (distance <= 0) return false;
        _point = ray.GetPoint(distance);
        return true;
    }
}
