/*
 * Checks the chain of tasks: what counts as progress, what a claim pays, which task comes next and
 * how the task block shows it. TaskPlay.At starts a city at a given task, with progress and saved
 * values if wanted. A test then acts through taps, the player's methods or finished buildings, and
 * compares the TaskManager, the player's data and the block. Tasks are numbered from 0 to 19, and
 * 20 means that the chain is over.
 */
using System.Numerics;
using Idleburg.Engine;
using Idleburg.Game.Tests.City;
using Idleburg.Game.Tests.Ui;
using Idleburg.Game.Ui;

namespace Idleburg.Game.Tests.Tasks;

public class TaskChainTests
{
    /// <summary>
    /// The reward is 50 × 1.3 to the power of the task number, so task 7 pays 50 × 6.2749 = 313.74.
    /// The label shows whole numbers, but the claim pays the exact amount.
    /// </summary>
    [Theory]
    [InlineData(0, 50, "50")]
    [InlineData(1, 65, "65")]
    [InlineData(2, 84.5, "84")]
    [InlineData(7, 313.74, "314")]
    public void EachTaskPaysThirtyPercentMoreThanTheOneBefore(int task, double reward, string shown)
    {
        // A progress of 99 is past the target of each task tried here, so the claim goes through
        // at once.
        using var city = TaskPlay.At(task, amount: 99);
        var money = city.Player.moneyAmount;

        Assert.Equal(reward, city.Tasks().rewardAmount, 0.005);
        Assert.Equal("Reward   <sprite index=0>" + shown, city.Block().rewardText.text);
        city.Claim();

        Assert.Equal(money + reward, city.Player.moneyAmount, 0.005);
        Assert.Equal(task + 1, city.Player.currentTask);
    }

    [Fact]
    public void TheFiveFoldClaimPaysFiveTimesTheReward()
    {
        using var city = TaskPlay.At(7, amount: 1);
        var money = city.Player.moneyAmount;

        city.Tasks().Claim5XReward();

        // The tolerance is wider than for the plain claim because the rounding of 313.74 is
        // multiplied too: the exact payment is about 1568.713, against 1568.70 here.
        Assert.Equal(money + 5 * 313.74, city.Player.moneyAmount, 0.05);
        Assert.Equal(8, city.Player.currentTask);
    }

    [Fact]
    public void AnUnfinishedTaskOffersNothingToPressAndPaysNothing()
    {
        using var city = TaskPlay.At(0);
        var money = city.Player.moneyAmount;

        Assert.False(city.Claimable());
        Assert.False(city.Block().doneIcon.ActiveInHierarchy);
        // Called directly, since the block offers nothing to press: the claims themselves have to
        // refuse an unfinished task.
        city.Tasks().ClaimReward();
        city.Tasks().Claim5XReward();

        Assert.Equal(0, city.Player.currentTask);
        Assert.Equal(money, city.Player.moneyAmount);
    }

    [Fact]
    public void ATargetOfThreeCountsEachRoadAndKeepsCountingPastItsTarget()
    {
        using var city = TaskPlay.At(0);
        Assert.Equal("Lay roads 0/3", city.TaskText());

        city.LayRoad(city.TileAt(0, 0));
        city.LayRoad(city.TileAt(1, 0));
        Assert.Equal("Lay roads 2/3", city.TaskText());
        Assert.False(city.Claimable());
        city.LayRoad(city.TileAt(-1, 0));
        city.LayRoad(city.TileAt(-2, 0));

        Assert.Equal("Lay roads 4/3", city.TaskText());
        Assert.True(city.Claimable());
        Assert.True(city.Block().doneIcon.ActiveInHierarchy);
        // The stored amount is not capped at the target either.
        Assert.Equal(4, city.Player.currentTaskAmount);
    }

    [Fact]
    public void ATaskOfOneShowsItsTitleAlone()
    {
        using var city = TaskPlay.At(3);

        Assert.Equal("Open a corner shop", city.TaskText());
    }

