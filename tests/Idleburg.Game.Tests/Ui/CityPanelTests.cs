/*
 * Checks the city panel, where the player buys upgrade levels and sees what the next city level
 * asks for. Most tests start a city from seeded save values through TaskPlay.At, open the panel by
 * tapping the city block, and compare prices, bars, locks and texts with numbers worked out by
 * hand. The seed gives 500 money unless a test writes another amount over it. The sale is a
 * divisor held in the static GameData.gameData, so the tests set it once their city is running.
 * Panel changes are seen either after a tick or after a direct call to RefreshPrices or Refresh.
 */
using Idleburg.Engine;
using System.Numerics;
using Idleburg.Game.Economy;
using Idleburg.Game.Tests.Tasks;
using Idleburg.Game.Ui;

namespace Idleburg.Game.Tests.Ui;

public class CityPanelTests
{
    [Theory]
    [InlineData("privateTax", 50)]
    [InlineData("buildingSpeed", 100)]
    [InlineData("corporateTax", 400)]
    [InlineData("buildingCost", 600)]
    [InlineData("moversSpeed", 500)]
    [InlineData("citySize", 700)]
    [InlineData("landTax", 3000)]
    [InlineData("roadsCost", 3200)]
    [InlineData("morePower", 35000)]
    [InlineData("offlineEarnings", 4000)]
    [InlineData("infrastructureTax", 12000)]
    [InlineData("deliveryPlanesFrequency", 15000)]
    [InlineData("happinessMultiplier", 30000)]
    [InlineData("cultureTax", 30000)]
    [InlineData("deliveryPlanesMultiplier", 3500)]
    [InlineData("banksMultiplier", 18000)]
    public void ANewCityShowsEveryRowAtItsFirstPriceWithAnEmptyBar(string track, double price)
    {
        using var city = TaskPlay.At(0);

        var row = city.Host.OpenCityPanel().Row(track);

        Assert.Equal(Sprites.CoinTag + GameHelper.gameHelper!.PriceFormat(price), row.priceText.text);
        Assert.Equal(Vector2.Zero, row.progressBar.sizeDelta);
        // The city holds the seeded 500, so a row priced at exactly 500, such as moversSpeed, can
        // still be bought, while 600 for buildingCost is out of reach.
        Assert.Equal(price <= 500, row.upgradeBtn.interactable);
        Assert.False(row.saleIcon.ActiveSelf);
        Assert.False(row.maxLevelText.ActiveSelf);
        Assert.Equal(price, CityPanel.PriceOf(UpgradeTracks.Named(track)));
    }

    [Theory]
    // Worked out in single precision: base^level × factor ÷ discount, each step rounded to a float (in double
    // precision the first would be 192592.96…).
    [InlineData("privateTax", 37, 1, 192593)]
    [InlineData("buildingSpeed", 23, 1, 229585.59375)]
    [InlineData("corporateTax", 41, 1, 7211279)]
    [InlineData("buildingCost", 55, 1, 128292704)]
    [InlineData("moversSpeed", 9, 1, 7446.87353515625)]
    [InlineData("citySize", 13, 1, 4820.05224609375)]
    [InlineData("landTax", 45, 1, 68876624)]
    [InlineData("roadsCost", 23, 1, 79652.625)]
    [InlineData("morePower", 24, 1, 587202560000)]
    [InlineData("offlineEarnings", 33, 1, 6310887)]
    [InlineData("infrastructureTax", 47, 1, 430478912)]
    [InlineData("deliveryPlanesFrequency", 30, 1, 19938428928)]
    [InlineData("happinessMultiplier", 10, 1, 185752.171875)]
    [InlineData("cultureTax", 44, 1, 551012992)]
    [InlineData("deliveryPlanesMultiplier", 70, 1, 1221114752)]
    [InlineData("banksMultiplier", 99, 1, 1242274463744)]
    [InlineData("privateTax", 37, 2, 96296.5)]
    [InlineData("roadsCost", 23, 2, 39826.3125)]
    [InlineData("morePower", 24, 2, 293601280000)]
    [InlineData("corporateTax", 3, 2, 409.6766052246094)]
    public void APriceIsItsBaseToTheLevelTimesItsFactorLessTheSaleInSinglePrecision(string track, int level, int discount, double price)
    {
        // The level comes from the save and the sale from the shared game data. For morePower at
        // level 24 the price is 35000 × 2^24 = 587202560000, and a discount of 2 halves it to
        // 293601280000.
        using var city = TaskPlay.At(0, more: s => s.SetInt(track, level));
        GameData.gameData!.discount = discount;

        Assert.Equal(price, CityPanel.PriceOf(UpgradeTracks.Named(track)));
    }

