namespace Idleburg.Desktop.Window;

/// <summary>
/// How soon after the last drawn frame the next may be drawn. While the player plays, every changed frame is drawn
/// at the loop's pace. A full city never stops moving (rotors turn, a reward button pulses), and on a machine
/// without a graphics card each such frame costs more than a bare window's whole second of frames; so once the
/// player has left a focused window alone for <see cref="RestAfter"/> seconds it draws <see cref="RestingRate"/>
/// frames a second, and an unfocused window, which the player is not looking at, one frame every
/// <see cref="BackgroundDrawPeriod"/> seconds. The first touch, or a change of focus, brings the full pace back on
/// that very frame. Only the drawing rests: the loop, its ticks and its input go on.
/// </summary>
internal sealed class DrawPace(Func<double> clock)
{
    public const double RestAfter = 10;
    public const int RestingRate = 10;
    public const double BackgroundDrawPeriod = 2;

    // The loop wakes a little early or late; a frame due within this much waits no whole turn of the loop.
    private const double Slack = 0.002;

    private double touched = clock();
    private double drawn = double.NegativeInfinity;
    private WindowActivity? seen;

    /// <summary>When the player last moved the mouse, pressed something, resized the window or turned to it.</summary>
    public double TouchedAt => touched;

    /// <summary>The player moved the mouse, pressed something or resized the window.</summary>
    public void Touched() => touched = clock();

    /// <summary>
    /// Whether a frame may be drawn now, for a window in this state whose focused frame rate is capped at
    /// <paramref name="focusedRate"/> (0 for no cap: a player who lifted the cap wants every frame, idle or not).
    /// </summary>
    public bool Due(WindowActivity activity, int focusedRate)
    {
        if (activity != seen) touched = clock();
        seen = activity;
        return clock() - drawn >= Period(activity, clock() - touched, focusedRate) - Slack;
    }

    public void Drawn() => drawn = clock();

    /// <summary>The least time between two drawn frames.</summary>
    public static double Period(WindowActivity activity, double untouched, int focusedRate) => activity switch
    {
        WindowActivity.Focused when focusedRate == 0 || untouched < RestAfter => 0,
        WindowActivity.Focused => 1.0 / RestingRate,
        _ => BackgroundDrawPeriod,
    };
}
