using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Bench;

/// <summary>
/// How a frame's cost grows with the size of the battle: two lines of soldiers that cannot fall, fighting across a
/// field strewn with crates, rocks and wall pieces (every one a collider the soldiers' sight lines and shots must
/// be checked against). The field grows with the number of props so that they stay as dense as in a level.
/// </summary>
// A fight changes as it goes on (soldiers move, lose sight, fall quiet), so every frame measured is kept within the
// first half minute of the fight: a fixed number of frames per iteration and a few iterations, not the harness's
// usual hundreds of thousands of frames, which would measure a battle long past its busiest.
[MemoryDiagnoser]
[WarmupCount(2)]
[IterationCount(6)]
[InvocationCount(240)]
public class ScalingBenchmarks
{
    private const float LineGap = 30f;
    private const float SoldierSpacing = 2.5f;

    private GameHost host = null!;

    [Params(10, 40, 160)]
    public int Soldiers { get; set; }

    [Params(100, 500, 2000)]
    public int Props { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new GameHost(new HostOptions { notice = static _ => { } });
        var random = new Random(11);
        float width = Math.Max(Soldiers / 2 * SoldierSpacing + 20f, MathF.Sqrt(Props) * 6f);
        host.Build(() =>
        {
            KitFactory.CreateBlock("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(width * 2f, 1f, width * 2f), Color.gray);
            for (int i = 0; i < Props; i++)
            {
                var at = new Vector3(Range(random, -width, width), 0f, Range(random, -width, width));
                // Keep the two firing lines themselves clear; the ground between them has its share of cover.
                if (MathF.Abs(at.Z) < 2f || MathF.Abs(at.Z - LineGap) < 2f) at.Z += 4f;
                var size = new Vector3(Range(random, 0.5f, 3f), Range(random, 0.4f, 2.5f), Range(random, 0.5f, 3f));
                KitFactory.CreateBlock("Prop " + i, at + new Vector3(0f, size.Y * 0.5f, 0f), size, Color.gray)
                    .transform.rotation = MathUtil.Euler(0f, Range(random, 0f, 360f), 0f);
            }
            int perSide = Soldiers / 2;
            float start = -(perSide - 1) * SoldierSpacing * 0.5f;
            for (int i = 0; i < perSide; i++)
            {
                Arm(KitFactory.CreateSoldier(1, new Vector3(start + i * SoldierSpacing, 0f, 0f), 0f));
                Arm(KitFactory.CreateSoldier(2, new Vector3(start + i * SoldierSpacing, 0f, LineGap), 180f));
            }
        });
        // Past the first-shot set-up (pools, sight lines) into the steady fight.
        host.RunFrames(600);
    }

    private static float Range(Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);

    private static void Arm(FpsNpc soldier)
    {
        soldier.health = 1e9f;
        soldier.shootRange = 60f;
        soldier.attackRange = 40f;
        soldier.listenRange = 20f;
    }

    [Benchmark]
    public void BattleFrame() => host.Step(1.0 / 60);

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
