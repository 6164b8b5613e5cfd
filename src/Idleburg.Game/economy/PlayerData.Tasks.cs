using System.Globalization;
using Idleburg.Game.Tasks;

namespace Idleburg.Game.Economy;

/// <summary>The player's place in the task chain; the chain itself belongs to the task manager.</summary>
public sealed partial class PlayerData
{
    public void SetTaskAmount(int _amount)
    {
        currentTaskAmount = _amount;
        saveStore.SetInt(nameof(currentTaskAmount), currentTaskAmount);
    }

    /// <summary>Called when a task's reward is claimed. Tasks that the city has already done are skipped.</summary>
    public void NextTask()
    {
        using var change = saveStore.Change();
        analyticsReporter.ReportEvent("tutorial", [new("step_name", currentTask.ToString(CultureInfo.InvariantCulture) + "_step")]);
        analyticsReporter.SendEventsNow();
        var previous = currentTask;
        currentTask = previous + 1;
        if (previous == 0 && cityPower >= 1) currentTask = 2;
        else if (previous == 6 && cityLevel >= 1) currentTask = 8;
        else if (previous == 18 && cityLevel >= 2) currentTask = 20;
        currentTaskAmount = 0;
        saveStore.SetInt(nameof(currentTaskAmount), currentTaskAmount);
        saveStore.SetInt(nameof(currentTask), currentTask);
        taskManager.RefreshTask(true);
        if (currentTask >= TaskManager.RewardedOffersTask) adManager.ShowRVBlock();
        mainGui.AnimateCityBlock(AnimatesCityBlock(currentTask));
        if (currentTask == 20) mainGui.ShowLastTaskPanel();
        change.Complete();
    }

    /// <summary>The tasks at which the heads-up display's city block draws the eye.</summary>
    private static bool AnimatesCityBlock(int _task) => _task is 4 or 6 or 8 or 15 or 16;
}
