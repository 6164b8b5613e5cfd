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
        using var folder = new TempFolder("idleburg-baked-");
        var first = folder.File("first.png");
        var baked = folder.File("baked.png");
        List<Vector2> lots, gaps;
        using (var window = InProcessWindow.Open(WindowSettings.Default))
        {
            using var host = InProcessWindow.StartGame(folder.File("save"));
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
    private static (List<Vector2> lots, List<Vector2> gaps) LotsAndGaps(GameHost host)
    {
        var lands = new List<TileLand>();
        for (var i = 0; i < host.Scene.RootCount; i++) host.Scene.GetRoot(i).GetComponentsInChildren(lands);
        var centres = lands.Select(l => l.ground.Transform.TransformPoint(l.ground.offset)).ToList();
        var side = lands[0].ground.size.X;
        var lots = new List<Vector2>();
        var gaps = new List<Vector2>();
        foreach (var centre in centres)
        {
            var lot = host.WorldToScreen(centre);
            if (Inside(lot, 0.05f)) lots.Add(lot);
            foreach (var other in centres)
            {
                var apart = other - centre;
                if (apart.X <= 0 || apart.X > 1.5f * side || MathF.Abs(apart.Z) > 0.01f) continue;
                var gap = host.WorldToScreen(((centre + other) / 2) with { Y = -0.4f });
                if (Inside(gap, 0.25f)) gaps.Add(gap);
            }
        }
        return (lots, gaps);
    }

    private static bool Inside(Vector2 point, float margin) =>
        point.X > margin * GameWindow.Width && point.X < (1 - margin) * GameWindow.Width
        && point.Y > 0.05f * GameWindow.Height && point.Y < 0.95f * GameWindow.Height;

    /// <summary>The chunks the renderer bakes: one per ground square that holds a drawn static shape.</summary>
    private static int ChunkCount(Scene scene)
    {
        var shapes = new List<Shape>();
        for (var i = 0; i < scene.RootCount; i++) scene.GetRoot(i).GetComponentsInChildren(shapes);
        return shapes.Where(s => s.isStatic && s.Enabled).Select(s => ChunkKey.Of(s.Transform.TransformPoint(s.offset))).Distinct().Count();
    }

    /// <summary>Grass and lots are green above blue; the sky and its haze are blue above green.</summary>
    private static bool IsLand((byte r, byte g, byte b) pixel) => pixel.g > pixel.b + 30;

    private static void AssertSame(PngImage before, PngImage after, Vector2 at, string what)
    {
        var was = before[(int)at.X, (int)at.Y];
        var now = after[(int)at.X, (int)at.Y];
        Assert.True(Near(was, now), $"{what} at {at} was {was} on the first frame and is {now} once baked");
    }

    private static int ChangedPixels(PngImage before, PngImage after)
    {
        var changed = 0;
        for (var y = 0; y < before.Height; y++)
            for (var x = 0; x < before.Width; x++)
                if (!Near(before[x, y], after[x, y])) changed++;
        return changed;
    }

    private static bool Near((byte r, byte g, byte b) a, (byte r, byte g, byte b) b) =>
        Math.Abs(a.r - b.r) <= Tolerance && Math.Abs(a.g - b.g) <= Tolerance && Math.Abs(a.b - b.b) <= Tolerance;
}
