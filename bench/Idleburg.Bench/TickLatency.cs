using System.Diagnostics;
using System.Globalization;

namespace Idleburg.Bench;

/// <summary>
/// Times every fixed step of the full city on its own, with its frame, as the window runs it (BenchmarkDotNet only
/// sees means of batches): the tail, the worst step and the steps long enough to cost a frame, and what a step
/// allocates. Run: dotnet run -c Release --project bench/Idleburg.Bench -- tick-latency [ticks, default 100000]
/// </summary>
internal static class TickLatency
{
    private const double HitchMs = 5;

    public static int Run(string[] args)
    {
        var ticks = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 100_000;
        using var city = new FullCity();
        var host = city.Host;
        host.Tick(ticks / 10);
        var times = new double[ticks];
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var clock = new Stopwatch();
        for (var i = 0; i < ticks; i++)
        {
            clock.Restart();
            host.Tick(1);
            times[i] = clock.Elapsed.TotalMicroseconds;
        }
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        var hitches = times.Count(t => t > HitchMs * 1000);
        var mean = times.Average();
        Array.Sort(times);
        double At(double share) => times[Math.Min(ticks - 1, (int)(share * ticks))];
        Console.WriteLine($"full city, {ticks} timed fixed steps (each with its frame) after {ticks / 10} untimed");
        Console.WriteLine($"{"mean µs",9} {"p50 µs",9} {"p99 µs",9} {"p99.9 µs",9} {"max µs",9} {"B/tick",8} {$">{HitchMs} ms",7}");
        Console.WriteLine($"{mean,9:F1} {At(0.5),9:F1} {At(0.99),9:F1} {At(0.999),9:F1} {times[^1],9:F1} {(double)allocated / ticks,8:F1} {hitches,7}");
        return 0;
    }
}
