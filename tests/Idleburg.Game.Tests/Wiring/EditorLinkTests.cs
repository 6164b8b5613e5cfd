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

    /// <summary>
    /// Links to panels the scene does not build yet, declared as may-be-none until then; none are left. Whoever adds
    /// such a panel declares its link here, and, once the panel is built and wired, declares the link <c>= null!</c>
    /// so the test above checks it, and takes it off this list.
    /// </summary>
    private static readonly (Type component, string link)[] Pending = [];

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

    [Fact]
    public void TheLinksToPanelsStillToComeAreStillUnset()
    {
        using var city = new TapCity();

        var components = GameComponents(city.Host);

        foreach (var (type, name) in Pending)
        {
            var field = type.GetField(name);
            Assert.NotNull(field);
            Assert.Null(field.GetValue(components.Single(component => component.GetType() == type)));
        }
    }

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
