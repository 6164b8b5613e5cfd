using System.Globalization;

namespace Idleburg.Engine;

/// <summary>
/// Text with the tags &lt;color=#rrggbb&gt; (or #rrggbbaa), &lt;size=N&gt; (canvas units), &lt;b&gt;, their closing tags,
/// and &lt;sprite index=N&gt; for an inline icon, split into runs of one style. Tags nest; a closing tag with
/// nothing open is dropped, and anything else between angle brackets is plain text.
/// </summary>
public sealed class RichText
{
    private readonly List<TextRun> runs = [];
    private readonly List<Rgba> colors = [];
    private readonly List<float> sizes = [];
    private int boldDepth;

    public string Source { get; private set; } = "";

    /// <summary>Goes up at every parse, so a renderer can keep its measurements until it changes.</summary>
    public int Version { get; private set; }

    public IReadOnlyList<TextRun> Runs => runs;

    public static RichText Parse(string _text)
    {
        var parsed = new RichText();
        parsed.Update(_text);
        return parsed;
    }

    internal void Update(string _text)
    {
        if (string.Equals(_text, Source, StringComparison.Ordinal)) return;
        Source = _text;
        Version++;
        runs.Clear();
        colors.Clear();
        sizes.Clear();
        boldDepth = 0;
        var segmentStart = 0;
        var at = 0;
        while (at < _text.Length)
        {
            var close = _text[at] == '<' ? _text.IndexOf('>', at + 1) : -1;
            if (close < 0 || !Tag.TryRead(_text.AsSpan(at + 1, close - at - 1), out var tag))
            {
                at++;
                continue;
            }
            AddText(segmentStart, at);
            Apply(tag);
            at = close + 1;
            segmentStart = at;
        }
        AddText(segmentStart, _text.Length);
    }

    private Rgba? CurrentColor => colors.Count > 0 ? colors[^1] : null;
    private float? CurrentSize => sizes.Count > 0 ? sizes[^1] : null;

    private void AddText(int _start, int _end)
    {
        if (_end > _start) runs.Add(new TextRun(Source.AsMemory(_start, _end - _start), -1, CurrentColor, CurrentSize, boldDepth > 0));
    }

    private void Apply(Tag _tag)
    {
        switch (_tag.kind)
        {
            case TagKind.Bold: boldDepth++; break;
            case TagKind.EndBold: boldDepth = Math.Max(0, boldDepth - 1); break;
            case TagKind.Color: colors.Add(_tag.color); break;
            case TagKind.EndColor: if (colors.Count > 0) colors.RemoveAt(colors.Count - 1); break;
            case TagKind.Size: sizes.Add(_tag.size); break;
            case TagKind.EndSize: if (sizes.Count > 0) sizes.RemoveAt(sizes.Count - 1); break;
            case TagKind.Sprite: runs.Add(new TextRun(ReadOnlyMemory<char>.Empty, _tag.sprite, CurrentColor, CurrentSize, boldDepth > 0)); break;
        }
    }

    private enum TagKind { Bold, EndBold, Color, EndColor, Size, EndSize, Sprite }

    private readonly struct Tag(TagKind _kind, Rgba _color = default, float _size = 0, int _sprite = -1)
    {
        public readonly TagKind kind = _kind;
        public readonly Rgba color = _color;
        public readonly float size = _size;
        public readonly int sprite = _sprite;

        public static bool TryRead(ReadOnlySpan<char> _body, out Tag _tag)
        {
            _tag = default;
            if (Is(_body, "b")) _tag = new Tag(TagKind.Bold);
            else if (Is(_body, "/b")) _tag = new Tag(TagKind.EndBold);
            else if (Is(_body, "/color")) _tag = new Tag(TagKind.EndColor);
            else if (Is(_body, "/size")) _tag = new Tag(TagKind.EndSize);
            else if (TryValue(_body, "color=#", out var hex) && TryHex(hex, out var color)) _tag = new Tag(TagKind.Color, color);
            else if (TryValue(_body, "size=", out var number)
                && float.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out var size) && size >= 0)
                _tag = new Tag(TagKind.Size, _size: size);
            else if (TryValue(_body, "sprite index=", out var index)
                && int.TryParse(index, NumberStyles.None, CultureInfo.InvariantCulture, out var sprite))
                _tag = new Tag(TagKind.Sprite, _sprite: sprite);
            else return false;
            return true;
        }

        private static bool Is(ReadOnlySpan<char> _body, string _name) => _body.Equals(_name, StringComparison.OrdinalIgnoreCase);

        private static bool TryValue(ReadOnlySpan<char> _body, string _prefix, out ReadOnlySpan<char> _value)
        {
            var matches = _body.StartsWith(_prefix, StringComparison.OrdinalIgnoreCase);
            _value = matches ? _body[_prefix.Length..] : default;
            return matches;
        }

        private static bool TryHex(ReadOnlySpan<char> _digits, out Rgba _color)
        {
            _color = default;
            if (_digits.Length is not (6 or 8) || !uint.TryParse(_digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value))
                return false;
            _color = _digits.Length == 8
                ? new Rgba((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value)
                : new Rgba((byte)(value >> 16), (byte)(value >> 8), (byte)value);
            return true;
        }
    }
}
