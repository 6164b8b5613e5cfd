using Idleburg.Desktop.Drawing;
using Idleburg.Desktop.Interface;
using Idleburg.Engine;
using Idleburg.Engine.Diagnostics;
using Raylib_cs;

namespace Idleburg.Desktop.Window;

/// <summary>
/// The window's picture, drawn again only where what it shows changed. What keeps still (the sky, the baked chunks and
/// their shadows) is kept in an image with its depths, the world (that and what moves over it) in a second, and the
/// window's back buffer holds the world with the interface over it (see <see cref="ScreenPresenter"/>): a frame
/// finds the parts of the window the changed shapes and widgets covered before and cover now, and in those alone
/// puts the still picture back, draws what moves over it, puts that on the screen with the interface over it and
/// hands them to the window, so a turning rotor costs the pixels round it. A moved camera, a resized window or a
/// frame changing most of the window draws everything, the world straight onto the screen in one pass. A frame in
/// which nothing shown changed is neither drawn nor presented. A change of what the player can see of the window
/// (focus, restore) and, at the least, every <see cref="RefreshPeriod"/> seconds present the picture again, so a
/// window that was covered and uncovered does not stay blank (an unfocused window is drawn less often still: see
/// <see cref="DrawPace"/>).
/// </summary>
internal sealed class WindowPicture(ILog log, Func<double> clock, bool? keepPicture = null) : IDisposable
{
    public const double RefreshPeriod = 1.0;

    private readonly SceneRenderer renderer = new();
    private readonly UiRenderer interfaceRenderer = new(log);
    private readonly InterfaceLook ui = new();
    private readonly ScreenPresenter presenter = ScreenPresenter.ForWindow(keepPicture);
    private readonly ScreenRegions still = new();
    private readonly ScreenRegions world = new();
    private readonly ScreenRegions screen = new();
    private readonly List<Rect> interfaceChanges = [];
    private RenderTexture2D stillImage;
    private RenderTexture2D worldImage;
    private bool imagesKept;
    private bool pending;
    private (int Width, int Height) shownSize;
    private bool resized;
    private double shown = double.NegativeInfinity;
    private WindowActivity? shownFor;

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
            world.Reset(width, height, view);
            screen.Reset(width, height, view);
            pending = true;
        }
        if (renderer.ViewChanged || (width, height) != shownSize)
        {
            still.AddWhole();
            world.AddWhole();
            screen.AddWhole();
        }
        still.Add(renderer.StillChanged);
        world.Add(renderer.Changed);
        renderer.ClearChanged();
        interfaceChanges.Clear();
        if (ui.Changed(scene, interfaceRenderer, interfaceChanges)) scene.Ui.MarkChanged();
        foreach (var rect in world.Rects) screen.Add(rect);
        foreach (var area in interfaceChanges) screen.Add(ScreenRect.Around(area.X, area.Y, area.XMax, area.YMax, 1, width, height));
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
        if (kept && unchanged) ShowAgain(screenshot);
        else if (world.Whole)
        {
            DrawAllAtOnce(scene, screenshot);
            imagesKept = false;
        }
        else
        {
            DrawOverKept(scene, width, height, screenshot);
            imagesKept = true;
        }
        BackBuffer.DrawnBy = this;
        shownSize = (width, height);
        pending = false;
        shown = clock();
        shownFor = activity;
    }

    public void Dispose()
    {
        if (stillImage.Id != 0) Raylib.UnloadRenderTexture(stillImage);
        if (worldImage.Id != 0) Raylib.UnloadRenderTexture(worldImage);
        if (BackBuffer.DrawnBy == this) BackBuffer.DrawnBy = null;
        interfaceRenderer.Dispose();
        renderer.Dispose();
    }

    private static (int Width, int Height) Size() => (Math.Max(1, Raylib.GetScreenWidth()), Math.Max(1, Raylib.GetScreenHeight()));

    /// <summary>Nothing changed: the picture the back buffer holds goes to the window again as it is.</summary>
    private void ShowAgain(string? screenshot)
    {
        Raylib.BeginDrawing();
        if (screenshot is not null) Screenshot.Write(screenshot);
        presenter.Present(screen);
    }

    /// <summary>Everything new: the world straight onto the screen, the interface over it; the kept images are stale after.</summary>
    private void DrawAllAtOnce(Scene scene, string? screenshot)
    {
        Raylib.BeginDrawing();
        renderer.DrawWhole();
        interfaceRenderer.Draw(scene);
        if (screenshot is not null) Screenshot.Write(screenshot);
        presenter.Present(screen);
    }

    /// <summary>
    /// The parts that changed: the still image again where it changed (all of it when it was not kept), the world
    /// image from it with what moves drawn over, then the screen from that with the interface over it.
    /// </summary>
    private void DrawOverKept(Scene scene, int width, int height, string? screenshot)
    {
        if (Fit(ref stillImage, width, height) | Fit(ref worldImage, width, height) || !imagesKept)
        {
            still.AddWhole();
            world.AddWhole();
        }
        if (!still.IsEmpty)
        {
            Raylib.BeginTextureMode(stillImage);
            renderer.DrawStill(still);
            Raylib.EndTextureMode();
        }
        if (!world.IsEmpty)
        {
            Raylib.BeginTextureMode(worldImage);
            foreach (var rect in world.Rects) FramebufferCopy.Copy(stillImage, worldImage, rect, colourAndDepth: true);
            renderer.DrawMoving(world);
            Raylib.EndTextureMode();
        }
        Raylib.BeginDrawing();
        foreach (var rect in screen.Rects) FramebufferCopy.ToScreen(worldImage, rect);
        interfaceRenderer.Draw(scene, screen);
        if (screenshot is not null) Screenshot.Write(screenshot);
        presenter.Present(screen);
    }

    private static bool Fit(ref RenderTexture2D texture, int width, int height)
    {
        if (texture.Id != 0 && texture.Texture.Width == width && texture.Texture.Height == height) return false;
        if (texture.Id != 0) Raylib.UnloadRenderTexture(texture);
        texture = Raylib.LoadRenderTexture(width, height);
        return true;
    }
}
