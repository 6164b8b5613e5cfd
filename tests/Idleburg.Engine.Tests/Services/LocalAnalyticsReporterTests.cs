/*
 * Checks the analytics reporter that writes events as JSON lines to a local folder. An event is
 * held from ReportEvent until SendEventsNow, and is recorded only if the reporter was activated
 * and the player allows it. The tests set the time through a manual clock and then read the files
 * back. They also cover moving full files aside and a folder that cannot be written.
 */
using Idleburg.Engine.Services;
using Idleburg.Engine.Timing;

namespace Idleburg.Engine.Tests.Services;

public sealed class LocalAnalyticsReporterTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("idleburg-analytics-");
    /// <summary>
    /// Starts at 09:30 with an offset of one hour, so the file must show 08:30 in UTC.
    /// </summary>
    private readonly ManualClock clock = new(new DateTimeOffset(2026, 3, 1, 9, 30, 0, TimeSpan.FromHours(1)));
    private readonly LogLines log = new();

    [Fact]
    public void Each_event_waits_for_the_send_then_is_one_line_with_the_utc_time_the_name_and_the_parameters_in_order()
    {
        var reporter = Active();

        reporter.ReportEvent("video_ads_watch", [new("ad_type", "rewarded"), new("placement", "speed_up_0"), new("result", "watched")]);
        Assert.False(File.Exists(reporter.FilePath));
        // The clock moves between the two reports but one send writes both, so the differing times
        // prove that an event is stamped when reported.
        clock.Advance(TimeSpan.FromSeconds(1.5));
        reporter.ReportEvent("tutorial", [new("step_name", "0_\"step\"")]);
        reporter.SendEventsNow();

        Assert.Equal(
        [
            """{"time":"2026-03-01T08:30:00.000Z","name":"video_ads_watch","parameters":{"ad_type":"rewarded","placement":"speed_up_0","result":"watched"}}""",
            """{"time":"2026-03-01T08:30:01.500Z","name":"tutorial","parameters":{"step_name":"0_\u0022step\u0022"}}""",
        ], File.ReadAllLines(reporter.FilePath));
    }

    /// <summary>
    /// Each row breaks one of the two conditions and meets the other, so either alone must stop the
    /// recording.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void It_records_nothing_before_its_activation_or_while_the_player_switched_it_off(bool activated, bool allowed)
    {
        var reporter = new LocalAnalyticsReporter(folder.FullName, clock, log) { Allowed = allowed };
        if (activated) reporter.Activate(new AnalyticsConfiguration("key", 300));

        reporter.ReportEvent("level_up", [new("level", "2")]);
        reporter.SendEventsNow();

        Assert.Empty(folder.GetFiles());
    }

    [Fact]
    public void At_about_a_megabyte_the_file_moves_aside_and_three_files_are_kept()
    {
        var reporter = Active();
        var padding = new string('p', 10_000);

        // 400 events of just over 10,000 bytes make about 4 MB, more than three files of a
        // megabyte can hold, so the oldest file has to go.
        for (var i = 0; i < 400; i++)
        {
            reporter.ReportEvent("level_up", [new("level", i.ToString(System.Globalization.CultureInfo.InvariantCulture)), new("padding", padding)]);
            reporter.SendEventsNow();
        }

        var files = folder.GetFiles().Select(f => f.Name).Order().ToArray();
        Assert.Equal(["analytics.1.jsonl", "analytics.2.jsonl", "analytics.jsonl"], files);
        Assert.All(folder.GetFiles(), f => Assert.InRange(f.Length, 1, LocalAnalyticsReporter.RotateAtBytes));
        Assert.Contains("\"level\":\"399\"", File.ReadAllLines(reporter.FilePath)[^1], StringComparison.Ordinal);
        var older = File.ReadAllLines(Path.Combine(folder.FullName, "analytics.1.jsonl"));
        // No event may be lost or doubled at the move. If the current file had 10 lines, they
        // would be 390 to 399, and the older file would have to end with 389.
        Assert.Contains($"\"level\":\"{399 - File.ReadAllLines(reporter.FilePath).Length}\"", older[^1], StringComparison.Ordinal);
    }

    [Fact]
    public void A_write_that_fails_logs_one_line_once_and_never_throws()
    {
        var blocked = Path.Combine(folder.FullName, "not-a-folder");
        // A file standing where the folder should be makes each write fail.
        File.WriteAllText(blocked, "");
        var reporter = new LocalAnalyticsReporter(blocked, clock, log);
        reporter.Activate(new AnalyticsConfiguration("key", 300));

        for (var i = 0; i < 3; i++)
        {
            reporter.ReportEvent("level_up", [new("level", "2")]);
            reporter.SendEventsNow();
        }

        // Three failed sends may leave just one line, and it must not reveal the folder's path.
        var line = Assert.Single(log.All);
        Assert.DoesNotContain(folder.FullName, line, StringComparison.Ordinal);
    }

    public void Dispose() => folder.Delete(recursive: true);

    /// <summary>
    /// Activation has to come before the first report, as events reported earlier are not recorded.
    /// </summary>
    private LocalAnalyticsReporter Active()
    {
        var reporter = new LocalAnalyticsReporter(folder.FullName, clock, log);
        reporter.Activate(new AnalyticsConfiguration("key", 300));
        return reporter;
    }
}
