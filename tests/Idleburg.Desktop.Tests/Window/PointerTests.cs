using System.Numerics;
using Idleburg.Engine;
using Idleburg.Engine.Diagnostics;
using Idleburg.Engine.Save;
using Idleburg.Game;
using Idleburg.Game.City;

namespace Idleburg.Desktop.Tests.Window;

/// <summary>
/// The built game in its own window, played with real X pointer events. Where a tile or a button shows is asked of a
/// headless host of the same screen size on a copy of the same save: the same scene code runs in the window.
/// </summary>
[Collection(PointerCollection.Name)]
public class PointerTests
{
    private static readonly Vector3 EmptyTile = new(5, 0, -25);
    private static readonly Rgba RoadBlue = Rgba.Hex("#3d8fe0");

    [WindowDriverTheory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void A_drag_in_the_window_moves_the_city_and_selects_nothing(int width, int height)
    {
        var screen = new Vector2(width, height);
        var folder = Directory.CreateTempSubdirectory("idleburg-drag-").FullName;
        var save = Path.Combine(folder, "save");
        WindowTests.PlayOnce(save);
        var still = Path.Combine(folder, "still.png");
        var dragged = Path.Combine(folder, "dragged.png");
        var press = Plan(save, screen).tile;

        // At about 60 frames a second, 600 frames leave the drag several seconds before the last frame's screenshot.
        var reference = GameProcess.RunAt(width, height, "--frames", "600", "--screenshot", still, "--save-dir", save);
        Assert.True(reference.ExitCode == 0, $"exit {reference.ExitCode}: {reference.Errors}");
        var result = Play(save, screen, ["--frames", "600", "--screenshot", dragged], window =>
        {
            string[] drag = ["mousemove", "--window", window, .. XDo.Point(press), "sleep", "0.2", "mousedown", "1"];
            for (var step = 1; step <= 6; step++) drag = [.. drag, "sleep", "0.05", "mousemove", "--window", window, .. XDo.Point(press + new Vector2(40 * step, 0))];
            XDo.Run([.. drag, "sleep", "0.1", "mouseup", "1"]);
        });

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Errors}");
        var before = PngImage.Read(still);
        var after = PngImage.Read(dragged);
        // The land between the display and the task block, where the start city shows.
        var city = new Rect(0.07f * width, 0.26f * height, 0.85f * width, 0.45f * height);
        var changed = Count(city, (x, y) => Distance(before[x, y], after[x, y]) > 60);
        Assert.True(changed > city.Width * city.Height / 5, $"expected the city to move under a 240 px drag; {changed} of {city.Width * city.Height} pixels changed");
        var whole = new Rect(0, 0, width, height);
        var blueBefore = Count(whole, (x, y) => Distance(before[x, y], RoadBlue) < 40);
        var blueAfter = Count(whole, (x, y) => Distance(after[x, y], RoadBlue) < 40);
        Assert.True(blueAfter < blueBefore + 500, $"expected no build panel after a drag; road-button blue grew from {blueBefore} to {blueAfter} pixels");
    }

    [WindowDriverTheory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void A_tap_and_the_road_button_lay_a_road_that_the_save_keeps_after_the_window_closes(int width, int height)
    {
        var screen = new Vector2(width, height);
        var folder = Directory.CreateTempSubdirectory("idleburg-road-").FullName;
        var save = Path.Combine(folder, "save");
        WindowTests.PlayOnce(save);
        var money = Saved(save, store => store.GetDouble("moneyAmount"));
        var (tile, road, tileId) = Plan(save, screen);

        var result = Play(save, screen, [], window =>
        {
            Click(window, tile);
            // The camera glides to frame the tile and the panel opens over it; both are long settled after two seconds.
            Thread.Sleep(2500);
            Click(window, road);
            Thread.Sleep(1000);
            WindowClose.Request(long.Parse(window, System.Globalization.CultureInfo.InvariantCulture));
        });

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Errors}");
        var (roads, built, left) = Saved(save, store => (store.GetIntList("tilesWithRoads"), store.GetInt("totalRoadsBuilt"), store.GetDouble("moneyAmount")));
        Assert.Equal([tileId], roads);
        Assert.Equal(1, built);
        Assert.Equal(money - 10, left, 6);
    }

