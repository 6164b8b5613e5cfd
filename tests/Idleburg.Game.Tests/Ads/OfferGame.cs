using Idleburg.Engine;
using Idleburg.Engine.Services;

namespace Idleburg.Game.Tests.Ads;

/// <summary>
/// A city past its first level at a task index, earning a set income from its citizens alone, with a video loaded
/// on the scripted service; the player presses the offers where the screen shows them.
/// </summary>
internal static class OfferGame
{
    /// <summary>Each citizen pays 0.2 a second while none of them has an office.</summary>
    public static AdGame Start(int task, float income = 5, double money = 1000, Action<CityRun>? setUp = null)
    {
        var game = new AdGame(task, run =>
        {
            run.Seed(store =>
            {
                store.SetDouble("moneyAmount", money);
                store.SetInt("cityLevel", 1);
                store.SetFloat("cityCurrentPopulation", income * 5);
                store.SetInt("cityMaxPopulation", (int)(income * 5));
            });
            setUp?.Invoke(run);
        });
        game.Ads.FinishLoad(AdKind.Rewarded);
        return game;
    }

    /// <summary>Taps the widget's middle, as a finger would.</summary>
    public static void Press(this AdGame game, Engine.GameObject widget) => game.Host.Tap(widget.Centre());

    /// <summary>Presses the offer and watches its video to the end; the next video loads at once.</summary>
    public static void Watch(this AdGame game, Engine.GameObject offer)
    {
        game.Press(offer);
        Assert.Equal(AdKind.Rewarded, game.Ads.Showing);
        game.Ads.PlayToEnd();
        game.Ads.FinishLoad(AdKind.Rewarded);
    }

    public static Engine.GameObject Popup(this AdGame game, string path) => game.Host.Scene.Named("OfferPopups/" + path);
}
