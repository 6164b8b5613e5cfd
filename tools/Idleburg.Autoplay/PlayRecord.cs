namespace Idleburg.Autoplay;

/// <summary>One minute's look at the display: the money, the income per second, the citizens and the level shown.</summary>
internal readonly record struct Sample(double GameHours, double Money, double Income, double Population, int Level);

/// <summary>A task of the chain: when it became current and when it was claimed, in seconds of play.</summary>
internal sealed record TaskTime(int Index, string Title, double Started, double Done);

/// <summary>A level reached (as shown, from 1), in seconds of play and of game time.</summary>
internal readonly record struct LevelTime(int Level, double PlayedSeconds, double GameSeconds);

/// <summary>At a sample: the buildings standing, the seconds played, and the wall seconds spent so far in all and on stepping the game.</summary>
internal readonly record struct SpeedMark(int Buildings, double PlayedSeconds, double WallSeconds, double StepWallSeconds);

/// <summary>Everything one strategy's run left for the report.</summary>
internal sealed class PlayRecord(Strategy strategy, IncomeBook book)
{
    public Strategy Strategy { get; } = strategy;
    public IncomeBook Book { get; } = book;
    public List<Sample> Samples { get; } = [];
    public List<SpeedMark> SpeedMarks { get; } = [];
    public List<TaskTime> Tasks { get; } = [];

    /// <summary>The task still current when the run ended, with the end as its time so far.</summary>
    public TaskTime? OpenTask { get; set; }
    public List<LevelTime> Levels { get; } = [];
    public Dictionary<string, int> UpgradeLevels { get; } = [];

    /// <summary>The level the city can reach at most, as shown.</summary>
    public int TopLevel { get; set; }

    public double GameSeconds { get; set; }
    public double PlayedSeconds { get; set; }
    public double WallSeconds { get; set; }

    /// <summary>Of the wall time, what the player's looks took and what stepping the game took.</summary>
    public double LookWallSeconds { get; set; }
    public double StepWallSeconds { get; set; }
    public int Buildings { get; set; }
    public int VideosWatched { get; set; }
    public int InterstitialsShown { get; set; }
    public double SecondsUnderAdverts { get; set; }

    /// <summary>Saved numbers that were negative, NaN or infinite, by key; empty when all were sound.</summary>
    public List<string> UnsoundSavedNumbers { get; } = [];

    /// <summary>What differed between the city at the end and the city reopened from its save; empty when it came back whole.</summary>
    public List<string> ReopenDifferences { get; } = [];

    public bool Stopped { get; set; }

    /// <summary>Looks that went wrong, with their game time and what happened.</summary>
    public List<string> Problems { get; } = [];

    public double LevelAt(int level) => Levels.FirstOrDefault(l => l.Level == level).PlayedSeconds;
    public bool Reached(int level) => Levels.Any(l => l.Level == level);
}
