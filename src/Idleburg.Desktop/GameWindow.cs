/*
 * Opens the window, starts the game host and runs the frame loop until the window is closed or the
 * frame limit is reached. The host and the renderer are created after the window and disposed
 * before it closes, also when an exception ends the loop.
 */
using Idleburg.Game;
using Raylib_cs;

namespace Idleburg.Desktop;

/// <summary>The native window: feeds the host its input, steps it once per frame, then draws it.</summary>
internal static class GameWindow
{
    private const int StartWidth = 540;
    private const int StartHeight = 960;

    public static int Run(DesktopOptions _options)
    {
        var saveDirectory = _options.SaveDirectory ?? UserFolders.Data();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint);
        Raylib.InitWindow(StartWidth, StartHeight, "Idleburg");
        // Raylib closes the window on Escape by default; this leaves the key free.
        Raylib.SetExitKey(KeyboardKey.Null);
        try
        {
            using var host = GameHost.Start(new GameHostOptions
            {
                SaveDirectory = saveDirectory,
                ScreenWidth = Raylib.GetScreenWidth(),
                ScreenHeight = Raylib.GetScreenHeight(),
                SettingsFiles = GameHostOptions.SettingsPlaces(UserFolders.Config()),
            });
            using var renderer = new SceneRenderer();
            var camera = host.Scene.GetRoot(0).Transform;
            var frames = 0;
            while (!Raylib.WindowShouldClose())
            {
                FeedInput(host);
                host.Frame(Raylib.GetFrameTime());
                frames++;
                // The frame is counted before the test, so a limit of 1 or less still draws one
                // frame. Without a limit this stays false, and no screenshot is written.
                var last = _options.Frames is { } limit && frames >= limit;
                Raylib.BeginDrawing();
                renderer.Draw(host.Scene, camera);
                // Has to come after the scene is drawn and before EndDrawing, which swaps the
                // buffers.
                if (last && _options.Screenshot is { } file) Screenshot.Write(file);
                Raylib.EndDrawing();
                if (last) break;
            }
            return 0;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>
    /// Runs before the host's step, so that the step works with this frame's window size and
    /// pointer.
    /// </summary>
    private static void FeedInput(GameHost _host)
    {
        _host.Scene.Screen.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var input = _host.Scene.Input;
        var pointer = Raylib.GetMousePosition();
        input.PointerMove(pointer);
        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) input.PointerDown(pointer);
        if (Raylib.IsMouseButtonReleased(MouseButton.Left)) input.PointerUp(pointer);
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0) input.Wheel(wheel);
    }
}
