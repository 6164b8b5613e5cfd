using System.Globalization;
using System.Runtime.InteropServices;
using Idleburg.Autoplay;

// Plays the game headless by each strategy on each seed and writes the balance report; Ctrl+C stops and writes what was played.
if (!AutoplayOptions.TryParse(args, out var options, out var problem))
{
    Console.Error.WriteLine(problem);
    Console.Error.WriteLine(AutoplayOptions.Usage);
    return 2;
}
if (options.HelpOnly)
{
    Console.WriteLine(AutoplayOptions.Usage);
    foreach (var line in AutoplayOptions.Help) Console.WriteLine(line);
    return 0;
}

using var stop = new CancellationTokenSource();
Console.CancelKeyPress += (_, e) =>
{
    e.Cancel = true;
    stop.Cancel();
};
// A termination asked for by the system, or by a time limit around the run, stops as cleanly as Ctrl+C.
using var terminated = PosixSignalRegistration.Create(PosixSignal.SIGTERM, signal =>
{
    signal.Cancel = true;
    stop.Cancel();
});

if (options.RecordFile is { } recordFile)
{
    // One run for a parent process: the progress goes to standard output, and a closed standard input means stop.
    _ = Task.Run(() =>
    {
        while (Console.In.ReadLine() is not null)
        {
        }
        stop.Cancel();
    });
    var shown = System.Diagnostics.Stopwatch.StartNew();
    var shownAt = TimeSpan.FromDays(-1);
    var record = new Autoplayer(options.Strategies[0], options.Seeds[0]).Play(options.GameTime, stop.Token, seconds =>
    {
        if (shown.Elapsed - shownAt < TimeSpan.FromSeconds(1)) return;
        shownAt = shown.Elapsed;
        Console.WriteLine(seconds.ToString("F0", CultureInfo.InvariantCulture));
    });
    RecordFile.Write(record, recordFile);
    return 0;
}

var runs = options.ReportOnly ? Runs.ReadAll(options.OutFolder) : Runs.PlayAll(options, stop.Token);
var report = Report.Write(runs, options.OutFolder, $"{Environment.ProcessorCount} cores");
Console.WriteLine(report);
return 0;
