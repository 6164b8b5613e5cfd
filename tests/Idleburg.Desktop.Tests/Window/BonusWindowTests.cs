using System.Numerics;
using Idleburg.Desktop.Window;
using Idleburg.Game;
using Idleburg.Game.Bonus;
using Idleburg.Game.City;
using Idleburg.Game.Economy;

namespace Idleburg.Desktop.Tests.Window;

/// <summary>
/// The game's own window, in this process, played with real X pointer events: a click on a delivery plane as it flies
/// over the city catches it, and a click on a bank's coin picks it up. Where they show is read from the running game
/// between frames, as a player sees them on the last frame drawn; between frames the game stands still, so the
/// pointer lands where that frame showed the target, which moves on only by the few frames of the click itself.
/// </summary>
[Collection(PointerCollection.Name)]
public class BonusWindowTests
{
    private static readonly Vector3 BankTile = new(5, 0, 25);

    [WindowDriverFact]
    public void A_click_catches_a_flying_plane_and_another_picks_up_a_bank_coin()
    {
        using var folder = new TempFolder("idleburg-bonus-");
        var save = folder.File("save");
        WindowTests.PlayOnce(save);
        using var window = InProcessWindow.Open(WindowSettings.Default);
        using var host = InProcessWindow.StartGame(save);
        // The first tick loads the city from the save, before anything is built on it.
        host.Tick(1);
        var player = PlayerData.playerData!;
        var bank = BuildBank(host);
        window.Run(host, 2);

        host.RunSeconds(40);
        var coin = bank.coin ?? throw new InvalidOperationException("the bank dropped no coin in 40 s");
        window.Run(host, 2);
        var money = player.moneyAmount;
        InProcessWindow.Click(window, host, host.WorldToScreen(coin.coinObject.Position));
        Assert.True(coin.GameObject.IsDestroyed, "the click missed the coin");
        Assert.Equal(money + player.GetBankReward(), player.moneyAmount, 0.5);

        var plane = FlyingOverTheCity(host);
        window.Run(host, 2);
        money = player.moneyAmount;
        InProcessWindow.Click(window, host, host.WorldToScreen(plane.Transform.Position));
        Assert.True(plane.GameObject.IsDestroyed, "the click missed the plane");
        Assert.Equal(money + player.GetAirplaneReward(), player.moneyAmount, 0.5);
    }

    /// <summary>Builds a bank with money to spare and runs its construction out, without drawing.</summary>
    private static Bank BuildBank(GameHost host)
    {
        PlayerData.playerData!.moneyAmount = 1e9;
        var tiles = new List<Tile>();
        for (var i = 0; i < host.Scene.RootCount; i++) host.Scene.GetRoot(i).GetComponentsInChildren(tiles);
        var tile = tiles.Single(t => Vector3.Distance(t.Transform.Position, BankTile) < 0.01f);
        tile.AddBuilding(GameData.gameData!.buildingsById["city_bank"]);
        while (!tile.IsBuildingComplete()) host.Tick(1);
        return tile.building!.GameObject.GetComponent<Bank>()!;
    }

    /// <summary>The first plane, once it flies where the middle of the window shows it, clear of the interface.</summary>
    private static Airplane FlyingOverTheCity(GameHost host)
    {
        var launcher = host.Find<AirplanesLauncher>()!;
        host.RunSeconds(launcher.timeToSpawn + 0.1f);
        var plane = launcher.airplane ?? throw new InvalidOperationException("no plane was launched");
        var screen = host.Scene.Screen;
        while (!plane.GameObject.IsDestroyed)
        {
            var at = host.WorldToScreen(plane.Transform.Position);
            if (at.X > 0.25f * screen.Width && at.X < 0.75f * screen.Width && at.Y > 0.3f * screen.Height && at.Y < 0.6f * screen.Height
                && !host.Scene.Ui.IsPointerOverUi(at)) return plane;
            host.Tick(1);
        }
        throw new InvalidOperationException("the plane never crossed the middle of the window");
    }
}
