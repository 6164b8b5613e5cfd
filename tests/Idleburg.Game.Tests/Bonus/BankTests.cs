/*
 * Plays a simulated city tick by tick and checks when a finished bank drops its bonus coin, what a
 * tap on that coin pays, and what becomes of it when the bank is removed or the city restarts.
 * Each test opens its own TapCity, so none depends on another. All but the construction test get
 * their bank from Build, which returns on the tick the construction completes, so a wait measured
 * after it starts from there. Timed checks mostly bracket the 40 second mark: nothing after 39.9
 * s, one coin 0.2 s later.
 */
using System.Globalization;
using System.Numerics;
using Idleburg.Game.Bonus;
using Idleburg.Game.Economy;
using Idleburg.Game.Tests.City;

namespace Idleburg.Game.Tests.Bonus;

/// <summary>Banks and their bonus coins in a running city, played through taps.</summary>
public class BankTests
{
    /// <summary>Near the top of the starting city, where a coin over it shows clear of the open shop.</summary>
    private static (int column, int row) BankCell => (0, 2);

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void AFinishedBankDropsItsFirstCoin40SecondsOfPlainTimeLaterAndNeverASecond(int boost)
    {
        using var city = new TapCity();
        var bank = Build(city);
        // Set once the bank stands, so the boost can touch nothing but the wait for the coin. With
        // a boost of 3 the coin must still take 40 s, not 13.3.
        GameData.gameData!.rvSpeedUp = boost;
        var waited = 0f;
        while (Sky.All<BonusCoin>(city.Host).Count == 0)
        {
            // Fails the test instead of looping forever when no coin comes.
            Assert.True(waited < 45, "no coin within 45 s");
            city.Host.Tick(1);
            waited += 0.02f;
        }

        // The tolerance is one tick of 0.02 s plus a little for the rounding that builds up over
        // some 2,000 float additions.
        Assert.Equal(40f, waited, 0.021f);
        Assert.True(bank.isCoin);
        // Five more waits of 40 s pass with the first coin left lying, and no second one may join
        // it.
        city.Host.RunSeconds(200);
        Assert.Single(Sky.All<BonusCoin>(city.Host));
    }

    [Fact]
    public void ABankUnderConstructionDropsNothing()
    {
        using var city = new TapCity();
        city.Player.moneyAmount = 1e9;
        city.TileAt(BankCell.column, BankCell.row).AddBuilding(CityGrid.Building("city_bank"));

        city.Host.RunSeconds(100);

        // Proves the site was still unfinished after 100 s, well past the 40 s wait; otherwise the
        // empty sky would say nothing about construction.
        Assert.False(city.TileAt(BankCell.column, BankCell.row).IsBuildingComplete());
        Assert.Empty(Sky.All<BonusCoin>(city.Host));
    }

    [Theory]
    [InlineData(0, 2500.0, "<sprite index=0> 2,500.0")]
    [InlineData(1, 2900.0, "<sprite index=0> 2,900.0")]
    public void ATapOnTheCoinPaysTheRewardOfItsLevelShowsIt10UnitsUpAndTheNextCoinComes40SecondsLater(int multiplier, double reward, string label)
    {
        // The expected label has a comma for thousands and a point for decimals, so the culture is
        // pinned.
        using var culture = new CultureScope(CultureInfo.GetCultureInfo("en-US"));
        using var city = new TapCity();
        Build(city);
        city.Player.banksMultiplier = multiplier;
        city.Host.RunSeconds(40);
        var coin = Sky.All<BonusCoin>(city.Host).Single();
        // Read right before the tap, because the exact comparison below leaves no room for other
        // income.
        var money = city.Player.moneyAmount;

        city.Host.Tap(city.Host.WorldToScreen(coin.coinObject.Position));

        Assert.True(coin.GameObject.IsDestroyed, "the tap missed the coin");
        Assert.Equal(money + reward, city.Player.moneyAmount, 1e-6);
        var shown = Sky.All<AirplaneReward>(city.Host).Single();
        Assert.Equal(label, shown.amountText.text);
        Assert.Equal(coin.Transform.Position + 10 * Vector3.UnitY, shown.Transform.Position);
        Assert.Equal(1, city.Grid.Effects("Coin picked"));
        Assert.False(TapCity.Shown(city.RemovePanel), "the tap on the coin also opened the bank's panel");

        // The next wait counts from the pick-up, not from the moment the first coin appeared.
        city.Host.RunSeconds(39.9f);
        Assert.Empty(Sky.All<BonusCoin>(city.Host));
        city.Host.RunSeconds(0.2f);
        Assert.Single(Sky.All<BonusCoin>(city.Host));
    }

