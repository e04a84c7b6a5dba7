using BenchmarkDotNet.Running;
using Ironpath.Bench;

// "--probe LEVEL [FRAMES] [--mortal] [--types]" prints a level's frame cost and allocations without the benchmark harness.
if (args.Length >= 2 && args[0] == "--probe")
{
    int frames = args.Length >= 3 && int.TryParse(args[2], out int n) ? n : 1200;
    FrameProbe.Run(args[1], unbreakable: !args.Contains("--mortal"), frames, types: args.Contains("--types"));
    return 0;
}
// "--probe-battle SOLDIERS PROPS [FRAMES]" times the scaling benchmark's battle the same way.
if (args.Length >= 3 && args[0] == "--probe-battle")
{
    int frames = args.Length >= 4 && int.TryParse(args[3], out int n) ? n : 3000;
    FrameProbe.RunBattle(int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture),
        int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture), frames);
    return 0;
}
// "--probe-load" times the first and second builds of the game's scenes in this fresh process.
if (args.Length >= 1 && args[0] == "--probe-load")
{
    LoadProbe.Run();
    return 0;
}
// "sweep [options]" plays the shipped levels headless on many seeds and prints clear rate, median and longest clear.
if (args.Length > 0 && args[0] == LevelSweep.Command) return LevelSweep.Run(args[1..]);
// "campaign [options]" plays every mission in order headless, buying weapons with the cash it earns, and prints each.
if (args.Length > 0 && args[0] == CampaignRun.Command) return CampaignRun.Run(args[1..]);
// "mission-frames [LEVEL...] [--seconds S] [--csv DIR]" times every frame of the first seconds of each mission.
if (args.Length > 0 && args[0] == MissionFrames.Command) return MissionFrames.Run(args[1..]);
// "mission-trace [LEVEL...] --out DIR" writes each mission's frames as text, to compare two builds with cmp.
if (args.Length > 0 && args[0] == MissionTrace.Command) return MissionTrace.Run(args[1..]);
// "level-loads [--loads N]" loads the missions in turn from the menu and prints the memory kept after each.
if (args.Length > 0 && args[0] == LevelLoads.Command) return LevelLoads.Run(args[1..]);
BenchmarkSwitcher.FromAssembly(typeof(FrameBenchmarks).Assembly).Run(args);
return 0;
