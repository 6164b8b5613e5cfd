/*
 * Compares screenshots of a running city drawn by a baking SceneRenderer with ones from a renderer
 * started with bakeStart false, which serve as the truth. A test starts a game on its own save,
 * picks tiles by position, changes them, and measures with Differing what share of the pixels in a
 * tile's screen region changed. Draw steps the game before each frame while Redraw leaves it
 * still, so the choice between them decides whether two pictures show the same moment.
 */
using System.Numerics;
using Idleburg.Desktop.Drawing;
using Idleburg.Desktop.Window;
using Idleburg.Game;
using Idleburg.Game.City;
using Idleburg.Game.Economy;

namespace Idleburg.Desktop.Tests.Window;

/// <summary>
/// The baked chunks follow the city: a change shows on the very next frame and, once everything has settled and been
/// baked again, the tile looks as a renderer that bakes nothing draws it; landings still play frame by frame.
/// </summary>
[Collection(InProcessWindowCollection.Name)]
public sealed class CityChangeDrawingTests : IDisposable
{
    /// <summary>Enough frames for every shape to settle and every chunk of the small city to be baked, one per frame.</summary>
    private const int SettleAndBake = StaticChunks.SettleFrames + 60;
    /// <summary>
    /// The largest difference per colour channel that still counts as the same pixel, so 6 passes
    /// and 7 does not.
    /// </summary>
    private const int Tolerance = 6;

    private readonly TempFolder folder = new("idleburg-changes-");
    /// <summary>
    /// Numbers the screenshot files, so that a later shot does not overwrite an earlier one of the
    /// same test.
    /// </summary>
    private int shots;

    /// <summary>
    /// Each row holds a name, a step that brings the tile to its starting state before the first
    /// picture, and the change under test. An upgrade is played as clearing the tile and building
    /// anew.
    /// </summary>
    public static TheoryData<string, Action<Tile, GameHost>, Action<Tile, GameHost>> Changes() => new()
    {
        { "a building finished", (t, _) => t.AddBuilding(Building("cottage")), (_, h) => h.RunSeconds(30) },
        { "a building upgraded", Finished, (t, h) => { t.ClearTile(); t.AddBuilding(Building("family_house")); h.RunSeconds(120); } },
        { "a building removed", Finished, (t, _) => t.ClearTile() },
        { "a road laid", (_, _) => { }, (t, h) => { h.Find<ConstructionController>()!.BuildRoad(t); h.RunSeconds(1); } },
        { "a road removed", (t, h) => h.Find<ConstructionController>()!.BuildRoad(t), (t, _) => t.ClearTile() },
    };

    [WindowTheory]
    [MemberData(nameof(Changes))]
    public void A_change_shows_at_once_and_the_baked_tile_matches_one_drawn_shape_by_shape(string change, Action<Tile, GameHost> prepare, Action<Tile, GameHost> apply)
    {
        // These are disposed in reverse order, so the renderers go before the game and the game
        // before its window.
        using var window = InProcessWindow.Open(WindowSettings.Default);
        using var host = StartCity();
        var tile = MiddleTile(host);
        prepare(tile, host);
        host.RunSeconds(1);
        using var renderer = new SceneRenderer();
        var region = Region(host, tile);

        var before = Draw(host, renderer, SettleAndBake);
        apply(tile, host);
        // A single frame after the change, so chunks baked earlier must not go on showing the old
        // tile.
        var now = Draw(host, renderer, 1);
        var after = Draw(host, renderer, SettleAndBake);
        using var unbaked = new SceneRenderer(bakeStart: false);
        var truth = Draw(host, unbaked, 1);

        // Over 5% of the region must change for the change to count as seen, while up to 2% may
        // differ from the truth; in a region of 30,000 pixels that is 1,500 and 600.
        Assert.True(Differing(before, now, region) > 0.05, $"{change}: the next frame still shows the tile as it was");
        Assert.True(Differing(now, truth, region) < 0.02, $"{change}: the next frame shows the tile otherwise than it is ({Differing(now, truth, region):P1} differs)");
        Assert.True(Differing(after, truth, region) < 0.02, $"{change}: once baked the tile shows otherwise than it is ({Differing(after, truth, region):P1} differs)");
    }

