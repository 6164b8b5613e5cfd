/*
 * Checks the back key against a running city: one press takes away one layer, and what lies on top
 * is decided by the screen and not by the order of opening. Each test brings up one or more panels
 * by taps or direct calls, sends the key through Back, and then looks at which panels still show.
 * Some closings do more than hide a panel, so tests also look at the tile mark, the money and the
 * count of rewarded videos. The last test is the control, in which ticks pass without the key.
 */
using Idleburg.Game.City;
using Idleburg.Game.Tasks;
using Idleburg.Game.Tests.Ads;
using Idleburg.Game.Tests.City;
using Idleburg.Game.Ui;

namespace Idleburg.Game.Tests.Ui;

public class BackKeyTests
{
    /// <summary>
    /// The key press is only put into the scene's input; the tick after it lets the game act on it,
    /// so a check made without that tick would still see the old panels.
    /// </summary>
    private static void Back(GameHost host)
    {
        host.Scene.Input.Back();
        host.Tick(1);
    }

    [Fact]
    public void EachPressClosesOnlyTheTopmostThingAPopUpThenTheShopThenTheTilePanel()
    {
        using var city = new TapCity();
        var tile = city.TileAt(0, -3);
        city.Tap(tile);
        city.Tap(TilePanelTests.ShopButton(city));
        var hud = city.Host.Find<MainGui>()!;
        // Three layers now lie over each other: the tile's build panel, the shop opened from it,
        // and the level-up pop-up.
        hud.ShowLevelUp();
        Assert.True(TapCity.Shown(city.Shop));

        Back(city.Host);
        Assert.False(hud.levelUpPanel.GameObject.ActiveSelf);
        Assert.True(TapCity.Shown(city.Shop));
        Assert.True(TapCity.Shown(city.BuildPanel));

        Back(city.Host);
        Assert.False(TapCity.Shown(city.Shop));
        Assert.True(TapCity.Shown(city.BuildPanel));
        Assert.True(city.BuildPanel.canvas.ActiveSelf, "the panel's buttons come back with the shop closed");

        Back(city.Host);
        // Closing the tile panel also has to let go of the tile, or it would stay marked and
        // active with no panel to show for it.
        Assert.Empty(city.ShownPanels());
        Assert.False(TapCity.Marked(tile));
        Assert.Null(city.Controller.activeTile);

        // A further press with nothing left open must be harmless and must not bring a panel back.
        Back(city.Host);
        Assert.Empty(city.ShownPanels());
    }

    [Theory]
    [InlineData("road")]
    [InlineData("finished:cottage")]
    public void BackClosesTheRemoveAndTheUpgradePanelAndUnmarksTheirTile(string state)
    {
        using var city = new TapCity();
        var tile = city.TileAt(1, -3);
        TilePanelTests.Prepare(city, tile, state);
        city.Tap(tile);
        Assert.Single(city.ShownPanels());

        Back(city.Host);

        Assert.Empty(city.ShownPanels());
        Assert.False(TapCity.Marked(tile));
    }

    [Fact]
    public void BackClosesTheFirstLaunchHintAndNothingUnderIt()
    {
        using var run = new CityRun().Start();
        var hud = run.Host!.Find<MainGui>()!;

        Back(run.Host);

        Assert.False(hud.firstLaunchPopup.ActiveSelf);
        // The restart proves that dismissing the hint by key is remembered. The host is read from
        // the run again, as the check concerns the display after the restart.
        run.Restart(TimeSpan.FromMinutes(5));
        Assert.False(run.Host!.Find<MainGui>()!.firstLaunchPopup.ActiveSelf);
    }

    [Fact]
    public void BackOnTheWelcomeCollectsTheMoneyOffered()
    {
        using var run = new CityRun().Start().PastTheFirstLaunch();
        run.Player.ChangeMaxPopulation(10);
        run.Player.ChangeOfficePlaces(10);
        run.Host!.RunSeconds(31);
        run.Restart(TimeSpan.FromHours(2));
        Assert.True(run.Welcome.GameObject.ActiveSelf);
        var before = run.Player.moneyAmount;

        Back(run.Host!);

        Assert.False(run.Welcome.GameObject.ActiveSelf);
        // The check is a lower bound, which leaves room for money the city earns during the tick
        // of the key press.
        Assert.True(run.Player.moneyAmount >= before + 495, $"the key paid {run.Player.moneyAmount - before:F2} of the 495 offered");
    }

    [Theory]
    [InlineData("RVMoneyPanel")]
    [InlineData("RVChestPanel")]
    [InlineData("RVTaskRewardPanel")]
    public void BackClosesEachVideoOfferAsItsCloseControlDoes(string offer)
    {
        // With no income and no money at the start, the balance after the key is exactly what the
        // key paid, so it can be compared without a tolerance.
        using var game = OfferGame.Start(task: 7, income: 0, money: 0, setUp: run => run.Seed(store => store.SetInt("currentTaskAmount", 1)));
        Open(game, offer);
        var panel = game.Popup(offer);
        Assert.True(panel.ActiveSelf);

        Back(game.Host);

        Assert.False(panel.ActiveSelf);
        // The five-fold offer's close control claims the plain reward, so the key does too; the others pay nothing.
        Assert.Equal(offer == "RVTaskRewardPanel" ? TaskManager.Reward(7) : 0, game.Player.moneyAmount);
        Assert.Empty(game.Ads.Shows[Engine.Services.AdKind.Rewarded]);
    }

    [Fact]
    public void WithTheFreeMoneyOfferOverTheCityPanelBackClosesTheOfferFirst()
    {
        using var game = OfferGame.Start(task: 7);
        game.Host.Find<GameController>()!.ShowCityPanel();
        var city = game.Host.Find<CityPanel>()!;
        game.Host.Find<MainGui>()!.ShowRVMoneyPanel();

        Back(game.Host);
        Assert.False(game.Popup("RVMoneyPanel").ActiveSelf);
        Assert.True(city.GameObject.ActiveSelf);

        Back(game.Host);
        Assert.False(city.GameObject.ActiveSelf);
    }

    [Fact]
    public void APopUpThatOpensUnderAnOfferIsClosedAfterIt()
    {
        using var game = OfferGame.Start(task: 7);
        var hud = game.Host.Find<MainGui>()!;
        hud.ShowRVMoneyPanel();
        // The level-up opens second yet lies under the offer, so a key that closed the latest
        // panel first would fail here.
        hud.ShowLevelUp();

        Back(game.Host);
        Assert.False(game.Popup("RVMoneyPanel").ActiveSelf);
        Assert.True(hud.levelUpPanel.GameObject.ActiveSelf);

        Back(game.Host);
        Assert.False(hud.levelUpPanel.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Brings up the offer by the name its pop-up has in the scene. A name that matches neither of
    /// the first two cases opens the task reward offer, so a new offer needs its own case.
    /// </summary>
    private static void Open(AdGame game, string offer)
    {
        switch (offer)
        {
            case "RVMoneyPanel":
                game.Host.Find<MainGui>()!.ShowRVMoneyPanel();
                break;
            case "RVChestPanel":
                game.Manager.ShowChestPanel();
                break;
            default:
                game.Host.Find<TaskManager>()!.ShowRVRewardPanel();
                break;
        }
        game.Host.Tick(1);
    }

    [Fact]
    public void WithoutTheKeyNothingCloses()
    {
        using var city = new TapCity();
        city.Tap(city.TileAt(0, -3));

        city.Host.Tick(3);

        Assert.Single(city.ShownPanels());
    }
}
