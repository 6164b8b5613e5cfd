namespace Idleburg.Desktop.Window;

/// <summary>
/// How soon after the last drawn frame the next may be drawn. A focused window draws every frame in which something it
/// shows changed, at the loop's pace (the frame-rate cap), however long the player has only watched: rotors, planes
/// and buildings going up move smoothly, and a frame costs only the parts of the window that changed (see
/// <see cref="WindowPicture"/>); a city in which nothing moves draws nothing. An unfocused window, which the player is
/// not looking at, draws one frame every <see cref="BackgroundDrawPeriod"/> seconds, and turning to it draws at once.
/// Only the drawing is paced: the loop, its ticks and its input go on.
/// </summary>
internal sealed class DrawPace(Func<double> clock)
{
    public const double BackgroundDrawPeriod = 2;

    // The loop wakes a little early or late; a frame due within this much waits no whole turn of the loop.
    private const double Slack = 0.002;

    private double drawn = double.NegativeInfinity;

    /// <summary>Whether a frame may be drawn now, for a window in this state.</summary>
    public bool Due(WindowActivity activity) => clock() - drawn >= Period(activity) - Slack;

    public void Drawn() => drawn = clock();

    /// <summary>The least time between two drawn frames.</summary>
    public static double Period(WindowActivity activity) => activity == WindowActivity.Focused ? 0 : BackgroundDrawPeriod;
}
