using System.Globalization;

namespace Idleburg.Autoplay;

/// <summary>
/// The command line: how long to play (days and hours of game time), the seed, the strategies and the report's
/// folder; or a request for the usage alone.
/// </summary>
internal sealed record AutoplayOptions(TimeSpan GameTime, int Seed, IReadOnlyList<Strategy> Strategies, string OutFolder)
{
    public const string Usage = "usage: Idleburg.Autoplay [--days N] [--hours N] [--seed N] [--strategy greedy|casual|nothing] --out FOLDER | --help";

    /// <summary>What each option does, printed under the usage line for --help.</summary>
    public static readonly string[] Help =
    [
        "Plays fresh cities headless and writes the balance report, report.md with its charts, into FOLDER.",
        "  --days N, --hours N   game time to play, added (a week if neither is given)",
        "  --seed N              the seed of every city (default 1)",
        "  --strategy NAME       greedy, casual or nothing (all three if not given)",
        "  --out FOLDER          where the report goes",
        "  --help                this text",
    ];

    /// <summary>The command line asked for the usage: nothing is played.</summary>
    public bool HelpOnly { get; init; }

    /// <summary>All three, the quick ones first, so that a run stopped early has cut only the longest.</summary>
    private static readonly Strategy[] QuickFirst = [Strategy.Nothing, Strategy.Casual, Strategy.Greedy];

    public static bool TryParse(string[] args, out AutoplayOptions options, out string problem)
    {
        options = new AutoplayOptions(TimeSpan.Zero, 1, [], "");
        problem = "";
        double days = 0, hours = 0;
        var seed = 1;
        Strategy? only = null;
        string? outFolder = null;
        if (args.Contains("--help") || args.Contains("-h"))
        {
            options = options with { HelpOnly = true };
            return true;
        }
        for (var i = 0; i < args.Length; i++)
        {
            var value = i + 1 < args.Length ? args[i + 1] : null;
            var known = args[i] switch
            {
                "--days" => double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out days),
                "--hours" => double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out hours),
                "--seed" => int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out seed),
                "--strategy" => Enum.TryParse<Strategy>(value, ignoreCase: true, out var parsed) && (only = parsed) is not null,
                "--out" => (outFolder = value) is not null,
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
        if (outFolder is null)
        {
            problem = "--out is required";
            return false;
        }
        options = new AutoplayOptions(time, seed, only is { } one ? [one] : QuickFirst, outFolder);
        return true;
    }
}
