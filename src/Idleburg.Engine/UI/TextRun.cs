namespace Idleburg.Engine;

/// <summary>
/// A stretch of rich text in one style, or one inline sprite. The text is a slice of the label's own string.
/// A colour or size of none means the label's own.
/// </summary>
public readonly struct TextRun
{
    internal TextRun(ReadOnlyMemory<char> text, int spriteIndex, Rgba? color, float? size, bool bold)
    {
        Text = text;
        SpriteIndex = spriteIndex;
        Color = color;
        Size = size;
        Bold = bold;
    }

    public ReadOnlyMemory<char> Text { get; }

    /// <summary>Index in the sprite sheet of an inline icon (0 is the coin); −1 for text.</summary>
    public int SpriteIndex { get; }

    public bool IsSprite => SpriteIndex >= 0;
    public Rgba? Color { get; }
    public float? Size { get; }
    public bool Bold { get; }

    public override string ToString() => IsSprite ? $"<sprite {SpriteIndex}>" : $"\"{Text}\" {Color} {Size} {(Bold ? "bold" : "")}";
}
