/*
 * Times five kinds of store write one after another against a single store in a fresh temporary
 * folder, and prints a table row for each. Run opens the store and hands Measure a closure that
 * makes one write. Measure runs it untimed first, then times each call by itself and sorts the
 * times for the percentiles. The closures keep their changing values in Run's locals, so warm-up
 * and timed writes continue one sequence.
 */
using System.Diagnostics;
using System.Globalization;
using Idleburg.Engine.Diagnostics;
using Idleburg.Engine.Save;
using Idleburg.Game;

namespace Idleburg.Bench;

/// <summary>
/// Times every single write on its own (BenchmarkDotNet only sees means of batches), for the per-write
/// percentiles and the sustained rate. Run: dotnet run -c Release --project bench/Idleburg.Bench -- save-latency [writes]
/// </summary>
internal static class SaveStoreLatency
{
    public static string NewFolder()
    {
        var folder = Path.Combine(Path.GetTempPath(), "idleburg-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        return folder;
    }

    public static int Run(string[] args)
    {
        var writes = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 200_000;
        var folder = NewFolder();
        try
        {
            // Declared inside the try, so the store is disposed before the finally block deletes
            // its folder.
            using var store = SaveStore.Open(folder, GameHostOptions.SaveIdentity, Log.Silent());
            var roads = Enumerable.Range(0, 100).ToList();
            var money = 0.0;
            var count = 0;
            var exit = new DateTimeOffset(2026, 12, 23, 9, 15, 0, TimeSpan.FromHours(1));
            // Every write stores a new value: SQLite skips the page write of an upsert that changes nothing, which would flatter the figures.
            Console.WriteLine($"Save store, {writes} timed writes per row after {writes / 10} untimed, file in {Path.GetTempPath()}");
            Console.WriteLine($"{"write",-24} {"mean µs",9} {"p50 µs",9} {"p99 µs",9} {"p99.9 µs",9} {"max µs",9} {"writes/s",10} {"alloc B/write",14} {">1 ms",6}");
            Measure("SetDouble", writes, () => store.SetDouble("moneyAmount", money += 1.25));
            // SetFloat and SetInt advance the same counter, so SetInt carries on from where
            // SetFloat stopped.
            Measure("SetFloat", writes, () => store.SetFloat("cityCurrentPopulation", ++count * 0.5f));
            Measure("SetInt", writes, () => store.SetInt("cityLevel", ++count));
            Measure("SetIntList (100 ints)", writes, () =>
            {
                roads[0]++;
                store.SetIntList("tilesWithRoads", roads);
            });
            Measure("SetDateTime", writes, () =>
            {
                exit = exit.AddSeconds(1);
                store.SetDateTime("exitTime", exit);
            });
            return 0;
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    private static void Measure(string name, int writes, Action write)
    {
        for (var i = 0; i < writes / 10; i++) write();
        // Allocated before the counter is read, so the array is not charged to the writes.
        var ticks = new long[writes];
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var started = Stopwatch.GetTimestamp();
        for (var i = 0; i < writes; i++)
        {
            var before = Stopwatch.GetTimestamp();
            write();
            ticks[i] = Stopwatch.GetTimestamp() - before;
        }
        // Spans the whole loop, so writes/s also bears the cost of the timestamp calls, which the
        // mean largely leaves out.
        var elapsed = Stopwatch.GetElapsedTime(started);
        var allocated = (GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / (double)writes;
        Array.Sort(ticks);
        double Micro(long ticks) => ticks * 1_000_000.0 / Stopwatch.Frequency;
        // Nearest rank, which needs the sorted array: for p = 50 and 200,000 writes the rank is
        // 100,000, so index 99,999. Min keeps a rank rounded upwards inside the array.
        double Percentile(double p) => Micro(ticks[Math.Min(ticks.Length - 1, (int)Math.Ceiling(p / 100 * ticks.Length) - 1)]);
        var mean = Micro(ticks.Sum()) / writes;
        var slow = ticks.Count(t => Micro(t) > 1000);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{name,-24} {mean,9:F2} {Percentile(50),9:F2} {Percentile(99),9:F2} {Percentile(99.9),9:F2} {Micro(ticks[^1]),9:F1} {writes / elapsed.TotalSeconds,10:F0} {allocated,14:F1} {slow,6}"));
    }
}
