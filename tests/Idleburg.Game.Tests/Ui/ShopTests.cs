/*
 * Checks the shop against a running city: how its sections are laid out, when an entry can be
 * bought, and which prices, yields and build times it shows. A test starts a CityRun, sets the
 * player's fields or the catalogue in the static GameData.gameData, and opens the shop through
 * OpenShop, which activates it and calls SetBuildings. State set before that call is picked up by
 * the opening itself; state changed later reaches the entries through ChangeMoney, AddBuilding,
 * SetMoney, RefreshButtons or another opening.
 */
using System.Globalization;
using System.Numerics;
using Idleburg.Engine;
using Idleburg.Game.Economy;
using Idleburg.Game.Ui;

namespace Idleburg.Game.Tests.Ui;

public class ShopTests
{
    /// <summary>
    /// The heights follow 220 plus 390 for each started row of two: three entries need two rows, so
    /// 220 + 2 * 390 = 1000. The section's y is minus half of that, here -500.
    /// </summary>
    [Theory]
    [InlineData(0, 220)]
    [InlineData(1, 610)]
    [InlineData(2, 610)]
    [InlineData(3, 1000)]
    [InlineData(4, 1000)]
    public void ASectionIsAsHighAsItsRowsAndHangsFromTheTopOfItsView(int entries, float height)
    {
        using var run = new CityRun().Start();
        var data = GameData.gameData!;
        // The catalogue must be cut before the shop first opens, because the entries are made then
        // and kept for later openings.
        data.housesToBuild = data.housesToBuild[..entries];

        var shop = run.Host!.OpenShop();

        Assert.Equal(new Vector2(920, height), shop.housesContent.sizeDelta);
        Assert.Equal(new Vector2(0, -height * 0.5f), shop.housesContent.anchoredPosition);
        Assert.Equal(entries, shop.housesContent.Transform.ChildCount);
    }

    [Fact]
    public void EntriesStandTwoToARowInCatalogueOrderWithTheirSectionsTint()
    {
        using var run = new CityRun().Start();
        var data = GameData.gameData!;

        var shop = run.Host!.OpenShop();

        var infrastructure = shop.infrastructureContent.Transform;
        Assert.Equal(data.infrastructureToBuild.Length, infrastructure.ChildCount);
        // Columns stand at x -240 and 240, and each row lies 410 below the one before: -195, -605,
        // -1015. An index therefore maps to column i % 2 and row i / 2.
        Vector2[] expected = [new(-240, -195), new(240, -195), new(-240, -605), new(240, -605), new(-240, -1015), new(240, -1015)];
        for (var i = 0; i < expected.Length; i++)
        {
            var entry = infrastructure.GetChild(i).GameObject;
            Assert.Equal(expected[i], entry.GetComponent<UiRect>()!.anchoredPosition);
            Assert.Same(data.infrastructureToBuild[i], entry.GetComponent<ShopBuildingItem>()!.buildingObject);
            Assert.Equal(shop.infrastructureColor, entry.GetComponent<Image>()!.color);
        }
        Assert.Equal(new Rgba(221, 245, 222), shop.Item("cottage").GetComponent<Image>()!.color);
        Assert.Equal(new Rgba(245, 222, 221), shop.Item("park").GetComponent<Image>()!.color);
        // allItems runs through the sections one after another, houses first and culture last,
        // keeping each section's catalogue order.
        string[] order = [.. data.housesToBuild.Concat(data.officesToBuild).Concat(data.powerToBuild)
            .Concat(data.infrastructureToBuild).Concat(data.cultureToBuild).Select(b => b.id)];
        Assert.Equal(order, shop.allItems.Select(i => i.buildingObject.id));
    }

    [Fact]
    public void EntriesAreMadeOnceAndLaterOpeningsOnlyReEvaluateThem()
    {
        using var run = new CityRun().Start();
        var shop = run.Host!.OpenShop();
        // The copy keeps the entries of the first opening, so the later comparison would notice
        // entries that were replaced or added in allItems.
        var first = shop.allItems.ToArray();
        shop.Close();
        run.Host!.Tick(1);
        // The 500 a city starts with falls to 50, below the cottage's 100, so a buy button that is
        // off proves the old entry was evaluated again.
        run.Player.ChangeMoney(-450);

        run.Host.OpenShop();
        run.Host.Tick(1);

        Assert.Equal(first, shop.allItems);
        Assert.Equal(6, shop.housesContent.Transform.ChildCount);
        Assert.False(shop.Item("cottage").buyBtn.interactable);
    }

