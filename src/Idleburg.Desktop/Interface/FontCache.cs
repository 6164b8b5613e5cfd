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
    private static readonly int[] codepoints = [.. Enumerable.Range(32, 95), .. Enumerable.Range(160, 96), 0x2009, 0x202F, 0x2026, 0x20AC];

    private readonly Dictionary<int, Font> fonts = [];
    private readonly string? file;

    public FontCache(ILog _log)
    {
        file = FontFinder.Find();
        if (file is null) _log.Warn("no TrueType font found (tried the usual places and fc-match); text uses the built-in font");
    }

    public Font For(float _pixelSize, out float _atlasSize)
    {
        if (file is null)
        {
            var builtIn = Raylib.GetFontDefault();
            _atlasSize = builtIn.BaseSize;
            return builtIn;
        }
        var bucket = FontSizes.BucketFor(_pixelSize);
        _atlasSize = bucket;
        if (fonts.TryGetValue(bucket, out var font)) return font;
        font = Raylib.LoadFontEx(file, bucket, codepoints, codepoints.Length);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        fonts.Add(bucket, font);
        return font;
    }

    public float Advance(int _codepoint, float _pixelSize)
    {
        var font = For(_pixelSize, out var atlas);
        var glyph = Raylib.GetGlyphInfo(font, _codepoint);
        var advance = glyph.AdvanceX != 0 ? glyph.AdvanceX : Raylib.GetGlyphAtlasRec(font, _codepoint).Width;
        return advance * _pixelSize / atlas + Spacing(_pixelSize);
    }

    public float LineHeight(float _pixelSize) => _pixelSize * LineSpacing;

    public void Draw(int _codepoint, Vector2 _at, float _pixelSize, Color _color)
    {
        var font = For(_pixelSize, out _);
        Raylib.DrawTextCodepoint(font, _codepoint, _at, _pixelSize, _color);
    }

    public void Dispose()
    {
        foreach (var font in fonts.Values) Raylib.UnloadFont(font);
    }

    /// <summary>The built-in font is a bitmap font drawn with a pixel between glyphs; TrueType advances include it.</summary>
    private float Spacing(float _pixelSize) => file is null ? _pixelSize / 10 : 0;
}
