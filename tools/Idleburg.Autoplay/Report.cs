using System.Globalization;
using System.Text;
using Idleburg.Game.Economy;

namespace Idleburg.Autoplay;

/// <summary>Writes report.md and its charts into the output folder.</summary>
internal static class Report
{
    public static string Write(IReadOnlyList<PlayRecord> runs, string folder, int seed, string machine)
    {
        Directory.CreateDirectory(folder);
        var charts = Plots.Write(runs, folder);
        var checks = Checks.Of(runs);
        var text = new StringBuilder();
        void Line(FormattableString line) => text.Append(line.ToString(CultureInfo.InvariantCulture)).Append('\n');

        Line($"# Balance report");
        Line($"");
        Line($"The autoplayer played each strategy on a fresh city (seed {seed}) through taps and the interface's controls. \"Game time\" is the player's clock from the first start, time away included; \"play\" is the time the game was open, adverts included.");
        Line($"");
        Method(Line);
        Line($"| strategy | game time | played | wall time | times real time | buildings | videos watched | interstitials | under adverts |{(runs.Any(r => r.Stopped) ? " note |" : "")}");
        Line($"| --- | --- | --- | --- | --- | --- | --- | --- | --- |{(runs.Any(r => r.Stopped) ? " --- |" : "")}");
        foreach (var run in runs)
            Line($"| {Checks.Name(run)} | {Time.WithDays(run.GameSeconds)} | {Time.WithDays(run.PlayedSeconds)} | {run.WallSeconds:F0} s | {run.PlayedSeconds / Math.Max(run.WallSeconds, 1e-9):N0} | {run.Buildings} | {run.VideosWatched} | {run.InterstitialsShown} | {Time.WithDays(run.SecondsUnderAdverts)} |{(runs.Any(r => r.Stopped) ? (run.Stopped ? " stopped early |" : " |") : "")}");
        Line($"");
        Line($"Speed counts the played time, which is what the machine had to step ({machine}). Of the wall time:");
        Line($"");
        Line($"| strategy | stepping the game | the player's looks (taps, panels, scans) | game seconds stepped per wall second |");
        Line($"| --- | --- | --- | --- |");
        foreach (var run in runs)
            Line($"| {Checks.Name(run)} | {run.StepWallSeconds:F0} s | {run.LookWallSeconds:F0} s | {run.PlayedSeconds / Math.Max(run.StepWallSeconds, 1e-9):N0} |");
        Line($"");
        SpeedBySize(runs, Line);
        Line($"## Checks");
        Line($"");
        Line($"| check | result | figure |");
        Line($"| --- | --- | --- |");
        foreach (var check in checks) Line($"| {check.Name} | {(check.Met ? "met" : "NOT met")} | {check.Figure} |");
        Line($"");
        Line($"## Charts");
        Line($"");
        foreach (var (title, file) in charts) Line($"![{title}]({file})");
        Line($"");
        Levels(runs, Line);
        Tasks(runs, Line);
        Waits(runs, Line);
        Income(runs, Line);
        Upgrades(runs, Line);
        foreach (var run in runs.Where(r => r.Problems.Count > 0))
        {
            Line($"## Looks that went wrong ({Checks.Name(run)}, {run.Problems.Count})");
            Line($"");
            foreach (var problem in run.Problems.Take(20)) Line($"- {problem}");
            Line($"");
        }
        var path = Path.Combine(folder, "report.md");
        File.WriteAllText(path, text.ToString());
        return path;
    }

    /// <summary>Times real time while the city stood at each size: in all, and for stepping the game alone.</summary>
    private static void SpeedBySize(IReadOnlyList<PlayRecord> runs, Action<FormattableString> line)
    {
        (int from, int to)[] sizes = [(0, 49), (50, 99), (100, 199), (200, int.MaxValue)];
        line($"Times real time while the city had so many buildings, in all (the player's looks included) and for stepping the game alone:");
        line($"");
        line($"| strategy | {string.Join(" | ", sizes.Select(s => s.to == int.MaxValue ? $"{s.from} or more" : $"{s.from}–{s.to}"))} |");
        line($"| --- |{string.Concat(sizes.Select(_ => " --- |"))}");
        foreach (var run in runs)
        {
            var rates = sizes.Select(size =>
            {
                var (played, wall, stepping) = (0.0, 0.0, 0.0);
                for (var i = 1; i < run.SpeedMarks.Count; i++)
                {
                    var (before, after) = (run.SpeedMarks[i - 1], run.SpeedMarks[i]);
                    if (before.Buildings < size.from || before.Buildings > size.to) continue;
                    played += after.PlayedSeconds - before.PlayedSeconds;
                    wall += after.WallSeconds - before.WallSeconds;
                    stepping += after.StepWallSeconds - before.StepWallSeconds;
                }
                return wall > 0 && stepping > 0 ? string.Create(CultureInfo.InvariantCulture, $"{played / wall:N0} ({played / stepping:N0})") : "—";
            });
            line($"| {Checks.Name(run)} | {string.Join(" | ", rates)} |");
        }
        line($"");
    }

