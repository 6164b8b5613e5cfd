using System.Globalization;
using System.Numerics;
using Idleburg.Desktop.Drawing;
using Idleburg.Desktop.Window;
using Idleburg.Engine;
using Idleburg.Game;
using Idleburg.Game.City;
using Idleburg.Game.Economy;
using Idleburg.Game.Ui;

namespace Idleburg.Desktop.Tests.Window;

/// <summary>
/// The window draws only what changed, and never shows a stale picture: once the start city has settled nothing is
/// drawn, and whatever the player then does shows in the very next frame exactly as renderers that keep nothing
/// draw it.
/// </summary>
[Collection(InProcessWindowCollection.Name)]
public sealed class WindowPictureTests : IDisposable
{
    /// <summary>
    /// The largest difference in one colour channel, out of 255, at which two pixels still count as
    /// the same.
    /// </summary>
    private const int Tolerance = 6;
    private const WindowActivity Focused = WindowActivity.Focused;

    private readonly TempFolder folder = new("idleburg-picture-");
    private double now;
    private int shots;

    /// <summary>
    /// These names serve as test data, as the cases of Apply and as the opening of failure
    /// messages, so a new change needs a constant, a case in Apply and its rows of data.
    /// </summary>
    public const string PanelOpened = "a panel opened";
    public const string SettingsOpened = "the settings opened";
    public const string RoadLaid = "a road laid";
    public const string BuildingFinished = "a building finished";
    public const string CameraPanned = "a camera pan";
    public const string WindowResized = "the window resized";

    [WindowTheory]
    [InlineData(PanelOpened, 540, 960)]
    [InlineData(PanelOpened, 1280, 720)]
    [InlineData(SettingsOpened, 540, 960)]
    [InlineData(SettingsOpened, 1280, 720)]
    [InlineData(RoadLaid, 540, 960)]
    [InlineData(RoadLaid, 1280, 720)]
    [InlineData(BuildingFinished, 540, 960)]
    [InlineData(BuildingFinished, 1280, 720)]
    [InlineData(CameraPanned, 540, 960)]
    [InlineData(CameraPanned, 1280, 720)]
    public void After_a_settled_city_a_change_shows_in_the_very_next_frame_as_drawn_from_scratch(string change, int width, int height) =>
        ShowsAtOnce(change, width, height);

    /// <summary>The window is resized through the display, as a window manager does it.</summary>
    [WindowDriverFact]
    public void After_a_settled_city_the_window_resized_shows_in_the_very_next_frame_as_drawn_from_scratch() => ShowsAtOnce(WindowResized, 540, 960);

    [WindowFact]
    public void A_road_s_landing_is_drawn_frame_by_frame_and_the_city_then_rests()
    {
        using var window = InProcessWindow.Open(WindowSettings.Default);
        using var host = StartCity();
        using var picture = new WindowPicture(host.Scene.Log, () => now);
        host.Tap(TileOnScreen(host));
        Settle(host, picture, "the build panel");

        host.Tap(ButtonNamed(host, "Road Button"));
        var landing = new List<PngImage>();
        for (var frame = 0; frame < 12; frame++)
        {
            Assert.True(picture.Changed(host.Scene, Focused), $"frame {frame} of the road's landing is not drawn");
            landing.Add(Show(host, picture));
            host.Frame(1 / 60f);
        }

        Assert.True(Compare(landing[0], landing[^1], landing[^1]).footprint > 500, "the road does not drop onto its tile");
        Settle(host, picture, "the laid road");
    }

    [WindowFact]
    public void A_turning_rotor_drawn_over_the_kept_still_city_looks_as_the_whole_scene_drawn_at_once()
    {
        using var window = InProcessWindow.Open(WindowSettings.Default);
        using var host = StartCity();
        GameInterface.Hide(host.Scene);
        EmptyTile(host).AddBuilding(GameData.gameData!.buildingsById["wind_turbine"]);
        host.RunSeconds(30);
        using var picture = new WindowPicture(host.Scene.Log, () => now);
        for (var frame = 0; frame < 120; frame++)
        {
            host.Frame(1 / 60f);
            if (picture.Changed(host.Scene, Focused)) picture.Show(host.Scene, Focused);
        }

        var frames = new List<PngImage>();
        for (var frame = 0; frame < 3; frame++)
        {
            host.Frame(1 / 60f);
            Assert.True(picture.Changed(host.Scene, Focused), $"frame {frame} of the turning rotor is not drawn");
            frames.Add(Show(host, picture));
            var (_, _, overall) = Compare(frames[^1], frames[^1], AtOnce(host));
            Assert.True(overall < 0.02, $"frame {frame}: {overall:P1} of the picture differs from the scene drawn at once");
        }
        Assert.True(Compare(frames[0], frames[^1], frames[^1]).footprint > 50, "the rotor does not turn");
    }