    [Fact]
    public void BuyingPrivateTaxCostsFiftyRaisesItsLevelAndShowsTheNextPrice()
    {
        using var city = TaskPlay.At(4);
        var panel = city.Host.OpenCityPanel();

        city.Host.Buy(panel, "privateTax");

        Assert.Equal(1, city.Player.privateTax);
        Assert.Equal(450, city.Player.moneyAmount, 1);
        // One level multiplies the price by 1.25, so 50 becomes 62.5. The row shows it rounded as
        // 63, while the price itself keeps its fraction.
        Assert.Equal(62.5, CityPanel.PrivateTaxPrice());
        Assert.Equal(Sprites.CoinTag + "63", panel.Row("privateTax").priceText.text);
        Assert.True(city.Claimable(), "the purchase counts for the upgrade task");
        // The restart reads the save again, so the level bought must have been stored and not only
        // held in memory.
        city.Grid.Restart();
        Assert.Equal(1, city.Player.privateTax);
    }

    [Fact]
    public void ASaleHalvesEveryPriceAndShowsItsMark()
    {
        using var city = TaskPlay.At(0);
        var panel = city.Host.OpenCityPanel();
        // The sale begins while the panel is already open, so the tick has to redraw the rows;
        // opening the panel anew is not needed to see the lower price.
        GameData.gameData!.discount = 2;
        city.Host.Tick(1);

        Assert.Equal(25, CityPanel.PrivateTaxPrice());
        Assert.Equal(17500, CityPanel.PowerMultiplierPrice());
        Assert.Equal(Sprites.CoinTag + "25", panel.Row("privateTax").priceText.text);
        Assert.True(panel.Row("privateTax").saleIcon.ActiveSelf);
        city.Host.Buy(panel, "privateTax");
        // The purchase takes the reduced price as well as showing it: 500 less 25 leaves 475.
        Assert.Equal(475, city.Player.moneyAmount, 1);
    }

    [Theory]
    [InlineData(0, 35000)]
    [InlineData(1, 70000)]
    [InlineData(2, 140000)]
    [InlineData(5, 1120000)]
    public void ThePowerMultiplierDoublesInPriceWithEveryLevel(int level, double price)
    {
        // The first price of 35000 is doubled once per level held, so level 5 gives 35000 × 32 =
        // 1120000.
        using var city = TaskPlay.At(0, more: s => s.SetInt("morePower", level));

        Assert.Equal(price, CityPanel.PowerMultiplierPrice());
    }

    [Fact]
    public void APriceEqualToTheMoneyCanBeBoughtAndOneAboveCannot()
    {
        using var city = TaskPlay.At(0);
        var panel = city.Host.OpenCityPanel();
        var row = panel.Row("buildingSpeed");

        // Brings the balance to 100, the first price of buildingSpeed, whatever the city held
        // before. RefreshPrices is called directly instead of ticking, because income from a tick
        // would spoil the exact boundary.
        city.Player.ChangeMoney(100 - city.Player.moneyAmount);
        panel.RefreshPrices();
        Assert.True(row.upgradeBtn.interactable);
        // One hundredth below the price is enough to turn the button off, so the comparison uses
        // the full amount and not a rounded one.
        city.Player.ChangeMoney(-0.01);
        panel.RefreshPrices();
        Assert.False(row.upgradeBtn.interactable);
    }

    [Fact]
    public void TheButtonsFollowTheMoneyAtEveryTickWhileThePanelIsOpen()
    {
        using var city = TaskPlay.At(0, more: s =>
        {
            // The city starts 5 short of the price of 100. Half a second at 20 a second adds 10,
            // which makes about 105 and crosses the price without a purchase or a direct refresh.
            s.SetDouble("moneyAmount", 95);
            s.SetInt("cityMaxPopulation", 100);
            s.SetFloat("cityCurrentPopulation", 100);
            s.SetInt("cityLevel", 1);
        });
        var row = city.Host.OpenCityPanel().Row("buildingSpeed");
        Assert.False(row.upgradeBtn.interactable);

        city.Host.RunSeconds(0.5f);

        Assert.True(row.upgradeBtn.interactable, "20 a second for half a second passes 100");
    }

