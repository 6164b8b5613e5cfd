using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Idleburg.Desktop.Window;
using Idleburg.Game;
using Idleburg.Game.Bonus;
using Idleburg.Game.City;
using Idleburg.Game.Economy;
using Xunit.Abstractions;

namespace Idleburg.Desktop.Tests.Window;

/// <summary>
/// The game's own window, in this process, played with real X pointer events: a click on a delivery plane as it flies
/// over the city catches it, and a click on a bank's coin picks it up. Where they show is read from the running game
/// between frames, as a player sees them on the last frame drawn.
/// </summary>
[Collection(PointerCollection.Name)]
public class BonusWindowTests(ITestOutputHelper output)
{
    private static readonly Vector3 BankTile = new(5, 0, 25);

    [WindowDriverFact]
    public void A_click_catches_a_flying_plane_and_another_picks_up_a_bank_coin()
    {
        var folder = Directory.CreateTempSubdirectory("idleburg-bonus-").FullName;
        var save = Path.Combine(folder, "save");
        WindowTests.PlayOnce(save);
        InProcessWindow.UseTestDisplay();
        using var window = GameWindow.Open(WindowSettings.Default);
        using var host = InProcessWindow.StartGame(save);
        // The first tick loads the city from the save, before anything is built on it.
        host.Tick(1);
        var player = PlayerData.playerData!;
        var bank = BuildBank(host);
        window.Run(host, 2);
        var id = XDo.WindowOf(Process.GetCurrentProcess()).ToString(CultureInfo.InvariantCulture);
        XDo.Run("windowraise", id);

        host.RunSeconds(40);
        var coin = bank.coin ?? throw new InvalidOperationException("the bank dropped no coin in 40 s");
        window.Run(host, 2, Path.Combine(folder, "bank-with-coin.png"));
        var money = player.moneyAmount;
        Click(window, host, id, host.WorldToScreen(coin.coinObject.Position));
        Assert.True(coin.GameObject.IsDestroyed, "the click missed the coin");
        Assert.Equal(money + player.GetBankReward(), player.moneyAmount, 0.5);

        var plane = FlyingOverTheCity(host);
        window.Run(host, 2, Path.Combine(folder, "plane-over-the-city.png"));
        money = player.moneyAmount;
        Click(window, host, id, host.WorldToScreen(plane.Transform.Position));
        window.Run(host, 2, Path.Combine(folder, "plane-caught.png"));
        Assert.True(plane.GameObject.IsDestroyed, "the click missed the plane");
        Assert.Equal(money + player.GetAirplaneReward(), player.moneyAmount, 0.5);
        output.WriteLine($"screenshots in {folder}");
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

    /// <summary>
    /// The pointer moves onto the target, then a quick press and release follow, a frame or two apart, as a mouse
    /// gives them. Between the game's frames the game stands still, so the pointer lands where the last frame drawn
    /// showed the target; it moves on only by the few frames of the click itself.
    /// </summary>
    private static void Click(GameWindow window, GameHost host, string id, Vector2 at)
    {
        XDo.Run(["mousemove", "--window", id, .. XDo.Point(at)]);
        Thread.Sleep(150);
        window.Run(host, 2);
        XDo.Run("mousedown", "1");
        Thread.Sleep(150);
        window.Run(host, 2);
        XDo.Run("mouseup", "1");
        Thread.Sleep(150);
        window.Run(host, 2);
    }
}
