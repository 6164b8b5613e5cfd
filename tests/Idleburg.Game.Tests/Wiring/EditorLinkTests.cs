using System.Reflection;
using Idleburg.Engine;
using Idleburg.Game.City;
using Idleburg.Game.Tests.City;
using Idleburg.Game.Ui;

namespace Idleburg.Game.Tests.Wiring;

/// <summary>
/// The links the scene sets on the game's components, checked on the scene a player gets: a link forgotten in the
/// wiring fails here, not at the first tap that needs it.
/// </summary>
public class EditorLinkTests
{
    private static readonly NullabilityInfoContext Nullability = new();

    [Fact]
    public void EveryLinkOfEveryGameComponentIsSetOnceTheGameHasStartedAndPlayed()
    {
        using var city = new TapCity();
        city.Finish(city.TileAt(2, 2), "wind_turbine");
        city.Tap(city.TileAt(0, -2));
        city.Tap(TilePanelTests.RoadButton(city));
        city.Tap(city.TileAt(1, -2));
        city.Tap(TilePanelTests.ShopButton(city));

        var components = GameComponents(city.Host);
        var seen = components.Select(component => component.GetType()).ToHashSet();
        var unset = components
            .SelectMany(component => Links(component.GetType())
                .Where(field => field.GetValue(component) is null)
                .Select(field => $"{component.GetType().Name}.{field.Name} on {component.GameObject.Name}"))
            .Distinct()
            .Order()
            .ToList();

        Assert.Contains(typeof(Building), seen);
        Assert.Contains(typeof(ShopBuildingItem), seen);
        Assert.True(unset.Count == 0, string.Join("\n", unset));
    }

    /// <summary>
    /// A panel with a close control joins the open panels by itself, so the back key closes it as that control does:
    /// one that did not would stay open under the key, or let the key close what lies beneath it.
    /// </summary>
    [Fact]
    public void EveryPanelWithACloseControlIsOneTheBackKeyCloses()
    {
        using var city = new TapCity();
        var buttons = new List<Button>();
        for (var i = 0; i < city.Host.Scene.RootCount; i++) city.Host.Scene.GetRoot(i).GetComponentsInChildren(buttons, true);
        // The advert's close control is the advert's own: the key never closes an advert.
        var closeControls = buttons.Where(button => button.GameObject.Name == "CloseButton" && !PathOf(button.Transform).StartsWith("Advert/", StringComparison.Ordinal)).ToList();

        Assert.True(closeControls.Count >= 9, $"found only {closeControls.Count} close controls");
        foreach (var control in closeControls)
        {
            var panel = PanelOf(control.Transform);
            Assert.True(panel is not null, $"{PathOf(control.Transform)} closes no panel the back key knows");
            var panelObject = ((Component)panel).GameObject;
            panelObject.SetActive(true);
            Assert.Same(panel, city.Host.Scene.Ui.OpenPanels.Top);
            city.Host.Scene.Input.Back();
            city.Host.Tick(1);
            Assert.False(panelObject.ActiveSelf, $"the back key left {panelObject.Name} open");
        }
    }

    private static IModal? PanelOf(Transform control)
    {
        for (var at = control; at is not null; at = at.Parent)
            if (at.GameObject.GetComponent<IModal>() is { } panel) return panel;
        return null;
    }

    private static string PathOf(Transform at) => at.Parent is null ? at.GameObject.Name : PathOf(at.Parent) + "/" + at.GameObject.Name;

    /// <summary>Every component of the game's own in the scene, on active objects or not.</summary>
    private static List<Component> GameComponents(GameHost host)
    {
        var components = new List<Component>();
        for (var i = 0; i < host.Scene.RootCount; i++) host.Scene.GetRoot(i).GetComponentsInChildren(components, true);
        return components.Where(component => component.GetType().Assembly == typeof(GameHost).Assembly).ToList();
    }

    /// <summary>
    /// The public fields of a component that must hold an object: links declared <c>= null!</c>, templates, tables and
    /// texts. Fields that may be none (the tile a panel is open over, a building's site) are the component's own state.
    /// </summary>
    private static IEnumerable<FieldInfo> Links(Type type) =>
        type.GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(field => !field.FieldType.IsValueType && Nullability.Create(field).WriteState == NullabilityState.NotNull);
}