    /// <summary>
    /// cityLevel counts from zero while the text counts from one: the office block opens at
    /// cityLevel 2, which its lock panel calls Level 3.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void ABuildingIsLockedUntilItsLevel(int level, bool locked)
    {
        using var run = new CityRun().Start();
        run.Player.cityLevel = level;

        var item = run.Host!.OpenShop().Item("office_block");

        Assert.Equal(locked, item.minLevelPanel.ActiveSelf);
        Assert.Equal(!locked, item.availablePanel.ActiveSelf);
        // The button is checked only on a locked entry, since an unlocked one also depends on
        // money and power.
        if (!locked) return;
        Assert.Equal("Level 3", item.minLevelText.text);
        Assert.False(item.GetComponent<Button>()!.interactable);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(-0.01, false)]
    [InlineData(0.01, true)]
    public void TheMoneyMustCoverThePriceAndExactlyThePriceIsEnough(double shortBy, bool isShort)
    {
        using var run = new CityRun().Start();
        var shop = run.Host!.OpenShop();
        var item = shop.Item("cottage");
        // The cottage uses 1 power, so 5 leaves the money as the only thing that can stop the
        // purchase.
        run.Player.ChangePower(5);
        // A negative shortBy means money to spare: -0.01 gives 100.01 and 0.01 gives 99.99. The
        // amount is assigned without ChangeMoney, so the test calls RefreshButtons itself.
        run.Player.moneyAmount = 100 - shortBy;

        shop.RefreshButtons();

        Assert.Equal(!isShort, item.buyBtn.interactable);
        Assert.Equal(!isShort, item.GetComponent<Button>()!.interactable);
    }

    /// <summary>
    /// Free power is the plants' power minus the power used. The corner shop needs 2, so 3 - 2 = 1
    /// is too little. The turbine uses none and stays buyable even at 0 - 1 = -1, yet the mark
    /// appears there because the free power is below zero; at exactly 0 it is hidden.
    /// </summary>
    public static TheoryData<string, int, int, bool, bool> PowerCases => new()
    {
        // building, plants' power, power used, can be bought, no-power mark shown (the money covers every price)
        { "corner_shop", 2, 0, true, false },
        { "corner_shop", 3, 2, false, true },
        { "corner_shop", 5, 0, true, false },
        { "wind_turbine", 0, 1, true, true },
        { "wind_turbine", 0, 0, true, false },
    };

    [Theory]
    [MemberData(nameof(PowerCases))]
    public void TheFreePowerMustCoverTheUseUnlessTheBuildingUsesNone(string building, int power, int used, bool canBuy, bool noPower)
    {
        using var run = new CityRun().Start();
        run.Player.ChangeMoney(1e6);
        run.Player.buildingsPower = used;
        run.Player.ChangePower(power);

        var item = run.Host!.OpenShop().Item(building);

        Assert.Equal(canBuy, item.buyBtn.interactable);
        Assert.Equal(noPower, item.noPower.ActiveSelf);
    }

    [Fact]
    public void AMoneyChangeWhileTheShopIsOpenReEvaluatesEveryEntryAtOnce()
    {
        using var run = new CityRun().Start();
        run.Player.ChangePower(10);
        var shop = run.Host!.OpenShop();
        Assert.True(shop.Item("cottage").buyBtn.interactable);
        Assert.True(shop.Item("corner_shop").buyBtn.interactable);

        // No tick and no refresh stands between this change and the checks, so ChangeMoney itself
        // has to update the open shop.
        run.Player.ChangeMoney(-450);
        Assert.False(shop.Item("cottage").buyBtn.interactable);
        Assert.False(shop.Item("corner_shop").buyBtn.interactable);

        // 50 + 60 = 110 covers the cottage's 100 but not the corner shop's 350, so the two entries
        // must be judged separately.
        run.Player.ChangeMoney(60);
        Assert.True(shop.Item("cottage").buyBtn.interactable);
        Assert.False(shop.Item("corner_shop").buyBtn.interactable);
    }

    [Fact]
    public void AddingABuildingRepricesAnOpenShop()
    {
        using var culture = new CultureScope(CultureInfo.InvariantCulture);
        using var run = new CityRun().Start();
        var shop = run.Host!.OpenShop();
        Assert.Equal("<sprite index=0>100", shop.Item("cottage").priceText.text);

        // Another cottage raises the price of the next one from 100 to 106, and the open shop must
        // show it without being opened again.
        run.Player.AddBuilding(0, GameData.gameData!.housesToBuild[0]);

        Assert.Equal("<sprite index=0>106", shop.Item("cottage").priceText.text);
    }

    [Fact]
    public void TheSaleHalvesEveryPriceAndMarksTheUnlockedEntriesUntilItEnds()
    {
        using var culture = new CultureScope(CultureInfo.InvariantCulture);
        using var run = new CityRun().Start();
        var shop = run.Host!.OpenShop();
        var cottage = shop.Item("cottage");
        var locked = shop.Item("high_rise");
        Assert.Equal("<sprite index=0>100", cottage.priceText.text);
        Assert.False(cottage.saleIcon.ActiveSelf);

        // The discount is a divisor: 2 turns 100 into 50 and 350 into 175, and 1 restores the full
        // price. Setting it updates no text here; the SetMoney call after it does.
        GameData.gameData!.discount = 2;
        run.Host!.Find<MainGui>()!.SetMoney();

        Assert.Equal("<sprite index=0>50", cottage.priceText.text);
        Assert.Equal("<sprite index=0>175", shop.Item("corner_shop").priceText.text);
        Assert.True(cottage.saleIcon.ActiveSelf);
        Assert.False(locked.availablePanel.ActiveSelf);

        GameData.gameData.discount = 1;
        run.Host.Find<MainGui>()!.SetMoney();

        Assert.Equal("<sprite index=0>100", cottage.priceText.text);
        Assert.False(cottage.saleIcon.ActiveSelf);
    }

