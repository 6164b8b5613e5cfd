using System.Diagnostics;
using System.Globalization;

namespace Idleburg.Autoplay;

/// <summary>
/// Plays every run of the command line, each in a process of its own (the game's singletons allow one city per
/// process), a few at once, and reads their records back. The children stop and write what they played when their
/// standard input closes, which it does when this process is stopped or dies. The records stay in the report's folder
/// under <see cref="Folder"/>, so that the report can be written again from them.
/// </summary>
internal static class Runs
{
    public const string Folder = "runs";

    public static List<PlayRecord> PlayAll(AutoplayOptions options, CancellationToken stop)
    {
        var runs = options.Runs().ToList();
        var folder = Directory.CreateDirectory(Path.Combine(options.OutFolder, Folder)).FullName;
        var progress = new double[runs.Count];
        var records = new PlayRecord?[runs.Count];
        var next = 0;
        var status = Stopwatch.StartNew();
        try
        {
            Parallel.For(0, options.Jobs, _ =>
            {
                while (true)
                {
                    var i = Interlocked.Increment(ref next) - 1;
                    if (i >= runs.Count || stop.IsCancellationRequested) return;
                    var (seed, strategy) = runs[i];
                    var file = Path.Combine(folder, $"{strategy.Name()}-{seed}.json");
                    records[i] = PlayOne(options.ArgumentsFor(seed, strategy, file), file, seconds =>
                    {
                        progress[i] = seconds / options.GameTime.TotalSeconds;
                        lock (progress) Show(runs, progress, status);
                    }, stop);
                }
            });
        }
        finally
        {
            Console.Error.WriteLine();
        }
        return [.. records.OfType<PlayRecord>()];
    }

    /// <summary>The records a former run left in the report's folder.</summary>
    public static List<PlayRecord> ReadAll(string outFolder) =>
        [.. Directory.EnumerateFiles(Path.Combine(outFolder, Folder), "*.json").Select(RecordFile.Read)];

    /// <summary>A child process that plays one run; null if it left no record.</summary>
    private static PlayRecord? PlayOne(IEnumerable<string> arguments, string recordFile, Action<double> progress, CancellationToken stop)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // Run as "dotnet Idleburg.Autoplay.dll", the child needs the assembly named again.
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet") start.ArgumentList.Add(typeof(Runs).Assembly.Location);
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        using var child = Process.Start(start)!;
        child.ErrorDataReceived += (_, line) =>
        {
            if (line.Data is { Length: > 0 } text) Console.Error.WriteLine(text);
        };
        child.BeginErrorReadLine();
        using (stop.Register(() => child.StandardInput.Close()))
        {
            while (child.StandardOutput.ReadLine() is { } line)
                if (double.TryParse(line, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds)) progress(seconds);
            child.WaitForExit();
        }
        return File.Exists(recordFile) ? RecordFile.Read(recordFile) : null;
    }

    /// <summary>One line on the terminal: each run's share done, redrawn at most a few times a second.</summary>
    private static void Show(List<(int seed, Strategy strategy)> runs, double[] progress, Stopwatch since)
    {
        if (since.ElapsedMilliseconds < 250) return;
        since.Restart();
        var parts = runs.Select((run, i) => string.Create(CultureInfo.InvariantCulture, $"{run.strategy.Name()}/{run.seed} {Math.Min(1, progress[i]) * 100:F0}%"));
        Console.Error.Write("\r" + string.Join("  ", parts) + " ");
    }
}
