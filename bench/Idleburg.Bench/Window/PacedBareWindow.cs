using Idleburg.Desktop.Window;
using Raylib_cs;

namespace Idleburg.Bench.Window;

/// <summary>
/// The yardstick of the window's processor time: a bare Raylib window with the game's window flags, paced as the
/// game's window is (by what the player can see of it), that only clears the screen, for the seconds given, under
/// the title given ("bare" by default).
/// </summary>
internal static class PacedBareWindow
{
    public static int Run(string[] args)
    {
        var seconds = args.Length >= 2 && double.TryParse(args[1], out var given) ? given : 30;
        var title = args.Length >= 3 ? args[2] : "bare";
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.AlwaysRunWindow);
        Raylib.InitWindow(540, 960, title);
        // As the game's window, Esc does not close it.
        Raylib.SetExitKey(KeyboardKey.Null);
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
            pacer.Wait(FramePacer.PeriodFor(activity, FramePacer.DefaultRate));
        }
        Raylib.CloseWindow();
        return 0;
    }
}
