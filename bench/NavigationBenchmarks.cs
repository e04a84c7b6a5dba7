using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Bench;

/// <summary>
/// Soldiers finding their way through a walled yard: 48 of them, each sent back and forth between two spots on either
/// side of a row of walls and crates, so every frame some are walking a planned detour and some plan a new one.
/// No opponents: this is the walking alone. Also the cost of one path search across the yard on a warm grid.
/// </summary>
[MemoryDiagnoser]
public class NavigationBenchmarks
{
    private const int Soldiers = 48;

    private GameHost host = null!;
    private readonly List<FpsNpc> walkers = [];
    private readonly bool[] outward = new bool[Soldiers];
    private KitSoldierPath path = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new GameHost(new HostOptions { notice = static _ => { } });
        host.Build(() =>
        {
            KitFactory.CreateBlock("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(200f, 1f, 200f), Color.gray);
            for (int i = 0; i < 8; i++)
            {
                // Walls with a gap at alternate ends, and crates in the lanes between them.
                float x = i % 2 == 0 ? -4f : 4f;
                KitFactory.CreateBlock("Wall " + i, new Vector3(x, 1.5f, i * 4f), new Vector3(32f, 3f, 0.3f), Color.gray);
                KitFactory.CreateBlock("Crate " + i, new Vector3(-x * 2f, 0.6f, i * 4f + 2f), new Vector3(1.2f, 1.2f, 1.2f), Color.gray);
            }
            for (int i = 0; i < Soldiers; i++)
            {
                FpsNpc npc = KitFactory.CreateSoldier(1, Home(i), 0f);
                npc.shootRange = npc.attackRange = npc.listenRange = 0f;
                walkers.Add(npc);
            }
        });
        host.RunFrames(2);
        path = new KitSoldierPath();
        // Warm: the grid cells of the yard are worked out on the first walks.
        for (int f = 0; f < 3600; f++) WalkingFrame();
    }

    private static Vector3 Home(int i) => new(i % 12 * 2f - 11f, 0f, -6f - i / 12 * 1.5f);

    private static Vector3 Away(int i) => new(i % 12 * 2f - 11f, 0f, 36f + i / 12 * 1.5f);

    [Benchmark]
    public void WalkingFrame()
    {
        for (int i = 0; i < walkers.Count; i++)
        {
            FpsNpc npc = walkers[i];
            if (npc.isMovingToDestination) continue;
            outward[i] = !outward[i];
            npc.GoToPosition(outward[i] ? Away(i) : Home(i), runToPos: true);
        }
        host.Step(1.0 / 60);
    }

    [Benchmark]
    public bool PathAcrossTheYard()
    {
        host.MakeCurrent();
        path.Plan(Home(0), Away(11));
        return path.ReachesGoal;
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
