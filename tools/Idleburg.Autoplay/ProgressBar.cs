/*
 * Redraws a run's progress in place on the error stream, which leaves standard output to the
 * report text that the program prints last.
 */
using System.Diagnostics;
using System.Globalization;

namespace Idleburg.Autoplay;

/// <summary>One line on the terminal, redrawn at most a few times a second: the game days done and the rate.</summary>
internal sealed class ProgressBar(string name, double totalSeconds)
{
    private const int Width = 30;
    private readonly Stopwatch wall = Stopwatch.StartNew();
    /// <summary>
    /// Starts a day in the past, so the first Show draws at once instead of waiting out the 250 ms.
    /// </summary>
    private TimeSpan shownAt = -TimeSpan.FromDays(1);

    public void Show(double gameSeconds)
    {
        if (wall.Elapsed - shownAt < TimeSpan.FromMilliseconds(250)) return;
        shownAt = wall.Elapsed;
        // The clamp stops an overshoot from making the count of dots negative, which the string
        // constructor rejects.
        var done = Math.Clamp(gameSeconds / totalSeconds, 0, 1);
        var filled = (int)(done * Width);
        var rate = gameSeconds / Math.Max(wall.Elapsed.TotalSeconds, 1e-9);
        Console.Error.Write(string.Create(CultureInfo.InvariantCulture,
            $"\r{name,-8} [{new string('#', filled)}{new string('.', Width - filled)}] {gameSeconds / 86400:F2}/{totalSeconds / 86400:F2} game days  {rate:N0}x real time "));
    }

    public void Done()
    {
        shownAt = -TimeSpan.FromDays(1);
        Console.Error.WriteLine();
    }
}
