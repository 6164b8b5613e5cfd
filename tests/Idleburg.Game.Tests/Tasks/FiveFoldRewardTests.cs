/*
 * Checks when a finished task's reward is paid at once and when the player is first offered five
 * times as much for watching a video. DoneTask starts a game whose current task is ready to claim,
 * with no money and no income, so the balance afterwards is exactly what the claim paid. Tests
 * press the reward button, answer the offer through its own buttons, and play or close the video
 * through the game's ads object. They then compare the balance and, in most cases, the current
 * task.
 */
using System.Globalization;
using Idleburg.Engine.Services;
using Idleburg.Game.Tasks;
using Idleburg.Game.Tests.Ads;

namespace Idleburg.Game.Tests.Tasks;

public class FiveFoldRewardTests
{
    /// <summary>
    /// Taken from the game's own formula, about 313.74. The video test also compares five times
    /// this with the written figure 1568.71, so a change to the formula shows up there.
    /// </summary>
    private static readonly double RewardAt7 = TaskManager.Reward(7);

    [Fact]
    public void AtTheSeventhTaskADoneTasksRewardIsClaimedAtOnceEvenWithAVideoReady()
    {
        // Task indexes start at 0, so 6 is the seventh task, the last one here without an offer,
        // and 7 is the eighth.
        using var game = DoneTask(6);

        game.Press(RewardButton(game));

        Assert.False(game.Popup("RVTaskRewardPanel").ActiveSelf);
        Assert.Equal(TaskManager.Reward(6), game.Player.moneyAmount, 2);
        Assert.Equal(8, game.Player.currentTask);
        Assert.Empty(game.Ads.Shows[AdKind.Rewarded]);
    }

    [Fact]
    public void FromTheEighthTaskTheRewardButtonOffersFiveTimesTheRewardAndAVideoWatchedToTheEndPaysItAndMovesOn()
    {
        // The amount is compared as "1.57k", and a culture with a decimal comma would write it
        // differently.
        using var culture = new CultureScope(CultureInfo.GetCultureInfo("en-US"));
        using var game = DoneTask(7, AnalyticsLines.Record);

        game.Press(RewardButton(game));
        var panel = game.Popup("RVTaskRewardPanel");
        Assert.True(panel.ActiveSelf);
        Assert.Equal("<sprite index=0> 1.57k", game.Popup("RVTaskRewardPanel/Card/Amount").GetComponent<Engine.Label>()!.text);
        // Opening the offer must pay nothing yet; the money comes after the video.
        Assert.Equal(0, game.Player.moneyAmount);
        game.Press(game.Popup("RVTaskRewardPanel/Card/WatchButton"));
        game.Ads.PlayToEnd();

        Assert.Equal(1568.71, game.Player.moneyAmount, 2);
        Assert.Equal(RewardAt7 * 5, game.Player.moneyAmount);
        Assert.Equal(8, game.Player.currentTask);
        Assert.False(panel.ActiveSelf);
        // The order matters: the line for the finished step 7 comes before the one for the watched
        // video. Lines about level-ups are left out of the comparison.
        Assert.Equal(
        [
            "video_ads_available ad_type=rewarded placement=task_reward_7 result=success connection=true",
            "video_ads_started ad_type=rewarded placement=task_reward_7 result=start connection=true",
            "tutorial step_name=7_step",
            "video_ads_watch ad_type=rewarded placement=task_reward_7 result=watched",
        ], AnalyticsLines.All(game).Where(line => !line.StartsWith("level_up", StringComparison.Ordinal)));
    }

    [Fact]
    public void ClosingTheOfferClaimsThePlainRewardAndMovesOn()
    {
        using var game = DoneTask(7);
        game.Press(RewardButton(game));

        game.Press(game.Popup("RVTaskRewardPanel/Card/CloseButton"));

        Assert.False(game.Popup("RVTaskRewardPanel").ActiveSelf);
        Assert.Equal(RewardAt7, game.Player.moneyAmount);
        Assert.Equal(8, game.Player.currentTask);
    }

    [Fact]
    public void AVideoClosedEarlyPaysNothingAndThePanelsOtherButtonsPayThePlainRewardOnceAndNeverTheFiveFold()
    {
        using var game = DoneTask(7);
        game.Press(RewardButton(game));
        game.Press(game.Popup("RVTaskRewardPanel/Card/WatchButton"));
        game.Ads.Close();
        // Closing the video early leaves the offer open with the task unclaimed, so the plain
        // reward can still be chosen.
        Assert.True(game.Popup("RVTaskRewardPanel").ActiveSelf);
        Assert.Equal(0, game.Player.moneyAmount);

        game.Press(game.Popup("RVTaskRewardPanel/Card/PlainButton"));
        game.Ads.FinishLoad(AdKind.Rewarded);
        // Calls the claim directly, with a new video loaded, after the plain reward was paid. The
        // balance must stay at one reward and the task at 8, even if a video runs to its end.
        game.Manager.GetTaskRewardRV();
        game.Ads.PlayToEnd();

        Assert.Equal(RewardAt7, game.Player.moneyAmount);
        Assert.Equal(8, game.Player.currentTask);
    }

    [Fact]
    public void WithNoVideoReadyTheRewardButtonClaimsThePlainRewardAtOnce()
    {
        using var game = DoneTask(7);
        game.Ads.Ready[AdKind.Rewarded] = false;

        game.Press(RewardButton(game));

        Assert.False(game.Popup("RVTaskRewardPanel").ActiveSelf);
        Assert.Equal(RewardAt7, game.Player.moneyAmount);
    }

    [Fact]
    public void TheOfferNeverOpensForATaskThatIsNotDone()
    {
        // Started without DoneTask, so no progress is stored and the task is not ready to claim.
        using var game = OfferGame.Start(task: 7, income: 0, money: 0);

        // Called directly rather than through the button, so the method itself has to refuse.
        game.Host.Find<TaskManager>()!.ShowRVRewardPanel();

        Assert.False(game.Popup("RVTaskRewardPanel").ActiveSelf);
        Assert.Equal(7, game.Player.currentTask);
    }

    /// <summary>The task at the index, done and waiting for its claim, in a city with no money and no income.</summary>
    private static AdGame DoneTask(int task, Action<CityRun>? setUp = null) =>
        OfferGame.Start(task, income: 0, money: 0, setUp: run =>
        {
            // A stored progress of 1 is what makes the tasks used here count as done. It is
            // written before the caller's own set-up runs.
            run.Seed(store => store.SetInt("currentTaskAmount", 1));
            setUp?.Invoke(run);
        });

    private static Engine.GameObject RewardButton(AdGame game) => game.Host.Find<TaskManager>()!.taskUI.rewardBtn.GameObject;
}
