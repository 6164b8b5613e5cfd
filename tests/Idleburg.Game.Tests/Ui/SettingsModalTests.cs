/*
 * Opens the settings in a loaded ad game, taps one of their buttons and lets 200 seconds pass,
 * expecting an interstitial only where that tap closed the settings again.
 */
using Idleburg.Game.Tests.Ads;

namespace Idleburg.Game.Tests.Ui;

public class SettingsModalTests
{
    [Theory]
    [InlineData("Settings/SettingsPanel/Card/CloseButton")]
    [InlineData("Settings/SettingsPanel/Card/StatisticsButton")]
    [InlineData("Settings/SettingsPanel/Card/SavesButton")]
    public void NoInterstitialFallsDueWhileTheSettingsOrAPanelOpenedFromThemIsOpen(string openedNext)
    {
        using var game = new AdGame(task: 3).Loaded();
        game.Run.Player.mainGui.CloseFirstLaunch();
        game.Host.TapOn("Menu/Column/SettingsButton");
        game.Host.TapOn(openedNext);
        // The close button is the control case: its one interstitial shows that 200 seconds are
        // long enough, which gives the zeros of the other cases their meaning.
        var closedAgain = openedNext.EndsWith("CloseButton", StringComparison.Ordinal);

        game.Host.RunSeconds(200);

        Assert.Equal(closedAgain ? 1 : 0, game.Interstitials.Count);
        Assert.Equal(closedAgain ? 1 : 0, game.DueLines);
    }
}
