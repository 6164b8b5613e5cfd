using Xunit.Abstractions;

namespace Idleburg.Autoplay.Tests;

/// <summary>The opening of the game as the greedy autoplayer meets it: a content change that spoils it fails here.</summary>
public class OpeningTests(ITestOutputHelper output)
{
    [Fact]
    public void GreedyPlayLevelsUpWithinThreeMinutesAndFinishesEveryTaskWithinHalfAnHourOfItBecomingCurrent()
    {
        var run = new Autoplayer(Strategy.Greedy, seed: 1).Play(TimeSpan.FromHours(2), CancellationToken.None);

        foreach (var task in run.Tasks) output.WriteLine($"task {task.Index} {task.Title}: {Time.Clock(task.Done - task.Started)}");
        var firstLevelUp = Checks.FirstLevelUp(run);
        var everyTask = Checks.EveryTask(run);
        Assert.True(firstLevelUp.Met, firstLevelUp.Figure);
        Assert.True(everyTask.Met, everyTask.Figure);
        Assert.True(run.Tasks.Count >= 10, $"only {run.Tasks.Count} tasks done in two hours");
    }
}
