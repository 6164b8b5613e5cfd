using System.Numerics;
using Idleburg.Desktop.Drawing;
using Idleburg.Desktop.Interface;
using Idleburg.Engine;
using Idleburg.Engine.Diagnostics;
using Raylib_cs;

namespace Idleburg.Desktop.Window;

/// <summary>
/// The window's picture, drawn only as far as what it shows has changed. An idle city spends hours with nothing in its
/// world moving while the money rises, so the 3D world is drawn into an image of the window's size and kept: it is
/// drawn again only when the camera, the window's size or a shape changed (or the renderer is still settling new shapes
/// into its batches), and then in two parts: what keeps still (sky, baked chunks) is kept in an image of its own with
/// its depths and drawn again only when it changed, and what moves is drawn over a copy of it, so a turning rotor does
/// not cost the whole city. The interface is drawn over the world's image whenever it or the world changed; a frame in
/// which neither changed is neither drawn nor swapped. A change of what the player can see of the window (focus,
/// restore) and, at the least, every <see cref="RefreshPeriod"/> seconds show the picture again, so a window that was
/// covered and uncovered does not stay blank (an unfocused window is drawn less often still: see
/// <see cref="DrawPace"/>).
/// </summary>
internal sealed class WindowPicture(ILog log, Func<double> clock) : IDisposable
{
    public const double RefreshPeriod = 1.0;

    private readonly SceneRenderer renderer = new();
    private readonly UiRenderer interfaceRenderer = new(log);
    private readonly WorldLook world = new();
    private readonly InterfaceLook ui = new();
    private RenderTexture2D image;
    private RenderTexture2D still;
    private int stillShows = -1;
    private double shown = double.NegativeInfinity;
    private WindowActivity? shownFor;
    private bool worldChanged;
    private bool uiChanged;

    /// <summary>
    /// Looks at the scene and tells whether a frame is due: the world or the interface changed since the last look,
    /// the player's view of the window changed, or the picture was last shown a <see cref="RefreshPeriod"/> ago. A
    /// frame not drawn leaves the input to be polled by the caller.
    /// </summary>
    public bool Changed(Scene scene, WindowActivity activity)
    {
        var (width, height) = Size();
        worldChanged |= world.Changed(scene, width, height) | renderer.Settling;
        uiChanged |= ui.Changed(scene);
        return worldChanged || uiChanged || activity != shownFor || clock() - shown >= RefreshPeriod;
    }

    /// <summary>
    /// Draws and swaps the frame, the world again only if it changed since it was last drawn (or the window's size
    /// did), and writes the frame to the screenshot file when one is given.
    /// </summary>
    public void Show(Scene scene, WindowActivity activity, string? screenshot = null)
    {
        var (width, height) = Size();
        if (worldChanged || image.Id == 0 || image.Texture.Width != width || image.Texture.Height != height) DrawWorld(scene, width, height);
        Raylib.BeginDrawing();
        ShowWorld(width, height);
        interfaceRenderer.Draw(scene);
        if (screenshot is not null) Screenshot.Write(screenshot);
        Raylib.EndDrawing();
        (worldChanged, uiChanged) = (false, false);
        shown = clock();
        shownFor = activity;
    }

    public void Dispose()
    {
        if (image.Id != 0) Raylib.UnloadRenderTexture(image);
        if (still.Id != 0) Raylib.UnloadRenderTexture(still);
        interfaceRenderer.Dispose();
        renderer.Dispose();
    }

    private static (int Width, int Height) Size() => (Math.Max(1, Raylib.GetScreenWidth()), Math.Max(1, Raylib.GetScreenHeight()));

    /// <summary>
    /// Draws the world's image: the still part (sky, baked chunks and their shadows) again only when it changed, and
    /// what moves or is new over a copy of it, colour and depth, so that the still city costs nothing while a rotor turns.
    /// </summary>
    private void DrawWorld(Scene scene, int width, int height)
    {
        Fit(ref image, width, height);
        var refitted = Fit(ref still, width, height);
        var gathered = renderer.Gather(scene);
        if (refitted || !gathered || renderer.StillVersion != stillShows)
        {
            Raylib.BeginTextureMode(still);
            SceneRenderer.DrawSky();
            if (gathered) renderer.DrawStill();
            Raylib.EndTextureMode();
            stillShows = gathered ? renderer.StillVersion : -1;
        }
        Raylib.BeginTextureMode(image);
        FramebufferCopy.Copy(still, image);
        if (gathered) renderer.DrawMoving();
        Raylib.EndTextureMode();
    }

    private static bool Fit(ref RenderTexture2D texture, int width, int height)
    {
        if (texture.Id != 0 && texture.Texture.Width == width && texture.Texture.Height == height) return false;
        if (texture.Id != 0) Raylib.UnloadRenderTexture(texture);
        texture = Raylib.LoadRenderTexture(width, height);
        return true;
    }

    /// <summary>Copies the world's image onto the screen as it is: see-through pixels of the image must not blend with what was there.</summary>
    private void ShowWorld(int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        // A render texture is stored bottom row first.
        Raylib.DrawTextureRec(image.Texture, new Rectangle(0, 0, width, -height), Vector2.Zero, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }
}