    [Fact]
    public void ACoinIsPickedUpWhileTheShopIsOpen()
    {
        using var city = new TapCity();
        Build(city);
        city.Host.RunSeconds(40);
        var coin = Sky.All<BonusCoin>(city.Host).Single();
        city.Tap(city.TileAt(-3, 2));
        city.Tap(TilePanelTests.ShopButton(city));
        city.Host.RunSeconds(1);
        Assert.True(TapCity.Shown(city.Shop));
        var at = city.Host.WorldToScreen(coin.coinObject.Position);
        // A precondition: if the shop lay over the coin, a failed tap would say nothing about
        // picking up coins while it is open.
        Assert.False(city.Host.Scene.Ui.IsPointerOverUi(at), "the shop covers the coin");
        var money = city.Player.moneyAmount;

        city.Host.Tap(at);

        Assert.True(coin.GameObject.IsDestroyed);
        Assert.Equal(money + 2500, city.Player.moneyAmount, 1e-6);
    }

    [Fact]
    public void ARemovedBankTakesItsWaitingCoinWithItAndANewBankStartsItsOwnCount()
    {
        using var city = new TapCity();
        Build(city);
        city.Host.RunSeconds(40);
        var tile = city.TileAt(BankCell.column, BankCell.row);
        Assert.Single(Sky.All<BonusCoin>(city.Host));

        // A tap on the bank would catch its coin; the lot's front corner, in front of the building, opens its panel.
        city.Host.Tap(city.Host.WorldToScreen(tile.Transform.Position + new Vector3(-4.6f, 0, -4.6f)));
        city.Tap(TilePanelTests.RemoveButton(city.RemovePanel));
        city.Host.Tick(1);

        Assert.True(tile.IsEmpty());
        Assert.Empty(Sky.All<BonusCoin>(city.Host));
        // The new bank goes on the same tile. A count left over from the old one would bring a
        // coin before the 39.9 s are up.
        Build(city);
        city.Host.RunSeconds(39.9f);
        Assert.Empty(Sky.All<BonusCoin>(city.Host));
        city.Host.RunSeconds(0.2f);
        Assert.Single(Sky.All<BonusCoin>(city.Host));
    }

    [Fact]
    public void AfterARestartAFinishedBankDropsItsCoin40SecondsInAgainAndItsOldCoinIsNotKept()
    {
        using var city = new TapCity();
        Build(city);
        city.Host.RunSeconds(40);
        Assert.Single(Sky.All<BonusCoin>(city.Host));

        city.Grid.Restart();

        // Checked before any further tick, so a coin seen here could only have come through the
        // restart.
        Assert.Empty(Sky.All<BonusCoin>(city.Host));
        city.Host.RunSeconds(39.9f);
        Assert.Empty(Sky.All<BonusCoin>(city.Host));
        city.Host.RunSeconds(0.2f);
        Assert.Single(Sky.All<BonusCoin>(city.Host));
    }

    /// <summary>Builds a bank on its tile and runs its construction to the end, stopping on the tick it finishes.</summary>
    [Fact]
    public void ATapHighOnTheBankCatchesItsCoinAndWithoutOneOpensTheBanksOwnPanelNotThatOfTheTileSeenBehindIt()
    {
        using var city = new TapCity();
        // In the middle of the city, with tiles behind it.
        var tile = city.TileAt(0, 0);
        var bank = Build(city, tile);
        city.Host.RunSeconds(40);
        var coin = Sky.All<BonusCoin>(city.Host).Single();
        // High on the bank, where the ground seen past it belongs to a tile behind.
        var onBank = city.Host.WorldToScreen(tile.Transform.Position + new Vector3(0, Height(bank) * 0.9f, 2f));
        var ray = city.Host.Scene.MainCamera!.ScreenPointToRay(onBank);
        Assert.True(city.Host.Scene.Physics.Raycast(ray, 300, Engine.LayerMask.Of(Models.Layers.Ground), out var ground));
        // A precondition: the ground behind this point belongs to another tile, so choosing a tile
        // by the ground alone would open the wrong panel.
        Assert.NotSame(tile, ground.Collider.GetComponent<Game.City.Tile>());

        city.Host.Tap(onBank);
        Assert.True(coin.GameObject.IsDestroyed, "the tap on the bank missed its coin");
        Assert.Empty(city.ShownPanels());

        // The same point again, now without a coin: the tap has to fall to the bank itself.
        city.Host.Tap(onBank);
        Assert.Equal([("remove", tile.Transform.Position)], city.ShownPanels());
    }

    /// <summary>How high the finished bank stands over its tile.</summary>
    private static float Height(Bank bank)
    {
        // Takes the top of the box round all shapes of the model, less the height at which the
        // bank's own object stands.
        Models.ShapeBounds.TryOfAll(bank.building.building.Transform, out _, out var max);
        return max.Y - bank.Transform.Position.Y;
    }

    private static Bank Build(TapCity city) => Build(city, city.TileAt(BankCell.column, BankCell.row));

    /// <summary>
    /// Sets the money to 1e9 so that no price stands in the way; a test that compares balances must
    /// therefore read the money after this call.
    /// </summary>
    private static Bank Build(TapCity city, Game.City.Tile tile)
    {
        city.Player.moneyAmount = 1e9;
        tile.AddBuilding(CityGrid.Building("city_bank"));
        while (!tile.IsBuildingComplete()) city.Host.Tick(1);
        return tile.building!.GameObject.GetComponent<Bank>()!;
    }
}
