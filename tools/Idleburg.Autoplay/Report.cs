/*
 * Turns the finished runs into a Markdown report with charts beside it. Write sorts the runs, has
 * Plots draw the PNG files, then calls one section method after another; each gets the same
 * line-writing delegate and appends to a single text buffer, so the order of the calls is the
 * order of the page. The sections share no state beyond that buffer and read the records without
 * changing them. Table columns are matched to runs by position, which is why the sorting has to
 * come before any section. The text reaches the disk only after the last section has finished.
 */
using System.Globalization;
using System.Text;
using Idleburg.Game.Economy;

namespace Idleburg.Autoplay;

/// <summary>Writes report.md and its charts into the output folder, for every run of every seed.</summary>
internal static class Report
{
    /// <summary>
    /// Needs at least one run, because taking the longest game time of an empty list throws. Gives
    /// back the path of report.md. The machine text is only quoted in the speed section.
    /// </summary>
    public static string Write(IReadOnlyList<PlayRecord> runs, string folder, string machine)
    {
        // The folder has to exist before the charts are drawn, since they are saved into it well
        // before the report itself.
        Directory.CreateDirectory(folder);
        // Strategies are ordered as the enum declares them, not by name, and seeds ascend within
        // each. The tables rely on this: the opening text promises figures in seed order, and the
        // grouping further down keeps the order it finds here.
        runs = [.. runs.OrderBy(r => Array.IndexOf(Enum.GetValues<Strategy>(), r.Strategy)).ThenBy(r => r.Seed)];
        // The content is loaded when the report is written, not taken from the records. When old
        // records are reported again, the level and unlock tables therefore follow the content
        // files as they are now, while each record keeps the TopLevel it was played with.
        var content = ContentLoader.Load(ContentLoader.DefaultDirectory);
        var charts = Plots.Write(runs, folder);
        var seeds = runs.Select(r => r.Seed).Distinct().Order().ToList();
        var text = new StringBuilder();
        // Taking a FormattableString instead of a string leaves the line's own values unformatted
        // until here, where the invariant culture is applied. The line end is a plain line feed on
        // all systems.
        void Line(FormattableString line) => text.Append(line.ToString(CultureInfo.InvariantCulture)).Append('\n');

        Line($"# Balance report");
        Line($"");
        Line($"The autoplayer played each strategy on fresh cities (seeds {string.Join(", ", seeds)}) through taps and the interface's controls, for {Time.WithDays(runs.Max(r => r.GameSeconds))} of game time each. \"Game time\" is the player's clock from the first start, time away included; \"play\" is the time the game was open, adverts included. Where a table gives one figure per seed, they are in seed order.");
        Line($"");
        Method(Line);
        Checks(runs, seeds, Line);
        Summary(runs, Line);
        Line($"## Charts");
        Line($"");
        // The links are bare file names, so the images are found only while report.md lies in the
        // same folder as the charts.
        foreach (var (title, file) in charts) Line($"![{title}]({file})");
        Line($"");
        LevelTable(runs, content, Line);
        Unlocks(content, Line);
        BonusesOverIncome(runs, Line);
        Tasks(runs, Line);
        Waits(runs, Line);
        Income(runs, Line);
        Upgrades(runs, Line);
        Speed(runs, machine, Line);
        // Runs without problems get no section. The heading gives the full count while the list
        // stops at 20, so a run with 150 problems shows 150 in its heading and 20 entries below.
        foreach (var run in runs.Where(r => r.Problems.Count > 0))
        {
            Line($"## Looks that went wrong ({run.Name}, seed {run.Seed}, {run.Problems.Count})");
            Line($"");
            foreach (var problem in run.Problems.Take(20)) Line($"- {problem}");
            Line($"");
        }
        var path = Path.Combine(folder, "report.md");
        // An existing report is overwritten. If a section throws, this is not reached and the
        // earlier report.md stays, though its charts have already been drawn anew.
        File.WriteAllText(path, text.ToString());
        return path;
    }

