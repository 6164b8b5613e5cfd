using System.Numerics;
using Idleburg.Game.Bonus;

namespace Idleburg.Game.Tests.Bonus;

/// <summary>What flies and floats over a running city: planes, coins and amount labels, found as the scene holds them.</summary>
internal static class Sky
{
    public static List<T> All<T>(GameHost host) where T : class
    {
        var found = new List<T>();
        for (var i = 0; i < host.Scene.RootCount; i++) host.Scene.GetRoot(i).GetComponentsInChildren(found);
        return found;
    }

    public static AirplanesLauncher Launcher(GameHost host) => host.Find<AirplanesLauncher>()!;

    /// <summary>Fixed steps one at a time until a plane is in the air; the game seconds that took, or fails after the limit.</summary>
    public static float UntilAPlane(GameHost host, float limitSeconds)
    {
        var start = host.Scene.Time.FixedTime;
        while (All<Airplane>(host).Count == 0)
        {
            Assert.True(host.Scene.Time.FixedTime - start < limitSeconds, $"no plane within {limitSeconds} s");
            host.Tick(1);
        }
        return (float)(host.Scene.Time.FixedTime - start);
    }

    /// <summary>Lets the plane fly on until it shows well inside the screen, clear of the interface; where it shows then.</summary>
    public static Vector2 UntilOnScreen(GameHost host, Airplane plane)
    {
        var screen = host.Scene.Screen;
        for (var i = 0; i < 5000 && !plane.GameObject.IsDestroyed; i++)
        {
            var at = host.WorldToScreen(plane.Transform.Position);
            var inside = at.X > 0.2f * screen.Width && at.X < 0.8f * screen.Width && at.Y > 0.25f * screen.Height && at.Y < 0.7f * screen.Height;
            if (inside && !host.Scene.Ui.IsPointerOverUi(at)) return at;
            host.Tick(1);
        }
        Assert.Fail("the plane never showed in the middle of the screen");
        return default;
    }

    /// <summary>Every object in the scene, active or not.</summary>
    public static int Objects(GameHost host)
    {
        var count = 0;
        for (var i = 0; i < host.Scene.RootCount; i++) count += Below(host.Scene.GetRoot(i).Transform);
        return count;
    }

    private static int Below(Engine.Transform transform)
    {
        var count = 1;
        for (var i = 0; i < transform.ChildCount; i++) count += Below(transform.GetChild(i));
        return count;
    }
}