    [Fact]
    public void AnOpenPanelWritesNoNewTextWhileNothingItShowsChanges()
    {
        using var city = TaskPlay.At(0);
        var panel = city.Host.OpenCityPanel();
        var price = panel.Row("morePower").priceText.text;
        var population = panel.nextLevelPopulationText.text;

        city.Host.Tick(20);

        // Same compares references, not characters: a tick that built an equal string again would
        // fail. It guards against new text being made at each tick while the panel is open.
        Assert.Same(price, panel.Row("morePower").priceText.text);
        Assert.Same(population, panel.nextLevelPopulationText.text);
    }

    [Fact]
    public void AtLevelOneOfTenStagesTheBarIsANinthWideFromTheLeftEnd()
    {
        using var city = TaskPlay.At(0, more: s => s.SetInt("buildingSpeed", 1));
        var panel = city.Host.OpenCityPanel();
        var row = panel.Row("buildingSpeed");
        // The row's stage count is replaced after opening, so RefreshPrices must be called for the
        // bar to follow.
        row.maxLevel = 10;

        panel.RefreshPrices();

        // Ten stages have nine steps between them, so level 1 fills 420 / 9, about 46.7 wide. The
        // bar is placed by its centre, so it moves left by half of the unfilled width: (420 −
        // 46.7) / 2 is about 186.7, which is 4/9 of 420. Its left end then stays at −210 as it
        // grows.
        Assert.Equal(420f / 9, row.progressBar.sizeDelta.X, 3);
        Assert.Equal(30, row.progressBar.sizeDelta.Y);
        Assert.Equal(-4f / 9 * 420, row.progressBar.anchoredPosition.X, 3);
    }

    [Fact]
    public void AtItsLastLevelARowIsFullShowsMaxAndOffersNoMore()
    {
        using var city = TaskPlay.At(0, more: s =>
        {
            // One level short of the last, with far more money than the price, so that a single
            // purchase fills the row.
            s.SetInt("happinessMultiplier", 9);
            s.SetDouble("moneyAmount", 1e6);
        });
        var panel = city.Host.OpenCityPanel();
        var row = panel.Row("happinessMultiplier");
        Assert.True(row.upgradeBtn.interactable);

        city.Host.Buy(panel, "happinessMultiplier");

        Assert.Equal(10, city.Player.happinessMultiplier);
        Assert.Equal(new Vector2(420, 30), row.progressBar.sizeDelta);
        // A full bar has no unfilled width left, so its shift from the centre is zero.
        Assert.Equal(Vector2.Zero, row.progressBar.anchoredPosition);
        Assert.True(row.maxLevelText.ActiveSelf);
        Assert.False(row.upgradeBtn.GameObject.ActiveSelf);
        var shown = row.priceText.text;
        // A sale would change the price of a row that can still be bought. On a full row the text
        // must remain the very same string, as there is nothing left to sell.
        GameData.gameData!.discount = 2;
        city.Host.Tick(2);
        Assert.Same(shown, row.priceText.text);
    }

    [Fact]
    public void EachRowOpensAtTheCityLevelFromWhichItActs()
    {
        using var city = TaskPlay.At(0);
        var panel = city.Host.OpenCityPanel();
        // The content is loaded apart from the running city, so the panel's layout is compared
        // with the data and not with itself.
        var rows = ContentLoader.Load(ContentLoader.DefaultDirectory).cityUpgrades;
        // The lowest level at which a bank can be built. The banks row must open at that level, so
        // moving the first bank in the content means moving the row too.
        var firstBank = GameData.gameData!.buildingsById.Values.Where(b => b.isBank).Min(b => b.minLevel);

        Assert.Equal(2, rows["landTax"].cityLevel);
        Assert.Equal(3, rows["infrastructureTax"].cityLevel);
        Assert.Equal(4, rows["cultureTax"].cityLevel);
        Assert.Equal(firstBank, rows["banksMultiplier"].cityLevel);
        foreach (var (track, row) in rows)
        {
            // The index into upgradeLevelBlocks is the city level, so each row has to be a child
            // of the block for its own level. In this city of level 0, only rows of level 0 are
            // unlocked.
            Assert.Same(panel.upgradeLevelBlocks[row.cityLevel], panel.Row(track).Transform.Parent);
            Assert.Equal(row.cityLevel > 0, panel.Row(track).unavailablePanel.ActiveSelf);
        }
    }

