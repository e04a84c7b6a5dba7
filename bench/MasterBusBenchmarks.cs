using BenchmarkDotNet.Attributes;
using Ironpath.Engine;

namespace Ironpath.Bench;

/// <summary>
/// The master bus on the audio thread: one op is one block of the size the sound card asks for (3,304 stereo frames
/// at 44.1 kHz, 75 ms), a loud fight that keeps the limiter working. It must take a small fraction of the block's
/// own length and allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class MasterBusBenchmarks
{
    private const int Frames = 3304;
    private readonly float[] fight = new float[Frames * 2];
    private readonly float[] block = new float[Frames * 2];
    private MasterBus bus = null!;

    [GlobalSetup]
    public void Setup()
    {
        bus = new MasterBus(44100);
        var random = new Random(3);
        for (int i = 0; i < fight.Length; i++) fight[i] = (float)(random.NextDouble() * 2 - 1) * (i % 4000 < 800 ? 3f : 0.4f);
    }

    [Benchmark]
    public float OneBlock()
    {
        fight.AsSpan().CopyTo(block);
        bus.Process(block, 2);
        return bus.LimiterGain;
    }
}