    /// <summary>
    /// Each row gives a name, the seconds the clock moves, whether the focus is lost and whether a
    /// frame must then be drawn. The second row moves the clock by exactly RefreshPeriod, so a
    /// refresh has to be due when the period is reached, not only once it is exceeded.
    /// </summary>
    public static TheoryData<string, double, bool, bool> Refreshes() => new()
    {
        { "nothing changed", 0.5, false, false },
        { "a second passed", WindowPicture.RefreshPeriod, false, true },
        { "the focus went", 0, true, true },
    };

    [WindowTheory]
    [MemberData(nameof(Refreshes))]
    public void A_resting_picture_is_shown_again_after_a_second_or_when_the_player_s_view_of_the_window_changes(string what, double seconds, bool focusLost, bool shown)
    {
        using var window = InProcessWindow.Open(WindowSettings.Default);
        using var host = StartCity();
        using var picture = new WindowPicture(host.Scene.Log, () => now);
        Settle(host, picture, "the start city");

        now += seconds;
        host.Frame(1 / 60f);

        Assert.True(picture.Changed(host.Scene, focusLost ? WindowActivity.Unfocused : Focused) == shown, $"{what}: a frame is {(shown ? "not " : "")}drawn");
    }

    public void Dispose() => folder.Dispose();

    private void ShowsAtOnce(string change, int width, int height)
    {
        using var window = InProcessWindow.Open(WindowSettings.Default with { Width = width, Height = height });
        using var host = StartCity();
        using var picture = new WindowPicture(host.Scene.Log, () => now);
        // The road button is on the build panel a tap on the tile opens.
        if (change == RoadLaid) host.Tap(TileOnScreen(host));
        Settle(host, picture, change);
        var before = Truth(host);

        Apply(change, host, window);
        Assert.True(picture.Changed(host.Scene, Focused), $"{change}: the next frame is not drawn");
        var shown = Show(host, picture);
        var truth = Truth(host);

        var (footprint, agreeing, overall) = Compare(before, shown, truth);
        Assert.True(footprint > 500, $"{change}: the change shows in only {footprint} pixels");
        Assert.True(agreeing > 0.95, $"{change}: only {agreeing:P1} of the {footprint} pixels the change touched show as they are now");
        Assert.True(overall < 0.02, $"{change}: {overall:P1} of the frame shows otherwise than it is");
    }

    /// <summary>
    /// Steps the game or the window but never shows the tested picture, so the caller's next Show
    /// is the first to contain the change.
    /// </summary>
    private static void Apply(string change, GameHost host, GameWindow window)
    {
        switch (change)
        {
            case PanelOpened:
                host.Tap(TileOnScreen(host));
                break;
            case SettingsOpened:
                host.Tap(ButtonNamed(host, "SettingsButton"));
                break;
            case RoadLaid:
                host.Tap(ButtonNamed(host, "Road Button"));
                break;
            case BuildingFinished:
                // A site turns its crane as long as it is being built: the city is at rest before and after.
                EmptyTile(host).AddBuilding(GameData.gameData!.buildingsById["cottage"]);
                host.RunSeconds(60);
                break;
            case CameraPanned:
                Drag(host);
                break;
            case WindowResized:
                Resize(host, window);
                break;
        }
    }

    private GameHost StartCity()
    {
        var host = InProcessWindow.StartGame(folder.File("save"));
        host.Tick(1);
        host.Tap(ButtonNamed(host, "StartButton"));
        Assert.False(host.Find<MainGui>()!.firstLaunchPopup.ActiveSelf, "the first-launch hint's button did not close it");
        return host;
    }

    /// <summary>Steps and draws frames until 30 in a row had nothing to draw.</summary>
    private static void Settle(GameHost host, WindowPicture picture, string what)
    {
        var quiet = 0;
        // Gives up after 1200 frames, which is 20 seconds of game time. One drawn frame sets the
        // count back to zero, so the 30 quiet ones, half a second, must be unbroken.
        for (var frame = 0; frame < 20 * 60 && quiet < 30; frame++)
        {
            host.Frame(1 / 60f);
            if (picture.Changed(host.Scene, Focused))
            {
                picture.Show(host.Scene, Focused);
                quiet = 0;
            }
            else quiet++;
        }
        Assert.True(quiet >= 30, $"{what} never comes to rest: something is drawn anew in every frame");
    }

    private PngImage Show(GameHost host, WindowPicture picture)
    {
        var file = folder.File($"{shots++}.png");
        picture.Show(host.Scene, Focused, file);
        return PngImage.Read(file);
    }

