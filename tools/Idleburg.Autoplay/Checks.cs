/*
 * Judges finished runs against fixed targets and words the figure behind each verdict. Of picks
 * the first greedy and the first casual run for the checks of pace, and skips those checks if
 * there is no such run; the two checks of the save are made on every run. The methods only read
 * the records, so they can be called in any order once a run has ended.
 */
namespace Idleburg.Autoplay;

/// <summary>One check of the balance, met or not, with the figure it was judged by.</summary>
internal sealed record Check(string Name, bool Met, string Figure);

/// <summary>The balance checks, judged on the runs of the strategies they speak of.</summary>
internal static class Checks
{
    /// <summary>
    /// The limits are in seconds, but not on one clock: the first level-up and the tasks are held
    /// against time played, the casual week against game time, which also counts the hours away
    /// between visits.
    /// </summary>
    public const double FirstLevelUpSeconds = 3 * 60;
    public const double TaskSeconds = 30 * 60;
    public const double PurchaseWaitSeconds = 60 * 60;
    public const double WeekSeconds = 7 * 24 * 3600;
    public const int CasualLevel = 5;

    public static List<Check> Of(IReadOnlyList<PlayRecord> runs)
    {
        var checks = new List<Check>();
        if (runs.FirstOrDefault(r => r.Strategy == Strategy.Greedy) is { } greedy)
        {
            checks.Add(FirstLevelUp(greedy));
            checks.Add(EveryTask(greedy));
            checks.Add(PurchaseWait(greedy));
            checks.Add(TopLevel(greedy));
        }
        if (runs.FirstOrDefault(r => r.Strategy == Strategy.Casual) is { } casual)
        {
            var reached = casual.Levels.FirstOrDefault(l => l.Level == CasualLevel);
            // Reached has to be asked as well: without a matching entry the default one stands at
            // 0 seconds, which would pass as within the week.
            var met = casual.Reached(CasualLevel) && reached.GameSeconds <= WeekSeconds;
            checks.Add(new Check($"casual reaches Lvl.{CasualLevel} within a week", met,
                met ? $"at {Time.WithDays(reached.GameSeconds)} of game time" : $"Lvl.{casual.Levels.LastOrDefault().Level} after {Time.WithDays(casual.GameSeconds)} of game time"));
        }
        foreach (var run in runs)
        {
            // At most five findings are quoted, so a badly broken save does not flood the figure.
            checks.Add(new Check($"{Name(run)}: every saved number sound", run.UnsoundSavedNumbers.Count == 0,
                run.UnsoundSavedNumbers.Count == 0 ? "none negative, NaN or infinite" : string.Join("; ", run.UnsoundSavedNumbers.Take(5))));
            checks.Add(new Check($"{Name(run)}: the save reopens whole", run.ReopenDifferences.Count == 0,
                run.ReopenDifferences.Count == 0 ? "the same city after closing and opening" : string.Join("; ", run.ReopenDifferences.Take(5))));
        }
        return checks;
    }

    public static Check FirstLevelUp(PlayRecord greedy)
    {
        // Levels are noted as they are reached, so the first entry is the earliest; NaN only
        // stands in for a missing one and is not printed.
        var first = greedy.Levels.Count > 0 ? greedy.Levels[0].PlayedSeconds : double.NaN;
        var met = greedy.Levels.Count > 0 && first <= FirstLevelUpSeconds;
        return new Check("first level-up within 3 minutes of play", met, greedy.Levels.Count > 0 ? $"{Time.Clock(first)}" : "no level-up");
    }

    /// <summary>A task still current at the end counts with the time it has been current so far.</summary>
    public static Check EveryTask(PlayRecord greedy)
    {
        // OfType drops the open task when it is null. For an open task Done is the end of the run,
        // so a task begun at 1000 s and still open at 3400 s counts 2400 s and fails the limit of
        // 1800.
        var times = greedy.Tasks.Append(greedy.OpenTask).OfType<TaskTime>().Select(t => (t.Index, seconds: t.Done - t.Started)).ToList();
        var longest = times.Count > 0 ? times.MaxBy(t => t.seconds) : (Index: -1, seconds: 0.0);
        var met = longest.seconds <= TaskSeconds;
        return new Check("every task done within 30 minutes of play of becoming current", met,
            times.Count == 0 ? "no task done" : $"longest: task {longest.Index}, {Time.Clock(longest.seconds)} ({greedy.Tasks.Count} tasks done{(greedy.OpenTask is { } open ? $", task {open.Index} open for {Time.Clock(open.Done - open.Started)}" : "")})");
    }

    /// <summary>The longest time without a purchase, from the start until the top level (or the end of the run).</summary>
    public static double LongestWait(PlayRecord run, out double at)
    {
        var until = run.Reached(run.TopLevel) ? run.LevelAt(run.TopLevel) : run.PlayedSeconds;
        // The start and the end of the span act as purchases, so the waits before the first and
        // after the last count too. Purchases at 100, 500 and 4200 s with an end at 5000 give gaps
        // of 100, 400, 3700 and 800: the result is 3700, from 500. This relies on the purchases
        // being in order of time.
        var moments = new List<double> { 0 };
        moments.AddRange(run.Book.Purchases.Where(p => p <= until));
        moments.Add(until);
        var longest = 0.0;
        at = 0;
        for (var i = 1; i < moments.Count; i++)
            if (moments[i] - moments[i - 1] > longest)
            {
                longest = moments[i] - moments[i - 1];
                at = moments[i - 1];
            }
        return longest;
    }

    private static Check PurchaseWait(PlayRecord greedy)
    {
        var longest = LongestWait(greedy, out var at);
        return new Check("no wait of more than an hour between two purchases before the top level", longest <= PurchaseWaitSeconds,
            $"longest {Time.Clock(longest)}, from {Time.WithDays(at)} of play");
    }

    private static Check TopLevel(PlayRecord greedy)
    {
        var met = greedy.Reached(greedy.TopLevel) && greedy.LevelAt(greedy.TopLevel) <= WeekSeconds;
        // Without a level-up the city is still at level 1. A run shorter than a week says so, as
        // it had less than the full time to get there.
        var figure = greedy.Reached(greedy.TopLevel)
            ? $"Lvl.{greedy.TopLevel} at {Time.WithDays(greedy.LevelAt(greedy.TopLevel))}"
            : $"Lvl.{(greedy.Levels.Count > 0 ? greedy.Levels[^1].Level : 1)} of {greedy.TopLevel} after {Time.WithDays(greedy.GameSeconds)}" + (greedy.GameSeconds < WeekSeconds ? " (the run was shorter than a week)" : "");
        return new Check($"greedy reaches the top level (Lvl.{greedy.TopLevel}) within a week", met, figure);
    }

    public static string Name(PlayRecord run) => run.Strategy.ToString().ToLowerInvariant();
}