    /// <summary>
    /// The durations come from the constants the player and the adverts run on, so they follow a
    /// change there. The rules described around them are plain prose and have to be edited by hand
    /// when a strategy's behaviour changes.
    /// </summary>
    private static void Method(Action<FormattableString> line)
    {
        line($"## Method");
        line($"");
        line($"- Adverts come from a scripted network that always has one to give and takes the time a person spends on it: a rewarded video plays {Session.Adverts.RewardedSeconds:F0} s and an interstitial {Session.Adverts.InterstitialSeconds:F0} s, and the next advert is ready {Session.Adverts.LoadSeconds:F0} s after one was shown. While one covers the screen the game's clock stands still, as on a phone (no taxes, no construction, no citizens), the player's clock goes on, and the player waits for it to end. Every player sits through the interstitials that fall due while it plays.");
        line($"- greedy plays all the time: it follows the tasks, then builds what the next level lacks and buys what raises the income most per coin (a bank's coins, the builders' quicker construction counted) and, while it saves for something, an upgrade that pays itself back before the money is there, catches every plane and coin, watches the speed boost, the sale and the five-fold task reward whenever offered and the free money and a chest at most once in {GreedyPlayer.VideoPauseSeconds / 60:F0} minutes of play. At the top level it founds a new city once the founders' bonus on offer has stopped growing much.");
        line($"- patient plays as greedy does and watches no video.");
        line($"- casual looks in for {Autoplayer.Visit.TotalMinutes:F0} minutes every {Autoplayer.VisitEvery.TotalHours:F0} hours, collects the welcome offer and plays as greedy does while it looks, videos included; it counts the taxes of the time away and values the offline earnings and the citizens that happiness moves in while it is away.");
        line($"- idle looks in as casual does and watches no video.");
        line($"- nothing starts a city and waits.");
        line($"- A useful purchase is a building, a stage, a city upgrade level or a founding: anything but a road, which only makes room for a building. A purchase is counted from the city's own counts (buildings placed, roads laid, upgrade levels), so one cheaper than what the move's own frames earned is counted too; a task is counted at its claim, so two claimed within one look are both counted.");
        line($"");
    }

    /// <summary>
    /// One row for each strategy and check, one column for each seed. The seeds list sets both the
    /// header and the order of the cells.
    /// </summary>
    private static void Checks(IReadOnlyList<PlayRecord> runs, List<int> seeds, Action<FormattableString> line)
    {
        line($"## Checks");
        line($"");
        line($"| strategy | check | {string.Join(" | ", seeds.Select(s => $"seed {s}"))} |");
        line($"| --- | --- |{string.Concat(seeds.Select(_ => " --- |"))}");
        foreach (var strategy in runs.Select(r => r.Strategy).Distinct())
        {
            // One entry per seed in the order of the seeds, null where the strategy was not played
            // on that seed, so that the position still matches the column. The Autoplay prefix is
            // needed because plain Checks means this method inside the class.
            var checksBySeed = seeds.Select(seed => runs.FirstOrDefault(r => r.Strategy == strategy && r.Seed == seed) is { } run ? Autoplay.Checks.Of(run) : null).ToList();
            // The names are gathered over all seeds in the order they first appear, so a check
            // that only some of the runs yield still gets its row.
            var names = checksBySeed.OfType<List<Check>>().SelectMany(c => c.Select(x => x.Name)).Distinct();
            foreach (var name in names)
            {
                // A seed without a run gives a dash, which keeps it apart from a check that was
                // made and not met.
                var cells = checksBySeed.Select(c => c?.FirstOrDefault(x => x.Name == name) is { } check ? $"{(check.Met ? "met" : "**NOT met**")}: {check.Figure}" : "—");
                line($"| {strategy.Name()} | {name} | {string.Join(" | ", cells)} |");
            }
        }
        line($"");
    }