    /// <summary>The scene as it stands, drawn by a new picture that has kept nothing from any earlier frame.</summary>
    private PngImage Truth(GameHost host)
    {
        using var fresh = new WindowPicture(host.Scene.Log, () => now);
        return Show(host, fresh);
    }

    /// <summary>The world alone, every shape drawn in one pass by a renderer that has kept nothing.</summary>
    private PngImage AtOnce(GameHost host)
    {
        var file = folder.File($"{shots++}.png");
        using var renderer = new SceneRenderer();
        renderer.DrawFrame(host.Scene, file);
        return PngImage.Read(file);
    }

    /// <summary>
    /// How many pixels differ between before and truth (the change's footprint), what share of those the shown frame
    /// has as the truth has them, and what share of the whole frame differs from the truth.
    /// </summary>
    private static (int footprint, double agreeing, double overall) Compare(PngImage before, PngImage shown, PngImage truth)
    {
        var (footprint, agreeing, differing) = (0, 0, 0);
        var width = Math.Min(shown.Width, truth.Width);
        var height = Math.Min(shown.Height, truth.Height);
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                var alike = Alike(shown[x, y], truth[x, y]);
                if (!alike) differing++;
                // A pixel outside the earlier picture, as after the window grew wider, has nothing
                // to be compared with and stays out of the footprint, though it still counts in
                // the overall share.
                if (x >= before.Width || y >= before.Height || Alike(before[x, y], truth[x, y])) continue;
                footprint++;
                if (alike) agreeing++;
            }
        // Pictures of different sizes count as wholly different, giving an overall share of 1,
        // however well the shared area matches.
        if (shown.Width != truth.Width || shown.Height != truth.Height) differing = width * height;
        // With no footprint the agreeing share is 0 rather than a division by zero, so it fails a
        // minimum. A footprint of 1,000 with 960 agreeing gives 0.96, just over the 0.95 asked
        // for.
        return (footprint, footprint == 0 ? 0 : (double)agreeing / footprint, (double)differing / (width * height));
    }

    /// <summary>
    /// Each channel is judged alone: (100, 100, 100) and (106, 94, 100) are alike, but a single
    /// channel that is 7 apart makes them differ.
    /// </summary>
    private static bool Alike((byte r, byte g, byte b) p, (byte r, byte g, byte b) q) =>
        Math.Abs(p.r - q.r) <= Tolerance && Math.Abs(p.g - q.g) <= Tolerance && Math.Abs(p.b - q.b) <= Tolerance;

    /// <summary>The empty tile nearest the middle of the screen that no panel covers.</summary>
    private static Tile EmptyTile(GameHost host)
    {
        var middle = new Vector2(GameWindow.Width, GameWindow.Height) / 2;
        var tiles = new List<Tile>();
        for (var i = 0; i < host.Scene.RootCount; i++) host.Scene.GetRoot(i).GetComponentsInChildren(tiles);
        // MinBy gives null when no tile qualifies, so a caller then fails as soon as it uses the
        // result.
        return tiles.Where(t => t.IsEmpty() && !host.Scene.Ui.IsPointerOverUi(host.WorldToScreen(t.Transform.Position)))
            .MinBy(t => Vector2.Distance(host.WorldToScreen(t.Transform.Position), middle))!;
    }

    /// <summary>
    /// Worked out anew at each call, because a camera move or a newly opened panel can change both
    /// the tile chosen and where it shows.
    /// </summary>
    private static Vector2 TileOnScreen(GameHost host) => host.WorldToScreen(EmptyTile(host).Transform.Position);

    /// <summary>The middle of the shown button of that name.</summary>
    private static Vector2 ButtonNamed(GameHost host, string name) => host.Scene.Shown<Button>(name).Centre();

    /// <summary>A press on the city dragged 150 pixels to the right, two frames of the drag.</summary>
    private static void Drag(GameHost host)
    {
        // The pointer is not released, so the picture is compared while the drag is still held.
        var from = TileOnScreen(host);
        host.PointerDown(from);
        host.Tick(1);
        host.PointerMove(from + new Vector2(75, 0));
        host.Tick(1);
        host.PointerMove(from + new Vector2(150, 0));
        host.Tick(1);
    }

    /// <summary>The window made wider and lower as a window manager does, and frames of the window's loop until it has the new size.</summary>
    private static void Resize(GameHost host, GameWindow window)
    {
        var (width, height) = (GameWindow.Width + 100, GameWindow.Height - 100);
        XDo.Run("windowsize", InProcessWindow.Id().ToString(CultureInfo.InvariantCulture), $"{width}", $"{height}");
        InProcessWindow.RunUntil(window, host, () => (GameWindow.Width, GameWindow.Height) == (width, height), () => $"the window is {(GameWindow.Width, GameWindow.Height)}, not {(width, height)}, after it was resized");
    }
}