    [Fact]
    public void ABuildingTaskCountsOnlyThatVeryBuildingAndAKindTaskAnyOfItsKind()
    {
        using var city = TaskPlay.At(2);
        Assert.Same(CityGrid.Building("cottage"), city.Tasks().currentTask!.building);

        // Both are houses but not cottages, so a task that names its building ignores them.
        city.Finish(city.TileAt(0, 0), "row_houses");
        city.Finish(city.TileAt(1, 0), "family_house");
        Assert.Equal("Build cottages 0/2", city.TaskText());
        city.Finish(city.TileAt(-1, 0), "cottage");
        Assert.Equal("Build cottages 1/2", city.TaskText());

        city.Player.currentTask = 5;
        // The refresh starts the new task's count at 0. The cottage from before is not carried
        // over, and the corner shop is no house, which leaves 2 of 3.
        city.Tasks().RefreshTask(true);
        city.Finish(city.TileAt(-2, 0), "corner_shop");
        city.Finish(city.TileAt(0, 1), "row_houses");
        city.Finish(city.TileAt(1, 1), "family_house");

        Assert.Equal("Build more houses 2/3", city.TaskText());
    }

    [Fact]
    public void EventsForALaterTaskAreNotKeptForIt()
    {
        using var city = TaskPlay.At(0, amount: 3);
        // Both are finished while the road task is still current.
        city.Finish(city.TileAt(0, 0), "cottage");
        city.Finish(city.TileAt(1, 0), "wind_turbine");

        city.Claim();

        // Task 1 is skipped because the turbine's power already fulfils it. Task 2 counts cottages
        // from the moment it becomes current, so the earlier one is not included.
        Assert.Equal(2, city.Player.currentTask);
        Assert.Equal("Build cottages 0/2", city.TaskText());
        Assert.False(city.Claimable());
    }

    [Fact]
    public void ALandPurchaseCountsForAnUpgradeTaskAndForAnExpansionTask()
    {
        using var city = TaskPlay.At(4);
        city.Player.ExpandCity();
        Assert.True(city.Claimable());

        city.Player.currentTask = 6;
        city.Tasks().RefreshTask(true);
        // A tax upgrade would count for task 4, but not for a task that asks for land.
        city.Player.IncreasePrivateTax();
        Assert.False(city.Claimable());
        city.Player.ExpandCity();

        Assert.True(city.Claimable());
        Assert.Equal(2, city.Player.citySize);
    }

    [Fact]
    public void ALevelTaskCountsTheLevelReached()
    {
        // Housing for 30 is put into the save, so citizens can move in and raise the level without
        // the test building anything.
        using var city = TaskPlay.At(7, more: s => s.SetInt("cityMaxPopulation", 30));
        Assert.False(city.Claimable());

        city.Host.RunSeconds(80);

        // Levels are stored from 0, so 1 is the second level.
        Assert.Equal(1, city.Player.cityLevel);
        Assert.True(city.Claimable());
    }