    /// <summary>Per run: how long it played, what it built, how much of its play was under adverts and how much ran boosted.</summary>
    private static void Summary(IReadOnlyList<PlayRecord> runs, Action<FormattableString> line)
    {
        line($"## Runs");
        line($"");
        line($"| strategy | seed | game time | played | top level at (play) | cities founded | buildings | videos watched | interstitials | play under adverts | speed boost on | sale on |");
        line($"| --- | --- | --- | --- | --- | --- | --- | --- | --- | --- | --- | --- |");
        foreach (var run in runs)
        {
            // Samples are taken once a minute, so counting them stands for counting minutes: the
            // boosts' shares divide sample counts by sample counts, while the share under adverts
            // divides seconds by seconds.
            var playing = run.Samples.Where(s => s.Playing).ToList();
            // Reached looks at the first city unless told otherwise, so a later city's climb to
            // the top does not show here.
            var top = run.Reached(run.TopLevel) is { } reached ? Time.WithDays(reached.PlayedSeconds) : "—";
            line($"| {run.Name} | {run.Seed} | {Time.WithDays(run.GameSeconds)} | {Time.WithDays(run.PlayedSeconds)} | {top} | {run.Foundings.Count} | {run.Buildings} | {run.VideosWatched} | {run.InterstitialsShown} | {Share(run.SecondsUnderAdverts, run.PlayedSeconds)} | {Share(playing.Count(s => s.SpeedUp), playing.Count)} | {Share(playing.Count(s => s.Sale), playing.Count)} |");
        }
        line($"");
        line($"The boosts' shares are of the minutes of play.");
        line($"");
    }

    /// <summary>Per strategy, for each level of the first city: when it was reached (play) and how long the level-up took, seed by seed.</summary>
    private const int FoundedCitiesShown = 4;

    private static void LevelTable(IReadOnlyList<PlayRecord> runs, GameContent content, Action<FormattableString> line)
    {
        line($"## Level-ups (play time: reached at, and how long since the level before)");
        line($"");
        // Each entry of cityLevels holds what one level-up asks for, and shown levels start at 1,
        // so 9 entries mean levels 1 to 10.
        var top = content.cityLevels.Length + 1;
        foreach (var group in runs.Where(r => r.Strategy.Plays()).GroupBy(r => r.Strategy))
        {
            var list = group.ToList();
            line($"### {group.Key.Name()}");
            line($"");
            line($"| level | {string.Join(" | ", list.Select(r => $"seed {r.Seed}"))} |");
            line($"| --- |{string.Concat(list.Select(_ => " --- |"))}");
            // One dictionary per run, in the same order as list, so that the index of a run finds
            // its intervals. A level given twice for one run would make ToDictionary throw.
            var intervals = list.Select(r => Autoplay.Checks.LevelIntervals(r).ToDictionary(i => i.level, i => i.took)).ToList();
            for (var level = 2; level <= top; level++)
            {
                // A for loop has one variable for all its passes, and the lambda below runs only
                // when the cells are joined; the copy fixes the level for this row.
                var at = level;
                // The interval is looked up only for a level the run reached, and LevelIntervals
                // must then have an entry for it, or the lookup throws.
                var cells = list.Select((r, i) => r.Reached(at) is { } reached ? $"{Time.WithDays(reached.PlayedSeconds)} ({Time.Clock(intervals[i][at])})" : "—");
                line($"| Lvl.{level} | {string.Join(" | ", cells)} |");
            }
            // The first few founded cities show the bonus at work; later ones only repeat it.
            foreach (var city in list.SelectMany(r => r.Foundings).Select(f => f.City + 1).Distinct().Order().Take(FoundedCitiesShown))
            {
                // A founding is numbered by the city that was left, so the founding with City 1
                // opens the row for city 2. TookTo counts from that founding, not from the start
                // of the run, and gives null for a run that never founded the city or did not
                // bring it to the top.
                var cells = list.Select(r => r.TookTo(top, city) is { } took ? $"{Time.WithDays(took)}" : "—");
                line($"| city {city}: Lvl.{top} after | {string.Join(" | ", cells)} |");
            }
            if (list.Any(r => r.Foundings.Count > 0)) line($"| cities founded | {string.Join(" | ", list.Select(r => r.Foundings.Count))} |");
            line($"");
        }
    }

