using Idleburg.Desktop.Drawing;
using Idleburg.Desktop.Interface;
using Idleburg.Engine;
using Idleburg.Engine.Diagnostics;
using Raylib_cs;

namespace Idleburg.Desktop.Window;

/// <summary>
/// The window's picture, drawn again only where what it shows changed. What keeps still (the sky, the baked chunks and
/// their shadows) is kept in an image with its depths (<see cref="StillPicture"/>), the interface in an image of its
/// own (<see cref="InterfaceImage"/>), and the window's back buffer holds the whole picture from frame to frame (see
/// <see cref="ScreenPresenter"/>): a frame finds the parts of the window the changed shapes and widgets covered before
/// and cover now, and in those alone puts the still picture back, draws what moves over it and the interface over that,
/// and hands them to the window, so a turning rotor costs the pixels round it. A moved camera, a resized window or a
/// frame changing most of the window draws the world whole, straight onto the screen in one pass, and lays the
/// interface's image over it, brought up to date first where the interface changed since (a view dragged under a
/// still interface does not draw its texts and panels again). A frame in which nothing shown changed is neither drawn
/// nor presented. A change of what the
/// player can see of the window (focus, restore) and, at the least, every <see cref="RefreshPeriod"/> seconds present
/// the picture again, so a window that was covered and uncovered does not stay blank (an unfocused window is drawn
/// less often still: see <see cref="DrawPace"/>).
/// </summary>
internal sealed class WindowPicture(ILog log, Func<double> clock, bool? keepPicture = null) : IDisposable
{
    public const double RefreshPeriod = 1.0;

    private readonly DrawBatch batch = new();
    private readonly SceneRenderer renderer = new();
    private readonly UiRenderer interfaceRenderer = new(log);
    private readonly InterfaceLook ui = new();
    private readonly ScreenPresenter presenter = ScreenPresenter.ForWindow(keepPicture);
    private readonly StillPicture stillImage = new();
    private readonly InterfaceImage interfaceImage = new();
    private readonly ScreenRegions still = new();
    private readonly ScreenRegions interfaceParts = new();
    private readonly ScreenRegions screen = new();
    // Where the interface's image is laid over the world: the items' own rectangles, the gaps between them left out.
    private readonly ScreenRegions shownInterface = new(closeEnough: 0, mostRects: 48);
    private readonly List<Rect> interfaceChanges = [];
    private bool stillKept;
    private bool interfaceKept;
    private bool pending;
    private bool resized;
    private (int Width, int Height) shownSize;
    private double shown = double.NegativeInfinity;
    private WindowActivity? shownFor;

    /// <summary>How many pixels of the window the last frame shown drew again.</summary>
    public long DrawnPixels { get; private set; }

    /// <summary>
    /// Looks at the scene and tells whether a frame is due: something shown changed since the last look, the
    /// player's view of the window changed, or the picture was last shown a <see cref="RefreshPeriod"/> ago. A frame
    /// not drawn leaves the input to be polled by the caller.
    /// </summary>
    public bool Changed(Scene scene, WindowActivity activity)
    {
        var (width, height) = Size();
        renderer.Update(scene);
        if (!pending || width != screen.Width || height != screen.Height)
        {
            var view = renderer.View.View * renderer.View.Projection;
            still.Reset(width, height, view);
            screen.Reset(width, height, view);
            pending = true;
        }
        if (renderer.ViewChanged || (width, height) != shownSize)
        {
            still.AddWhole();
            screen.AddWhole();
        }
        if (width != interfaceParts.Width || height != interfaceParts.Height) interfaceParts.Reset(width, height, default);
        if ((width, height) != shownSize) interfaceParts.AddWhole();
        still.Add(renderer.StillChanged);
        screen.Add(renderer.Changed);
        renderer.ClearChanged();
        interfaceChanges.Clear();
        if (ui.Changed(scene, interfaceRenderer, interfaceChanges)) scene.Ui.MarkChanged();
        foreach (var area in interfaceChanges)
        {
            var rect = ScreenRect.Around(area.X, area.Y, area.XMax, area.YMax, 1, width, height);
            interfaceParts.Add(rect);
            screen.Add(rect);
        }
        return !screen.IsEmpty || activity != shownFor || clock() - shown >= RefreshPeriod;
    }

