/*
 * Picks one font path for the interface: known places are probed in order, and only when none of
 * them exists is the fc-match program run and its answer checked. Having no usable font comes back
 * as null, which the caller must handle.
 */
using System.Diagnostics;

namespace Idleburg.Desktop.Interface;

/// <summary>Finds a TrueType sans-serif font on the machine: the usual places first, then fontconfig's choice.</summary>
internal static class FontFinder
{
    /// <summary>
    /// Order is preference, since the first file that exists wins. A hit here is returned without
    /// the IsTrueType check, so entries must be single-font files.
    /// </summary>
    public static readonly string[] UsualPlaces =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/liberation/LiberationSans-Regular.ttf",
        @"C:\Windows\Fonts\segoeui.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "/Library/Fonts/Arial.ttf",
    ];

    /// <summary>The first font file that exists, or none.</summary>
    public static string? Find() => Find(UsualPlaces, File.Exists, AskFontconfig);

    public static string? Find(IEnumerable<string> places, Func<string, bool> exists, Func<string?> fontconfig)
    {
        foreach (var place in places)
            if (exists(place)) return place;
        var chosen = fontconfig();
        // Fontconfig may choose a .ttc collection; the suffix test turns that into null.
        return chosen is not null && IsTrueType(chosen) && exists(chosen) ? chosen : null;
    }

    /// <summary>Raylib reads TrueType and OpenType files, not collections.</summary>
    public static bool IsTrueType(string path) =>
        path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);

    private static string? AskFontconfig()
    {
        try
        {
            var start = new ProcessStartInfo("fc-match", ["-f", "%{file}", "sans"]) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            using var process = Process.Start(start);
            if (process is null) return null;
            // Output is read before the wait, so a full output pipe cannot hold fc-match up.
            // ExitCode throws while the process still runs, so it is tested only after WaitForExit
            // returns true.
            var file = process.StandardOutput.ReadToEnd().Trim();
            return process.WaitForExit(2000) && process.ExitCode == 0 && file.Length > 0 ? file : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Process.Start throws this when fc-match is not installed, which counts as no answer.
            return null;
        }
    }
}
