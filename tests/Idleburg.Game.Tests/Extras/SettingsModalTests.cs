/*
 * Checks that open settings, or a panel opened from them, hold back interstitials over 200 seconds
 * of play.
 */
using Idleburg.Game.Tests.Ads;
using Idleburg.Game.Tests.Ui;

namespace Idleburg.Game.Tests.Extras;

public class SettingsModalTests
{
    [Theory]
    [InlineData("Settings/SettingsPanel/Card/CloseButton")]
    [InlineData("Settings/SettingsPanel/Card/StatisticsButton")]
    [InlineData("Settings/SettingsPanel/Card/SavesButton")]
    public void No_interstitial_falls_due_while_the_settings_or_a_panel_opened_from_them_is_open(string openedNext)
    {
        using var game = new AdGame(task: 3).Loaded();
        game.Run.Player.mainGui.CloseFirstLaunch();
        game.Host.TapOn("Menu/Column/SettingsButton");
        game.Host.TapOn(openedNext);
        // Closing the settings is the control case: the same wait must then bring exactly one
        // interstitial, which proves that 200 seconds are long enough.
        var closedAgain = openedNext.EndsWith("CloseButton", StringComparison.Ordinal);

        game.Host.RunSeconds(200);

        Assert.Equal(closedAgain ? 1 : 0, game.Interstitials.Count);
        Assert.Equal(closedAgain ? 1 : 0, game.DueLines);
    }
}
