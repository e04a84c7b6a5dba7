using BenchmarkDotNet.Running;
using Ironpath.Bench;

// "--probe LEVEL [FRAMES] [--mortal] [--types]" prints a level's frame cost and allocations without the benchmark harness.
if (args.Length >= 2 && args[0] == "--probe")
{
    int frames = args.Length >= 3 && int.TryParse(args[2], out int n) ? n : 1200;
    FrameProbe.Run(args[1], unbreakable: !args.Contains("--mortal"), frames, types: args.Contains("--types"));
    return 0;
}
// "sweep [options]" plays the shipped levels headless on many seeds and prints clear rate, median and longest clear.
if (args.Length > 0 && args[0] == LevelSweep.Command) return LevelSweep.Run(args[1..]);
BenchmarkSwitcher.FromAssembly(typeof(FrameBenchmarks).Assembly).Run(args);
return 0;
