/*
 * Measures, at five window sizes, how long each plane can be seen and tapped, and requires eight
 * seconds of every one of at least twelve finished flights. Each frame adds one fixed step to
 * every plane whose position falls inside the window and outside the interface. When a plane is
 * destroyed its total moves to the finished list. The interface rectangles are gathered once,
 * before the measuring starts, so they count as fixed for the whole run.
 */
using System.Numerics;
using Idleburg.Engine;
using Idleburg.Game.Bonus;
using Idleburg.Game.Tests.Ui;

namespace Idleburg.Game.Tests.Bonus;

/// <summary>A plane crosses the part of the sky the player sees and can tap, slowly enough to be caught there.</summary>
public class PlaneReachTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(360, 640)]
    [InlineData(1080, 1920)]
    public void EveryPlaneCrossingTheDefaultViewIsInReachForAtLeastEightSeconds(int width, int height)
    {
        using var run = new CityRun { ScreenWidth = width, ScreenHeight = height };
        var host = run.Start().PastTheFirstLaunch().Host!;
        // Beyond the track's last level, so that planes come every 12 s: set on the running city.
        run.Player.deliveryPlanesFrequency = 40;
        Sky.Launcher(host).timeToSpawn = 2;
        host.RunSeconds(2);
        var covered = InterfaceRects(host);
        var inReach = new Dictionary<Airplane, float>();
        var ended = new List<float>();
        var step = host.Scene.Time.FixedDeltaTime;

        for (var frame = 0; ended.Count < 12; frame++)
        {
            // Ten minutes at 50 ticks a second, 30,000 in all, bound the loop if planes stop
            // coming.
            Assert.True(frame < 50 * 60 * 10, $"only {ended.Count} planes ended their flights in ten minutes");
            host.Tick(1);
            foreach (var plane in Sky.All<Airplane>(host)) inReach.TryAdd(plane, 0);
            // Goes through a copy, because the body removes and updates entries of the dictionary.
            foreach (var (plane, seconds) in inReach.ToList())
            {
                if (plane.GameObject.IsDestroyed)
                {
                    // A plane that was not in reach for a single frame ends here with zero and
                    // fails the check, rather than being left out.
                    ended.Add(seconds);
                    inReach.Remove(plane);
                    continue;
                }
                var at = host.Scene.MainCamera!.WorldToScreenPoint(plane.Transform.Position);
                var shown = new Vector2(at.X, at.Y);
                // A positive depth rules out points behind the camera, which could otherwise
                // project into the window.
                if (at.Z > 0 && shown.X >= 0 && shown.Y >= 0 && shown.X <= width && shown.Y <= height && !covered.Any(r => r.Contains(shown)))
                    inReach[plane] = seconds + step;
            }
        }

        Assert.All(ended, seconds => Assert.True(seconds >= 8, $"a plane was in reach for {seconds:0.0} s of its flight: {string.Join(", ", ended.Select(s => s.ToString("0.0")))}"));
    }

    /// <summary>The screen rectangles of everything the interface draws over the city, the display and the blocks round it.</summary>
    private static List<Rect> InterfaceRects(GameHost host)
    {
        var canvases = new List<Canvas>();
        host.Scene.Ui.GetCanvases(canvases);
        var rects = new List<Rect>();
        foreach (var canvas in canvases.Where(c => c.mode == CanvasMode.Screen))
        {
            var graphics = new List<Graphic>();
            canvas.GameObject.GetComponentsInChildren(graphics);
            // Graphics that are inactive or fully transparent hide nothing, so they do not count
            // as cover.
            rects.AddRange(graphics.Where(g => g.IsActiveAndEnabled && g.color.A > 0).Select(g => g.GetComponent<UiRect>()!.GetScreenRect()));
        }
        // Guards the measurement: with an empty or misplaced list, planes behind the interface
        // would count as in reach.
        Assert.Contains(rects, r => r.Contains(host.Scene.Named("HUD/Column/MoneyBlock").Centre()));
        return rects;
    }
}
