using System.Diagnostics;
using System.Globalization;
using Idleburg.Game.Economy;

namespace Idleburg.Autoplay;

/// <summary>
/// Plays one city by a strategy for a span of game time on a save of its own, and writes down what a report needs:
/// a sample of the city every game minute (the minutes away too), when each level was reached, and (through the
/// moves themselves) every purchase, task claimed and coin earned.
/// </summary>
internal sealed class Autoplayer(Strategy strategy, int seed)
{
    /// <summary>The player looks every two seconds: a plane stays in sight for five to eight.</summary>
    private const int LookSteps = 100;

    private const double SampleSeconds = 60;

    /// <summary>A visiting player's visit and the time between the starts of two visits.</summary>
    public static readonly TimeSpan Visit = TimeSpan.FromMinutes(5);
    public static readonly TimeSpan VisitEvery = TimeSpan.FromHours(3);

    /// <summary>Plays until the game time is over or the token is cancelled; the progress hears the game seconds done.</summary>
    public PlayRecord Play(TimeSpan gameTime, CancellationToken stop, Action<double>? progress = null)
    {
        var wall = Stopwatch.StartNew();
        using var session = new Session(seed);
        var book = new IncomeBook(() => session.PlayedSeconds);
        var record = new PlayRecord(strategy, seed, book) { TopLevel = CityMoves.Data.cityLevels.Length + 1 };
        var watcher = new Watcher(record);
        var total = gameTime.TotalSeconds;
        var gameSeconds = 0.0;
        var nextSample = 0.0;
        var visitStart = 0.0;
        var (moves, player) = Start(session, book);
        if (strategy.Visits()) record.VisitStarts.Add(0);
        var playedAt = session.Host.Scene.Time.RealTime;
        while (gameSeconds < total && !stop.IsCancellationRequested)
        {
            if (strategy.Visits() && gameSeconds - visitStart >= Visit.TotalSeconds)
            {
                var away = Math.Min((VisitEvery - Visit).TotalSeconds, total - gameSeconds);
                // The game is closed: the city stands as it was left, and the samples say so minute by minute.
                for (; nextSample < gameSeconds + away; nextSample += SampleSeconds) watcher.Sample(moves, nextSample, session.PlayedSeconds, playing: false);
                session.Away(TimeSpan.FromSeconds(away));
                record.VisitStarts.Add(session.PlayedSeconds);
                gameSeconds += away;
                visitStart = gameSeconds;
                (moves, player) = Start(session, book);
                playedAt = session.Host.Scene.Time.RealTime;
                if (gameSeconds >= total) break;
            }
            var looking = Stopwatch.StartNew();
            try
            {
                // Under an advert the player waits for it to end, as the finger reaches nothing of the game.
                if (session.Ads.Showing is null) player?.Look();
            }
            catch (InvalidOperationException e)
            {
                // A widget that was not where the player looked for it: the look is lost, the run goes on, the report tells.
                record.Problems.Add($"{Time.WithDays(gameSeconds)}: {e.Message}");
            }
            record.LookWallSeconds += looking.Elapsed.TotalSeconds;
            if (session.Host.RestartRequested)
            {
                // A new city was founded: the game starts again in the same window, on the new city's save.
                gameSeconds += session.Host.Scene.Time.RealTime - playedAt;
                var bonus = moves.Player.foundersBonus;
                session.Restart();
                book.City++;
                (moves, player) = Start(session, book);
                record.Foundings.Add(new Founding(book.City - 1, session.PlayedSeconds, gameSeconds, moves.Player.foundersBonus - bonus));
                playedAt = session.Host.Scene.Time.RealTime;
                continue;
            }
            var money = moves.Player.moneyAmount;
            var booked = book.Total;
            var stepping = Stopwatch.StartNew();
            session.Step(LookSteps);
            record.StepWallSeconds += stepping.Elapsed.TotalSeconds;
            var taxes = moves.Player.moneyAmount - money - (book.Total - booked);
            if (taxes > 0) book.Earn(IncomeSource.Taxes, taxes);
            // The looks' taps, drags and adverts run frames too: the time played is all the frames ran.
            gameSeconds += session.Host.Scene.Time.RealTime - playedAt;
            playedAt = session.Host.Scene.Time.RealTime;
            watcher.Watch(moves, book.City, session.PlayedSeconds, gameSeconds);
            for (; nextSample <= gameSeconds; nextSample += SampleSeconds)
            {
                watcher.Sample(moves, nextSample, session.PlayedSeconds, playing: true);
                record.SpeedMarks.Add(new SpeedMark(moves.Tiles().Count(t => t.GetBuilding() is not null), session.PlayedSeconds, wall.Elapsed.TotalSeconds, record.StepWallSeconds));
            }
            progress?.Invoke(gameSeconds);
        }
        record.Stopped = stop.IsCancellationRequested;
        record.GameSeconds = gameSeconds;
        record.PlayedSeconds = session.PlayedSeconds;
        TasksOf(record, moves);
        Finish(record, session, moves);
        record.WallSeconds = wall.Elapsed.TotalSeconds;
        return record;
    }

