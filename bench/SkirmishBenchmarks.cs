using BenchmarkDotNet.Attributes;
using Ironpath.Game;

namespace Ironpath.Bench;

/// <summary>
/// One headless frame of the tank skirmish's busiest wave: sixteen soldiers (five with rockets), four light vehicles
/// and four enemy tanks against the tank's autoplay, with shells, blasts, smoke, the HUD and the arena's terrain.
/// </summary>
// As with the missions, a fixed number of frames per iteration keeps every frame measured within the same fight.
[MemoryDiagnoser]
[WarmupCount(2)]
[IterationCount(6)]
[InvocationCount(240)]
public class SkirmishBenchmarks
{
    private SkirmishFight fight = null!;

    [Params(SkirmishArenas.Desert, SkirmishArenas.Town)]
    public string Arena { get; set; } = SkirmishArenas.Desert;

    [GlobalSetup]
    public void Setup() => fight = SkirmishFight.Start(Arena);

    [Benchmark]
    public void BusiestWaveFrame() => fight.Host.Step(SkirmishFight.Frame);

    [GlobalCleanup]
    public void Cleanup() => fight.Dispose();
}
