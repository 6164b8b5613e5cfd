using BenchmarkDotNet.Running;
using Idleburg.Bench;

if (args.Length > 0 && args[0] == "save-latency") return SaveStoreLatency.Run(args);
if (args.Length > 0 && args[0] == "save-idle") return SaveIdle.Run(args);
if (args.Length > 0 && args[0] == "bare-window") return Idleburg.Bench.Drawing.BareWindow.Run();

BenchmarkSwitcher.FromAssembly(typeof(PhysicsBenchmarks).Assembly).Run(args);
return 0;
