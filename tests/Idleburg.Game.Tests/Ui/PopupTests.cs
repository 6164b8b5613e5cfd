/*
 * Checks the pop-ups of a running city: the welcome back, the first-launch hint, the level-up and
 * the last-task notice. Each test builds its own CityRun, brings the player to the state that
 * opens the pop-up, and then taps controls by their scene path, so the tap goes through the same
 * hit testing as a player's. Start leaves the first-launch hint open, and PastTheFirstLaunch must
 * follow it wherever other controls are to be tapped. After a Restart, objects are looked up again
 * through run.Host and run.Player.
 */
using Idleburg.Engine;
using Idleburg.Game.Ui;

namespace Idleburg.Game.Tests.Ui;

public class PopupTests
{
    /// <summary>A city earning 5.5 a second, closed for two hours: 5.5 × 180 × 0.5 = 495 are offered at the restart.</summary>
    private static CityRun ReturningAfterTwoHours()
    {
        var run = new CityRun().Start().PastTheFirstLaunch();
        run.Player.ChangeMaxPopulation(10);
        run.Player.ChangeOfficePlaces(10);
        run.Host!.RunSeconds(31);
        run.Restart(TimeSpan.FromHours(2));
        return run;
    }

    [Fact]
    public void CollectPaysTheOfferAndClosesTheWelcome()
    {
        // The welcome is already open when the helper returns, as its last step is the restart
        // that makes the offer.
        using var run = ReturningAfterTwoHours();
        Assert.True(run.Welcome.GameObject.ActiveSelf);
        Assert.Equal(495, run.Welcome.amount, 2);
        Assert.Equal("<sprite index=0> 495", run.Welcome.amountText.text);
        var before = run.Player.moneyAmount;

        run.Host!.TapOn("Popups/WelcomePanel/Card/CollectButton");

        Assert.False(run.Welcome.GameObject.ActiveSelf);
        // The tap itself lets two fixed steps pass, and the city goes on earning 5.5 a second in
        // them. With a step of 0.02 seconds that would be 5.5 × 2 × 0.02 = 0.22 on top of the
        // offer, which a comparison to three decimals would notice.
        var taxesOfTheTap = 5.5 * 2 * run.Host!.Scene.Time.FixedDeltaTime;
        Assert.Equal(before + 495 + taxesOfTheTap, run.Player.moneyAmount, 3);
    }

    [Fact]
    public void TheCloseControlClosesTheWelcomeWithoutPaying()
    {
        using var run = ReturningAfterTwoHours();
        var before = run.Player.moneyAmount;

        run.Host!.TapOn("Popups/WelcomePanel/Card/CloseButton");

        Assert.False(run.Welcome.GameObject.ActiveSelf);
        // The balance still rises by the two fixed steps of the tap, so the check is for exactly
        // that much and not for an unchanged balance.
        var taxesOfTheTap = 5.5 * 2 * run.Host!.Scene.Time.FixedDeltaTime;
        Assert.Equal(before + taxesOfTheTap, run.Player.moneyAmount, 3);
    }

    [Fact]
    public void TheFirstLaunchHintShowsOnlyOnTheFirstStartAndItsButtonClosesIt()
    {
        using var run = new CityRun().Start();
        var hint = run.Host!.Find<MainGui>()!.firstLaunchPopup;
        Assert.True(hint.ActiveSelf);

        run.Host!.TapOn("Popups/FirstLaunchPopup/Card/StartButton");
        Assert.False(hint.ActiveSelf);

        // The hint has to stay away on a second start, so the popup is fetched anew from the
        // restarted host; the variable above belongs to the scene before the restart.
        run.Restart(TimeSpan.FromMinutes(5));
        Assert.False(run.Host!.Find<MainGui>()!.firstLaunchPopup.ActiveSelf);
    }

