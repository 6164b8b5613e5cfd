using BenchmarkDotNet.Attributes;
using Idleburg.Game;
using Idleburg.Game.Economy;
using Idleburg.Game.Ui;

namespace Idleburg.Bench;

/// <summary>
/// The display's redraws: every number redrawn with nothing changed, as happens between visible changes, and a
/// fixed tick of a growing city while the shop is open, which re-evaluates every entry at each money change.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class HudBenchmarks
{
    private string folder = "";
    private GameHost host = null!;
    private MainGui hud = null!;
    private ShopCanvas shop = null!;

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("idleburg-bench-").FullName;
        host = GameHost.Start(GameHostOptions.Headless(folder));
        host.Tick(1);
        var player = host.Find<PlayerData>()!;
        player.cityLevel = 4;
        player.ChangePower(100);
        player.ChangeOfficePlaces(500);
        player.ChangeInfrastructure(200);
        player.ChangeCulture(100);
        player.ChangeMaxPopulation(int.MaxValue / 2);
        hud = host.Find<MainGui>()!;
        shop = host.Find<ShopCanvas>()!;
        shop.GameObject.SetActive(true);
        shop.SetBuildings();
        host.Tick(100);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>Every text and bar of the display, and the open shop's 23 entries, with the same numbers as before.</summary>
    [Benchmark]
    public void RedrawUnchanged()
    {
        hud.SetMoney();
        hud.SetMoneyPerSecond(1234.5);
        hud.SetPopulation();
        hud.SetOffices();
        hud.SetPower();
        hud.SetInfrastructure();
        hud.SetCulture();
        hud.SetCityLevel();
    }

    /// <summary>One fixed step and its frame of a city whose money, income and population change at every step.</summary>
    [Benchmark]
    public void FixedTickWithShopOpen() => host.Tick(1);
}