    [Fact]
    public void APlantShowsTheYieldOfThePowerUpgradeAndNoPowerUse()
    {
        using var run = new CityRun().Start();
        run.Player.morePower = 2;

        var shop = run.Host!.OpenShop();

        var plant = shop.Item("wind_turbine");
        Assert.Equal("+12", plant.parameterAmountText.text);
        Assert.False(plant.powerBlock.ActiveSelf);
        Assert.True(plant.parameterIcons.GetChild((int)BuildingType.POWER).GameObject.ActiveSelf);
        // The icons are indexed by BuildingType, and counting the active ones among the first five
        // catches an icon left on beside the right one.
        Assert.Equal(1, Enumerable.Range(0, 5).Count(i => plant.parameterIcons.GetChild(i).GameObject.ActiveSelf));
        var house = shop.Item("cottage");
        Assert.Equal("+10", house.parameterAmountText.text);
        Assert.Equal("-1", house.powerAmountText.text);
        Assert.True(house.powerBlock.ActiveSelf);
        Assert.True(house.parameterIcons.GetChild((int)BuildingType.HOUSE).GameObject.ActiveSelf);
    }

    /// <summary>
    /// The texts fit a division by 1.1 per level, rounded to whole seconds: 8 / 1.21 is about 6.6
    /// and reads 7s, while thirty levels leave about 0.46, which reads 0s.
    /// </summary>
    [Theory]
    [InlineData(0, "8s")]
    [InlineData(2, "7s")]
    [InlineData(30, "0s")]
    public void TheBuildTimeIsShortenedByTheBuildingSpeed(int buildingSpeed, string text)
    {
        using var run = new CityRun().Start();
        run.Player.buildingSpeed = buildingSpeed;

        Assert.Equal(text, run.Host!.OpenShop().Item("cottage").timerText.text);
    }

    [Fact]
    public void AnUpgradeOfTheBuildersOrOfThePowerBoughtAfterTheShopFirstOpenedShowsTheNextTimeItOpens()
    {
        using var run = new CityRun().Start().PastTheFirstLaunch();
        var shop = run.Host!.OpenShop();
        Assert.Equal("8s", shop.Item("cottage").timerText.text);
        Assert.Equal("+10", shop.Item("wind_turbine").parameterAmountText.text);
        shop.Close();

        // Five levels of builders take the cottage's 8 s to 4.97 s; two of power take the turbine's 10 to 12.1.
        run.Player.buildingSpeed = 5;
        run.Player.morePower = 2;
        // Opening again must recompute the texts of entries that already exist. The cottage's +10
        // stays, because the power upgrade applies to plants only.
        run.Host!.OpenShop();

        Assert.Equal("5s", shop.Item("cottage").timerText.text);
        Assert.Equal("+12", shop.Item("wind_turbine").parameterAmountText.text);
        Assert.Equal("+10", shop.Item("cottage").parameterAmountText.text);
    }

    [Fact]
    public void TheCloseControlClosesTheShopAndLetsWorldTapsThroughAgain()
    {
        using var run = new CityRun().Start().PastTheFirstLaunch();
        var hud = run.Host!.Find<MainGui>()!;
        var shop = run.Host.OpenShop();
        // PanelsClosed is what the test reads as the gate for world taps: false while the shop is
        // open, true once its close button has hidden it.
        Assert.False(hud.PanelsClosed());

        run.Host.TapOn("Shop/Column/ShopPanel/CloseButton");

        Assert.False(shop.GameObject.ActiveSelf);
        Assert.True(hud.PanelsClosed());
    }

    [Fact]
    public void ATabShowsItsSectionAndTheEntriesInItCanBeTapped()
    {
        using var run = new CityRun().Start().PastTheFirstLaunch();
        var host = run.Host!;
        var shop = host.OpenShop();
        var power = host.Scene.Named("Shop/Column/ShopPanel/Section2");
        Assert.False(power.ActiveSelf);

        host.TapOn("Shop/Column/ShopPanel/Tab2");

        Assert.True(power.ActiveSelf);
        Assert.False(host.Scene.Named("Shop/Column/ShopPanel/Section0").ActiveSelf);
        var buy = shop.Item("wind_turbine").buyBtn;
        var centre = buy.Centre();
        var hits = new List<Graphic>();
        // The first hit must be the buy button itself, so a graphic lying over it, such as one of
        // another section, would fail the test even though the right section is active.
        host.Scene.Ui.Raycast(centre, hits);
        Assert.Same(buy.GameObject, hits[0].GameObject);
    }
}