    /// <summary>What each level asks for and what reaching it unlocks, from the content files.</summary>
    private static void Unlocks(GameContent content, Action<FormattableString> line)
    {
        line($"## What each level unlocks");
        line($"");
        line($"| level | to reach it: citizens, offices, infrastructure, culture | buildings in the shop | stages | upgrade rows |");
        line($"| --- | --- | --- | --- | --- |");
        // A building that another one names as its nextLevel is a stage, reached by raising that
        // other building; the rest are listed as bought in the shop.
        var stages = content.buildingsById.Values.Where(b => b.nextLevel is not null).Select(b => b.nextLevel!).ToHashSet();
        // Levels count from 0 here, as minLevel and cityLevel do, and are printed one higher. The
        // loop includes the array's length because level 0 has no requirement: level 1 takes
        // cityLevels[0] and is printed as Lvl.2.
        for (var level = 0; level <= content.cityLevels.Length; level++)
        {
            var at = level;
            var needs = level == 0 ? "—" : Requirement(content.cityLevels[level - 1]);
            var buildings = content.buildingsById.Values.Where(b => b.minLevel == at).ToList();
            var shop = string.Join(", ", buildings.Where(b => !stages.Contains(b)).Select(b => b.title));
            var raised = string.Join(", ", buildings.Where(stages.Contains).Select(b => b.title + (b.nextLevel is null ? " (top stage)" : "")));
            var rows = string.Join(", ", content.cityUpgrades.Values.Where(r => r.cityLevel == at).Select(r => r.title));
            line($"| Lvl.{level + 1} | {needs} | {Dash(shop)} | {Dash(raised)} | {Dash(rows)} |");
        }
        line($"");
    }

    /// <summary>
    /// The order of the four numbers must match the column heading in Unlocks. They are written
    /// with thousands separators and no decimals, so 12500 becomes 12,500.
    /// </summary>
    private static string Requirement(CityLevel level) =>
        string.Create(CultureInfo.InvariantCulture, $"{level.population:N0}, {level.offices:N0}, {level.infrastructure:N0}, {level.culture:N0}");

    /// <summary>The hours of play the bonus table shows: closely at first, further apart later.</summary>
    private static readonly int[] BonusHours = [1, 2, 3, 4, 6, 8, 12, 16, 24, 36, 48, 72, 96, 120, 144, 168, 216, 264, 336, 504, 720];

