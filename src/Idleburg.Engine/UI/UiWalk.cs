namespace Idleburg.Engine;

/// <summary>What a walk over a canvas hands each active graphic: its canvas rectangle and the clip it is seen through.</summary>
internal interface IUiVisitor
{
    void Visit(Graphic _graphic, Rect _rect, Rect? _clip);

    /// <summary>Whether anything under a new clip matters; the ray cast skips what a viewport hides from its point.</summary>
    bool Enters(Rect _clip);
}

/// <summary>
/// Visits a canvas's active graphics in draw order: an object's own graphics, then its children in sibling order.
/// A scroll view clips everything below it to its own rectangle. The visitor is a struct passed by reference, so
/// a walk allocates nothing.
/// </summary>
internal static class UiWalk
{
    public static void Run<TVisitor>(Canvas _canvas, ref TVisitor _visitor) where TVisitor : struct, IUiVisitor =>
        Visit(_canvas.Transform, UiLayout.Root(_canvas.RootRect), null, ref _visitor);

    private static void Visit<TVisitor>(Transform _transform, in UiLayout _layout, Rect? _clip, ref TVisitor _visitor)
        where TVisitor : struct, IUiVisitor
    {
        var components = _transform.GameObject.Components;
        var rect = _layout.ToCanvas();
        var clip = _clip;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component is Graphic graphic)
            {
                if (graphic.IsActiveAndEnabled) _visitor.Visit(graphic, rect, _clip);
            }
            else if (component is ScrollView { IsActiveAndEnabled: true }) clip = clip is { } outer ? outer.Intersect(rect) : rect;
        }
        if (clip is { } inner && !_visitor.Enters(inner)) return;
        for (var i = 0; i < _transform.ChildCount; i++)
        {
            var child = _transform.GetChild(i);
            var childObject = child.GameObject;
            if (!childObject.ActiveSelf || childObject.IsDestroyed || !TryFindRect(childObject, out var childRect)) continue;
            if (childRect is null) Visit(child, _layout, clip, ref _visitor);
            else Visit(child, _layout.Child(childRect), clip, ref _visitor);
        }
    }

    /// <summary>The object's UI rect, if any, in one pass; false for a canvas, which starts a tree of its own.</summary>
    private static bool TryFindRect(GameObject _object, out UiRect? _rect)
    {
        _rect = null;
        var components = _object.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component is Canvas) return false;
            if (component is UiRect rect) _rect ??= rect;
        }
        return true;
    }
}
