namespace Idleburg.Desktop.Window;

/// <summary>What the player can see of the window, which sets how often it is drawn.</summary>
internal enum WindowActivity
{
    Focused,
    Unfocused,
    Minimized,
}

/// <summary>
/// Paces the window's loop by sleeping, never spinning: an idle city is left running for hours. A focused window is
/// stepped at the frame-rate cap (by default the display's refresh, or 60 a second), an unfocused or minimized one 10
/// times a second; how many of those steps are drawn is <see cref="DrawPace"/>'s to say, and a minimized window draws
/// none. The city runs on at its fixed step whatever the pace, as each step is fed the time that passed.
/// </summary>
internal sealed class FramePacer(Func<double> clock, Action<TimeSpan> sleep)
{
    public const int DefaultRate = 60;
    public const double BackgroundPeriod = 0.1;

    private double deadline = double.NegativeInfinity;

    /// <summary>Seconds per frame; a focused window with no cap (a rate of 0) does not wait at all.</summary>
    public static double PeriodFor(WindowActivity activity, int focusedRate) =>
        activity != WindowActivity.Focused ? BackgroundPeriod : focusedRate > 0 ? 1.0 / focusedRate : 0;

    /// <summary>
    /// Sleeps until this frame's time is up. The deadlines follow each other a period apart, so the pace holds
    /// however long each frame's work took; a frame later than a whole period starts the count afresh, and the
    /// frames after it are not rushed to catch up.
    /// </summary>
    public void Wait(double period)
    {
        var now = clock();
        deadline += period;
        if (deadline < now - period) deadline = now;
        var remaining = deadline - now;
        if (remaining > 0) sleep(TimeSpan.FromSeconds(remaining));
    }
}
