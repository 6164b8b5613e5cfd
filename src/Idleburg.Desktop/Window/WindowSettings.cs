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
    public static WindowSettings Parse(string text, out string? error)
    {
        error = null;
        var settings = Default;
        int? x = null, y = null;
        var lineNumber = 0;
        foreach (var raw in text.Split('\n'))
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
                error = $"line {lineNumber} \"{line}\" is not a window setting";
                return Default;
            }
        }
        if (x.HasValue != y.HasValue)
        {
            error = "the window position needs both x and y";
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
    public WindowSettings OnScreens(IReadOnlyList<(int x, int y, int width, int height)> screens)
    {
        if (screens.Count == 0) return this;
        var widest = 0;
        var tallest = 0;
        foreach (var s in screens)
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
        const int Grip = 40;
        foreach (var s in screens)
            if (x + Grip >= s.x && x + Grip < s.x + s.width && y >= s.y && y < s.y + s.height) return fitted;
        return fitted with { Position = null };
    }

    private static bool Number(string value, int minimum, out int number) =>
        int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out number) && number >= minimum;

    private static bool Set(ref WindowSettings settings, WindowSettings changed)
    {
        settings = changed;
        return true;
    }

    private static bool Keep(ref int? slot, int value)
    {
        slot = value;
        return true;
    }
}