    /// <summary>For the players who play all the time: what a plane and a bank coin paid, in seconds of income, at hours of play until the top, and the lowest from the first hour on.</summary>
    private static void BonusesOverIncome(IReadOnlyList<PlayRecord> runs, Action<FormattableString> line)
    {
        // Only players without time away are compared by hours of play. With none of them among
        // the runs, the section is left out, heading included.
        var players = runs.Where(r => r.Strategy is Strategy.Greedy or Strategy.Patient).ToList();
        if (players.Count == 0) return;
        line($"## A plane's and a coin's pay over the income (seconds of income, at hours of play of the first city)");
        line($"");
        line($"| hour | {string.Join(" | ", players.Select(r => $"{r.Name} {r.Seed}: plane, coin"))} |");
        line($"| --- |{string.Concat(players.Select(_ => " --- |"))}");
        // The last row is the hour by which the slowest player had the first city at the top, or
        // stopped playing without getting there, rounded up: 95.2 hours give 96.
        var hours = (int)Math.Ceiling(players.Max(r => r.TookTo(r.TopLevel) ?? r.PlayedSeconds) / 3600);
        // BonusHours must stay in ascending order, as TakeWhile stops at the first hour that is
        // too late. With a last hour of 100 the rows end 72, 96, 100; with 96 the appended row is
        // a duplicate and Distinct drops it.
        foreach (var hour in BonusHours.TakeWhile(h => h <= hours).Append(hours).Distinct())
        {
            var at = hour * 3600.0;
            var cells = players.Select(r =>
            {
                var until = r.TookTo(r.TopLevel) ?? r.PlayedSeconds;
                // The hour of grace lets the rounded-up last row be filled: a player done at 95.2
                // hours still has a cell at 96, while one done at 50 hours shows a dash from 72
                // on.
                if (at > until + 3600) return "—";
                // The target is held at the player's own end, so the row for 96 hours takes the
                // sample nearest 95.2 and not one from after the top. Samples without income are
                // left out because the pay is divided by it.
                var sample = r.Samples.Where(s => s.City == 1 && s.Playing && s.Income > 0).MinBy(s => Math.Abs(s.PlayedSeconds - Math.Min(at, until)));
                return sample.Income > 0 ? $"{sample.PlaneReward / sample.Income:N0}, {sample.CoinReward / sample.Income:N0}" : "—";
            });
            line($"| {hour} | {string.Join(" | ", cells)} |");
        }
        var lowest = players.Select(r =>
        {
            var until = r.TookTo(r.TopLevel) ?? r.PlayedSeconds;
            // The first hour is left out of the minimum, and so is everything after the top. A
            // player at the top within the hour has no samples left and gets a dash. The two
            // minimums are taken separately, so plane and coin may come from different moments.
            var span = r.Samples.Where(s => s.City == 1 && s.Playing && s.Income > 0 && s.PlayedSeconds >= 3600 && s.PlayedSeconds <= until).ToList();
            return span.Count == 0 ? "—" : $"{span.Min(s => s.PlaneReward / s.Income):N0}, {span.Min(s => s.CoinReward / s.Income):N0}";
        });
        line($"| lowest from the first hour to the top | {string.Join(" | ", lowest)} |");
        line($"");
        line($"Each cell is the sample nearest the hour, the last row at the top level (or the end). The income is without the speed boost: the five minutes of the free-money offer are reckoned the same way.");
        line($"");
    }

    private static void Tasks(IReadOnlyList<PlayRecord> runs, Action<FormattableString> line)
    {
        // The lowest seed of all runs is used, not the lowest of each strategy, so a strategy that
        // was not played on it has no column.
        var players = runs.Where(r => r.Strategy.Plays() && r.Seed == runs.Min(x => x.Seed)).ToList();
        line($"## Tasks of the first city (play time, first seed: claimed at, and how long it was current)");
        line($"");
        line($"| task | title | {string.Join(" | ", players.Select(r => r.Name))} |");
        line($"| --- | --- |{string.Concat(players.Select(_ => " --- |"))}");
        // A row appears for a task that at least one of the players claimed. A task still open
        // when the run ended is kept apart in OpenTask and is not shown.
        var indices = players.SelectMany(r => r.Tasks).Where(t => t.City == 1).Select(t => t.Index).Distinct().Order();
        foreach (var index in indices)
        {
            // The index was gathered from these same tasks, so First finds a match.
            var title = players.SelectMany(r => r.Tasks).First(t => t.Index == index).Title;
            line($"| {index} | {title} | {string.Join(" | ", players.Select(r => r.Tasks.FirstOrDefault(t => t.City == 1 && t.Index == index) is { } t ? $"{Time.WithDays(t.Done)} ({Time.Clock(t.Took)})" : "—"))} |");
        }
        line($"");
    }

    private static void Waits(IReadOnlyList<PlayRecord> runs, Action<FormattableString> line)
    {
        line($"## Longest wait between useful purchases in the first city (play time)");
        line($"");
        line($"| strategy | seed | purchases (useful) | before the top: longest, from | after the top: longest, from |");
        line($"| --- | --- | --- | --- | --- |");
        foreach (var run in runs.Where(r => r.Strategy.Plays()))
        {
            var before = Autoplay.Checks.LongestWait(run, afterTop: false, out var from);
            // This is worked out even for a run that never reached the top; the next line then
            // shows a dash in place of the result.
            var after = Autoplay.Checks.LongestWait(run, afterTop: true, out var since);
            var afterText = run.Reached(run.TopLevel) is null ? "—" : $"{Time.Clock(after)} from {Time.WithDays(since)}";
            line($"| {run.Name} | {run.Seed} | {run.Book.Purchases.Count} ({run.Book.Purchases.Count(p => p.Useful)}) | {Time.Clock(before)} from {Time.WithDays(from)} | {afterText} |");
        }
        line($"");
    }

