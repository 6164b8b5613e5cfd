using System.Numerics;
using Idleburg.Game.Bonus;

namespace Idleburg.Game.Tests.Bonus;

/// <summary>What flies and floats over a running city: planes, coins and amount labels, found as the scene holds them.</summary>
internal static class Sky
{
    public static List<T> All<T>(GameHost _host) where T : class
    {
        var found = new List<T>();
        for (var i = 0; i < _host.Scene.RootCount; i++) _host.Scene.GetRoot(i).GetComponentsInChildren(found);
        return found;
    }

    public static AirplanesLauncher Launcher(GameHost _host) => _host.Find<AirplanesLauncher>()!;

    /// <summary>Fixed steps one at a time until a plane is in the air; the game seconds that took, or fails after the limit.</summary>
    public static float UntilAPlane(GameHost _host, float _limitSeconds)
    {
        var start = _host.Scene.Time.FixedTime;
        while (All<Airplane>(_host).Count == 0)
        {
            Assert.True(_host.Scene.Time.FixedTime - start < _limitSeconds, $"no plane within {_limitSeconds} s");
            _host.Tick(1);
        }
        return (float)(_host.Scene.Time.FixedTime - start);
    }

    /// <summary>Lets the plane fly on until it shows well inside the screen, clear of the interface; where it shows then.</summary>
    public static Vector2 UntilOnScreen(GameHost _host, Airplane _plane)
    {
        var screen = _host.Scene.Screen;
        for (var i = 0; i < 5000 && !_plane.GameObject.IsDestroyed; i++)
        {
            var at = _host.WorldToScreen(_plane.Transform.Position);
            var inside = at.X > 0.2f * screen.Width && at.X < 0.8f * screen.Width && at.Y > 0.25f * screen.Height && at.Y < 0.7f * screen.Height;
            if (inside && !_host.Scene.Ui.IsPointerOverUi(at)) return at;
            _host.Tick(1);
        }
        Assert.Fail("the plane never showed in the middle of the screen");
        return default;
    }
}
