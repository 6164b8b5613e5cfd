using Idleburg.Game.Bonus;
using Idleburg.Game.Tests.City;

namespace Idleburg.Game.Tests.Bonus;

/// <summary>What planes and coins leave behind: bursts and labels go, so a long game does not fill up with them.</summary>
public class BonusLifetimeTests
{
    [Fact]
    public void AfterManyPlanesCaughtOrFlownOffAndCoinsPickedUpTheSceneHoldsWhatItHeldBefore()
    {
        using var city = new TapCity();
        city.Player.moneyAmount = 1e9;
        foreach (var (column, row) in new[] { (-2, 2), (0, 2), (2, 2) }) city.TileAt(column, row).AddBuilding(CityGrid.Building("city_bank"));
        city.Player.deliveryPlanesFrequency = 100;
        city.Host.RunSeconds(300);
        var banks = Sky.All<Bank>(city.Host);
        var launcher = Sky.Launcher(city.Host);
        var steady = Settled(city, banks, launcher);
        launcher.timeToSpawn = 0;
        Airplane? last = null;
        var planes = 0;
        var picked = 0;

        // 1000 seconds: a plane every 5 of them, every other one caught the moment it sets off, the rest flown off.
        for (var step = 0; step < 50_000; step++)
        {
            city.Host.Tick(1);
            if (launcher.airplane != last)
            {
                last = launcher.airplane!;
                if (planes++ % 2 == 0) last.Catch();
            }
            foreach (var bank in banks)
                if (bank.coin is { } coin)
                {
                    coin.PickUp();
                    picked++;
                }
        }
        var after = Settled(city, banks, launcher);

        Assert.True(planes >= 190 && picked >= 70, $"only {planes} planes and {picked} coins");
        Assert.Empty(Sky.All<Airplane>(city.Host));
        Assert.Empty(Sky.All<AirplaneReward>(city.Host));
        Assert.Equal(steady, after);
    }

    /// <summary>No more planes, every plane landed or gone, every coin picked up and its label faded: what is left.</summary>
    private static int Settled(TapCity city, List<Bank> banks, AirplanesLauncher launcher)
    {
        launcher.timeToSpawn = float.MaxValue;
        // The slowest flight's 400 units.
        city.Host.RunSeconds(400 / Airplane.SlowestSpeed + 2);
        foreach (var bank in banks) bank.coin?.PickUp();
        city.Host.RunSeconds(2);
        return Sky.Objects(city.Host);
    }
}
