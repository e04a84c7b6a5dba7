using BenchmarkDotNet.Attributes;
using Ironpath.Engine;

namespace Ironpath.Bench;

/// <summary>
/// One headless frame of a level mid-fight: the HUD up, the first wave armed at the first stop, the enemies and the
/// squad trading bursts and the player holding the trigger on an enemy, with the level's terrain, bombardment and
/// aircraft. The soldiers are too tough to fall and the player is healed and resupplied before running out, so
/// every frame measured is the same steady fight with the HUD showing ordinary figures. The shipped levels and the
/// small proving ground (no terrain, blasts or aircraft) side by side.
/// </summary>
// A fight changes as it goes on (soldiers move, lose sight, fall quiet), so every frame measured is kept within the
// first half minute of the fight: a fixed number of frames per iteration and a few iterations, not the harness's
// usual hundreds of thousands of frames, which would measure a battle long past its busiest.
[MemoryDiagnoser]
[WarmupCount(2)]
[IterationCount(6)]
[InvocationCount(240)]
public class MissionBenchmarks
{
    private MissionFight fight = null!;

    [Params("Level1", "Level2", "Level3", MissionFight.ProvingGround)]
    public string Level { get; set; } = MissionFight.ProvingGround;

    [GlobalSetup]
    public void Setup() => fight = MissionFight.Start(Level);

    [Benchmark]
    public void FightFrame() => fight.Host.Step(MissionFight.Frame);

    [GlobalCleanup]
    public void Cleanup() => fight.Dispose();
}
