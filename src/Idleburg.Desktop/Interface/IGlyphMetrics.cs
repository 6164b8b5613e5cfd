namespace Idleburg.Desktop.Interface;

/// <summary>How wide glyphs are and how tall a line is at a pixel size: the font's business, asked by the layout.</summary>
internal interface IGlyphMetrics
{
    float Advance(int codepoint, float pixelSize);

    float LineHeight(float pixelSize);
}
