using Ironpath.Engine;

namespace Ironpath.Game.Tests;

/// <summary>
/// Samples a value in every frame's LateUpdate: after the pointer dispatch, every Update and the sequences that
/// resume after it, and before the frame is drawn, so each sample is what that frame shows.
/// </summary>
internal sealed class HudFrameRecorder<T> : Behaviour
{
    public Func<T>? sample;

    public List<(int frame, float realTime, T value)> samples { get; } = new();

    public static HudFrameRecorder<T> Attach(GameHost host, Func<T> sample)
    {
        HudFrameRecorder<T>? recorder = null;
        host.Build(() =>
        {
            recorder = new GameObject("Recorder").AddComponent<HudFrameRecorder<T>>();
            recorder.sample = sample;
        });
        return recorder!;
    }

    public List<T> Values()
    {
        var values = new List<T>(samples.Count);
        foreach ((int _, float _, T value) in samples) values.Add(value);
        return values;
    }

    protected override void LateUpdate()
    {
        if (sample is not null) samples.Add((Time.frameCount, Time.realtimeSinceStartup, sample()));
    }
}
