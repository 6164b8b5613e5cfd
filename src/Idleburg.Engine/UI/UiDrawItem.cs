namespace Idleburg.Engine;

/// <summary>One graphic to draw, its rectangle in canvas units, and the rectangle it is clipped to, if any.</summary>
public readonly record struct UiDrawItem(Graphic Graphic, Rect Rect, Rect? Clip);

internal readonly struct DrawListCollector(List<UiDrawItem> items) : IUiVisitor
{
    public void Visit(Graphic graphic, Rect rect, Rect? clip) => items.Add(new UiDrawItem(graphic, rect, clip));

    public bool Enters(Rect clip) => true;
}
