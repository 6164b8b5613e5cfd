using Idleburg.Desktop.Window;
using Idleburg.Engine;
using Idleburg.Engine.Services;
using Idleburg.Game.Ads;
using Idleburg.Game.Economy;
using Idleburg.Game.Ui;

namespace Idleburg.Desktop.Tests.Window;

/// <summary>The speed boost in the window: a video watched to its end for it, and the display's income three times what it was.</summary>
[Collection(InProcessWindowCollection.Name)]
public class OfferWindowTests
{
    [WindowFact]
    public void A_video_watched_for_the_speed_boost_triples_the_income_the_display_shows()
    {
        using var folder = new TempFolder("idleburg-offers-");
        using var window = InProcessWindow.Open(WindowSettings.Default);
        using var host = InProcessWindow.StartGame(folder.File("save"));
        host.Tick(1);
        var hud = host.Find<MainGui>()!;
        hud.CloseFirstLaunch();
        // A city past its first level whose 25 citizens, none with an office, pay 5 a second; past the tasks that open the offers.
        var player = host.Find<PlayerData>()!;
        player.currentTask = 7;
        player.cityLevel = 1;
        player.cityMaxPopulation = 25;
        player.cityCurrentPopulation = 25;
        host.RunSeconds(1.5f);
        var manager = host.Find<ADManager>()!;
        var speedUp = manager.speedUpBtn.GetComponent<UiRect>()!.GetScreenRect();
        var income = hud.moneyPerSecondText;
        var incomeRect = income.GetComponent<UiRect>()!.GetScreenRect();
        var before = WindowShot.Take(window, host, folder, "before");
        Assert.Equal(Sprites.CoinTag + "5/sec", income.text);

        host.Tap(speedUp.Center);
        Assert.Equal(AdKind.Rewarded, manager.ShowingAd);
        host.RunSeconds(15.2f);
        host.Tick(2);
        var after = WindowShot.Take(window, host, folder, "after");

        Assert.Null(manager.ShowingAd);
        Assert.Equal(3, GameData.gameData!.rvSpeedUp);
        Assert.Equal(Sprites.CoinTag + "15/sec", income.text);
        Assert.True(Differs(before, after, incomeRect), "the income the display draws changed");
        Assert.False(manager.speedUpBtn.ActiveSelf);
        Assert.True(Differs(before, after, speedUp), "the boost's countdown shows where its offer was");
    }

    /// <summary>
    /// One pixel with any difference is enough, without tolerance; an area that spans no whole
    /// pixel row or column counts as unchanged.
    /// </summary>
    private static bool Differs(PngImage a, PngImage b, Rect area)
    {
        for (var y = (int)area.Y; y < (int)area.YMax; y++)
            for (var x = (int)area.X; x < (int)area.XMax; x++)
                if (a[x, y] != b[x, y]) return true;
        return false;
    }
}
