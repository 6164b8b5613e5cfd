using System.Numerics;
using Idleburg.Engine.Diagnostics;
using Raylib_cs;

namespace Idleburg.Desktop.Interface;

/// <summary>
/// The interface font, rasterised once per size bucket on first use. Without a TrueType font on the machine it
/// falls back to Raylib's built-in font and says so once.
/// </summary>
internal sealed class FontCache : IGlyphMetrics, IDisposable
{
    private const float LineSpacing = 1.2f;

    /// <summary>Latin-1 and the few signs culture-formatted numbers use (narrow no-break space, ellipsis, euro).</summary>
    private static readonly int[] Codepoints = [.. Enumerable.Range(32, 95), .. Enumerable.Range(160, 96), 0x2009, 0x202F, 0x2026, 0x20AC];

    private readonly Dictionary<int, Font> fonts = [];
    private readonly string? file;

    public FontCache(ILog log)
    {
        file = FontFinder.Find();
        if (file is null) log.Warn("No TrueType font was found (the usual places and fc-match were tried); text uses the built-in font.");
    }

    public Font For(float pixelSize, out float atlasSize)
    {
        if (file is null)
        {
            var builtIn = Raylib.GetFontDefault();
            atlasSize = builtIn.BaseSize;
            return builtIn;
        }
        var bucket = FontSizes.BucketFor(pixelSize);
        atlasSize = bucket;
        if (fonts.TryGetValue(bucket, out var font)) return font;
        font = Raylib.LoadFontEx(file, bucket, Codepoints, Codepoints.Length);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        fonts.Add(bucket, font);
        return font;
    }

    public float Advance(int codepoint, float pixelSize)
    {
        var font = For(pixelSize, out var atlas);
        var glyph = Raylib.GetGlyphInfo(font, codepoint);
        var advance = glyph.AdvanceX != 0 ? glyph.AdvanceX : Raylib.GetGlyphAtlasRec(font, codepoint).Width;
        return advance * pixelSize / atlas + Spacing(pixelSize);
    }

    public float LineHeight(float pixelSize) => pixelSize * LineSpacing;

    public void Draw(int codepoint, Vector2 at, float pixelSize, Color color)
    {
        var font = For(pixelSize, out _);
        Raylib.DrawTextCodepoint(font, codepoint, at, pixelSize, color);
    }

    public void Dispose()
    {
        foreach (var font in fonts.Values) Raylib.UnloadFont(font);
    }

    /// <summary>The built-in font is a bitmap font drawn with a pixel between glyphs; TrueType advances include it.</summary>
    private float Spacing(float pixelSize) => file is null ? pixelSize / 10 : 0;
}
