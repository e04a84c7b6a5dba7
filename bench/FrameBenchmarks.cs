/*
 * Setup fills a host with spinners and runs ten frames, so that the sequences launched from Start
 * are already going when Frame times single steps. Cleanup disposes the host afterwards.
 */
using System.Collections;
using BenchmarkDotNet.Attributes;
using Ironpath.Engine;

namespace Ironpath.Bench;

/// <summary>One headless frame of 1,000 objects, each with a per-frame hook and a running timed sequence.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private GameHost host = null!;

    private sealed class Spinner : Behaviour
    {
        public float angle;

        protected override void Start() => StartCoroutine(Pulse());

        protected override void Update()
        {
            angle += 90f * Time.deltaTime;
            transform.localRotation = MathUtil.Euler(0f, angle, 0f);
        }

        private IEnumerator Pulse()
        {
            while (true)
            {
                // The mask keeps the low three bits, so the scale climbs from 1.00 to 1.07 and
                // drops back every eight frames: frame 10 gives 10 & 7 = 2, hence 1.02.
                transform.localScale = new System.Numerics.Vector3(1f + (Time.frameCount & 7) * 0.01f);
                yield return null;
            }
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        host = new GameHost(new HostOptions { notice = static _ => { } });
        host.Build(() =>
        {
            for (int i = 0; i < 1000; i++) new GameObject("spinner" + i).AddComponent<Spinner>();
        });
        host.RunFrames(10);
    }

    [Benchmark]
    public void Frame() => host.Step(1.0 / 60);

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
