using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Bench;

/// <summary>
/// One headless frame of a firefight: 20 allies against 20 enemies across open ground with cover, every soldier
/// looking for targets, turning, shooting bursts with tracers, impacts and muzzle flashes. Health is high enough
/// that nobody falls during the run, so this is the steady state of a battle.
/// </summary>
[MemoryDiagnoser]
public class KitBenchmarks
{
    private const int PerSide = 20;

    private GameHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new GameHost(new HostOptions { notice = static _ => { } });
        host.Build(() =>
        {
            KitFactory.CreateBlock("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(300f, 1f, 300f), Color.gray);
            for (int i = 0; i < 6; i++)
                KitFactory.CreateBlock("Crate " + i, new Vector3(i * 9f - 22f, 0.6f, 15f), new Vector3(2f, 1.2f, 1f), Color.gray);
            for (int i = 0; i < PerSide; i++)
            {
                Arm(KitFactory.CreateSoldier(1, new Vector3(i * 2.5f - 24f, 0f, 0f), 0f));
                Arm(KitFactory.CreateSoldier(2, new Vector3(i * 2.5f - 24f, 0f, 30f), 180f));
            }
        });
        // Past the first-shot set-up (pools, sight lines) into the steady fight.
        host.RunFrames(600);
    }

    private static void Arm(FpsNpc soldier)
    {
        soldier.health = 1e9f;
        soldier.shootRange = 60f;
        soldier.attackRange = 40f;
        soldier.listenRange = 20f;
    }

    [Benchmark]
    public void FirefightFrame() => host.Step(1.0 / 60);

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
