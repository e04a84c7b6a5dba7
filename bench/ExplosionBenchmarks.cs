using BenchmarkDotNet.Attributes;
using Ironpath.Engine;
using Ironpath.Game;
using Ironpath.Kit;

namespace Ironpath.Bench;

/// <summary>
/// One headless frame under a heavy bombardment: every blast of a pool of 12 in the air at once, one of them set off
/// afresh every few frames, and the player's view shaking the whole time. Blasts never go back to the pool on their
/// own here, so every frame measured carries the same load.
/// </summary>
[MemoryDiagnoser]
public class ExplosionBenchmarks
{
    private const int Blasts = 12;
    private const int FramesPerRefire = 5;

    private GameHost host = null!;
    private WarExplosionsManager manager = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        host = new GameHost(new HostOptions { notice = static _ => { } });
        host.Build(() =>
        {
            KitFactory.CreatePlayer(System.Numerics.Vector3.Zero);
            var go = new GameObject("WarExplosions");
            ObjectPooler pool = go.AddComponent<ObjectPooler>();
            pool.objectTemplate = ExplosionTemplate.Template;
            pool.poolSize = Blasts;
            manager = go.AddComponent<WarExplosionsManager>();
            manager.explosionsPooler = pool;
            manager.minShakeDistance = 60f;
            manager.maxShakeAmount = 6f;
            manager.shakeDuration = 1f;
        });
        host.RunFrames(2);
        List<GameObject> blasts = manager.explosionsPooler!.pooledObjects;
        for (int i = 0; i < blasts.Count; i++)
        {
            blasts[i].GetComponent<Explosion>()!.lifeTime = float.MaxValue;
            blasts[i].transform.position = new System.Numerics.Vector3(i * 6f - 33f, 0f, 40f);
            blasts[i].SetActive(true);
        }
        host.RunFrames(60);
    }

    [Benchmark]
    public void BombardmentFrame()
    {
        if (++frame % FramesPerRefire == 0)
        {
            GameObject blast = manager.explosionsPooler!.pooledObjects[frame / FramesPerRefire % Blasts];
            blast.SetActive(false);
            blast.SetActive(true);
        }
        if (!manager.cameraShaker!.isShaking) manager.ShakeCamera(20f);
        host.Step(1.0 / 60);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
