using Idleburg.Desktop.Window;
using Raylib_cs;

namespace Idleburg.Bench.Window;

/// <summary>
/// The yardstick of the window's processor time: a bare Raylib window with the game's window flags, paced as the
/// game's window is (by what the player can see of it), that only clears the screen, for the seconds given.
/// </summary>
internal static class PacedBareWindow
{
    public static int Run(string[] args)
    {
        var seconds = args.Length == 2 && double.TryParse(args[1], out var given) ? given : 30;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.AlwaysRunWindow);
        Raylib.InitWindow(540, 960, "bare");
        var pacer = new FramePacer(Raylib.GetTime, Thread.Sleep);
        while (!Raylib.WindowShouldClose() && Raylib.GetTime() < seconds)
        {
            var activity = GameWindow.Activity();
            if (activity == WindowActivity.Minimized) Raylib.PollInputEvents();
            else
            {
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Color.SkyBlue);
                Raylib.EndDrawing();
            }
            pacer.Wait(FramePacer.PeriodFor(activity));
        }
        Raylib.CloseWindow();
        return 0;
    }
}