    private (CityMoves moves, GreedyPlayer? player) Start(Session session, IncomeBook book)
    {
        var moves = new CityMoves(session.Host, book, session.Ads);
        moves.CloseNotices();
        moves.LookOverTheCity();
        return (moves, strategy.Plays() ? new GreedyPlayer(moves, strategy) : null);
    }

    /// <summary>
    /// Each task was current from the claim before it (or its city's start) to its own claim; the task current at the
    /// end has been current since the last claim.
    /// </summary>
    private static void TasksOf(PlayRecord record, CityMoves moves)
    {
        var since = 0.0;
        var city = 1;
        foreach (var claim in record.Book.Claims)
        {
            if (claim.City != city)
            {
                city = claim.City;
                since = record.Foundings.First(f => f.City == city - 1).PlayedSeconds;
            }
            record.Tasks.Add(new TaskTime(claim.City, claim.Index, claim.Title, since, claim.PlayedSeconds));
            since = claim.PlayedSeconds;
        }
        if (record.Foundings.LastOrDefault() is { } last && last.City >= city) since = last.PlayedSeconds;
        if (moves.Tasks.currentTask is { } open && moves.Player.currentTask < moves.Tasks.gameTasks.Count)
            record.OpenTask = new TaskTime(record.Book.City, moves.Player.currentTask, open.title, since, record.PlayedSeconds);
    }

    /// <summary>The numbers at the end, then the save's checks: every saved number sound, and the city reopening as it was.</summary>
    private static void Finish(PlayRecord record, Session session, CityMoves moves)
    {
        var player = moves.Player;
        foreach (var track in UpgradeTracks.All) record.UpgradeLevels[track.Key] = player[track];
        record.Buildings = moves.Tiles().Count(t => t.GetBuilding() is not null);
        record.VideosWatched = session.VideosWatched;
        record.InterstitialsShown = session.InterstitialsShown;
        record.SecondsUnderAdverts = session.SecondsUnderAdverts;
        var levels = CityMoves.Data.cityLevels;
        var next = player.cityLevel < levels.Length ? levels[player.cityLevel] : null;
        var free = moves.Tiles().Count(t => t.IsEmpty());
        record.EndState = string.Create(CultureInfo.InvariantCulture,
            $"Lvl.{player.cityLevel + 1}: citizens {player.cityCurrentPopulation:N0}/{next?.population}, offices {player.cityOfficePlaces}/{next?.offices}, infrastructure {player.cityInfrastructure}/{next?.infrastructure}, culture {player.cityCulture}/{next?.culture}; free power {player.CurrentCityPower():N0}, empty tiles {free}, money {player.moneyAmount:E2}");
        var before = CityPicture.Of(player);
        session.Close();
        record.UnsoundSavedNumbers.AddRange(SavedNumbers.Unsound(session.SaveFolder));
        session.Start();
        record.ReopenDifferences.AddRange(before.Differences(CityPicture.Of(session.Host.Find<PlayerData>()!)));
    }

    /// <summary>Notes level-ups as the display shows them, and samples the city.</summary>
    private sealed class Watcher(PlayRecord record)
    {
        private int level = -1;
        private int city = 1;

        public void Watch(CityMoves moves, int inCity, double played, double game)
        {
            var player = moves.Player;
            if (inCity != city || level < 0)
            {
                city = inCity;
                level = player.cityLevel;
            }
            while (level < player.cityLevel)
            {
                level++;
                record.Levels.Add(new LevelTime(city, level + 1, played, game));
            }
        }

        /// <summary>The city as it stands; while the game is closed, as it was left.</summary>
        public void Sample(CityMoves moves, double game, double played, bool playing)
        {
            var player = moves.Player;
            var data = CityMoves.Data;
            record.Samples.Add(new Sample(game / 3600, played, player.moneyAmount, player.CurrentTaxes(), player.cityCurrentPopulation, player.cityLevel + 1, city,
                playing, playing && data.rvSpeedUp != 1, playing && data.discount != 1, player.GetAirplaneReward(), player.GetBankReward()));
        }
    }
}
