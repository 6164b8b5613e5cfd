using Idleburg.Engine.Diagnostics;
using Idleburg.Engine.Timing;
using Idleburg.Game;
using Idleburg.Game.Bonus;
using Idleburg.Game.City;
using Idleburg.Game.Economy;

namespace Idleburg.Bench;

/// <summary>
/// The whole grid of land bought and a finished bank on every tile, each holding its coin, with citizens moving in (so
/// the money and the population are saved at every tick). Nothing else flies until a caller launches a plane.
/// </summary>
internal sealed class BonusCity : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("idleburg-bench-").FullName;

    public BonusCity()
    {
        Host = GameHost.Start(new GameHostOptions { SaveDirectory = folder, Clock = new ManualClock(new DateTimeOffset(2025, 6, 1, 12, 0, 0, TimeSpan.Zero)), Log = Log.Silent() });
        Host.Tick(1);
        var player = PlayerData.playerData!;
        var controller = Host.Find<GameController>()!;
        for (var group = 0; group < controller.newTiles.ChildCount; group++)
        {
            player.citySize++;
            controller.ExpandCity();
        }
        Launcher = Host.Find<AirplanesLauncher>()!;
        Launcher.timeToSpawn = float.MaxValue;
        var bank = GameData.gameData!.buildingsById.Values.First(b => b.isBank);
        for (var i = 0; i < controller.cityTiles.ChildCount; i++)
        {
            player.moneyAmount = 1e300;
            controller.cityTiles.GetChild(i).GameObject.GetComponent<Tile>()!.AddBuilding(bank);
        }
        player.moneyAmount = 1e6;
        player.ChangeMaxPopulation(int.MaxValue / 2);
        Host.RunSeconds(bank.buildingTime / player.GetBuildingSpeed() + 41);
        Banks = FindBanks();
    }

    public GameHost Host { get; }
    public AirplanesLauncher Launcher { get; }
    public List<Bank> Banks { get; }

    /// <summary>Launches one plane at the next tick and none after it.</summary>
    public Airplane LaunchOne()
    {
        Launcher.timeToSpawn = 0;
        Host.Tick(1);
        Launcher.timeToSpawn = float.MaxValue;
        return Launcher.airplane!;
    }

    /// <summary>Every object in the scene, active or not.</summary>
    public int Objects()
    {
        var count = 0;
        for (var i = 0; i < Host.Scene.RootCount; i++) count += Below(Host.Scene.GetRoot(i).Transform);
        return count;
    }

    public void Dispose()
    {
        Host.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    private List<Bank> FindBanks()
    {
        var banks = new List<Bank>();
        for (var i = 0; i < Host.Scene.RootCount; i++) Host.Scene.GetRoot(i).GetComponentsInChildren(banks);
        return banks;
    }

    private static int Below(global::Idleburg.Engine.Transform transform)
    {
        var count = 1;
        for (var i = 0; i < transform.ChildCount; i++) count += Below(transform.GetChild(i));
        return count;
    }
}