    [Theory]
    [InlineData(0, "2")]
    [InlineData(2, "4")]
    public void ALevelUpShowsTheLevelJustReachedUntilItIsTappedAway(int fromLevel, string shown)
    {
        // cityLevel counts from 0 while the display counts from 1, and one check raises the city
        // by one level: from 0 it goes to 1, shown as "2", and from 2 to 3, shown as "4". The
        // population and office places are set far above the need, so they do not hold the level
        // back.
        using var run = new CityRun().Start().PastTheFirstLaunch();
        var player = run.Player;
        player.cityLevel = fromLevel;
        player.cityCurrentPopulation = 1000;
        player.cityOfficePlaces = 1000;
        var popup = run.Host!.Find<LevelUpPanel>()!;

        player.CheckLevelNumbers();

        Assert.True(popup.GameObject.ActiveSelf);
        Assert.Equal(shown, popup.levelNumberText.text);
        Assert.Equal("Lvl." + shown, run.Host!.Find<MainGui>()!.cityLevelText.text);
        run.Host!.TapOn("Popups/LevelUpPanel/Card/GreatButton");
        Assert.False(popup.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheLevelUpSaysWhatTheNewLevelOpenedInTheShopAmongTheStagesAndAmongTheCityUpgrades()
    {
        using var run = new CityRun().Start().PastTheFirstLaunch();
        var player = run.Player;
        player.cityLevel = 0;
        player.cityCurrentPopulation = 1000;
        player.cityOfficePlaces = 1000;
        var popup = run.Host!.Find<LevelUpPanel>()!;

        player.CheckLevelNumbers();

        Assert.Equal("2", popup.levelNumberText.text);
        // A line appears only for a kind that has something new: level 2 has no city upgrades to
        // name, and level 3 below has no stages.
        Assert.Equal("New in the shop: Row Houses\nNew stages to upgrade to: Family House, Grocery Store, Wind Farm", Unlocks(run.Host!));

        // A second check raises the city just one more level, although the same 1000 people and
        // places were there from the start.
        popup.Close();
        player.CheckLevelNumbers();

        Assert.Equal("3", popup.levelNumberText.text);
        Assert.Equal("New in the shop: Office Block, Coal Plant, Bus Stop\nNew city upgrades: Land Tax, Delivery Planes, Plane Cargo", Unlocks(run.Host!));
    }

    [Theory]
    // the level reached, counted from 0, and whether the stadium is moved to it once what it opens is moved a level on
    [InlineData(10, false, "Nothing new opens at this level: keep growing for the next.")]
    [InlineData(10, true, "New in the shop: Stadium")]
    public void WhatTheLevelUpNamesFollowsTheCatalogueAndALevelThatOpensNothingSaysSo(int level, bool moveTheStadium, string unlocks)
    {
        using var run = new CityRun().Start().PastTheFirstLaunch();
        var catalogue = Game.Economy.GameData.gameData!.buildingsById.Values;
        // Everything that opens at this level moves one level on first, and only then is the
        // stadium set to it. In the other order the stadium would be pushed from 10 to 11 with the
        // rest, and the level would open nothing in both cases.
        foreach (var building in catalogue.Where(b => b.minLevel == level)) building.minLevel = level + 1;
        if (moveTheStadium) Game.Economy.GameData.gameData!.buildingsById["stadium"].minLevel = level;
        var player = run.Player;
        // One level below the one under test, so the check reaches exactly that level; all four
        // city figures are then set high enough for it.
        player.cityLevel = level - 1;
        (player.cityCurrentPopulation, player.cityOfficePlaces, player.cityInfrastructure, player.cityCulture) = (1e6f, 1_000_000, 1_000_000, 1_000_000);

        player.CheckLevelNumbers();

        Assert.Equal(unlocks, Unlocks(run.Host!));
    }

    private static string Unlocks(GameHost host) => host.Scene.Named("Popups/LevelUpPanel/Card/Unlocks").GetComponent<Label>()!.text;

    [Fact]
    public void TheLastTaskNoticeOpensWhenTheChainEndsAndItsButtonClosesIt()
    {
        using var run = new CityRun();
        // The task number has to be in the store before Start, which loads it. Task 19 is the last
        // of the chain, so a single NextTask ends it.
        run.Seed(store => store.SetInt("currentTask", 19));
        run.Start().PastTheFirstLaunch();
        var notice = run.Host!.Find<MainGui>()!.lastTaskPanel;
        Assert.False(notice.ActiveSelf);

        run.Player.NextTask();

        Assert.True(notice.ActiveSelf);
        run.Host!.TapOn("Popups/LastTaskPanel/Card/OkButton");
        Assert.False(notice.ActiveSelf);
    }

    [Fact]
    public void PopUpsDoNotCountAsOpenPanelsButTheShopDoes()
    {
        // PastTheFirstLaunch is left out on purpose: the hint stays open, and with the two shown
        // below three pop-ups are up while PanelsClosed still answers true.
        using var run = new CityRun().Start();
        var hud = run.Host!.Find<MainGui>()!;
        Assert.True(hud.firstLaunchPopup.ActiveSelf);
        hud.ShowLevelUp();
        hud.ShowLastTaskPanel();
        Assert.True(hud.PanelsClosed());

        run.Host!.OpenShop();
        Assert.False(hud.PanelsClosed());
    }

    [Fact]
    public void APopUpTakesTheTapsMeantForWhatIsBehindIt()
    {
        using var run = new CityRun().Start().PastTheFirstLaunch();
        var shop = run.Host!.OpenShop();
        run.Host!.Find<MainGui>()!.ShowLevelUp();

        // The tap lands where the shop's close button is drawn, but the level-up lies over it. The
        // shop staying open is the proof that the tap did not get through.
        run.Host!.TapOn("Shop/Column/ShopPanel/CloseButton");

        Assert.True(shop.GameObject.ActiveSelf);
    }
}
