/*
 * Catches one plane and picks up one coin by taps, then restarts the run and checks that both were
 * heard and counted. The recorder is handed over before the run starts, and the totals are read
 * from the host present after the restart, so they must have been kept.
 */
using System.Numerics;
using Idleburg.Game.Bonus;
using Idleburg.Game.Sound;
using Idleburg.Game.Stats;
using Idleburg.Game.Tests.City;
using Idleburg.Game.Tests.Ui;

namespace Idleburg.Game.Tests.Bonus;

/// <summary>The planes caught and the coins picked up are counted for the statistics, heard, and kept over a restart.</summary>
public class BonusCountTests
{
    [Fact]
    public void APlaneCaughtAndACoinPickedUpAreCountedHeardAndKept()
    {
        var sound = new RecordingSound();
        var run = new CityRun { Sound = sound }.Start().PastTheFirstLaunch();
        using var city = new TapCity(run);
        city.Player.moneyAmount = 1e9;
        var tile = city.TileAt(0, 2);
        tile.AddBuilding(CityGrid.Building("city_bank"));
        while (!tile.IsBuildingComplete()) city.Host.Tick(1);

        Sky.UntilAPlane(city.Host, 130);
        var plane = Sky.All<Airplane>(city.Host).Single();
        city.Host.Tap(Sky.UntilOnScreen(city.Host, plane) + new Vector2(40, 40));
        // The coin may be waiting already; if not, 2,500 ticks give it 50 s, more than its 40 s
        // wait.
        for (var i = 0; i < 2500 && Sky.All<BonusCoin>(city.Host).Count == 0; i++) city.Host.Tick(1);
        var coin = Sky.All<BonusCoin>(city.Host).Single();
        city.Host.Tap(city.Host.WorldToScreen(coin.coinObject.Position));
        run.Restart(TimeSpan.FromMinutes(1));

        Assert.True(plane.GameObject.IsDestroyed && coin.GameObject.IsDestroyed);
        Assert.Contains(SoundNames.PlaneCaught, sound.Effects);
        Assert.Contains(SoundNames.CoinPickedUp, sound.Effects);
        var totals = run.Host!.Find<CityStatistics>()!.totals;
        Assert.Equal(1, totals.planesCaught);
        Assert.Equal(1, totals.coinsPickedUp);
    }
}
