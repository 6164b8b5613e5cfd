using System.Numerics;
using Idleburg.Engine;
using Idleburg.Game.Ads;
using Idleburg.Game.Economy;
using Idleburg.Game.Sound;

namespace Idleburg.Game.Tasks;

/// <summary>
/// The chain of tasks that guides the player. The city reports what happens; the current task counts what it asks
/// for, and once its count reaches the target its reward, growing with the task's place in the chain, can be claimed.
/// The player data keeps the task index and the saved count; this keeps the working copy.
/// </summary>
[OnePerScene]
public sealed class TaskManager : Component
{
    private static readonly Vector2 ShownPosition = new(30, -350);
    private static readonly Vector2 HiddenPosition = new(30, 5000);

    /// <summary>
    /// The index of the eighth task, from which the rewarded offers are made: the block with the speed boost and the
    /// sale, and a done task's reward five-fold for a video.
    /// </summary>
    public const int RewardedOffersTask = 7;

    public ADManager adManager = null!;
    public List<TaskObject> gameTasks = [];
    public TaskUI taskUI = null!;
    public bool isReadyToClaim;
    public double rewardAmount;
    public int currentAmount;
    public TaskObject? currentTask;
    public RVTaskRewardPanel rvTaskRewardPanel = null!;
    public SoundEffects? soundEffects;

    /// <summary>Restores the saved count at start; past the end of the chain there is no task to restore.</summary>
    public void SetAmount(int _amount)
    {
        var index = PlayerData.playerData!.currentTask;
        if (index < gameTasks.Count)
        {
            currentAmount = _amount;
            currentTask = gameTasks[index];
            isReadyToClaim = _amount >= currentTask.amount;
        }
        else currentTask = null;
    }

    public void RefreshTask(bool _isNew)
    {
        if (_isNew)
        {
            isReadyToClaim = false;
            currentAmount = 0;
            currentTask = TaskAt(PlayerData.playerData!.currentTask);
            taskUI.Refresh();
        }
        var index = PlayerData.playerData!.currentTask;
        if (index < 0 || index >= gameTasks.Count)
        {
            taskUI.GameObject.SetActive(false);
            currentTask = null;
            return;
        }
        rewardAmount = Reward(index);
        taskUI.GameObject.SetActive(true);
        taskUI.SetTask(currentTask!, isReadyToClaim, currentAmount, rewardAmount);
    }

    /// <summary>A finished construction: counts for a task of that very building, or of its kind.</summary>
    public void NewBuilding(BuildingObject _newBuilding)
    {
        if (currentTask is null) return;
        var matches = currentTask.type switch
        {
            TaskType.BUILDING => ReferenceEquals(currentTask.building, _newBuilding),
            TaskType.BUILDINGTYPE => currentTask.buildingType == _newBuilding.type,
            _ => false,
        };
        if (matches) Count();
    }

    public void NewRoad() => CountIf(TaskType.ROAD);

    /// <summary>Any of the sixteen city upgrades, land included.</summary>
    public void CityUpgrade() => CountIf(TaskType.UPGRADE);

    public void CityExpand() => CountIf(TaskType.EXPAND);

    public void NextCityLevel() => CountIf(TaskType.LEVELUP);

    /// <summary>
    /// The task block's reward button, for a done task: from the eighth task on, with a video ready, it offers the
    /// five-fold reward; otherwise it claims the plain reward at once.
    /// </summary>
    public void ShowRVRewardPanel()
    {
        if (!isReadyToClaim) return;
        if (!adManager.IsRewardedReady() || PlayerData.playerData!.currentTask < RewardedOffersTask)
        {
            ClaimReward();
            return;
        }
        rvTaskRewardPanel.SetAmount(rewardAmount * 5);
        rvTaskRewardPanel.GameObject.SetActive(true);
    }

    /// <summary>Pays the plain reward and moves on to the next task; a task that is not done pays nothing.</summary>
    public void ClaimReward() => Claim(rewardAmount);

    /// <summary>Pays five times the reward, once the rewarded video for it has paid out.</summary>
    public void Claim5XReward() => Claim(rewardAmount * 5);

    public void ShowTaskBlock() => BlockRect.anchoredPosition = ShownPosition;

    /// <summary>Moves the block off screen while the shop is open; it stays active, so it keeps counting and animating.</summary>
    public void HideTaskBlock() => BlockRect.anchoredPosition = HiddenPosition;

    /// <summary>50 for the first task, 30 % more for each one after, in single precision.</summary>
    public static double Reward(int _index) => MathF.Pow(1.3f, (float)_index) * 50f;

    private UiRect BlockRect => taskUI.GetComponent<UiRect>()!;

    private TaskObject? TaskAt(int _index) => _index >= 0 && _index < gameTasks.Count ? gameTasks[_index] : null;

    private void CountIf(TaskType _type)
    {
        if (currentTask is not null && currentTask.type == _type) Count();
    }

    /// <summary>Counting goes on past the target, and the block shows it (4/3).</summary>
    private void Count()
    {
        currentAmount++;
        PlayerData.playerData!.SetTaskAmount(currentAmount);
        if (currentAmount >= currentTask!.amount) isReadyToClaim = true;
        RefreshTask(false);
    }

    private void Claim(double _amount)
    {
        if (!isReadyToClaim) return;
        isReadyToClaim = false;
        var player = PlayerData.playerData!;
        player.ChangeMoney(_amount);
        player.NextTask();
        rvTaskRewardPanel.GameObject.SetActive(false);
        soundEffects?.Play(SoundNames.TaskClaimed);
    }
}
