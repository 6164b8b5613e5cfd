using System.Numerics;
using Idleburg.Engine;
using Idleburg.Engine.Timing;
using Idleburg.Game;

namespace Idleburg.Desktop.Tests.Window;

/// <summary>
/// Where things show in the window of a game started on a save, asked of a headless game on a copy of that save at the
/// window's size: the same scene code runs in the window, so a tile or a button is where this one has it. The copy
/// runs on the real clock, as the game in the window does, so both see the same time away.
/// </summary>
internal sealed class ScreenPlan : IDisposable
{
    private readonly TempFolder copy = new("idleburg-plan-");

    public ScreenPlan(string save, Vector2 screen)
    {
        foreach (var file in Directory.GetFiles(save, "SaveData.db*")) File.Copy(file, copy.File(Path.GetFileName(file)));
        Host = GameHost.Start(GameHostOptions.Headless(copy.Path) with { Clock = new SystemClock(), ScreenWidth = (int)screen.X, ScreenHeight = (int)screen.Y });
        Host.Tick(5);
    }

    public GameHost Host { get; }

    /// <summary>The screen rectangle of the shown control at that path of names.</summary>
    public Rect Control(string path) => Host.Scene.Named(path).GetComponent<UiRect>()!.GetScreenRect();

    /// <summary>Taps the middle of the control at that path and lets the game answer.</summary>
    public Rect Tap(string path)
    {
        var rect = Control(path);
        Host.Tap(rect.Center);
        Host.Tick(5);
        return rect;
    }

    public void Dispose()
    {
        Host.Dispose();
        copy.Dispose();
    }
}
