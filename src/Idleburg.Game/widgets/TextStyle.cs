using Idleburg.Engine;

namespace Idleburg.Game.Widgets;

/// <summary>How a label's text is drawn: its size in canvas units, its colour and its alignment across the label.</summary>
public readonly record struct TextStyle
{
    public TextStyle(float _size, Rgba _color, HorizontalAlignment _alignment = HorizontalAlignment.Center)
    {
        Size = _size;
        Color = _color;
        Alignment = _alignment;
    }

    public float Size { get; init; }
    public Rgba Color { get; init; }
    public HorizontalAlignment Alignment { get; init; }
}
