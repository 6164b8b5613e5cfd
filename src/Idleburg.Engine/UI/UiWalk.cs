namespace Idleburg.Engine;

/// <summary>What a walk over a canvas hands each active graphic: its canvas rectangle and the clip it is seen through.</summary>
internal interface IUiVisitor
{
    void Visit(Graphic _graphic, Rect _rect, Rect? _clip);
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

    private static void Visit<TVisitor>(Transform _transform, UiLayout _layout, Rect? _clip, ref TVisitor _visitor)
        where TVisitor : struct, IUiVisitor
    {
        var components = _transform.GameObject.Components;
        var rect = _layout.ToCanvas();
        var clip = _clip;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsActiveAndEnabled) continue;
            if (component is Graphic graphic) _visitor.Visit(graphic, rect, _clip);
            else if (component is ScrollView) clip = clip is { } outer ? outer.Intersect(rect) : rect;
        }
        for (var i = 0; i < _transform.ChildCount; i++)
        {
            var child = _transform.GetChild(i);
            var childObject = child.GameObject;
            if (!childObject.ActiveSelf || childObject.IsDestroyed || childObject.GetComponent<Canvas>() is not null) continue;
            var childRect = childObject.GetComponent<UiRect>();
            Visit(child, childRect is null ? _layout : _layout.Child(childRect), clip, ref _visitor);
        }
    }
}