    private static void Income(IReadOnlyList<PlayRecord> runs, Action<FormattableString> line)
    {
        // The columns come from the enum, so a new source gets one by itself, but the explanation
        // below the table has to be extended by hand.
        var sources = Enum.GetValues<IncomeSource>();
        line($"## Where the money came from");
        line($"");
        line($"| strategy | seed | total | {string.Join(" | ", sources.Select(s => s.ToString().ToLowerInvariant()))} |");
        line($"| --- | --- | --- |{string.Concat(sources.Select(_ => " --- |"))}");
        foreach (var run in runs)
        {
            // With nothing earned the shares would divide by zero, so the row shows dashes
            // instead. Otherwise 25 out of a total of 200 is shown as 12.5 %.
            var total = run.Book.Total;
            line($"| {run.Name} | {run.Seed} | {total:E2} | {string.Join(" | ", sources.Select(s => total > 0 ? $"{100 * run.Book.Earned[s] / total:F1} %" : "—"))} |");
        }
        line($"");
        line($"Chests: opened for a video; adverts: the display's free-money offer (the boosts pay no money of their own: their speed shows as taxes); tasks: five-fold for a video from the eighth task on, when the player watches videos; offline: the welcome offer after a time away.");
        line($"");
    }

    private static void Upgrades(IReadOnlyList<PlayRecord> runs, Action<FormattableString> line)
    {
        line($"## City upgrade levels at the end (of the last city)");
        line($"");
        line($"| upgrade | {string.Join(" | ", runs.Select(r => $"{r.Name} {r.Seed}"))} |");
        line($"| --- |{string.Concat(runs.Select(_ => " --- |"))}");
        // The rows come from the list of tracks, not from the records. An upgrade missing from a
        // run's record counts as level 0.
        foreach (var track in UpgradeTracks.All) line($"| {track.Key} | {string.Join(" | ", runs.Select(r => r.UpgradeLevels.GetValueOrDefault(track.Key)))} |");
        line($"");
    }

    private static void Speed(IReadOnlyList<PlayRecord> runs, string machine, Action<FormattableString> line)
    {
        line($"## Speed of the autoplayer");
        line($"");
        line($"Each run is a process of its own, a few at once on a machine shared with other work ({machine}); speed counts the played time, which is what the machine had to step.");
        line($"");
        line($"| strategy | seed | wall time | times real time | stepping the game | the player's looks |");
        line($"| --- | --- | --- | --- | --- | --- |");
        // Played seconds are divided by wall seconds: 36,000 s played in 60 s of wall time is 600
        // times real time. Time away is left out, as it would inflate the figure for players who
        // only visit. The tiny lower bound keeps a wall time of zero from dividing by zero.
        foreach (var run in runs)
            line($"| {run.Name} | {run.Seed} | {run.WallSeconds:F0} s | {run.PlayedSeconds / Math.Max(run.WallSeconds, 1e-9):N0} | {run.StepWallSeconds:F0} s | {run.LookWallSeconds:F0} s |");
        line($"");
    }

    /// <summary>
    /// A part of a whole in per cent with one decimal, 45 of 360 being 12.5 %. A whole of zero
    /// gives a dash, as for the boosts of a run without a single sample in play.
    /// </summary>
    private static string Share(double part, double whole) => whole > 0 ? string.Create(CultureInfo.InvariantCulture, $"{100 * part / whole:F1} %") : "—";

    /// <summary>
    /// Fills a cell that would otherwise be blank, for levels that unlock nothing of a kind.
    /// </summary>
    private static string Dash(string text) => text.Length == 0 ? "—" : text;
}
