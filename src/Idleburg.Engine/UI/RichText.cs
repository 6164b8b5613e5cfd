/*
 * Parses marked-up text in one left-to-right pass. Update looks for a tag at each opening bracket;
 * when Tag.TryRead recognises one, the text before it becomes a run in the style then in force,
 * and Apply changes that style or adds an icon run. The open styles live in two stacks and a bold
 * counter, which carry over from tag to tag and are reset at each parse. Label calls Update
 * whenever its parsed text is read, so unchanged text must return early.
 */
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
    /// <summary>
    /// Open colours, innermost last; closing one brings back the colour around it. Each kind of
    /// style is tracked apart, so tags of different kinds may overlap without nesting.
    /// </summary>
    private readonly List<Rgba> colors = [];
    private readonly List<float> sizes = [];
    private int boldDepth;

    public string Source { get; private set; } = "";

    /// <summary>Goes up at every parse, so a renderer can keep its measurements until it changes.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// The same list is refilled by each parse, so a caller holding it sees its content change with
    /// Version.
    /// </summary>
    public IReadOnlyList<TextRun> Runs => runs;

    public static RichText Parse(string text)
    {
        var parsed = new RichText();
        parsed.Update(text);
        return parsed;
    }

    internal void Update(string text)
    {
        if (string.Equals(text, Source, StringComparison.Ordinal)) return;
        // Must be set before any AddText, which slices its runs out of Source instead of copying
        // them.
        Source = text;
        Version++;
        runs.Clear();
        colors.Clear();
        sizes.Clear();
        boldDepth = 0;
        var segmentStart = 0;
        var at = 0;
        while (at < text.Length)
        {
            var close = text[at] == '<' ? text.IndexOf('>', at + 1) : -1;
            if (close < 0 || !Tag.TryRead(text.AsSpan(at + 1, close - at - 1), out var tag))
            {
                // Steps one character, not past the closing bracket, because a real tag may start
                // inside the failed one: in "a<<b>c" the body "<b" fails, then "b" matches, giving
                // "a<" plain and "c" bold.
                at++;
                continue;
            }
            // Has to come before Apply, so the text ahead of the tag keeps the old style.
            AddText(segmentStart, at);
            Apply(tag);
            at = close + 1;
            segmentStart = at;
        }
        AddText(segmentStart, text.Length);
    }

    private Rgba? CurrentColor => colors.Count > 0 ? colors[^1] : null;
    private float? CurrentSize => sizes.Count > 0 ? sizes[^1] : null;

    private void AddText(int start, int end)
    {
        // Skips empty stretches, as between adjacent tags. The -1 stands where an icon run has its
        // sprite index.
        if (end > start) runs.Add(new TextRun(Source.AsMemory(start, end - start), -1, CurrentColor, CurrentSize, boldDepth > 0));
    }

    private void Apply(Tag tag)
    {
        switch (tag.kind)
        {
            case TagKind.Bold: boldDepth++; break;
            case TagKind.EndBold: boldDepth = Math.Max(0, boldDepth - 1); break;
            case TagKind.Color: colors.Add(tag.color); break;
            case TagKind.EndColor: if (colors.Count > 0) colors.RemoveAt(colors.Count - 1); break;
            case TagKind.Size: sizes.Add(tag.size); break;
            case TagKind.EndSize: if (sizes.Count > 0) sizes.RemoveAt(sizes.Count - 1); break;
            case TagKind.Sprite: runs.Add(new TextRun(ReadOnlyMemory<char>.Empty, tag.sprite, CurrentColor, CurrentSize, boldDepth > 0)); break;
        }
    }

    private enum TagKind { Bold, EndBold, Color, EndColor, Size, EndSize, Sprite }

    private readonly struct Tag(TagKind kind, Rgba color = default, float size = 0, int sprite = -1)
    {
        public readonly TagKind kind = kind;
        public readonly Rgba color = color;
        public readonly float size = size;
        public readonly int sprite = sprite;

        public static bool TryRead(ReadOnlySpan<char> body, out Tag tag)
        {
            // The default has kind Bold, the enum's zero value, so the tag means nothing when this
            // returns false.
            tag = default;
            if (Is(body, "b")) tag = new Tag(TagKind.Bold);
            else if (Is(body, "/b")) tag = new Tag(TagKind.EndBold);
            else if (Is(body, "/color")) tag = new Tag(TagKind.EndColor);
            else if (Is(body, "/size")) tag = new Tag(TagKind.EndSize);
            else if (TryValue(body, "color=#", out var hex) && TryHex(hex, out var color)) tag = new Tag(TagKind.Color, color);
            else if (TryValue(body, "size=", out var number)
                && float.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out var size) && size >= 0)
                tag = new Tag(TagKind.Size, size: size);
            else if (TryValue(body, "sprite index=", out var index)
                && int.TryParse(index, NumberStyles.None, CultureInfo.InvariantCulture, out var sprite))
                tag = new Tag(TagKind.Sprite, sprite: sprite);
            else return false;
            return true;
        }

        private static bool Is(ReadOnlySpan<char> body, string name) => body.Equals(name, StringComparison.OrdinalIgnoreCase);

        private static bool TryValue(ReadOnlySpan<char> body, string prefix, out ReadOnlySpan<char> value)
        {
            var matches = body.StartsWith(prefix, StringComparison.OrdinalIgnoreCase);
            value = matches ? body[prefix.Length..] : default;
            return matches;
        }

        private static bool TryHex(ReadOnlySpan<char> digits, out Rgba color)
        {
            color = default;
            // The length is checked first because the parser alone would take shorter numbers.
            // With eight digits the first pair is the top byte: ff800040 gives 255, 128, 0, 64.
            if (digits.Length is not (6 or 8) || !uint.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value))
                return false;
            color = digits.Length == 8
                ? new Rgba((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value)
                : new Rgba((byte)(value >> 16), (byte)(value >> 8), (byte)value);
            return true;
        }
    }
}
