using System.Collections;
using Idleburg.Engine;
using Idleburg.Game.Ui;

namespace Idleburg.Game.Tasks;

/// <summary>
/// The task block on the heads-up display: the task's text with its count, the reward, and, once the task is done,
/// the done mark and the button that claims it. The block's animations show and hide those two; this only writes
/// the texts and fires the animator.
/// </summary>
public sealed class TaskUI : Component
{
    private const float RefreshSeconds = 1;

    public TaskManager taskManager = null!;
    public GameObject doneIcon = null!;
    public Label taskText = null!;
    public Label rewardText = null!;
    public Button rewardBtn = null!;
    public Animator animator = null!;

    private Sequence? refreshDelay;

    public void SetTask(TaskObject _currentTask, bool _isDone, int _currentAmount, double _rewardAmount)
    {
        Span<char> buffer = stackalloc char[LabelText.Capacity];
        var task = new LabelText(buffer);
        task.Append(_currentTask.title);
        if (_currentTask.amount != 1)
        {
            task.Append(" ");
            task.AppendInt(_currentAmount);
            task.Append("/");
            task.AppendInt(_currentTask.amount);
        }
        task.WriteTo(taskText);
        var reward = new LabelText(buffer);
        reward.Append("Reward   ");
        reward.Append(Sprites.CoinTag);
        reward.AppendPrice(_rewardAmount);
        reward.WriteTo(rewardText);
        if (_isDone) Done();
    }

    public void Done() => animator.SetTrigger("Done");

    /// <summary>A new task begins: the block plays its change, and a second later returns to its counting look.</summary>
    public void Refresh()
    {
        animator.SetTrigger("Refresh");
        refreshDelay?.Stop();
        refreshDelay = StartSequence(AnimatorRefreshDelay());
    }

    /// <summary>
    /// Returning to the default look would also take back a done mark that came within the second (a task finished
    /// at once), so a task that is done by then shows as done again.
    /// </summary>
    private IEnumerator AnimatorRefreshDelay()
    {
        yield return Wait.Seconds(RefreshSeconds);
        animator.Rebind();
        if (taskManager.isReadyToClaim) Done();
    }
}
