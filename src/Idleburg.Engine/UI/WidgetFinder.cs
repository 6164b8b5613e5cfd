using System.Numerics;

namespace Idleburg.Engine;

/// <summary>
/// Finds the interface's widgets as a player finds them, by their names in the scene, and tells where a finger taps
/// one and whether the tap would reach it: the one finder of the tests and of the tools that play through the screen.
/// A widget that is not there is a fault of the caller, named in the exception.
/// </summary>
public static class WidgetFinder
{
    private const float ScrollStep = 150;
    private const int MostScrolls = 100;

    /// <summary>The object at a path of names from a root, such as "Popups/WelcomePanel/Card/CollectButton".</summary>
    public static GameObject Named(this Scene scene, string path) => scene.FindPath(path) ?? throw new InvalidOperationException($"nothing at {path}");

    /// <summary>The one widget of the kind with that name in or under the object, shown or not.</summary>
    public static T Named<T>(this GameObject root, string name) where T : Component
    {
        var found = new List<T>();
        root.GetComponentsInChildren(found, includeInactive: true);
        return Single(found, name, $"under {root.Name}");
    }

    /// <summary>The one shown widget of the kind with that name anywhere in the scene.</summary>
    public static T Shown<T>(this Scene scene, string name) where T : Component
    {
        var found = new List<T>();
        for (var i = 0; i < scene.RootCount; i++) scene.GetRoot(i).GetComponentsInChildren(found);
        return Single(found, name, "shown in the scene");
    }

    /// <summary>The middle of the widget on the screen, in pixels from the top left.</summary>
    public static Vector2 Centre(this GameObject widget) =>
        (widget.GetComponent<UiRect>() ?? throw new InvalidOperationException($"{widget.Name} is not a widget")).GetScreenRect().Center;

    public static Vector2 Centre(this Component widget) => widget.GameObject.Centre();

    /// <summary>Whether a tap at the point meets the widget, or something inside it, before anything else.</summary>
    public static bool Reaches(this GameObject widget, Vector2 point)
    {
        var hits = new List<Graphic>();
        widget.Scene.Ui.Raycast(point, hits);
        return hits.Count > 0 && hits[0].Transform.Within(widget.Transform);
    }

    /// <summary>Whether a tap at the widget's middle reaches it.</summary>
    public static bool Reaches(this Component widget) => widget.GameObject.Reaches(widget.Centre());

    /// <summary>The object is the other one or lies somewhere under it.</summary>
    public static bool Within(this Transform widget, Transform ancestor)
    {
        for (var at = widget; at is not null; at = at.Parent)
            if (at == ancestor) return true;
        return false;
    }

    /// <summary>The scroll view the widget lies in.</summary>
    public static ScrollView ScrollOf(this Component widget)
    {
        for (var at = widget.Transform.Parent; at is not null; at = at.Parent)
            if (at.GameObject.GetComponent<ScrollView>() is { } scroll) return scroll;
        throw new InvalidOperationException($"{widget.GameObject.Name} is in no scroll view");
    }

    /// <summary>
    /// Scrolls the widget's list, as a player's drag would, until a tap at the widget's middle reaches it; false if no
    /// scrolling brings it there (something else lies over it).
    /// </summary>
    public static bool ScrollIntoReach(this Component widget)
    {
        var scroll = widget.ScrollOf();
        var view = scroll.GetComponent<UiRect>()!;
        for (var i = 0; i < MostScrolls; i++)
        {
            if (widget.Reaches()) return true;
            scroll.ScrollBy(widget.Centre().Y >= view.GetScreenRect().Center.Y ? ScrollStep : -ScrollStep);
        }
        return false;
    }

    private static T Single<T>(List<T> found, string name, string where) where T : Component
    {
        found.RemoveAll(widget => widget.GameObject.Name != name);
        return found.Count == 1 ? found[0] : throw new InvalidOperationException($"{found.Count} {typeof(T).Name} named '{name}' {where}, not one");
    }
}