    [WindowFact]
    public void A_new_building_site_and_a_new_road_still_land_frame_by_frame()
    {
        using var window = InProcessWindow.Open(WindowSettings.Default);
        using var host = StartCity();
        var site = MiddleTile(host);
        var road = NextTo(host, site);
        using var renderer = new SceneRenderer();
        // Bakes the city first, so the landings start among chunks that are already baked.
        Draw(host, renderer, SettleAndBake);

        site.AddBuilding(Building("cottage"));
        host.Find<ConstructionController>()!.BuildRoad(road);
        // The three pictures fall 2, 12 and 72 frames after building starts, about 0.03, 0.2 and
        // 1.2 seconds, so a landing that jumped straight to its end would show no difference
        // between them.
        var rising = Draw(host, renderer, 2);
        var risen = Draw(host, renderer, 10);
        var landed = Draw(host, renderer, 60);

        Assert.True(Differing(rising, risen, Region(host, site)) > 0.05, "the building site does not rise");
        Assert.True(Differing(risen, landed, Region(host, site)) > 0.05, "the building site does not go on rising and bouncing");
        Assert.True(Differing(rising, landed, Region(host, road)) > 0.05, "the road does not drop onto its tile");
    }

    [WindowFact]
    public void A_turning_rotor_drawn_with_the_shapes_that_keep_moving_looks_as_drawn_on_its_own()
    {
        using var window = InProcessWindow.Open(WindowSettings.Default);
        using var host = StartCity();
        var tile = MiddleTile(host);
        tile.AddBuilding(Building("wind_turbine"));
        host.RunSeconds(30);
        using var renderer = new SceneRenderer();
        var earlier = Draw(host, renderer, SettleAndBake);
        var later = Draw(host, renderer, 10);
        // Both pictures are taken without a step in between, so the rotor stands at the same angle
        // in each and only the way of drawing differs.
        var together = Redraw(host, renderer);
        using var alone = new SceneRenderer(bakeStart: false);
        var truth = Redraw(host, alone);

        // The rotor covers little of the region, so a tenth of a percent of changed pixels is
        // enough to show that it turns.
        Assert.True(Differing(earlier, later, Region(host, tile)) > 0.001, "the rotor does not turn");
        Assert.True(Differing(together, truth, Region(host, tile)) < 0.02, $"{Differing(together, truth, Region(host, tile)):P1} of the turbine's tile differs");
    }

    [WindowFact]
    public void A_restored_city_is_baked_on_its_first_frame_as_it_looks_and_its_rotor_and_rising_site_still_move()
    {
        using var window = InProcessWindow.Open(WindowSettings.Default);
        Vector3 turbineAt, siteAt;
        // The first game is disposed at the end of this block, before the second starts on the
        // same save.
        using (var played = StartCity())
        {
            var turbine = MiddleTile(played);
            turbine.AddBuilding(Building("wind_turbine"));
            played.RunSeconds(30);
            // The site is started only after the turbine's 30 seconds and gets a single second, so
            // the save holds one finished building and one still going up. Positions are kept
            // rather than tiles, because the second game has tiles of its own.
            var site = NextTo(played, turbine);
            site.AddBuilding(Building("cottage"));
            played.RunSeconds(1);
            (turbineAt, siteAt) = (turbine.Transform.Position, site.Transform.Position);
        }
        using var host = StartCity();
        using var renderer = new SceneRenderer();

        var start = Draw(host, renderer, 1);
        // Read before this renderer draws again, so the count belongs to the first frame.
        var bakedCalls = renderer.DrawCalls;
        using var unbaked = new SceneRenderer(bakeStart: false);
        var truth = Redraw(host, unbaked);
        var later = Draw(host, renderer, 10);

        var screen = (0, 0, GameWindow.Width - 1, GameWindow.Height - 1);
        // Baking must cut the draw calls to under a third: 100 calls pass only if drawing shape by
        // shape takes more than 300.
        Assert.True(bakedCalls * 3 < unbaked.DrawCalls, $"the first frame took {bakedCalls} draw calls, shape by shape {unbaked.DrawCalls}");
        Assert.True(Differing(start, truth, screen) < 0.02, $"{Differing(start, truth, screen):P1} of the baked first frame differs from the city drawn shape by shape");
        Assert.True(Differing(start, later, Region(host, TileAt(host, turbineAt))) > 0.001, "the restored turbine's rotor does not turn");
        Assert.True(Differing(start, later, Region(host, TileAt(host, siteAt))) > 0.05, "the restored building site does not rise");
    }

    public void Dispose() => folder.Dispose();

    /// <summary>The game on this test's save, a new city the first time and the city as left after.</summary>
    private GameHost StartCity()
    {
        var host = InProcessWindow.StartGame(folder.File("save"));
        // One tick has to run before the game's singletons and tiles are used.
        host.Tick(1);
        GameInterface.Hide(host.Scene);
        PlayerData.playerData!.ChangeMoney(1e7);
        return host;
    }

