using Idleburg.Engine;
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

    /// <summary>The row of the track, found among the blocks' children by the name it is built under.</summary>
    public static CityUpgradeItem Row(this CityPanel panel, string track) =>
        panel.upgradeLevelBlocks.SelectMany(Children).Single(row => row.GameObject.Name == track);

    /// <summary>Scrolls the row's button into the view and taps it.</summary>
    public static void Buy(this GameHost host, CityPanel panel, string track)
    {
        var button = panel.Row(track).upgradeBtn;
        ScrollTo(panel, button);
        host.Tap(button.GetComponent<UiRect>()!.GetScreenRect().Center);
    }

    /// <summary>Moves the list until the widget's middle lies inside the view, as a player's drag would.</summary>
    public static void ScrollTo(CityPanel panel, Component widget) => ScrollIntoView(panel.GetComponentInChildren<ScrollView>(true)!, widget);

    public static void ScrollIntoView(ScrollView scroll, Component widget)
    {
        var view = scroll.GetComponent<UiRect>()!;
        for (var i = 0; i < 100; i++)
        {
            var at = widget.GetComponent<UiRect>()!.GetScreenRect().Center.Y;
            var inside = view.GetScreenRect();
            if (at > inside.Y + 60 && at < inside.YMax - 60) return;
            scroll.ScrollBy(at >= inside.YMax - 60 ? 150 : -150);
        }
        throw new InvalidOperationException("the widget does not scroll into view");
    }

    private static IEnumerable<CityUpgradeItem> Children(Transform block)
    {
        for (var i = 0; i < block.ChildCount; i++) yield return block.GetChild(i).GameObject.GetComponent<CityUpgradeItem>()!;
    }
}
