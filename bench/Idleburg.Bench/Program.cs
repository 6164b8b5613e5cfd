using BenchmarkDotNet.Running;

BenchmarkSwitcher.FromAssembly(typeof(Idleburg.Bench.PhysicsBenchmarks).Assembly).Run(args);
