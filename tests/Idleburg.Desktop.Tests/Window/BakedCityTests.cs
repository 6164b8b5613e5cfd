using System.Numerics;
using Idleburg.Desktop.Drawing;
using Idleburg.Desktop.Window;
using Idleburg.Engine;
using Idleburg.Game;
using Idleburg.Game.City;

namespace Idleburg.Desktop.Tests.Window;

/// <summary>
/// Baking the static shapes into chunk meshes changes how the city is drawn, never how it looks: the game's window
/// shows the same lots, and the same ground between them, on its first frame (drawn mostly shape by shape) as once
/// every chunk has been baked.
/// </summary>
[Collection(InProcessWindowCollection.Name)]
public class BakedCityTests
{
    /// <summary>Per channel: the two ways of drawing may round a colour differently, never show another surface.</summary>
    private const int Tolerance = 6;

    [WindowFact]
    public void The_city_looks_the_same_once_every_chunk_is_baked()
    {
        var folder = Directory.CreateTempSubdirectory("idleburg-baked-");
        var first = Path.Combine(folder.FullName, "first.png");
        var baked = Path.Combine(folder.FullName, "baked.png");
        InProcessWindow.UseTestDisplay();
        List<Vector2> lots, gaps;
        using (var window = GameWindow.Open(WindowSettings.Default))
        {
            using var host = InProcessWindow.StartGame(Path.Combine(folder.FullName, "save"));
            GameInterface.Hide(host.Scene);
            (lots, gaps) = LotsAndGaps(host);
            window.Run(host, 1, first);
            // One chunk is baked per frame from the second on; the second run starts its renderer afresh, on the depths the first left.
            window.Run(host, 2 * ChunkCount(host.Scene), baked);
        }

        var before = PngImage.Read(first);
        var after = PngImage.Read(baked);
        Assert.True(lots.Count >= 20, $"only {lots.Count} lot centres on screen");
        Assert.True(gaps.Count >= 10, $"only {gaps.Count} gaps between lots on screen");
        foreach (var gap in gaps)
        {
            Assert.True(IsLand(before[(int)gap.X, (int)gap.Y]), $"the first frame shows no ground between the lots at {gap}: {before[(int)gap.X, (int)gap.Y]}");
            AssertSame(before, after, gap, "the ground between lots");
        }
        foreach (var lot in lots) AssertSame(before, after, lot, "the lot centre");
        var changed = ChangedPixels(before, after);
        Assert.True(changed * 1000 < before.Width * before.Height, $"{changed} pixels changed once the chunks were baked");
    }

    /// <summary>
    /// The screen points of the lot centres, and of the ground midway between lots side by side, well inside the
    /// view: near its sides a gap only 0.4 wide is seen askew and the lot's edge may cover the ground point.
    /// </summary>
    private static (List<Vector2> lots, List<Vector2> gaps) LotsAndGaps(GameHost _host)
    {
        var lands = new List<TileLand>();
        for (var i = 0; i < _host.Scene.RootCount; i++) _host.Scene.GetRoot(i).GetComponentsInChildren(lands);
        var centres = lands.Select(l => l.ground.Transform.TransformPoint(l.ground.offset)).ToList();
        var side = lands[0].ground.size.X;
        var lots = new List<Vector2>();
        var gaps = new List<Vector2>();
        foreach (var centre in centres)
        {
            var lot = _host.WorldToScreen(centre);
            if (Inside(lot, 0.05f)) lots.Add(lot);
            foreach (var other in centres)
            {
                var apart = other - centre;
                if (apart.X <= 0 || apart.X > 1.5f * side || MathF.Abs(apart.Z) > 0.01f) continue;
                var gap = _host.WorldToScreen(((centre + other) / 2) with { Y = -0.4f });
                if (Inside(gap, 0.25f)) gaps.Add(gap);
            }
        }
        return (lots, gaps);
    }

    private static bool Inside(Vector2 _point, float _margin) =>
        _point.X > _margin * GameWindow.Width && _point.X < (1 - _margin) * GameWindow.Width
        && _point.Y > 0.05f * GameWindow.Height && _point.Y < 0.95f * GameWindow.Height;

    /// <summary>The chunks the renderer bakes: one per ground square that holds a drawn static shape.</summary>
    private static int ChunkCount(Scene _scene)
    {
        var shapes = new List<Shape>();
        for (var i = 0; i < _scene.RootCount; i++) _scene.GetRoot(i).GetComponentsInChildren(shapes);
        return shapes.Where(s => s.isStatic && s.Enabled).Select(s => ChunkKey.Of(s.Transform.TransformPoint(s.offset))).Distinct().Count();
    }

    /// <summary>Grass and lots are green above blue; the sky and its haze are blue above green.</summary>
    private static bool IsLand((byte r, byte g, byte b) _pixel) => _pixel.g > _pixel.b + 30;

    private static void AssertSame(PngImage _before, PngImage _after, Vector2 _at, string _what)
    {
        var was = _before[(int)_at.X, (int)_at.Y];
        var now = _after[(int)_at.X, (int)_at.Y];
        Assert.True(Near(was, now), $"{_what} at {_at} was {was} on the first frame and is {now} once baked");
    }

    private static int ChangedPixels(PngImage _before, PngImage _after)
    {
        var changed = 0;
        for (var y = 0; y < _before.Height; y++)
            for (var x = 0; x < _before.Width; x++)
                if (!Near(_before[x, y], _after[x, y])) changed++;
        return changed;
    }

    private static bool Near((byte r, byte g, byte b) _a, (byte r, byte g, byte b) _b) =>
        Math.Abs(_a.r - _b.r) <= Tolerance && Math.Abs(_a.g - _b.g) <= Tolerance && Math.Abs(_a.b - _b.b) <= Tolerance;
}
