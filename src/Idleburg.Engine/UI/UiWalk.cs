namespace Idleburg.Engine;

/// <summary>What a walk over a canvas hands each active graphic: its canvas rectangle and the clip it is seen through.</summary>
internal interface IUiVisitor
{
    void Visit(Graphic graphic, Rect rect, Rect? clip);

    /// <summary>Whether anything under a new clip matters; the ray cast skips what a viewport hides from its point.</summary>
    bool Enters(Rect clip);
}

/// <summary>
/// Visits a canvas's active graphics in draw order: an object's own graphics, then its children in sibling order.
/// A scroll view clips everything below it to its own rectangle. The visitor is a struct passed by reference, so
/// a walk allocates nothing.
/// </summary>
internal static class UiWalk
{
    public static void Run<TVisitor>(Canvas canvas, ref TVisitor visitor) where TVisitor : struct, IUiVisitor =>
        Visit(canvas.Transform, UiLayout.Root(canvas.RootRect), null, ref visitor);

    private static void Visit<TVisitor>(Transform transform, in UiLayout layout, Rect? clip, ref TVisitor visitor)
        where TVisitor : struct, IUiVisitor
    {
        var components = transform.GameObject.Components;
        var own = layout.ToCanvas();
        var scrollClip = clip;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component is Graphic graphic)
            {
                if (graphic.IsActiveAndEnabled) visitor.Visit(graphic, own, clip);
            }
            else if (component is ScrollView { IsActiveAndEnabled: true }) scrollClip = scrollClip is { } outer ? outer.Intersect(own) : own;
        }
        if (scrollClip is { } inner && !visitor.Enters(inner)) return;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i);
            var childObject = child.GameObject;
            if (!childObject.ActiveSelf || childObject.IsDestroyed || !TryFindRect(childObject, out var childRect)) continue;
            if (childRect is null) Visit(child, layout, scrollClip, ref visitor);
            else Visit(child, layout.Child(childRect), scrollClip, ref visitor);
        }
    }

    /// <summary>The object's UI rect, if any, in one pass; false for a canvas, which starts a tree of its own.</summary>
    private static bool TryFindRect(GameObject objectValue, out UiRect? rect)
    {
        rect = null;
        var components = objectValue.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component is Canvas) return false;
            if (component is UiRect own) rect ??= own;
        }
        return true;
    }
}
