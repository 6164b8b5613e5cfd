using System.Diagnostics;
using Idleburg.Game.Bonus;

namespace Idleburg.Bench;

/// <summary>
/// A thousand planes and a thousand coins through the city of <see cref="BonusCity"/>: every other plane caught as it
/// sets off, the rest flown to the end of their line, every coin picked up as it drops. Prints the count of live scene
/// objects before, at its highest, and once the last plane, burst and label are gone; the two ends must agree.
/// Run: dotnet run -c Release --project bench/Idleburg.Bench -- bonus-churn
/// </summary>
internal static class BonusChurn
{
    private const int Count = 1000;

    public static int Run()
    {
        using var city = new BonusCity();
        PickUpAll(city);
        city.Host.RunSeconds(2);
        var steady = city.Objects();
        var highest = steady;
        var planes = 0;
        var coins = 0;
        var ticks = 0;
        var clock = Stopwatch.StartNew();
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        // The launcher's floor: one plane every five seconds.
        city.Launcher.timeToSpawn = 0;
        Idleburg.Game.Economy.PlayerData.playerData!.deliveryPlanesFrequency = 1000;
        Airplane? last = null;
        while (planes < Count || coins < Count)
        {
            city.Host.Tick(1);
            ticks++;
            if (city.Launcher.airplane != last)
            {
                last = city.Launcher.airplane!;
                if (planes++ % 2 == 0) last.Catch();
                if (planes == Count) city.Launcher.timeToSpawn = float.MaxValue;
            }
            if (coins < Count) coins += PickUpAll(city, Count - coins);
            if (ticks % 50 == 0) highest = Math.Max(highest, city.Objects());
        }
        city.Host.RunSeconds(40);
        PickUpAll(city);
        city.Host.RunSeconds(2);
        var after = city.Objects();
        var seconds = clock.Elapsed.TotalSeconds;
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        Console.WriteLine($"{city.Banks.Count} banks; {planes} planes ({(planes + 1) / 2} caught), {coins} coins, {ticks} ticks in {seconds:F1} s ({1e6 * seconds / ticks:F0} µs a tick with the spawning)");
        Console.WriteLine($"live scene objects: {steady} before, {highest} at most, {after} after; {allocated / (planes + coins)} bytes allocated per plane or coin");
        return steady == after ? 0 : 1;
    }

    private static int PickUpAll(BonusCity city, int limit = int.MaxValue)
    {
        var picked = 0;
        foreach (var bank in city.Banks)
            if (picked < limit && bank.coin is { } coin)
            {
                coin.PickUp();
                picked++;
            }
        return picked;
    }
}