    [Fact]
    public void TheDeliveryRowsOpenWithTheAirport()
    {
        using var city = TaskPlay.At(0, more: s => s.SetInt("cityLevel", 1));
        var panel = city.Host.OpenCityPanel();
        var airport = city.Controller.airport;
        Assert.True(panel.Row("deliveryPlanesFrequency").unavailablePanel.ActiveSelf);
        Assert.False(airport.activeObject.ActiveSelf);

        // The level is written straight to the player, so the test itself calls SetAirport for the
        // map and Refresh for the panel before it looks at either.
        city.Player.cityLevel = 2;
        city.Controller.SetAirport();
        panel.Refresh();

        Assert.True(airport.activeObject.ActiveSelf);
        Assert.False(panel.Row("deliveryPlanesFrequency").unavailablePanel.ActiveSelf);
        Assert.False(panel.Row("deliveryPlanesMultiplier").unavailablePanel.ActiveSelf);
        Assert.False(panel.Row("landTax").unavailablePanel.ActiveSelf);
        // Infrastructure tax opens at level 3, so at level 2 it shows that the unlocking stops at
        // the right block.
        Assert.True(panel.Row("infrastructureTax").unavailablePanel.ActiveSelf);
    }

    [Fact]
    public void ALevelUpWhileOpenMovesTheLockOneBlockOnAndRedrawsTheLevel()
    {
        using var city = TaskPlay.At(0, more: s =>
        {
            // Office places already stand at the 10 this level asks for, so only the population,
            // growing from 59, still holds the level up back. The four seconds below give it time
            // to grow.
            s.SetInt("cityLevel", 1);
            s.SetInt("cityMaxPopulation", 100);
            s.SetFloat("cityCurrentPopulation", 59);
            s.SetInt("cityOfficePlaces", 10);
        });
        var panel = city.Host.OpenCityPanel();
        // The text counts from one and the stored level from zero, so level 1 reads as Lvl.2.
        Assert.Equal("Lvl.2", panel.cityLevelText.text);
        Assert.True(panel.Row("landTax").unavailablePanel.ActiveSelf);

        city.Host.RunSeconds(4);

        Assert.Equal(2, city.Player.cityLevel);
        Assert.Equal("Lvl.3", panel.cityLevelText.text);
        Assert.False(panel.Row("landTax").unavailablePanel.ActiveSelf);
    }

    [Fact]
    public void ARequirementOfNothingHidesItsBlockAndTheRestShowValueOverRequirement()
    {
        using var city = TaskPlay.At(0, more: s =>
        {
            s.SetInt("cityMaxPopulation", 2);
            s.SetFloat("cityCurrentPopulation", 2);
        });

        var panel = city.Host.OpenCityPanel();

        // At level 0 the next level asks for 25 people and nothing else. Two of them fill 2/25 of
        // a bar 260 wide, about 20.8, and the three blocks with a requirement of zero are hidden
        // instead of showing a fraction over nothing.
        Assert.Equal("2/25", panel.nextLevelPopulationText.text);
        Assert.Equal(2f / 25 * 260, panel.populationBar.sizeDelta.X, 1);
        Assert.False(panel.nextLevelOfficesBlock.ActiveSelf);
        Assert.False(panel.nextLevelInfrastructureBlock.ActiveSelf);
        Assert.False(panel.nextLevelCultureBlock.ActiveSelf);
        Assert.True(panel.levelReqs.ActiveSelf);
        Assert.False(panel.maxLevelReached.ActiveSelf);
    }

    [Fact]
    public void TheOfficesShowThePlacesTheLevelCountsFromTheMomentThePanelOpens()
    {
        using var city = TaskPlay.At(0, more: s =>
        {
            s.SetInt("cityLevel", 1);
            s.SetInt("cityMaxPopulation", 3);
            s.SetFloat("cityCurrentPopulation", 3);
            s.SetInt("cityOfficePlaces", 5);
        });

        var panel = city.Host.OpenCityPanel();
        Assert.Equal("5/10", panel.nextLevelOfficesText.text);
        // No tick follows, so the panel must take up the new places at once. Seven of ten fill 0.7
        // × 260 = 182 of the bar.
        city.Player.ChangeOfficePlaces(2);

        Assert.Equal("7/10", panel.nextLevelOfficesText.text);
        Assert.Equal(0.7f * 260, panel.officesBar.sizeDelta.X, 2);
    }

