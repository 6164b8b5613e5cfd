using System.Globalization;

namespace Idleburg.Autoplay;

/// <summary>
/// The command line: how long to play (days and hours of game time), the seeds, the strategies, how many runs at
/// once and the report's folder; or a request for the usage alone. A run of its own process gets the file its record
/// goes to instead of a folder.
/// </summary>
internal sealed record AutoplayOptions(TimeSpan GameTime, IReadOnlyList<int> Seeds, IReadOnlyList<Strategy> Strategies, int Jobs, string OutFolder)
{
    public const string Usage = "usage: Idleburg.Autoplay [--days N] [--hours N] [--seed N[,N...]] [--strategy greedy|patient|casual|idle|nothing[,...]] [--jobs N] [--report-only] --out FOLDER | --help";

    /// <summary>What each option does, printed under the usage line for --help.</summary>
    public static readonly string[] Help =
    [
        "Plays fresh cities headless and writes the balance report, report.md with its charts, into FOLDER.",
        "  --days N, --hours N   game time to play, added (a week if neither is given)",
        "  --seed N[,N...]       the seeds, one city per seed and strategy (default 1)",
        "  --strategy NAME[,...] greedy, patient, casual, idle or nothing (all five if not given)",
        "  --jobs N              how many cities play at once, each in a process of its own (default 4)",
        "  --out FOLDER          where the report goes; the runs' records stay in FOLDER/runs",
        "  --report-only         plays nothing and writes the report again from FOLDER/runs",
        "  --help                this text",
    ];

    /// <summary>The command line asked for the usage: nothing is played.</summary>
    public bool HelpOnly { get; init; }

    /// <summary>Every strategy, the quick ones first, so that a run stopped early has cut only the longest.</summary>
    private static readonly Strategy[] QuickFirst = [Strategy.Nothing, Strategy.Idle, Strategy.Casual, Strategy.Patient, Strategy.Greedy];

    /// <summary>Runs at once when not told: each is a process stepping one city, and the machine is shared.</summary>
    private const int DefaultJobs = 4;

    /// <summary>Set for a run in a process of its own: where its record is written. The parent reads it back.</summary>
    public string? RecordFile { get; init; }

    /// <summary>Plays nothing: writes the report again from the records a former run left in the folder.</summary>
    public bool ReportOnly { get; init; }

    public static bool TryParse(string[] args, out AutoplayOptions options, out string problem)
    {
        options = new AutoplayOptions(TimeSpan.Zero, [], [], 0, "");
        problem = "";
        double days = 0, hours = 0;
        var seeds = new List<int>();
        var strategies = new List<Strategy>();
        var jobs = DefaultJobs;
        string? outFolder = null, recordFile = null;
        var reportOnly = false;
        if (args.Contains("--help") || args.Contains("-h"))
        {
            options = options with { HelpOnly = true };
            return true;
        }
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] == "--report-only")
            {
                reportOnly = true;
                continue;
            }
            var value = i + 1 < args.Length ? args[i + 1] : null;
            var known = args[i] switch
            {
                "--days" => double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out days) && days >= 0,
                "--hours" => double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out hours) && hours >= 0,
                "--seed" => ListOf(value, text => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed) ? seed : null, seeds),
                "--strategy" => ListOf(value, text => Enum.TryParse<Strategy>(text, ignoreCase: true, out var parsed) && Enum.IsDefined(parsed) ? parsed : null, strategies),
                "--jobs" => int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out jobs) && jobs >= 1,
                "--out" => (outFolder = value) is not null,
                "--record" => (recordFile = value) is not null,
                _ => false,
            };
            if (!known)
            {
                problem = value is null ? $"'{args[i]}' needs a value or is unknown" : $"'{args[i]} {value}' is not understood";
                return false;
            }
            i++;
        }
        var time = TimeSpan.FromDays(days) + TimeSpan.FromHours(hours);
        if (time <= TimeSpan.Zero) time = TimeSpan.FromDays(7);
        if (outFolder is null && recordFile is null)
        {
            problem = "--out is required";
            return false;
        }
        if (recordFile is not null && (seeds.Count > 1 || strategies.Count != 1))
        {
            problem = "--record plays one strategy on one seed";
            return false;
        }
        options = new AutoplayOptions(time, seeds.Count > 0 ? seeds.Distinct().ToList() : [1],
            strategies.Count > 0 ? QuickFirst.Where(strategies.Contains).ToList() : QuickFirst, jobs, outFolder ?? "") { RecordFile = recordFile, ReportOnly = reportOnly };
        return true;
    }

    /// <summary>Every (seed, strategy) to play, the quick strategies first.</summary>
    public IEnumerable<(int seed, Strategy strategy)> Runs() => Strategies.SelectMany(s => Seeds.Select(seed => (seed, s)));

    /// <summary>The arguments that make a process of its own play one run and write its record to the file.</summary>
    public IEnumerable<string> ArgumentsFor(int seed, Strategy strategy, string recordFile) =>
    [
        "--hours", GameTime.TotalHours.ToString("R", CultureInfo.InvariantCulture),
        "--seed", seed.ToString(CultureInfo.InvariantCulture),
        "--strategy", strategy.Name(),
        "--record", recordFile,
    ];

    /// <summary>A comma-separated list; false if any item does not parse.</summary>
    private static bool ListOf<T>(string? value, Func<string, T?> parse, List<T> into) where T : struct
    {
        if (value is null) return false;
        foreach (var item in value.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            if (parse(item) is not { } parsed) return false;
            into.Add(parsed);
        }
        return into.Count > 0;
    }
}
