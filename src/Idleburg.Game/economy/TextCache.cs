using System.Globalization;

namespace Idleburg.Game.Economy;

/// <summary>
/// The last few texts written, each with the values around it that are written the same (<see cref="SameText"/>), in
/// what way and in which culture, so a number redrawn at every tick is formatted again only when its text changes.
/// A few entries, because one label's value alternates with others' (the money, the income, a price).
/// </summary>
internal sealed class TextCache
{
    private const int Entries = 8;
    private const int Room = 64;

    private readonly Entry[] entries = new Entry[Entries];
    private int next;

    public TextCache()
    {
        for (var i = 0; i < Entries; i++) entries[i] = new Entry();
    }

    /// <summary>Copies the text kept for a value of this way of writing, if one is kept and fits.</summary>
    public bool TryCopy(double _value, int _way, Span<char> _destination, out int _written)
    {
        var culture = CultureInfo.CurrentCulture;
        foreach (var entry in entries)
        {
            if (entry.way != _way || entry.culture != culture || !entry.same.Holds(_value)) continue;
            _written = entry.length;
            return entry.text.AsSpan(0, entry.length).TryCopyTo(_destination);
        }
        _written = 0;
        return false;
    }

    /// <summary>Keeps the text written for the range, in place of the oldest kept.</summary>
    public void Keep(SameText _same, int _way, ReadOnlySpan<char> _text)
    {
        if (_text.Length > Room || !(_same.Low < _same.High)) return;
        var entry = entries[next];
        next = (next + 1) % Entries;
        (entry.same, entry.way, entry.culture, entry.length) = (_same, _way, CultureInfo.CurrentCulture, _text.Length);
        _text.CopyTo(entry.text);
    }

    private sealed class Entry
    {
        public readonly char[] text = new char[Room];
        public SameText same = SameText.None;
        public int way = -1;
        public CultureInfo? culture;
        public int length;
    }
}
