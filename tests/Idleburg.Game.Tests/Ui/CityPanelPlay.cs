using Idleburg.Engine;
using Idleburg.Game.Economy;
using Idleburg.Game.Ui;

namespace Idleburg.Game.Tests.Ui;

/// <summary>The city panel as a player uses it: opened from the display's city block, rows scrolled into view and bought.</summary>
internal static class CityPanelPlay
{
    public static CityPanel OpenCityPanel(this GameHost host)
    {
        host.TapOn("HUD/Column/CityBlock");
        var panel = host.Find<CityPanel>()!;
        Assert.True(panel.GameObject.ActiveSelf, "the city block opens the city panel");
        return panel;
    }

    /// <summary>The row of the track by its level's name.</summary>
    public static CityUpgradeItem Row(this CityPanel panel, string track) => panel.Row(UpgradeTracks.Named(track));

    /// <summary>Scrolls the row's button into reach and taps it.</summary>
    public static void Buy(this GameHost host, CityPanel panel, string track)
    {
        var button = panel.Row(track).upgradeBtn;
        Assert.True(button.ScrollIntoReach(), $"the {track} row's button scrolls where it can be tapped");
        host.Tap(button);
    }
}
