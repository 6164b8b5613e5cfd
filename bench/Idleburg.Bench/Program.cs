/*
 * Runs the measuring or save-writing tool named by the first argument and exits with its code; a
 * command line that matches none goes whole to BenchmarkDotNet.
 */
using BenchmarkDotNet.Running;
using Idleburg.Bench;

if (args.Length > 0 && args[0] == "save-latency") return SaveStoreLatency.Run(args);
if (args.Length > 0 && args[0] == "save-idle") return SaveIdle.Run(args);
if (args.Length > 0 && args[0] == "bonus-churn") return BonusChurn.Run();
if (args.Length == 2 && args[0] == "full-save")
{
    FullCity.WriteSave(args[1], FullCity.GameGridTiles);
    return 0;
}
// The array is passed with the tool's name still at index 0, so TickLatency reads its tick count
// from args[1].
if (args.Length > 0 && args[0] == "tick-latency") return TickLatency.Run(args);
if (args.Length > 0 && args[0] == "bare-window") return Idleburg.Bench.Drawing.BareWindow.Run();
if (args.Length > 0 && args[0] == "paced-bare-window") return Idleburg.Bench.Window.PacedBareWindow.Run(args);
if (args.Length > 0 && args[0] == "full-city-save") return Idleburg.Bench.Window.FullCitySave.Run(args);
// With no second argument this does not match, and "city-picture" falls through to the benchmark
// switcher.
if (args.Length >= 2 && args[0] == "city-picture") return Idleburg.Bench.Drawing.CityPicture.Run(args);
if (args.Length > 0 && args[0] == "overdraw") return Idleburg.Bench.Drawing.Overdraw.Run(args);
if (args.Length > 0 && args[0] == "frame-changes") return Idleburg.Bench.Window.FrameChanges.Run(args);

BenchmarkSwitcher.FromAssembly(typeof(PhysicsBenchmarks).Assembly).Run(args);
return 0;
