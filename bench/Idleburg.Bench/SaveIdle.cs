/*
 * Measures what an idling game costs in disk writes, tick time and frame time. Run seeds one save
 * folder and passes it to three measurements in turn; each starts its own host and disposes it
 * before the next opens the folder, so later ones continue from what earlier ones saved. Play
 * paces the real-time runs, TickTimes steps as fast as it can on a StepTime clock, and Report
 * turns raw timestamps into the printed figures.
 */
using System.Diagnostics;
using System.Globalization;
using Idleburg.Engine.Diagnostics;
using Idleburg.Engine.Save;
using Idleburg.Game;
using Idleburg.Game.Economy;

namespace Idleburg.Bench;

/// <summary>
/// A full city of 400 tiles left to run, as a player leaves the game: the bytes the process writes per minute of
/// real time (from /proc/self/io), the time of each of 100,000 fixed ticks with the save's commits paced as at 50 ticks
/// a second, and the frames while snapshots are taken. Run:
/// dotnet run -c Release --project bench/Idleburg.Bench -- save-idle [seconds, default 60]
/// </summary>
internal static class SaveIdle
{
    private const int Ticks = 100_000;

    public static int Run(string[] args)
    {
        // args[0] is the command word itself. A value that isn't a number throws here, before the
        // folder exists.
        var seconds = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 60;
        var folder = SaveStoreLatency.NewFolder();
        try
        {
            SeedFullCity(folder);
            Console.WriteLine($"Full city: 250 buildings and 150 roads on 400 tiles, citizens moving in; save in {folder}");
            IdleBytes(folder, seconds);
            TickTimes(folder);
            SnapshotFrames(folder, false);
            SnapshotFrames(folder, true);
            return 0;
        }
        finally
        {
            // Also reached when a measurement throws, so the folder doesn't outlive the run.
            Directory.Delete(folder, true);
        }
    }

    private static void SeedFullCity(string folder)
    {
        var ids = ContentLoader.Load(ContentLoader.DefaultDirectory).buildingsById.Keys.ToArray();
        // Disposed on return, before the first host opens the same folder.
        using var store = SaveStore.Open(folder, GameHostOptions.SaveIdentity, Log.Silent());
        store.SetDouble("moneyAmount", 123456);
        store.SetInt("citySize", 28);
        store.SetInt("cityLevel", 4);
        // Far more room than the city fills at once, so citizens keep moving in and the population
        // keeps changing.
        store.SetInt("cityMaxPopulation", 1_000_000);
        store.SetInt("cityOfficePlaces", 5000);
        store.SetInt("cityInfrastructure", 300);
        store.SetInt("cityCulture", 200);
        store.SetIdMap("tilesWithBuildings", [.. Enumerable.Range(0, 250).Select(t => new KeyValuePair<int, string>(t, ids[t % ids.Length]))]);
        store.SetIntList("tilesWithRoads", [.. Enumerable.Range(250, 150)]);
    }

    /// <summary>Real time at 60 frames a second, as the window steps the game.</summary>
    private static void IdleBytes(string folder, int seconds)
    {
        using var host = GameHost.Start(new GameHostOptions { SaveDirectory = folder, Log = Log.Silent() });
        // Five seconds of play before the first reading keep the writes of the start out of the
        // count.
        Play(host, 5);
        var (wcharBefore, diskBefore) = WrittenBytes();
        var clock = Stopwatch.StartNew();
        Play(host, seconds);
        var (wcharAfter, diskAfter) = WrittenBytes();
        // The measured time, not the requested one: 600 KiB in 30 seconds is reported as 1,200 KiB
        // per minute.
        var minutes = clock.Elapsed.TotalMinutes;
        Console.WriteLine($"idle {clock.Elapsed.TotalSeconds:F0} s: {(wcharAfter - wcharBefore) / minutes / 1024:F1} KiB written per minute by the process " +
            $"({(wcharAfter - wcharBefore) / clock.Elapsed.TotalSeconds / 1024:F2} KiB/s, wchar), " +
            $"{(diskAfter - diskBefore) / minutes / 1024:F1} KiB per minute reaching the disk (write_bytes)");
    }

    private static void TickTimes(string folder)
    {
        // Handed to the host as SaveTime, it stands still until Advance is called, so real speed
        // doesn't decide when commits fall due.
        var time = new StepTime();
        using var host = GameHost.Start(new GameHostOptions { SaveDirectory = folder, Log = Log.Silent(), SaveTime = time });
        var step = host.Scene.Time.FixedDeltaTime;
        // Warm-up; the save clock isn't advanced during these ticks.
        host.Tick(500);
        var ticks = new long[Ticks];
        for (var i = 0; i < Ticks; i++)
        {
            // Before the start stamp, so the clock's own step isn't timed but a commit that falls
            // due is met by the tick that follows.
            time.Advance(step);
            var start = Stopwatch.GetTimestamp();
            host.Tick(1);
            ticks[i] = Stopwatch.GetTimestamp() - start;
        }
        Report($"{Ticks} ticks (commits paced at one per {1 / step:F0} ticks)", ticks);
    }

