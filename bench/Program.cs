using BenchmarkDotNet.Running;

BenchmarkSwitcher.FromAssembly(typeof(Ironpath.Bench.FrameBenchmarks).Assembly).Run(args);