    /// <summary>
    /// On a copy of the save, at the window's size: where the empty tile shows, and where the road button shows once a
    /// tap there has opened the build panel and the camera has framed the tile; and the tile's id.
    /// </summary>
    private static (Vector2 tile, Vector2 road, int tileId) Plan(string save, Vector2 screen)
    {
        var copy = Directory.CreateTempSubdirectory("idleburg-plan-").FullName;
        foreach (var file in Directory.GetFiles(save, "SaveData.db*")) File.Copy(file, Path.Combine(copy, Path.GetFileName(file)));
        // On the clock of the game in the window, so the time away is the same.
        using var host = GameHost.Start(GameHostOptions.Headless(copy) with { Clock = new Engine.Timing.SystemClock(), ScreenWidth = (int)screen.X, ScreenHeight = (int)screen.Y });
        host.Tick(5);
        var tiles = new List<Tile>();
        for (var i = 0; i < host.Scene.RootCount; i++) host.Scene.GetRoot(i).GetComponentsInChildren(tiles);
        var tile = tiles.Single(t => Vector3.Distance(t.Transform.Position, EmptyTile) < 0.01f);
        Assert.True(tile.IsEmpty());
        var at = host.WorldToScreen(tile.Transform.Position);
        Assert.False(host.Scene.Ui.IsPointerOverUi(at), "a panel covers the tile");
        host.Tap(at);
        host.RunSeconds(2);
        var panel = host.Find<GameController>()!.buildCanvas;
        Assert.True(panel.GameObject.ActiveSelf, "the tap did not open the build panel");
        var road = panel.GameObject.Named<Button>("Road Button").Centre();
        return (at, road, tile.GetTileId());
    }

    /// <summary>Starts the game, waits for its first frame, drives its window, then waits for it to exit; it is killed if it does not.</summary>
    private static GameProcess.Result Play(string save, Vector2 screen, string[] args, Action<string> drive)
    {
        using var game = GameProcess.StartAt((int)screen.X, (int)screen.Y, [.. args, "--save-dir", save]);
        var errors = new System.Text.StringBuilder();
        var drawn = new ManualResetEventSlim();
        game.ErrorDataReceived += (_, line) =>
        {
            if (line.Data is null) return;
            lock (errors) errors.AppendLine(line.Data);
            if (line.Data.Contains("first frame after", StringComparison.Ordinal)) drawn.Set();
        };
        game.BeginErrorReadLine();
        var output = game.StandardOutput.ReadToEndAsync();
        try
        {
            Assert.True(drawn.Wait(TimeSpan.FromSeconds(60)) || game.HasExited, "the game drew no frame within a minute");
            Assert.False(game.HasExited, $"the game stopped early: {errors}");
            var window = XDo.WindowOf(game).ToString(System.Globalization.CultureInfo.InvariantCulture);
            XDo.Run("windowraise", window);
            drive(window);
            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(60)), "the game did not exit");
            game.WaitForExit();
            lock (errors) return new GameProcess.Result(game.ExitCode, output.Result, errors.ToString());
        }
        finally
        {
            if (!game.HasExited) game.Kill(entireProcessTree: true);
        }
    }

    private static void Click(string window, Vector2 at) =>
        XDo.Run(["mousemove", "--window", window, .. XDo.Point(at), "sleep", "0.2", "mousedown", "1", "sleep", "0.08", "mouseup", "1"]);

    private static T Saved<T>(string save, Func<SaveStore, T> read)
    {
        using var store = SaveStore.Open(save, GameHostOptions.SaveIdentity, Log.Silent());
        return read(store);
    }

    private static int Count(Rect area, Func<int, int, bool> counts)
    {
        var count = 0;
        for (var y = (int)area.Y; y < (int)area.YMax; y++)
            for (var x = (int)area.X; x < (int)area.XMax; x++)
                if (counts(x, y)) count++;
        return count;
    }

    private static int Distance((byte r, byte g, byte b) a, (byte r, byte g, byte b) b) =>
        Math.Abs(a.r - b.r) + Math.Abs(a.g - b.g) + Math.Abs(a.b - b.b);

    private static int Distance((byte r, byte g, byte b) a, Rgba b) => Distance(a, (b.R, b.G, b.B));
}
