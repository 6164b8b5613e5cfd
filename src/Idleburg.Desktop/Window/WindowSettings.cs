using System.Globalization;
using System.Text;

namespace Idleburg.Desktop.Window;

/// <summary>
/// The window's size, place and fullscreen state as the player left them, kept as "key=value" lines.
/// Nothing the game needs lives here, so a file that cannot be read only costs the player their window layout.
/// </summary>
internal sealed record WindowSettings
{
    public const int MinimumWidth = 320;
    public const int MinimumHeight = 400;

    public static readonly WindowSettings Default = new() { Width = 540, Height = 960 };

    public int Width { get; init; }
    public int Height { get; init; }

    /// <summary>The top left corner on the desktop; none lets the system place the window.</summary>
    public (int x, int y)? Position { get; init; }

    public bool Fullscreen { get; init; }

    /// <summary>Reads the lines; on any line it cannot take, the defaults and the reason.</summary>
    public static WindowSettings Parse(string _text, out string? _error)
    {
        _error = null;
        var settings = Default;
        int? x = null, y = null;
        var lineNumber = 0;
        foreach (var raw in _text.Split('\n'))
        {
            lineNumber++;
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var equals = line.IndexOf('=', StringComparison.Ordinal);
            var key = equals < 0 ? line : line[..equals].Trim();
            var value = equals < 0 ? "" : line[(equals + 1)..].Trim();
            var known = key switch
            {
                "width" => Number(value, MinimumWidth, out var w) && Set(ref settings, settings with { Width = w }),
                "height" => Number(value, MinimumHeight, out var h) && Set(ref settings, settings with { Height = h }),
                "x" => Number(value, int.MinValue, out var px) && Keep(ref x, px),
                "y" => Number(value, int.MinValue, out var py) && Keep(ref y, py),
                "fullscreen" => bool.TryParse(value, out var full) && Set(ref settings, settings with { Fullscreen = full }),
                _ => false,
            };
            if (!known)
            {
                _error = $"line {lineNumber} \"{line}\" is not a window setting";
                return Default;
            }
        }
        if (x.HasValue != y.HasValue)
        {
            _error = "the window position needs both x and y";
            return Default;
        }
        return x is { } left && y is { } top ? settings with { Position = (left, top) } : settings;
    }

    public string Format()
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"width={Width}\nheight={Height}\n");
        if (Position is var (x, y)) text.Append(CultureInfo.InvariantCulture, $"x={x}\ny={y}\n");
        text.Append(CultureInfo.InvariantCulture, $"fullscreen={(Fullscreen ? "true" : "false")}\n");
        return text.ToString();
    }

    /// <summary>
    /// These settings on the given desktop: the size shrunk to fit the largest screen, and the position dropped
    /// unless the title bar's corner lies on some screen (a screen may have been unplugged since).
    /// </summary>
    public WindowSettings OnScreens(IReadOnlyList<(int x, int y, int width, int height)> _screens)
    {
        if (_screens.Count == 0) return this;
        var widest = 0;
        var tallest = 0;
        foreach (var s in _screens)
        {
            widest = Math.Max(widest, s.width);
            tallest = Math.Max(tallest, s.height);
        }
        var fitted = this with
        {
            Width = Math.Clamp(Width, MinimumWidth, Math.Max(MinimumWidth, widest)),
            Height = Math.Clamp(Height, MinimumHeight, Math.Max(MinimumHeight, tallest)),
        };
        if (Position is not var (x, y)) return fitted;
        const int grip = 40;
        foreach (var s in _screens)
            if (x + grip >= s.x && x + grip < s.x + s.width && y >= s.y && y < s.y + s.height) return fitted;
        return fitted with { Position = null };
    }

    private static bool Number(string _value, int _minimum, out int _number) =>
        int.TryParse(_value, NumberStyles.Integer, CultureInfo.InvariantCulture, out _number) && _number >= _minimum;

    private static bool Set(ref WindowSettings _settings, WindowSettings _changed)
    {
        _settings = _changed;
        return true;
    }

    private static bool Keep(ref int? _slot, int _value)
    {
        _slot = _value;
        return true;
    }
}