    /// <summary>Frames at 60 a second, with the store's thread taking a snapshot every second or without.</summary>
    private static void SnapshotFrames(string folder, bool withSnapshots)
    {
        using var host = GameHost.Start(new GameHostOptions { SaveDirectory = folder, Log = Log.Silent() });
        var store = host.Find<PlayerData>()!.saveStore;
        Play(host, 2);
        var frames = new List<long>();
        var snapshotTimer = Stopwatch.StartNew();
        var taken = 0;
        Play(host, 20, frame =>
        {
            frames.Add(frame);
            // The frame passed in has already been timed, so the request itself isn't part of a
            // sample; what shows is any slowdown from the snapshot work running beside later
            // frames.
            if (!withSnapshots || snapshotTimer.Elapsed.TotalSeconds < 1) return;
            snapshotTimer.Restart();
            store.RequestSnapshot();
            taken++;
        });
        var snapshots = store.Backups.List();
        // The size is that of the first backup listed, or 0 when there is none.
        Report($"frames, {taken} snapshots asked for ({(snapshots.Count > 0 ? snapshots[0].Bytes / 1024 : 0)} KiB each)", [.. frames]);
    }

    /// <summary>
    /// Runs frames in real time for at least the given seconds, as the end is checked between
    /// frames. The callback gets the duration of Host.Frame in Stopwatch ticks, without the sleep.
    /// </summary>
    private static void Play(GameHost host, double seconds, Action<long>? eachFrame = null)
    {
        var frame = Stopwatch.StartNew();
        var until = Stopwatch.StartNew();
        while (until.Elapsed.TotalSeconds < seconds)
        {
            // The whole previous round including its sleep, so game time keeps up with real time
            // even when a frame is late.
            var elapsed = (float)frame.Elapsed.TotalSeconds;
            frame.Restart();
            var start = Stopwatch.GetTimestamp();
            host.Frame(elapsed);
            eachFrame?.Invoke(Stopwatch.GetTimestamp() - start);
            // A round that took 4 ms sleeps about 12.7 ms; one over 16.7 ms goes straight on.
            var left = 1.0 / 60 - frame.Elapsed.TotalSeconds;
            if (left > 0) Thread.Sleep(TimeSpan.FromSeconds(left));
        }
    }

    /// <summary>
    /// Needs at least one sample, since the mean of none throws.
    /// </summary>
    private static void Report(string what, long[] timestamps)
    {
        var micros = timestamps.Select(t => t * 1e6 / Stopwatch.Frequency).Order().ToArray();
        // Nearest sample in ascending order, without interpolation: of 100,000 ticks, p50 is the
        // one at index 50,000. The Min keeps q = 1 inside the array.
        double At(double q) => micros[Math.Min(micros.Length - 1, (int)(q * micros.Length))];
        Console.WriteLine($"{what}: mean {micros.Average():F1} µs, p50 {At(0.5):F1}, p99 {At(0.99):F1}, p99.9 {At(0.999):F1}, max {micros[^1]:F1} µs, {micros.Count(m => m > 1000)} over 1 ms");
    }

    /// <summary>
    /// Totals since the process started, hence the difference of two readings in IdleBytes. Needs
    /// Linux's /proc; a counter that isn't listed stays 0.
    /// </summary>
    private static (long wchar, long disk) WrittenBytes()
    {
        long wchar = 0, disk = 0;
        foreach (var line in File.ReadLines("/proc/self/io"))
        {
            var parts = line.Split(':', StringSplitOptions.TrimEntries);
            // The name is compared whole, so cancelled_write_bytes isn't taken for write_bytes.
            if (parts[0] == "wchar") wchar = long.Parse(parts[1], CultureInfo.InvariantCulture);
            if (parts[0] == "write_bytes") disk = long.Parse(parts[1], CultureInfo.InvariantCulture);
        }
        return (wchar, disk);
    }

    /// <summary>Steady time that moves a fixed step per tick, so commits fall as they would at 50 ticks a second.</summary>
    private sealed class StepTime : TimeProvider
    {
        private long ticks;

        /// <summary>
        /// Makes one timestamp unit equal one TimeSpan tick, the unit Advance adds: a step of 0.02
        /// s is 200,000.
        /// </summary>
        public override long TimestampFrequency => TimeSpan.TicksPerSecond;

        public override long GetTimestamp() => ticks;

        public void Advance(float seconds) => ticks += (long)(seconds * TimeSpan.TicksPerSecond);
    }
}