    [Fact]
    public void AtTheTopLevelTheRequirementsGiveWayToTheTopLevelNotice()
    {
        // The number of entries in the level table is itself the top level: entries run from 0 to
        // one less, so at this level there is no next entry to read requirements from.
        var top = GameDataLevels();
        using var city = TaskPlay.At(0, more: s =>
        {
            s.SetInt("cityLevel", top);
            s.SetInt("cityMaxPopulation", 20000);
            s.SetFloat("cityCurrentPopulation", 100);
        });
        var panel = city.Host.OpenCityPanel();

        // Time passes and each further requirement value changes while the panel is open. These
        // updates must cope with having no next level and must not bring the requirements back.
        city.Host.RunSeconds(2);
        city.Player.ChangeOfficePlaces(5);
        city.Player.ChangeInfrastructure(5);
        city.Player.ChangeCulture(5);

        Assert.Equal("Lvl." + (top + 1), panel.cityLevelText.text);
        Assert.False(panel.levelReqs.ActiveSelf);
        Assert.True(panel.maxLevelReached.ActiveSelf);
        // Gathers the children of the level blocks and checks that none is locked. It expects each
        // child to carry a CityUpgradeItem, so another kind of object placed in a block would
        // break this test.
        Assert.All(panel.upgradeLevelBlocks.SelectMany(b => Enumerable.Range(0, b.ChildCount).Select(i => b.GetChild(i))),
            row => Assert.False(row.GameObject.GetComponent<CityUpgradeItem>()!.unavailablePanel.ActiveSelf));
    }

    [Fact]
    public void TheCloseControlAndTheBackKeyCloseThePanelAndWorldTapsWaitWhileItIsOpen()
    {
        using var city = TaskPlay.At(0);
        var hud = city.Host.Find<MainGui>()!;

        var panel = city.Host.OpenCityPanel();
        // PanelsClosed is what this test goes by for world taps: it must be false while the panel
        // is open and true again after closing.
        Assert.False(hud.PanelsClosed());
        city.Host.TapOn("CityPanel/Column/Card/CloseButton");
        Assert.False(panel.GameObject.ActiveSelf);

        city.Host.OpenCityPanel();
        city.Host.Scene.Input.Back();
        city.Host.Tick(1);
        Assert.False(panel.GameObject.ActiveSelf);
        Assert.True(hud.PanelsClosed());
    }

    /// <summary>
    /// Read from the content and not written as a number, so the test still reaches the top when
    /// levels are added.
    /// </summary>
    private static int GameDataLevels() => ContentLoader.Load(ContentLoader.DefaultDirectory).cityLevels.Length;

    [Fact]
    public void InAWideWindowThePanelDocksAtTheRightClearOfTheMoneyThePowerAndTheBannerAndItsRowsStillBuy()
    {
        using var run = new CityRun { ScreenWidth = 1280, ScreenHeight = 720 };
        run.Seed(s => s.SetDouble("moneyAmount", 500));
        using var city = new TapCity(run.Start());

        var panel = city.Host.OpenCityPanel();
        var card = city.Host.Scene.Named("CityPanel/Column/Card").GetComponent<Engine.UiRect>()!.GetScreenRect();

        // The card's right edge must lie within the window and at most 20 from its side.
        Assert.InRange(1280 - card.XMax, 0, 20);
        Assert.True(card.X >= city.Host.Scene.Named("HUD/Column/PowerBlock").GetComponent<Engine.UiRect>()!.GetScreenRect().XMax);
        // The banner's 150 units are scaled by 720 / 1080 to 100 pixels, so the card has to end at
        // 620 or higher up the screen.
        Assert.True(card.YMax <= 720 - 150 * 720 / 1080f, "the banner's strip stays free");
        Assert.True(card.Height > 720 * 0.7f, $"the docked panel is only {card.Height} of 720 high");
        // The docked layout must still let rows be scrolled and tapped. Corporate tax costs 400 at
        // first, which the seeded 500 covers.
        city.Host.Buy(panel, "corporateTax");
        Assert.Equal(1, city.Player.corporateTax);
    }
}
