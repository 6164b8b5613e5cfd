using System.Diagnostics;
using Idleburg.Game.Economy;

namespace Idleburg.Autoplay;

/// <summary>
/// Plays one city by a strategy for a span of game time on a save of its own, and writes down what a report needs:
/// a sample of the display every game minute, when each level and task was reached, the money by source.
/// </summary>
internal sealed class Autoplayer(Strategy strategy, int seed)
{
    /// <summary>The greedy player looks every two seconds: a plane stays in sight for five to eight.</summary>
    private const int LookSteps = 100;

    private const double SampleSeconds = 60;

    /// <summary>The casual player's visit and the time between the starts of two visits.</summary>
    public static readonly TimeSpan Visit = TimeSpan.FromMinutes(5);
    public static readonly TimeSpan VisitEvery = TimeSpan.FromHours(3);

    /// <summary>Plays until the game time is over or the token is cancelled; the progress hears the game seconds done.</summary>
    public PlayRecord Play(TimeSpan gameTime, CancellationToken stop, Action<double>? progress = null)
    {
        var wall = Stopwatch.StartNew();
        using var session = new Session(seed);
        var book = new IncomeBook(() => session.PlayedSeconds);
        var record = new PlayRecord(strategy, book) { TopLevel = CityMoves.Data.cityLevels.Length + 1 };
        var watcher = new Watcher(record);
        var total = gameTime.TotalSeconds;
        var gameSeconds = 0.0;
        var nextSample = 0.0;
        var visitStart = 0.0;
        Start(session, book, out var moves, out var player);
        var playedAt = session.Host.Scene.Time.RealTime;
        while (gameSeconds < total && !stop.IsCancellationRequested)
        {
            if (strategy == Strategy.Casual && gameSeconds - visitStart >= Visit.TotalSeconds)
            {
                var away = VisitEvery - Visit;
                session.Away(away);
                gameSeconds += away.TotalSeconds;
                visitStart = gameSeconds;
                Start(session, book, out moves, out player);
                playedAt = session.Host.Scene.Time.RealTime;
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
            watcher.Watch(moves, session.PlayedSeconds, gameSeconds);
            if (gameSeconds >= nextSample)
            {
                watcher.Sample(moves.Player, gameSeconds);
                record.SpeedMarks.Add(new SpeedMark(moves.Tiles().Count(t => t.GetBuilding() is not null), session.PlayedSeconds, wall.Elapsed.TotalSeconds, record.StepWallSeconds));
                nextSample += SampleSeconds;
            }
            progress?.Invoke(gameSeconds);
        }
        watcher.End(moves, session.PlayedSeconds);
        record.Stopped = stop.IsCancellationRequested;
        record.GameSeconds = gameSeconds;
        record.PlayedSeconds = session.PlayedSeconds;
        Finish(record, session, moves);
        record.WallSeconds = wall.Elapsed.TotalSeconds;
        return record;
    }

    private void Start(Session session, IncomeBook book, out CityMoves moves, out GreedyPlayer? player)
    {
        moves = new CityMoves(session.Host, book, session.Ads);
        moves.CloseNotices();
        moves.LookOverTheCity();
        player = strategy == Strategy.Nothing ? null : new GreedyPlayer(moves, watchesAdverts: strategy == Strategy.Greedy);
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
        var before = CityPicture.Of(player);
        session.Close();
        record.UnsoundSavedNumbers.AddRange(SavedNumbers.Unsound(session.SaveFolder));
        session.Start();
        record.ReopenDifferences.AddRange(before.Differences(CityPicture.Of(session.Host.Find<PlayerData>()!)));
    }

    /// <summary>Notes level-ups and task changes as the display shows them.</summary>
    private sealed class Watcher(PlayRecord record)
    {
        private int level = -1;
        private int task = -1;
        private double taskStarted;
        private string taskTitle = "";

        public void Watch(CityMoves moves, double played, double game)
        {
            var player = moves.Player;
            if (level < 0) level = player.cityLevel;
            while (level < player.cityLevel)
            {
                level++;
                record.Levels.Add(new LevelTime(level + 1, played, game));
            }
            if (task != player.currentTask)
            {
                if (task >= 0) record.Tasks.Add(new TaskTime(task, taskTitle, taskStarted, played));
                task = player.currentTask;
                taskStarted = played;
                taskTitle = moves.Tasks.currentTask?.title ?? "";
            }
        }

        public void End(CityMoves moves, double played)
        {
            if (moves.Player.currentTask < moves.Tasks.gameTasks.Count) record.OpenTask = new TaskTime(task, taskTitle, taskStarted, played);
        }

        public void Sample(PlayerData player, double game) =>
            record.Samples.Add(new Sample(game / 3600, player.moneyAmount, player.CurrentTaxes(), player.cityCurrentPopulation, player.cityLevel + 1));
    }
}
