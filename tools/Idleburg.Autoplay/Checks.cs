namespace Idleburg.Autoplay;

/// <summary>One check of the balance on one run, met or not, with the figure it was judged by.</summary>
internal sealed record Check(string Name, bool Met, string Figure);

/// <summary>The balance checks, each judged on the runs of the strategies it speaks of, seed by seed.</summary>
internal static class Checks
{
    public const double FirstLevelUpSeconds = 3 * 60;
    public const double TaskSeconds = 30 * 60;
    public const double PurchaseWaitSeconds = 60 * 60;
    public const double LevelStretch = 3;
    public const double Day = 24 * 3600;

    /// <summary>The level a visiting player who watches no video is to reach within a month.</summary>
    public const int IdleLevel = 10;

    /// <summary>The checks of one run, in the order the report lists them.</summary>
    public static List<Check> Of(PlayRecord run)
    {
        var checks = new List<Check>();
        if (run.Strategy.Plays())
        {
            checks.Add(FirstLevelUp(run));
            checks.Add(EveryTask(run));
            checks.Add(PurchaseWait(run));
            checks.Add(LevelSteps(run));
        }
        switch (run.Strategy)
        {
            case Strategy.Greedy:
                checks.Add(TopWithin(run, "play", 0.5 * Day, 3 * Day, gameTime: false));
                checks.Add(SecondCity(run));
                break;
            case Strategy.Patient:
                checks.Add(TopWithin(run, "play", 0, 7 * Day, gameTime: false));
                break;
            case Strategy.Casual:
                checks.Add(TopWithin(run, "game time", 0, 30 * Day, gameTime: true));
                break;
            case Strategy.Idle:
                checks.Add(IdleReach(run));
                checks.Add(EveryVisitBuys(run));
                break;
        }
        checks.Add(new Check("every saved number sound", run.UnsoundSavedNumbers.Count == 0,
            run.UnsoundSavedNumbers.Count == 0 ? "none negative, NaN or infinite" : string.Join("; ", run.UnsoundSavedNumbers.Take(5))));
        checks.Add(new Check("the save reopens whole", run.ReopenDifferences.Count == 0,
            run.ReopenDifferences.Count == 0 ? "the same city" : string.Join("; ", run.ReopenDifferences.Take(5))));
        return checks;
    }

    public static Check FirstLevelUp(PlayRecord run)
    {
        var first = run.Levels.Count > 0 ? run.Levels[0].PlayedSeconds : double.NaN;
        return new Check("first level-up within 3 minutes of play", run.Levels.Count > 0 && first <= FirstLevelUpSeconds,
            run.Levels.Count > 0 ? Time.Clock(first) : "no level-up");
    }

    /// <summary>A task still current at the end counts with the time it has been current so far.</summary>
    public static Check EveryTask(PlayRecord run)
    {
        var times = run.Tasks.Append(run.OpenTask).OfType<TaskTime>().ToList();
        if (times.Count == 0) return new Check("no task current for more than 30 minutes of play", true, "no task");
        var longest = times.MaxBy(t => t.Took)!;
        return new Check("no task current for more than 30 minutes of play", longest.Took <= TaskSeconds,
            $"task {longest.Index}: {Time.Clock(longest.Took)} ({run.Tasks.Count} claimed{(run.OpenTask is { } open ? $", task {open.Index} open for {Time.Clock(open.Took)}" : "")})");
    }

    /// <summary>
    /// The longest time of play without a useful purchase (anything but a road) in the first city, from its start to
    /// the top level (or the end of the run), and after the top to the end of the run or the founding of the next city.
    /// </summary>
    public static double LongestWait(PlayRecord run, bool afterTop, out double at)
    {
        var top = run.Reached(run.TopLevel)?.PlayedSeconds;
        var end = run.Foundings.Count > 0 ? run.Foundings[0].PlayedSeconds : run.PlayedSeconds;
        var (from, until) = afterTop ? (top ?? end, end) : (0.0, top ?? end);
        var moments = new List<double> { from };
        moments.AddRange(run.Book.Purchases.Where(p => p.Useful && p.PlayedSeconds > from && p.PlayedSeconds <= until).Select(p => p.PlayedSeconds));
        moments.Add(until);
        var longest = 0.0;
        at = from;
        for (var i = 1; i < moments.Count; i++)
            if (moments[i] - moments[i - 1] > longest)
            {
                longest = moments[i] - moments[i - 1];
                at = moments[i - 1];
            }
        return longest;
    }

    private static Check PurchaseWait(PlayRecord run)
    {
        var longest = LongestWait(run, afterTop: false, out var at);
        return new Check("no wait of more than an hour of play between useful purchases before the top level", longest <= PurchaseWaitSeconds,
            $"{Time.Clock(longest)} from {Time.WithDays(at)}");
    }

