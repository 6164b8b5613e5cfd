namespace Idleburg.Engine;

/// <summary>One graphic to draw, its rectangle in canvas units, and the rectangle it is clipped to, if any.</summary>
public readonly record struct UiDrawItem(Graphic Graphic, Rect Rect, Rect? Clip);

internal readonly struct DrawListCollector(List<UiDrawItem> _items) : IUiVisitor
{
    public void Visit(Graphic _graphic, Rect _rect, Rect? _clip) => _items.Add(new UiDrawItem(_graphic, _rect, _clip));

    public bool Enters(Rect _clip) => true;
}
