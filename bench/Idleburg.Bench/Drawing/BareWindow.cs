using Idleburg.Desktop.Window;
using Raylib_cs;

namespace Idleburg.Bench.Drawing;

/// <summary>The yardstick of the start-up time: a bare Raylib window with the game's window flags that draws one frame and closes.</summary>
internal static class BareWindow
{
    public static int Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.AlwaysRunWindow);
        Raylib.InitWindow(540, 960, "bare");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.SkyBlue);
        Raylib.EndDrawing();
        Console.WriteLine($"The first frame is drawn {ProcessAge.Milliseconds()} ms after the start.");
        Raylib.CloseWindow();
        return 0;
    }
}
