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

    /// <summary>Scrolls the row's button into the view and taps it.</summary>
    public static void Buy(this GameHost host, CityPanel panel, string track)
    {
        var button = panel.Row(track).upgradeBtn;
        ScrollTo(panel, button);
        host.Tap(button.GetComponent<UiRect>()!.GetScreenRect().Center);
    }

    /// <summary>Moves the list until the widget's middle lies inside the view, as a player's drag would.</summary>
    public static void ScrollTo(CityPanel panel, Component widget) => ScrollIntoView(panel.GetComponentInChildren<ScrollView>(true)!, widget);

    /// <summary>Scrolls until a tap on the widget's middle reaches the widget, not the edge of the view nor what lies over it.</summary>
    public static void ScrollIntoView(ScrollView scroll, Component widget)
    {
        var view = scroll.GetComponent<UiRect>()!;
        var hits = new List<Graphic>();
        for (var i = 0; i < 100; i++)
        {
            var at = widget.GetComponent<UiRect>()!.GetScreenRect().Center;
            widget.Scene.Ui.Raycast(at, hits);
            if (hits.Count > 0 && Within(hits[0].Transform, widget.Transform)) return;
            scroll.ScrollBy(at.Y >= view.GetScreenRect().Center.Y ? 150 : -150);
        }
        throw new InvalidOperationException("the widget does not scroll to where it can be tapped");
    }

    /// <summary>The widget or something inside it.</summary>
    public static bool Within(Transform widget, Transform ancestor)
    {
        for (var at = widget; at is not null; at = at.Parent)
            if (at == ancestor) return true;
        return false;
    }
}
