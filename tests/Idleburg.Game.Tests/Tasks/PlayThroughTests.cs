/*
 * Plays a new city through its whole task chain and holds the game time of each task against a
 * limit. ChainPlayer makes the moves and claims each task, while the loop here only measures and
 * fills a table. That table is written out before the assertions, so it can be read when one
 * fails.
 */
using System.Globalization;
using System.Text;
using Xunit.Abstractions;

namespace Idleburg.Game.Tests.Tasks;

public class PlayThroughTests(ITestOutputHelper output)
{
    /// <summary>A task should never need more than about half an hour of play from the moment it becomes current.</summary>
    private const double MostSecondsPerTask = 30 * 60;

    [Fact]
    public void AFreshCityPlayedByItsTasksReachesTheEndOfTheChainWithNoTaskTakingMoreThanHalfAnHour()
    {
        using var city = new TapCity();
        var player = new ChainPlayer(city);
        var table = new StringBuilder("| task | title | level at start | game time |\n| --- | --- | --- | --- |\n");
        var times = new List<(int task, double seconds)>();

        while (city.Player.currentTask < 20)
        {
            var task = city.Player.currentTask;
            var title = city.Tasks().currentTask!.title;
            var level = city.Player.cityLevel + 1;
            var start = player.GameSeconds;
            // Four times the limit lets a slow task finish and appear in the table; only after two
            // hours does PlayTask throw.
            player.PlayTask(4 * MostSecondsPerTask);
            var seconds = player.GameSeconds - start;
            times.Add((task, seconds));
            // A claim can skip tasks already done, so the numbers may have gaps.
            table.Append(CultureInfo.InvariantCulture, $"| {task} | {title} | Lvl.{level} | {Minutes(seconds)} |\n");
        }
        table.Append(CultureInfo.InvariantCulture, $"| all | | | {Minutes(player.GameSeconds)} |\n");
        output.WriteLine(table.ToString());
        output.WriteLine(player.State());

        Assert.Equal(20, city.Player.currentTask);
        Assert.False(city.Block().GameObject.ActiveSelf);
        Assert.All(times, t => Assert.True(t.seconds <= MostSecondsPerTask, $"task {t.task} took {Minutes(t.seconds)}"));
    }

    private static string Minutes(double seconds) => TimeSpan.FromSeconds(Math.Round(seconds)).ToString(@"h\:mm\:ss", CultureInfo.InvariantCulture);
}
