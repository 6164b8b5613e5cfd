using System.Runtime.InteropServices;
using Idleburg.Autoplay;

// Plays the game headless by each strategy and writes the balance report; Ctrl+C stops and writes what was played.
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

var runs = new List<PlayRecord>();
foreach (var strategy in options.Strategies)
{
    if (stop.IsCancellationRequested) break;
    var bar = new ProgressBar(Checks.Name(new PlayRecord(strategy, new IncomeBook(() => 0))), options.GameTime.TotalSeconds);
    runs.Add(new Autoplayer(strategy, options.Seed).Play(options.GameTime, stop.Token, bar.Show));
    bar.Done();
}
var machine = $"{Environment.ProcessorCount} cores";
var report = Report.Write(runs, options.OutFolder, options.Seed, machine);
Console.WriteLine(report);
return 0;
