using BenchmarkDotNet.Running;
using Idleburg.Bench;

if (args.Length > 0 && args[0] == "save-latency") return SaveStoreLatency.Run(args);

BenchmarkSwitcher.FromAssembly(typeof(PhysicsBenchmarks).Assembly).Run(args);
return 0;