    /// <summary>
    /// Draws what changed since the last frame shown and presents it, or presents the picture as it is when nothing
    /// did, and writes the frame to the screenshot file when one is given.
    /// </summary>
    public void Show(Scene scene, WindowActivity activity, string? screenshot = null)
    {
        if (!pending) Changed(scene, activity);
        var (width, height) = (screen.Width, screen.Height);
        // A swapped back buffer, or one another drew, holds nothing to draw over; nor does one just resized, which the
        // driver makes anew at the swap after the frame that first had the new size.
        var kept = presenter.KeepsPicture && BackBuffer.DrawnBy == this && (width, height) == shownSize && !resized;
        resized = (width, height) != shownSize;
        var unchanged = screen.IsEmpty;
        if (!kept || unchanged) screen.AddWhole();
        DrawnPixels = kept && unchanged ? 0 : screen.Area;
        if (kept && unchanged) ShowAgain(screenshot);
        else if (still.Whole && screen.Whole)
        {
            DrawAllAtOnce(scene, screenshot);
            stillKept = false;
        }
        else DrawOverStill(scene, width, height, screenshot);
        BackBuffer.DrawnBy = this;
        shownSize = (width, height);
        pending = false;
        shown = clock();
        shownFor = activity;
    }

    public void Dispose()
    {
        stillImage.Dispose();
        interfaceImage.Dispose();
        if (BackBuffer.DrawnBy == this) BackBuffer.DrawnBy = null;
        interfaceRenderer.Dispose();
        renderer.Dispose();
        batch.Dispose();
    }

    private static (int Width, int Height) Size() => (Math.Max(1, Raylib.GetScreenWidth()), Math.Max(1, Raylib.GetScreenHeight()));

    /// <summary>Nothing changed: the picture the back buffer holds goes to the window again as it is.</summary>
    private void ShowAgain(string? screenshot)
    {
        Raylib.BeginDrawing();
        if (screenshot is not null) Screenshot.Write(screenshot);
        presenter.Present(screen);
    }

    /// <summary>
    /// Everything new: the world straight onto the screen, the interface's image over it but for the parts where the
    /// interface changed since the image was brought up to date, which are drawn as they are now; the still image is
    /// stale after.
    /// </summary>
    private void DrawAllAtOnce(Scene scene, string? screenshot)
    {
        KeepInterface(scene);
        Raylib.BeginDrawing();
        renderer.DrawWhole();
        interfaceImage.PutOver(screen, shownInterface, interfaceParts);
        if (!interfaceParts.IsEmpty) interfaceRenderer.Draw(scene, interfaceParts);
        if (screenshot is not null) Screenshot.Write(screenshot);
        presenter.Present(screen);
    }

    /// <summary>
    /// The interface's image made whole when it was not kept, and brought up to date where it changed once the
    /// interface keeps still a frame (a pulsing button would have it drawn again every frame: its part is drawn on the
    /// screen meanwhile); and the parts of the window the interface covers.
    /// </summary>
    private void KeepInterface(Scene scene)
    {
        var (width, height) = (screen.Width, screen.Height);
        if (interfaceImage.Fit(width, height) || !interfaceKept) interfaceParts.AddWhole();
        if (interfaceParts.Whole || (!interfaceParts.IsEmpty && interfaceChanges.Count == 0))
        {
            interfaceImage.Draw(interfaceRenderer, scene, interfaceParts);
            interfaceParts.Reset(width, height, default);
        }
        interfaceKept = true;
        shownInterface.Reset(width, height, default);
        ui.AddShown(shownInterface);
    }

    /// <summary>
    /// The parts that changed: the still image again where it changed (all of it when it was not kept), then on the
    /// screen, in those parts, the still image put back, what moves drawn over it and the interface over that.
    /// </summary>
    private void DrawOverStill(Scene scene, int width, int height, string? screenshot)
    {
        if (stillImage.Fit(width, height) || !stillKept) still.AddWhole();
        if (!still.IsEmpty)
        {
            stillImage.Draw(renderer, still);
            stillKept = true;
        }
        Raylib.BeginDrawing();
        stillImage.PutBack(screen);
        renderer.DrawMoving(screen);
        interfaceRenderer.Draw(scene, screen);
        if (screenshot is not null) Screenshot.Write(screenshot);
        presenter.Present(screen);
    }
}
