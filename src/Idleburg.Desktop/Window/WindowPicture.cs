using System.Numerics;
using Idleburg.Desktop.Drawing;
using Idleburg.Desktop.Interface;
using Idleburg.Engine;
using Idleburg.Engine.Diagnostics;
using Raylib_cs;

namespace Idleburg.Desktop.Window;

/// <summary>
/// The window's picture, drawn only as far as what it shows has changed. An idle city spends hours with nothing in
/// its world moving while the money rises, so the 3D world is drawn into an image of the window's size and kept:
/// it is drawn again only when the camera, the window's size or a shape changed (or the renderer is still settling
/// new shapes into its batches); the interface is drawn over that image whenever it or the world changed; a frame in
/// which neither changed is neither drawn nor swapped. A change of what the player can see of the window (focus,
/// restore) and, at the least, every <see cref="RefreshPeriod"/> seconds show the picture again, so a window that
/// was covered and uncovered does not stay blank.
/// </summary>
internal sealed class WindowPicture(ILog log, Func<double> clock) : IDisposable
{
    public const double RefreshPeriod = 1.0;

    private readonly SceneRenderer renderer = new();
    private readonly UiRenderer interfaceRenderer = new(log);
    private readonly WorldLook world = new();
    private readonly InterfaceLook ui = new();
    private RenderTexture2D image;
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
        interfaceRenderer.Dispose();
        renderer.Dispose();
    }

    private static (int Width, int Height) Size() => (Math.Max(1, Raylib.GetScreenWidth()), Math.Max(1, Raylib.GetScreenHeight()));

    private void DrawWorld(Scene scene, int width, int height)
    {
        if (image.Id == 0 || image.Texture.Width != width || image.Texture.Height != height)
        {
            if (image.Id != 0) Raylib.UnloadRenderTexture(image);
            image = Raylib.LoadRenderTexture(width, height);
        }
        Raylib.BeginTextureMode(image);
        renderer.Draw(scene);
        Raylib.EndTextureMode();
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
