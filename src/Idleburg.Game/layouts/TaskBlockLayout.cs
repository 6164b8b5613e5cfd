using System.Numerics;
using Idleburg.Engine;
using Idleburg.Game.Tasks;
using Idleburg.Game.Ui;
using Idleburg.Game.Widgets;
using static Idleburg.Game.Widgets.Anchor;
using static Idleburg.Game.Widgets.Widget;

namespace Idleburg.Game.Layouts;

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

    /// <summary>How far the strip stands off the bottom edge, so the block's foot, 60 units up, clears the banner's area.</summary>
    private const float Lift = AdLayout.ClearOfBanner - 60;

    private static readonly Vector3 Grown = new(1.08f, 1.08f, 1);

    public static TaskUI Build(Scene _scene, TaskManager _taskManager)
    {
        var canvas = ScreenCanvas(_scene, "Tasks", 1);
        var column = Column(canvas.Transform).Transform;
        column.GameObject.AddComponent<ReadableText>();
        // Clear of the banner advert, which lies along the bottom edge in a tall window and under the city in a wide one.
        var area = Rect(column, "TaskArea", Place.Span(BottomLeft, BottomRight, new Vector2(0, Lift), new Vector2(0, AreaHeight)) with { Pivot = Bottom });
        var panel = Panel(area.Transform, "TaskBlock", Place.At(TopLeft, new Vector2(30, -350), Size), Palette.Card, 36);
        var block = panel.Transform;
        var taskUI = panel.GameObject.AddComponent<TaskUI>();
        taskUI.taskManager = _taskManager;

        Icon(block, "TaskIcon", Place.At(TopLeft, new Vector2(24, -24), 72), Sprites.Star);
        var done = Icon(block, "DoneIcon", Place.At(TopLeft, new Vector2(24, -24), 72), Sprites.Check).GameObject;
        taskUI.doneIcon = done;
        taskUI.taskText = Text(block, "TaskText", Place.At(TopLeft, new Vector2(116, -18), new Vector2(480, 90)), "",
            new TextStyle(34, Palette.Ink, HorizontalAlignment.Left));
        taskUI.rewardText = Text(block, "RewardText", Place.At(TopLeft, new Vector2(116, -116), new Vector2(300, 56)), "",
            new TextStyle(32, Palette.Income, HorizontalAlignment.Left));
        // Placed by its middle, so its pulse grows it in place.
        var claimSize = new Vector2(180, 66);
        var claim = Button(block, "RewardButton", Place.At(TopRight, new Vector2(-24 - claimSize.X / 2, -104 - claimSize.Y / 2), claimSize) with { Pivot = Centre },
            Palette.Go, _taskManager.ShowRVRewardPanel);
        Text(claim.Transform, "Caption", Place.Fill(), "Claim", new TextStyle(34, Rgba.White));
        taskUI.rewardBtn = claim;

        // Done shows the tick and the claim, whose pulse asks for the tap; a new task starts with a pop and neither.
        var animator = panel.GameObject.AddComponent<Animator>();
        animator.AddTrigger("Done", new AnimationClip(0.8f, looping: true)
            .Activate(done, true, 0)
            .Activate(claim.GameObject, true, 0)
            .Scale(claim.Transform, Vector3.One, Grown, 0, 0.4f, Ease.InOutSine)
            .Scale(claim.Transform, Grown, Vector3.One, 0.4f, 0.4f, Ease.InOutSine));
        animator.AddTrigger("Refresh", new AnimationClip(0.35f)
            .Activate(done, false, 0)
            .Activate(claim.GameObject, false, 0)
            .Scale(block, new Vector3(0.9f, 0.9f, 1), Vector3.One, 0, 0.35f, Ease.OutBack));
        taskUI.animator = animator;
        done.SetActive(false);
        claim.GameObject.SetActive(false);
        return taskUI;
    }
}
