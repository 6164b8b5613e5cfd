/*
 * Writes through a Log into a file in a temporary folder and compares the lines that end up there.
 * The ManualClock moves only when a test advances it, so the time stamps can be compared exactly.
 * Each test closes its Log before it reads the file, and xUnit builds a new instance of the class
 * for each test, so folder and clock are not shared.
 */
using Idleburg.Engine.Diagnostics;
using Idleburg.Engine.Timing;

namespace Idleburg.Engine.Tests.Diagnostics;

/// <summary><c>Idleburg.log</c>: every line with its time, what repeats told once with its count, and never more than a few megabytes.</summary>
public sealed class LogFileTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("idleburg-log-");
    /// <summary>
    /// The expected stamps show 15:20, the time at this +01:00 offset; in UTC the same moment would
    /// read 14:20.
    /// </summary>
    private readonly ManualClock clock = new(new DateTimeOffset(2026, 12, 23, 15, 20, 0, TimeSpan.FromHours(1)));

    public void Dispose() => folder.Delete(recursive: true);

    private string LogPath => Path.Combine(folder.FullName, "Idleburg.log");

    [Fact]
    public void Each_line_carries_the_local_time_it_was_written_to_the_millisecond()
    {
        var console = new StringWriter();
        using (var log = new Log(console, LogPath, clock))
        {
            log.Warn("the disk is slow");
            clock.Advance(TimeSpan.FromMilliseconds(1500));
            log.Info("it is not any more");
        }

        string[] expected = ["2026-12-23 15:20:00.000 [warn] the disk is slow", "2026-12-23 15:20:01.500 [info] it is not any more"];
        Assert.Equal(expected, File.ReadAllLines(LogPath));
        Assert.Equal(expected, console.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void A_line_said_again_and_again_is_written_once_with_its_count()
    {
        using (var log = new Log(TextWriter.Null, LogPath, clock))
        {
            // The first call writes the line and the other 99,999 are only counted. The count is
            // written once a different line arrives, ahead of that line.
            for (var i = 0; i < 100_000; i++) log.Warn("a value cannot be read");
            log.Info("the city loaded");
            log.Warn("once more");
            // Nothing follows this repeat, so its count can reach the file only when the log is
            // disposed.
            log.Warn("once more");
        }

        Assert.Equal(
            [
                "2026-12-23 15:20:00.000 [warn] a value cannot be read",
                "2026-12-23 15:20:00.000 [info] the line above came 99999 more times",
                "2026-12-23 15:20:00.000 [info] the city loaded",
                "2026-12-23 15:20:00.000 [warn] once more",
                "2026-12-23 15:20:00.000 [info] the line above came 1 more time",
            ],
            File.ReadAllLines(LogPath));
    }

    [Fact]
    public void A_run_that_says_a_great_deal_keeps_two_files_of_at_most_a_few_megabytes()
    {
        File.WriteAllText(LogPath, "a line of an earlier run\n");
        using (var log = new Log(TextWriter.Null, LogPath, clock))
        {
            // The tile number makes each line differ from the one before, or they would be folded
            // into one count. At a little over 90 bytes each they come to about 18 MB.
            for (var i = 0; i < 200_000; i++) log.Warn($"save: tile {i} holds a building the catalogue does not have");
        }

        var rotated = Log.RotatedPath(LogPath);
        Assert.Equal(Path.Combine(folder.FullName, "Idleburg.1.log"), rotated);
        Assert.InRange(new FileInfo(LogPath).Length, 1, Log.RotateBytes);
        // A line is far shorter than 200 bytes, so this range means the file was filled until the
        // next line would no longer fit.
        Assert.InRange(new FileInfo(rotated).Length, Log.RotateBytes - 200, Log.RotateBytes);
        Assert.Equal(2, folder.GetFiles().Length);
        // The newest line belongs in the current file, not in the rotated one.
        Assert.EndsWith("save: tile 199999 holds a building the catalogue does not have", File.ReadAllLines(LogPath)[^1]);
    }
}
