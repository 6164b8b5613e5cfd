using Idleburg.Game.Settings;
using Raylib_cs;

namespace Idleburg.Desktop.Window;

/// <summary>
/// Carries the player's window choices from the settings to the window each frame: a fullscreen switch flipped in
/// the panel (fullscreen itself is kept with the window's size and place), and the frame-rate cap.
/// </summary>
internal sealed class PlayerWindowChoices(GameSettings? settings)
{
    private FrameRateCap? applied;

    /// <summary>Whether the panel asked for the other state than the window's; the request is taken either way.</summary>
    public bool TakeFullscreenRequest(bool isFullscreen)
    {
        if (settings?.fullscreenRequest is not { } wanted) return false;
        settings.fullscreenRequest = null;
        return wanted != isFullscreen;
    }

    /// <summary>The panel shows the window's state, however it came about (F11, Alt+Enter or the switch).</summary>
    public void Observe(bool isFullscreen)
    {
        if (settings is not null) settings.fullscreen = isFullscreen;
    }

    /// <summary>The frames a second the cap allows a focused window, 0 for no cap; the window's pacer keeps to it.</summary>
    public int FramesPerSecond { get; private set; } = FramePacer.DefaultRate;

    /// <summary>
    /// Follows the cap chosen: the display's refresh (60 where it tells none) by default, 30 or 60, or none, which
    /// also lets the frames go without waiting for the display.
    /// </summary>
    public void ApplyFrameRateCap()
    {
        var cap = settings?.preferences.FrameRateCap ?? FrameRateCap.Display;
        if (cap == applied) return;
        applied = cap;
        if (cap == FrameRateCap.Unlimited) Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        else Raylib.SetWindowState(ConfigFlags.VSyncHint);
        FramesPerSecond = cap switch
        {
            FrameRateCap.Thirty => 30,
            FrameRateCap.Sixty => 60,
            FrameRateCap.Display => Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor()) is > 0 and var refresh ? refresh : FramePacer.DefaultRate,
            _ => 0,
        };
    }
}