    private static void Finished(Tile tile, GameHost host)
    {
        tile.AddBuilding(Building("cottage"));
        host.RunSeconds(30);
    }

    private static BuildingObject Building(string id) => GameData.gameData!.buildingsById[id];

    /// <summary>Steps and draws that many frames of a sixtieth of a second and reads the last one back.</summary>
    private PngImage Draw(GameHost host, SceneRenderer renderer, int frames)
    {
        var file = folder.File($"{shots++}.png");
        for (var i = 0; i < frames; i++)
        {
            // The game is stepped before drawing, so the picture shows the state after the last
            // step. Only the last frame is written to the file, so frames must be at least 1 or
            // there is nothing to read back.
            host.Frame(1 / 60f);
            renderer.DrawFrame(host.Scene, i == frames - 1 ? file : null);
        }
        return PngImage.Read(file);
    }

    /// <summary>Draws the scene as it stands, without stepping it.</summary>
    private PngImage Redraw(GameHost host, SceneRenderer renderer)
    {
        var file = folder.File($"{shots++}.png");
        renderer.DrawFrame(host.Scene, file);
        return PngImage.Read(file);
    }

    /// <summary>The empty tile nearest the middle of the screen.</summary>
    private static Tile MiddleTile(GameHost host)
    {
        var middle = new Vector2(GameWindow.Width, GameWindow.Height) / 2;
        // Needs at least one empty tile; the same holds for NextTo, which also leaves out the tile
        // it is given.
        return Tiles(host).Where(t => t.IsEmpty()).MinBy(t => Vector2.Distance(host.WorldToScreen(t.Transform.Position), middle))!;
    }

    /// <summary>
    /// Finds the tile by nearest distance rather than equality, so a position kept from an earlier
    /// game need not match to the last bit.
    /// </summary>
    private static Tile TileAt(GameHost host, Vector3 position) =>
        Tiles(host).MinBy(t => Vector3.Distance(t.Transform.Position, position))!;

    private static Tile NextTo(GameHost host, Tile tile) =>
        Tiles(host).Where(t => t != tile && t.IsEmpty()).MinBy(t => Vector3.Distance(t.Transform.Position, tile.Transform.Position))!;

    private static List<Tile> Tiles(GameHost host)
    {
        var tiles = new List<Tile>();
        for (var i = 0; i < host.Scene.RootCount; i++) host.Scene.GetRoot(i).GetComponentsInChildren(tiles);
        return tiles;
    }

    /// <summary>The screen rectangle of the tile's ground and of what stands up to 12 units above it.</summary>
    private static (int left, int top, int right, int bottom) Region(GameHost host, Tile tile)
    {
        var centre = tile.Transform.Position;
        var points = new List<Vector2>();
        // Projects the eight corners of a box 10 units wide and deep and 12 high, then takes their
        // extremes, since perspective leaves open which corner lies outermost.
        foreach (var x in new[] { -5f, 5f })
            foreach (var y in new[] { 0f, 12f })
                foreach (var z in new[] { -5f, 5f })
                    points.Add(host.WorldToScreen(centre + new Vector3(x, y, z)));
        // Clamped to the window, with right and bottom as the last pixel inside, so that reading a
        // pixel stays within the picture.
        return ((int)Math.Max(0, points.Min(p => p.X)), (int)Math.Max(0, points.Min(p => p.Y)),
            (int)Math.Min(GameWindow.Width - 1, points.Max(p => p.X)), (int)Math.Min(GameWindow.Height - 1, points.Max(p => p.Y)));
    }

    /// <summary>
    /// The share of pixels, from 0 to 1, with at least one channel off by more than Tolerance. The
    /// region's edges are inclusive, and both pictures must cover it. A region without pixels would
    /// give 0 / 0, which is NaN and fails a comparison in either direction.
    /// </summary>
    private static double Differing(PngImage a, PngImage b, (int left, int top, int right, int bottom) region)
    {
        var differing = 0;
        var all = 0;
        for (var y = region.top; y <= region.bottom; y++)
            for (var x = region.left; x <= region.right; x++)
            {
                all++;
                var (p, q) = (a[x, y], b[x, y]);
                if (Math.Abs(p.r - q.r) > Tolerance || Math.Abs(p.g - q.g) > Tolerance || Math.Abs(p.b - q.b) > Tolerance) differing++;
            }
        return (double)differing / all;
    }
}
