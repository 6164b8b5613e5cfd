using System.Text.Json.Serialization;

namespace Idleburg.Autoplay;

/// <summary>
/// One minute's look at the city as the display shows it: the money, the income per second (without the speed
/// boost), the citizens, the level, which city of the run it is, whether the game was open and which boosts ran,
/// and what a caught plane and a bank coin would pay.
/// </summary>
internal readonly record struct Sample(double GameHours, double PlayedSeconds, double Money, double Income, double Population, int Level, int City,
    bool Playing, bool SpeedUp, bool Sale, double PlaneReward, double CoinReward);

/// <summary>A task of the chain in one city: when it became current and when it was claimed, in seconds of play.</summary>
internal sealed record TaskTime(int City, int Index, string Title, double Started, double Done)
{
    [JsonIgnore]
    public double Took => Done - Started;
}

/// <summary>A level reached (as shown, from 1) in one city of the run, in seconds of play and of game time since the run began.</summary>
internal readonly record struct LevelTime(int City, int Level, double PlayedSeconds, double GameSeconds);

/// <summary>A city founded: the one it left (numbered from 1), when, and the founders' bonus it carried on.</summary>
internal readonly record struct Founding(int City, double PlayedSeconds, double GameSeconds, double BonusPercent);

/// <summary>At a sample: the buildings standing, the seconds played, and the wall seconds spent so far in all and on stepping the game.</summary>
internal readonly record struct SpeedMark(int Buildings, double PlayedSeconds, double WallSeconds, double StepWallSeconds);

/// <summary>Everything one strategy's run on one seed left for the report; written to a file so that runs in other processes can be reported together.</summary>
internal sealed class PlayRecord
{
    public PlayRecord()
    {
    }

    public PlayRecord(Strategy strategy, int seed, IncomeBook book)
    {
        Strategy = strategy;
        Seed = seed;
        Book = book;
    }

    public Strategy Strategy { get; set; }
    public int Seed { get; set; }
    public IncomeBook Book { get; set; } = new();
    public List<Sample> Samples { get; set; } = [];
    public List<SpeedMark> SpeedMarks { get; set; } = [];
    public List<TaskTime> Tasks { get; set; } = [];

    /// <summary>The task still current when the run ended, with the end as its time so far.</summary>
    public TaskTime? OpenTask { get; set; }
    public List<LevelTime> Levels { get; set; } = [];
    public List<Founding> Foundings { get; set; } = [];

    /// <summary>When each visit began, in seconds of play; the first at 0. Empty for a player who never closes the game.</summary>
    public List<double> VisitStarts { get; set; } = [];
    public Dictionary<string, int> UpgradeLevels { get; set; } = [];

    /// <summary>The level a city can reach at most, as shown.</summary>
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
    public List<string> UnsoundSavedNumbers { get; set; } = [];

    /// <summary>What differed between the city at the end and the city reopened from its save; empty when it came back whole.</summary>
    public List<string> ReopenDifferences { get; set; } = [];

    /// <summary>The city's numbers at the end against what the next level asks for, and its free tiles and power.</summary>
    public string EndState { get; set; } = "";

    public bool Stopped { get; set; }

    /// <summary>Looks that went wrong, with their game time and what happened.</summary>
    public List<string> Problems { get; set; } = [];

    [JsonIgnore]
    public string Name => Strategy.Name();

    /// <summary>When the first city (or another, numbered from 1) reached the level, in seconds of play since the run began; null if it did not.</summary>
    public LevelTime? Reached(int level, int city = 1) => Levels.Where(l => l.Level == level && l.City == city).Select(l => (LevelTime?)l).FirstOrDefault();

    /// <summary>The seconds of play the city took from its own start to the level; null if it did not get there.</summary>
    public double? TookTo(int level, int city = 1)
    {
        if (Reached(level, city) is not { } reached) return null;
        var start = city == 1 ? 0 : Foundings.First(f => f.City == city - 1).PlayedSeconds;
        return reached.PlayedSeconds - start;
    }
}
