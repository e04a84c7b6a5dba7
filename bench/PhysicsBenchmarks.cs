/*
 * Setup builds the host, the colliders and the rays from one seeded generator, then runs two
 * frames before anything is measured. The two query benchmarks reuse the same stored rays, one
 * casting them and the other testing a sphere at a point along each. The third moves the kinematic
 * bodies and steps physics directly instead of running a whole frame, and its sweep carries on
 * from call to call through stepCount.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ironpath.Engine;

namespace Ironpath.Bench;

/// <summary>
/// A level-sized physics scene: 200 colliders (turned and scaled boxes, balls, capsules; a tenth of them triggers).
/// One op casts 100 rays across it, the way a burst of hit-scan shots and soldiers' sight checks would in a frame.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    private const int ColliderCount = 200;
    private const int RaysPerOp = 100;
    private const int MovingBodies = 20;

    private readonly Ray[] rays = new Ray[RaysPerOp];
    private readonly List<Collider> found = new(ColliderCount);
    private readonly List<Rigidbody> bodies = new(MovingBodies);
    private GameHost host = null!;
    private int stepCount;

    [GlobalSetup]
    public void Setup()
    {
        host = new GameHost(new HostOptions { notice = static _ => { } });
        // Colliders and rays draw from this one sequence, so adding, removing or reordering a
        // Range or Anywhere call shifts everything placed after it, and timings can no longer be
        // compared with earlier runs.
        var random = new Random(7);
        float Range(float min, float max) => min + (float)random.NextDouble() * (max - min);
        Vector3 Anywhere() => new(Range(-50f, 50f), Range(0f, 10f), Range(-50f, 50f));

        host.Build(() =>
        {
            for (int i = 0; i < ColliderCount; i++)
            {
                var go = new GameObject("collider" + i);
                go.transform.position = Anywhere();
                go.transform.rotation = MathUtil.Euler(Range(-30f, 30f), Range(0f, 360f), 0f);
                go.transform.localScale = new Vector3(Range(0.5f, 3f), Range(0.5f, 3f), Range(0.5f, 3f));
                Collider c = (i % 3) switch
                {
                    0 => go.AddComponent<BoxCollider>(),
                    1 => go.AddComponent<SphereCollider>(),
                    _ => go.AddComponent<CapsuleCollider>(),
                };
                c.isTrigger = i % 10 == 0;
                // Picks i = 1, 4, 7 and so on up to 58, which makes exactly 20 bodies, all spheres
                // by the switch above; numbers 10 and 40 are also triggers.
                if (i < MovingBodies * 3 && i % 3 == 1)
                {
                    Rigidbody body = go.AddComponent<Rigidbody>();
                    body.isKinematic = true;
                    bodies.Add(body);
                }
            }
        });
        for (int i = 0; i < RaysPerOp; i++)
        {
            Vector3 from = new(Range(-60f, 60f), Range(1f, 9f), -60f);
            rays[i] = new Ray(from, Anywhere() - from);
        }
        host.RunFrames(2);
    }

    [Benchmark]
    public int Raycast100()
    {
        int hits = 0;
        for (int i = 0; i < rays.Length; i++)
        {
            if (Physics.Raycast(rays[i], out RaycastHit _, 200f)) hits++;
        }
        return hits;
    }

    [Benchmark]
    public int OverlapSphere100()
    {
        int total = 0;
        for (int i = 0; i < rays.Length; i++) total += Physics.OverlapSphere(rays[i].GetPoint(60f), 5f, found);
        return total;
    }

    /// <summary>One physics step with 20 kinematic bodies sweeping through the scene (trigger search and events).</summary>
    [Benchmark]
    public void StepWithMovingBodies()
    {
        // Sweeps x from -25 to 24.5 in half-unit steps, then jumps back: a stepCount of 99 gives
        // 24.5 and 100 gives -25 again.
        float offset = (stepCount++ % 100) * 0.5f - 25f;
        for (int i = 0; i < bodies.Count; i++) bodies[i].MovePosition(new Vector3(offset, 5f, i * 5f - 50f));
        host.Physics.Step(0.02f);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
