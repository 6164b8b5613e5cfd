using Idleburg.Engine.Save;
using Idleburg.Game.City;
using Idleburg.Game.Tasks;
using Idleburg.Game.Tests.City;

namespace Idleburg.Game.Tests.Tasks;

/// <summary>A city started at a chosen place in the task chain, and the moves a player makes on its task block.</summary>
internal static class TaskPlay
{
    /// <summary>A city that was already played up to the task, with that much counted of it and anything else written before the start.</summary>
    public static TapCity At(int task, int amount = 0, Action<SaveStore>? more = null, Action<CityRun>? setUp = null)
    {
        var run = new CityRun();
        setUp?.Invoke(run);
        run.Seed(store =>
        {
            store.SetDouble("moneyAmount", 500);
            store.SetInt("currentTask", task);
            store.SetInt("currentTaskAmount", amount);
            more?.Invoke(store);
        });
        return new TapCity(run.Start());
    }

    public static TaskManager Tasks(this TapCity city) => city.Host.Find<TaskManager>()!;

    public static TaskUI Block(this TapCity city) => city.Host.Find<TaskUI>()!;

    public static string TaskText(this TapCity city) => city.Block().taskText.text;

    /// <summary>Only a done task offers its reward; while it counts there is nothing to press.</summary>
    public static bool Claimable(this TapCity city) => city.Block().rewardBtn.GameObject.ActiveInHierarchy;

    public static void Claim(this TapCity city)
    {
        Assert.True(city.Claimable(), "the reward button shows");
        city.Tap(city.Block().rewardBtn);
    }

    public static void LayRoad(this TapCity city, Tile tile)
    {
        city.Tap(tile);
        city.Tap(TilePanelTests.RoadButton(city));
        Assert.True(tile.IsRoad());
    }
}