    [Fact]
    public void TheBlockMovesAwayWhileTheShopIsOpenAndComesBackWhenItCloses()
    {
        using var city = TaskPlay.At(0);
        var block = city.Block().GetComponent<UiRect>()!;
        Assert.Equal(new Vector2(30, -350), block.anchoredPosition);

        city.Tap(city.TileAt(0, 0));
        city.Tap(TilePanelTests.ShopButton(city));
        // The block is moved far off the screen and not switched off, so it stays active while the
        // shop is open.
        Assert.Equal(new Vector2(30, 5000), block.anchoredPosition);
        Assert.True(block.GameObject.ActiveSelf);
        city.Host.TapOn("Shop/Column/ShopPanel/Tab2");
        // Buying closes the shop, and that brings the block back.
        city.Tap(city.Shop.Item("wind_turbine").buyBtn);

        Assert.NotNull(city.TileAt(0, 0).GetBuilding());
        Assert.Equal(new Vector2(30, -350), block.anchoredPosition);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void TheBlockCoversNeitherTheCityBlockNorTheFreeOfferNorTheStartingTiles(int width, int height)
    {
        using var city = TaskPlay.At(0);
        city.Host.Scene.Screen.Resize(width, height);
        // One frame lets the layout follow the new size before any rectangle is read.
        city.Host.Tick(1);
        var block = city.Block().GetComponent<UiRect>()!.GetScreenRect();

        foreach (var path in new[] { "HUD/Column/CityBlock", "HUD/Column/FreeMoneyButton" })
            Assert.False(Overlap(block, city.Host.Scene.Named(path).GetComponent<UiRect>()!.GetScreenRect()), path);
        // The six by six tiles around the middle, 36 in all.
        for (var column = -3; column <= 2; column++)
            for (var row = -3; row <= 2; row++)
                Assert.False(block.Contains(city.ScreenOf(city.TileAt(column, row))), $"tile {column}, {row}");
    }

    [Fact]
    public void AHalfDoneTaskIsFoundAgainAfterARestart()
    {
        using var city = TaskPlay.At(0);
        city.LayRoad(city.TileAt(0, 0));
        city.LayRoad(city.TileAt(1, 0));

        city.Grid.Restart();

        Assert.Equal(0, city.Player.currentTask);
        Assert.Equal("Lay roads 2/3", city.TaskText());
        Assert.False(city.Claimable());
        city.LayRoad(city.TileAt(-1, 0));
        Assert.True(city.Claimable());
    }

    [Fact]
    public void ADoneTaskShowsDoneAtOnceAfterARestart()
    {
        // Task 5 asks for three houses, so it is complete as loaded, with no event in this session
        // to mark it done.
        using var city = TaskPlay.At(5, amount: 3);

        Assert.True(city.Tasks().isReadyToClaim);
        Assert.True(city.Claimable());
    }

    /// <summary>
    /// The saved value decides whether the following task is already met. After task 0, a power of
    /// 10 fulfils task 1 and leads to 2, while 0 stops at 1. After task 18, level 2 fulfils the
    /// last task too and ends the chain at 20.
    /// </summary>
    [Theory]
    [InlineData(0, "cityPower", 10, 2)]
    [InlineData(0, "cityPower", 0, 1)]
    [InlineData(6, "cityLevel", 1, 8)]
    [InlineData(6, "cityLevel", 0, 7)]
    [InlineData(18, "cityLevel", 2, 20)]
    [InlineData(18, "cityLevel", 1, 19)]
    public void AClaimSkipsTheTaskTheCityHasAlreadyDone(int task, string key, int value, int next)
    {
        using var city = TaskPlay.At(task, amount: 5, more: s => s.SetInt(key, value));

        city.Claim();

        Assert.Equal(next, city.Player.currentTask);
    }

    [Fact]
    public void AfterTheLastTaskTheBlockIsGoneTheNoticeShowsAndProgressChangesNothing()
    {
        using var city = TaskPlay.At(19, amount: 1);
        var hud = city.Host.Find<MainGui>()!;

        city.Claim();

        Assert.Equal(20, city.Player.currentTask);
        Assert.False(city.Block().GameObject.ActiveSelf);
        Assert.True(hud.lastTaskPanel.ActiveSelf);
        Assert.Null(city.Tasks().currentTask);
        city.Host.TapOn("Popups/LastTaskPanel/Card/OkButton");
        // A road, a building, an upgrade and a land purchase: with no current task, none of them
        // may fail or be counted.
        city.LayRoad(city.TileAt(0, 0));
        city.Finish(city.TileAt(1, 0), "cottage");
        city.Player.IncreasePrivateTax();
        city.Player.ExpandCity();
        Assert.Equal(0, city.Player.currentTaskAmount);
        Assert.False(city.Block().GameObject.ActiveSelf);

        city.Grid.Restart();
        Assert.False(city.Block().GameObject.ActiveSelf);
    }

    [Fact]
    public void ANewTaskLosesTheDoneLookOfTheLastButATaskDoneWithinTheFirstSecondKeepsItsOwn()
    {
        using var city = TaskPlay.At(3, amount: 1);

        city.Claim();
        Assert.Equal(4, city.Player.currentTask);
        Assert.False(city.Claimable());
        Assert.False(city.Block().doneIcon.ActiveInHierarchy);
        // Finishes task 4 at once, before a frame is run here after the claim.
        city.Player.IncreasePrivateTax();
        Assert.True(city.Claimable());
        // Goes past the first second of the new task, so a late clearing of the old done look
        // would show up here.
        city.Host.RunSeconds(1.5f);

        Assert.True(city.Claimable());
        Assert.True(city.Block().doneIcon.ActiveInHierarchy);
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only touch do not overlap: one from 0 to 10
    /// and one starting at 10 give false.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