    private static void Method(Action<FormattableString> line)
    {
        line($"## Method");
        line($"");
        line($"- Adverts come from a scripted network that always has one to give and takes the time a person spends on it: a rewarded video plays {Session.Adverts.RewardedSeconds:F0} s and an interstitial {Session.Adverts.InterstitialSeconds:F0} s, and the next advert is ready {Session.Adverts.LoadSeconds:F0} s after one was shown. While one covers the screen the game's clock stands still, as on a phone (no taxes, no construction, no citizens), the player's clock goes on, and the player waits for it to end.");
        line($"- The greedy player watches the speed boost and the sale whenever the offer block shows them (each lasts longer than the last, so they come ever more rarely), the five-fold task reward at every claim, and the free-money offer and a chest in sight each at most once in {GreedyPlayer.VideoPauseSeconds / 60:F0} minutes of play: a person does not sit through videos all day. It sits through every interstitial.");
        line($"- The casual player looks in for {Autoplayer.Visit.TotalMinutes:F0} minutes every {Autoplayer.VisitEvery.TotalHours:F0} hours, collects the welcome offer, takes the plain task reward and watches no video; it sits through the interstitials that fall due while it looks.");
        line($"- Nothing: starts a city and waits.");
        line($"");
    }

    private static void Levels(IReadOnlyList<PlayRecord> runs, Action<FormattableString> line)
    {
        line($"## Levels reached (game time)");
        line($"");
        line($"| level | {string.Join(" | ", runs.Select(Checks.Name))} |");
        line($"| --- |{string.Concat(runs.Select(_ => " --- |"))}");
        var top = runs.Max(r => r.TopLevel);
        for (var level = 2; level <= top; level++)
        {
            var at = level;
            line($"| Lvl.{level} | {string.Join(" | ", runs.Select(r => r.Levels.Where(l => l.Level == at).Select(l => Time.WithDays(l.GameSeconds)).FirstOrDefault() ?? "—"))} |");
        }
        line($"");
    }

    private static void Tasks(IReadOnlyList<PlayRecord> runs, Action<FormattableString> line)
    {
        line($"## Tasks (play time)");
        line($"");
        line($"| task | title | {string.Join(" | ", runs.Select(r => Checks.Name(r) + " done at | took"))} |");
        line($"| --- | --- |{string.Concat(runs.Select(_ => " --- | --- |"))}");
        var indices = runs.SelectMany(r => r.Tasks).Select(t => t.Index).Distinct().Order();
        foreach (var index in indices)
        {
            var title = runs.SelectMany(r => r.Tasks).First(t => t.Index == index).Title;
            line($"| {index} | {title} | {string.Join(" | ", runs.Select(r => r.Tasks.FirstOrDefault(t => t.Index == index) is { } t ? $"{Time.WithDays(t.Done)} | {Time.Clock(t.Done - t.Started)}" : "— | —"))} |");
        }
        line($"");
    }

    private static void Waits(IReadOnlyList<PlayRecord> runs, Action<FormattableString> line)
    {
        line($"## Longest wait between two purchases (play time, before the top level)");
        line($"");
        line($"| strategy | purchases | longest wait | from |");
        line($"| --- | --- | --- | --- |");
        foreach (var run in runs)
        {
            var longest = Checks.LongestWait(run, out var at);
            line($"| {Checks.Name(run)} | {run.Book.Purchases.Count} | {Time.Clock(longest)} | {Time.WithDays(at)} |");
        }
        line($"");
    }

    private static void Income(IReadOnlyList<PlayRecord> runs, Action<FormattableString> line)
    {
        var sources = Enum.GetValues<IncomeSource>();
        line($"## Where the money came from");
        line($"");
        line($"| strategy | total | {string.Join(" | ", sources.Select(s => s.ToString().ToLowerInvariant()))} |");
        line($"| --- | --- |{string.Concat(sources.Select(_ => " --- |"))}");
        foreach (var run in runs)
        {
            var total = run.Book.Total;
            line($"| {Checks.Name(run)} | {total:E2} | {string.Join(" | ", sources.Select(s => total > 0 ? $"{100 * run.Book.Earned[s] / total:F1} %" : "—"))} |");
        }
        line($"");
        line($"Chests: opened for a video by the greedy player; adverts: the display's free-money offer (the boosts pay no money of their own: their speed shows as taxes); tasks: five-fold for a video from the eighth task on, when the player watches adverts.");
        line($"");
    }

    private static void Upgrades(IReadOnlyList<PlayRecord> runs, Action<FormattableString> line)
    {
        line($"## City upgrade levels bought");
        line($"");
        line($"| upgrade | {string.Join(" | ", runs.Select(Checks.Name))} |");
        line($"| --- |{string.Concat(runs.Select(_ => " --- |"))}");
        foreach (var track in UpgradeTracks.All) line($"| {track.Key} | {string.Join(" | ", runs.Select(r => r.UpgradeLevels.GetValueOrDefault(track.Key)))} |");
        line($"");
    }
}
