using BenchmarkDotNet.Attributes;
using Ironpath.Engine;

namespace Ironpath.Bench;

/// <summary>
/// One headless frame of the proving ground mid-fight: the HUD up, the first wave armed at the first stop, the
/// enemies and the squad trading bursts and the player holding the trigger on an enemy. The soldiers are too
/// tough to fall and the player is healed and resupplied before running out, so every frame measured is the same
/// steady fight with the HUD showing ordinary figures.
/// </summary>
[MemoryDiagnoser]
public class MissionBenchmarks
{
    private MissionFight fight = null!;

    [GlobalSetup]
    public void Setup() => fight = MissionFight.Start();

    [Benchmark]
    public void FightFrame() => fight.Host.Step(MissionFight.Frame);

    [GlobalCleanup]
    public void Cleanup() => fight.Dispose();
}
