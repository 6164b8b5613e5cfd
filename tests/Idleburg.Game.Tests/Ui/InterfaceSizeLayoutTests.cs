using System.Numerics;
using Idleburg.Engine;
using Idleburg.Game.Ads;
using Idleburg.Game.City;
using Idleburg.Game.Tasks;
using Idleburg.Game.Ui;

namespace Idleburg.Game.Tests.Ui;

/// <summary>
/// The largest interface in the smallest windows of each shape: every control of each panel a player opens lies
/// wholly on the screen, is what a tap at its middle reaches, and overlaps no other control.
/// </summary>
public class InterfaceSizeLayoutTests
{
    private const string Settings = "Settings/SettingsPanel";

    public static TheoryData<int, int, string> Panels()
    {
        var data = new TheoryData<int, int, string>();
        foreach (var (width, height) in new[] { (540, 960), (1280, 720) })
            foreach (var panel in Openers.Keys) data.Add(width, height, panel);
        return data;
    }

    /// <summary>Each panel as the player opens it, and the objects whose controls must then be in reach.</summary>
    private static readonly Dictionary<string, (Action<GameHost> open, string[] roots)> Openers = new()
    {
        ["display"] = (_ => { }, ["HUD", "Menu", "Tasks", "Offers"]),
        // The middle of an empty tile near the camera.
        ["tile panel"] = (h => h.Tap(h.WorldToScreen(new Vector3(5, 0, -25))), ["Tile Panels"]),
        ["welcome"] = (h => h.Find<MainGui>()!.welcomePanel.GameObject.SetActive(true), ["Popups/WelcomePanel"]),
        ["task reward"] = (h => h.Find<TaskManager>()!.rvTaskRewardPanel.GameObject.SetActive(true), ["OfferPopups/RVTaskRewardPanel"]),
        ["first launch"] = (h => h.Find<MainGui>()!.firstLaunchPopup.SetActive(true), ["Popups/FirstLaunchPopup"]),
        ["shop"] = (h => h.OpenShop(), ["Shop"]),
        ["city panel"] = (h => h.Find<GameController>()!.ShowCityPanel(), ["CityPanel"]),
        ["settings"] = (h => h.TapOn("Menu/Column/SettingsButton"), [Settings]),
        ["new city question"] = (h => { h.TapOn("Menu/Column/SettingsButton"); h.TapOn(Settings + "/Card/NewCityButton"); }, [Settings + "/NewCityConfirmation"]),
        ["statistics"] = (h => h.TapOn("Menu/Column/StatisticsButton"), ["Statistics"]),
        ["saves"] = (h => { h.TapOn("Menu/Column/SettingsButton"); h.TapOn(Settings + "/Card/SavesButton"); }, ["Saves"]),
        ["level up"] = (h => h.Find<MainGui>()!.ShowLevelUp(), ["Popups/LevelUpPanel"]),
        ["free money"] = (h => h.Find<MainGui>()!.ShowRVMoneyPanel(), ["OfferPopups/RVMoneyPanel"]),
        ["advert"] = (h => { h.RunSeconds(2); h.Find<ADManager>()!.ShowInterAd(); h.RunSeconds(4); }, ["Advert"]),
    };

    [Theory]
    [MemberData(nameof(Panels))]
    public void At150PercentEveryControlOfThePanelIsOnScreenInReachAndClearOfTheOthers(int width, int height, string panel)
    {
        using var run = new CityRun { ScreenWidth = width, ScreenHeight = height };
        var host = run.Start().PastTheFirstLaunch().Host!;
        ChooseLargestInterface(host);
        Assert.Equal(1.5f, host.Scene.Ui.Scale, 3);

        var (open, roots) = Openers[panel];
        open(host);
        host.RunSeconds(1);

        var controls = roots.SelectMany(r => Controls(host, r)).ToList();
        Assert.NotEmpty(controls);
        foreach (var (name, rect) in controls)
        {
            Assert.True(rect.X >= -0.5f && rect.Y >= -0.5f && rect.XMax <= width + 0.5f && rect.YMax <= height + 0.5f,
                $"{panel}: {name} at {rect} leaves the {width}x{height} screen");
        }
        foreach (var (name, rect) in controls)
            Assert.True(Reached(host, name, rect), $"{panel}: a tap on the middle of {name} at {rect} does not reach it");
        for (var i = 0; i < controls.Count; i++)
            for (var j = i + 1; j < controls.Count; j++)
                if (!Nested(controls[i].name, controls[j].name))
                    Assert.False(Overlap(controls[i].rect, controls[j].rect), $"{panel}: {controls[i].name} at {controls[i].rect} overlaps {controls[j].name} at {controls[j].rect}");
    }

    /// <summary>The player presses "larger" in the settings until it goes no further, and closes them.</summary>
    private static void ChooseLargestInterface(GameHost host)
    {
        host.TapOn("Menu/Column/SettingsButton");
        for (var i = 0; i < 6; i++)
        {
            host.TapOn(Settings + "/Card/InterfaceScaleRow/Larger");
            host.Tick(1);
        }
        host.TapOn(Settings + "/Card/CloseButton");
        host.Tick(1);
    }

    /// <summary>The buttons shown under the object, each with its path and screen rectangle; those scrolled out of a list's view are left out.</summary>
    private static IEnumerable<(string name, Rect rect)> Controls(GameHost host, string root)
    {
        var buttons = new List<Button>();
        host.Scene.Named(root).GetComponentsInChildren(buttons);
        foreach (var button in buttons)
        {
            var rect = button.GetComponent<UiRect>()!.GetScreenRect();
            if (ScrolledAway(button.Transform, rect)) continue;
            yield return (PathOf(button.Transform), rect);
        }
    }

    private static bool ScrolledAway(Transform control, Rect rect)
    {
        for (var at = control.Parent; at is not null; at = at.Parent)
            if (at.GameObject.GetComponent<ScrollView>() is not null)
            {
                var view = at.GameObject.GetComponent<UiRect>()!.GetScreenRect();
                return rect.Y < view.Y || rect.YMax > view.YMax;
            }
        return false;
    }

    /// <summary>Whether the first thing hit at the control's middle is the control or something on it.</summary>
    private static bool Reached(GameHost host, string name, Rect rect)
    {
        var hits = new List<Graphic>();
        host.Scene.Ui.Raycast(rect.Center, hits);
        if (hits.Count == 0) return false;
        var hit = PathOf(hits[0].Transform);
        return hit == name || hit.StartsWith(name + "/", StringComparison.Ordinal);
    }

    /// <summary>A control on another, such as the buy button on a shop entry, lies on it by design.</summary>
    private static bool Nested(string a, string b) => a.StartsWith(b + "/", StringComparison.Ordinal) || b.StartsWith(a + "/", StringComparison.Ordinal);

    private static bool Overlap(Rect a, Rect b) => a.X < b.XMax - 0.5f && b.X < a.XMax - 0.5f && a.Y < b.YMax - 0.5f && b.Y < a.YMax - 0.5f;

    private static string PathOf(Transform at) => at.Parent is null ? at.GameObject.Name : PathOf(at.Parent) + "/" + at.GameObject.Name;
}
