using System.Numerics;
using Idleburg.Engine;
using Idleburg.Game.Tasks;
using static Idleburg.Game.Authoring.UiFactory;

namespace Idleburg.Game.Authoring;

/// <summary>
/// The task block at the bottom left of the screen, clear of the display's city block and the free-money offer above
/// and of the starting city's tiles: the task with its count, the reward, and, once the task is done, a tick and the
/// button that claims it.
/// </summary>
public static class TaskBlockLayout
{
    public static readonly Vector2 Size = new(620, 190);

    /// <summary>The block hangs from the top of this strip along the bottom of the screen, below the starting city.</summary>
    private const float AreaHeight = 600;

    public static TaskUI Build(Scene _scene, TaskManager _taskManager)
    {
        var canvas = Canvas(_scene, "Tasks", 1);
        var column = Column(_scene, canvas.Transform).Transform;
        var area = _scene.CreateObject("TaskArea", column).AddComponent<UiRect>();
        area.anchorMin = Vector2.Zero;
        area.anchorMax = new Vector2(1, 0);
        area.pivot = new Vector2(0.5f, 0);
        area.sizeDelta = new Vector2(0, AreaHeight);
        var rect = Rect(_scene, "TaskBlock", area.Transform, TopLeft, new Vector2(30, -350), Size);
        Panel(rect, UiColors.Card, 36);
        var block = rect.Transform;
        var taskUI = rect.GameObject.AddComponent<TaskUI>();
        taskUI.taskManager = _taskManager;

        Icon(_scene, "TaskIcon", block, TopLeft, new Vector2(24, -24), 72, "star");
        var done = Icon(_scene, "DoneIcon", block, TopLeft, new Vector2(24, -24), 72, "check").GameObject;
        taskUI.doneIcon = done;
        taskUI.taskText = Text(_scene, "TaskText", block, TopLeft, new Vector2(116, -18), new Vector2(480, 90), "", 34, UiColors.Ink, HorizontalAlignment.Left);
        taskUI.rewardText = Text(_scene, "RewardText", block, TopLeft, new Vector2(116, -116), new Vector2(300, 56), "", 32, UiColors.Income, HorizontalAlignment.Left);
        taskUI.rewardBtn = Button(_scene, "RewardButton", block, TopRight, new Vector2(-20, -106), new Vector2(180, 66), UiColors.Go, "Claim", 34, _taskManager.ShowRVRewardPanel);

        var animator = rect.GameObject.AddComponent<Animator>();
        animator.AddTrigger("Done", new AnimationClip(0.8f, _looping: true)
            .Activate(done, true, 0)
            .Activate(taskUI.rewardBtn.GameObject, true, 0)
            .Scale(taskUI.rewardBtn.Transform, Vector3.One, new Vector3(1.08f, 1.08f, 1), 0, 0.4f, Ease.InOutSine)
            .Scale(taskUI.rewardBtn.Transform, new Vector3(1.08f, 1.08f, 1), Vector3.One, 0.4f, 0.4f, Ease.InOutSine));
        animator.AddTrigger("Refresh", new AnimationClip(0.35f)
            .Activate(done, false, 0)
            .Activate(taskUI.rewardBtn.GameObject, false, 0)
            .Scale(block, new Vector3(0.9f, 0.9f, 1), Vector3.One, 0, 0.35f, Ease.OutBack));
        taskUI.animator = animator;
        done.SetActive(false);
        taskUI.rewardBtn.GameObject.SetActive(false);
        return taskUI;
    }
}
