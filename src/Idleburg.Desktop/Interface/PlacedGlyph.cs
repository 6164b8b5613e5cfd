using System.Numerics;
using Idleburg.Engine;

namespace Idleburg.Desktop.Interface;

/// <summary>
/// One glyph or inline icon of laid-out text: its top-left corner on the screen, its pixel size and colour.
/// An icon has no codepoint and takes a square of the text's size.
/// </summary>
internal readonly record struct PlacedGlyph(int Codepoint, int SpriteIndex, Vector2 At, float Size, Rgba Color, bool Bold)
{
    public bool IsSprite => SpriteIndex >= 0;
}
