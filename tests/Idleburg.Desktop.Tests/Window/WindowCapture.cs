using System.Buffers.Binary;
using System.Diagnostics;
using System.Globalization;
using Idleburg.Engine;

namespace Idleburg.Desktop.Tests.Window;

/// <summary>
/// What the test display shows of a window now, read through xwd, for a test to wait on what a game in another
/// process shows. Just enough of the XWD format for the display's true-colour windows: 24 or 32 bits a pixel.
/// </summary>
internal sealed class WindowCapture
{
    private const int HeaderWords = 25;
    private const int ColorBytes = 12;

    /// <summary>Two pixels this close in every channel show the same thing, drawn again.</summary>
    private const int Shade = 16;

    private readonly byte[] bytes;
    private readonly int start;
    private readonly int stride;
    private readonly int pixelBytes;
    private readonly bool mostSignificantFirst;
    private readonly (uint mask, int shift)[] channels;

    private WindowCapture(byte[] bytes)
    {
        this.bytes = bytes;
        uint Word(int index) => BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(index * 4));
        Width = (int)Word(4);
        Height = (int)Word(5);
        mostSignificantFirst = Word(7) == 1;
        pixelBytes = (int)Word(11) / 8;
        stride = (int)Word(12);
        if (Word(13) != 4 || pixelBytes is not (3 or 4)) throw new NotSupportedException($"an XWD image of visual class {Word(13)} with {Word(11)} bits a pixel");
        channels = [Channel(Word(14)), Channel(Word(15)), Channel(Word(16))];
        start = (int)Word(0) + (int)Word(19) * ColorBytes;
        if (bytes.Length < start + stride * Height) throw new InvalidDataException($"an XWD image of {bytes.Length} bytes is cut short");
    }

    public int Width { get; }
    public int Height { get; }

    public (byte r, byte g, byte b) this[int x, int y]
    {
        get
        {
            var at = start + y * stride + x * pixelBytes;
            uint value = 0;
            for (var i = 0; i < pixelBytes; i++)
                value |= (uint)bytes[at + i] << (8 * (mostSignificantFirst ? pixelBytes - 1 - i : i));
            return (Part(value, 0), Part(value, 1), Part(value, 2));
        }
    }

    /// <summary>How many pixels of the area show otherwise in the other capture: by more than a shade in some channel.</summary>
    public int Differing(WindowCapture other, Rect area) => Count(area, (x, y) =>
    {
        var (p, q) = (this[x, y], other[x, y]);
        return Math.Abs(p.r - q.r) > Shade || Math.Abs(p.g - q.g) > Shade || Math.Abs(p.b - q.b) > Shade;
    });

    /// <summary>The mean of the three channels over the area, 0 (black) to 255 (white).</summary>
    public double Brightness(Rect area)
    {
        var (sum, count) = (0L, 0L);
        Count(area, (x, y) =>
        {
            var (r, g, b) = this[x, y];
            sum += r + g + b;
            count++;
            return true;
        });
        return count == 0 ? 0 : sum / (3.0 * count);
    }

    /// <summary>The window's pixels as the display has them now.</summary>
    public static WindowCapture Take(long window)
    {
        var start = new ProcessStartInfo("xwd") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in new[] { "-silent", "-id", window.ToString(CultureInfo.InvariantCulture) }) start.ArgumentList.Add(arg);
        start.Environment["DISPLAY"] = TestDisplay.Name;
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        using var image = new MemoryStream();
        process.StandardOutput.BaseStream.CopyTo(image);
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"xwd could not read the window {window} ({process.ExitCode}): {errors.Result.Trim()}");
        var bytes = image.ToArray();
        if (bytes.Length < HeaderWords * 4) throw new InvalidDataException("xwd wrote no image");
        return new WindowCapture(bytes);
    }

    public static string? MissingReason => TestDisplay.FindOnPath("xwd") is null ? "no xwd: install x11-apps to run the tests that watch the game's own window" : null;

    private int Count(Rect area, Func<int, int, bool> counts)
    {
        var count = 0;
        for (var y = Math.Max(0, (int)area.Y); y < Math.Min(Height, (int)area.YMax); y++)
            for (var x = Math.Max(0, (int)area.X); x < Math.Min(Width, (int)area.XMax); x++)
                if (counts(x, y)) count++;
        return count;
    }

    private byte Part(uint value, int channel) => (byte)((value & channels[channel].mask) >> channels[channel].shift);

    private static (uint, int) Channel(uint mask) => (mask, mask == 0 ? 0 : System.Numerics.BitOperations.TrailingZeroCount(mask));
}