    /// <summary>The time of play each level-up of the first city took, from the one before (or the start), by level reached.</summary>
    public static List<(int level, double took)> LevelIntervals(PlayRecord run, int city = 1)
    {
        var intervals = new List<(int, double)>();
        var before = city == 1 ? 0 : run.Foundings.First(f => f.City == city - 1).PlayedSeconds;
        foreach (var level in run.Levels.Where(l => l.City == city).OrderBy(l => l.Level))
        {
            intervals.Add((level.Level, level.PlayedSeconds - before));
            before = level.PlayedSeconds;
        }
        return intervals;
    }

    private static Check LevelSteps(PlayRecord run)
    {
        var intervals = LevelIntervals(run);
        // A player who looks in now and then sees at least a visit pass between two level-ups, even when two come in one visit.
        var least = run.Strategy.Visits() ? Autoplayer.Visit.TotalSeconds : 1;
        var worst = (level: 0, ratio: 0.0);
        for (var i = 1; i < intervals.Count; i++)
        {
            var ratio = intervals[i].took / Math.Max(least, intervals[i - 1].took);
            if (ratio > worst.ratio) worst = (intervals[i].level, ratio);
        }
        return new Check("no level-up takes more than three times as long as the one before it", worst.ratio <= LevelStretch,
            worst.level == 0 ? "fewer than two level-ups" : $"Lvl.{worst.level}: {worst.ratio:F1} times Lvl.{worst.level - 1}'s");
    }

    private static Check TopWithin(PlayRecord run, string clock, double least, double most, bool gameTime)
    {
        var name = least > 0
            ? $"the top level (Lvl.{run.TopLevel}) after {Time.Span(least)} to {Time.Span(most)} of {clock}"
            : $"the top level (Lvl.{run.TopLevel}) within {Time.Span(most)} of {clock}";
        if (run.Reached(run.TopLevel) is not { } top)
            return new Check(name, false, $"Lvl.{LastLevel(run)} after {Time.WithDays(gameTime ? run.GameSeconds : run.PlayedSeconds)}");
        var at = gameTime ? top.GameSeconds : top.PlayedSeconds;
        return new Check(name, at >= least && at <= most, Time.WithDays(at));
    }

    /// <summary>The second city, founded at the first's top, reaches the top again in at most half the first city's time.</summary>
    private static Check SecondCity(PlayRecord run)
    {
        const string Name = "after founding a new city, the top again in at most half the first city's time";
        var first = run.TookTo(run.TopLevel);
        if (first is null) return new Check(Name, false, "the first city did not reach the top");
        if (run.Foundings.Count == 0) return new Check(Name, false, "no city founded");
        if (run.TookTo(run.TopLevel, 2) is not { } second) return new Check(Name, false, $"the second city at Lvl.{LastLevel(run, 2)} after {Time.WithDays(run.PlayedSeconds - run.Foundings[0].PlayedSeconds)}");
        var third = run.TookTo(run.TopLevel, 3);
        return new Check(Name, second <= first / 2,
            $"{Time.WithDays(second)} against {Time.WithDays(first.Value)}{(third is { } t ? $"; the third {Time.WithDays(t)}" : "")}");
    }

    private static Check IdleReach(PlayRecord run)
    {
        var name = $"Lvl.{IdleLevel} within 30 days";
        return run.Reached(IdleLevel) is { } reached
            ? new Check(name, reached.GameSeconds <= 30 * Day, Time.WithDays(reached.GameSeconds))
            : new Check(name, false, $"Lvl.{LastLevel(run)} after {Time.WithDays(run.GameSeconds)}");
    }

    /// <summary>Every visit until Lvl.10 (or the end) buys something useful.</summary>
    private static Check EveryVisitBuys(PlayRecord run)
    {
        var until = run.Reached(IdleLevel)?.PlayedSeconds ?? run.PlayedSeconds;
        var starts = run.VisitStarts.Where(s => s < until).Append(until).ToList();
        // A visit the end of the run cut short is not judged.
        if (starts.Count > 2 && run.Reached(IdleLevel) is null && until - starts[^2] < Autoplayer.Visit.TotalSeconds) starts.RemoveAt(starts.Count - 1);
        var empty = Enumerable.Range(0, starts.Count - 1)
            .Where(v => !run.Book.Purchases.Any(p => p.Useful && p.PlayedSeconds >= starts[v] && p.PlayedSeconds < starts[v + 1])).ToList();
        return new Check($"a useful purchase at every visit until Lvl.{IdleLevel}", empty.Count == 0,
            empty.Count == 0 ? $"{starts.Count - 1} visits" : $"{empty.Count} of {starts.Count - 1} visits bought nothing, the first at visit {empty[0] + 1}");
    }

    private static int LastLevel(PlayRecord run, int city = 1) => run.Levels.Where(l => l.City == city).Select(l => l.Level).DefaultIfEmpty(1).Max();
}
