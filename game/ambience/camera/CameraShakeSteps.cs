using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// The shake as a timed sequence that one object serves shake after shake with: it starts the shake on its first
/// step, then steps it once a frame until its time runs out, and ends it.
/// </summary>
internal sealed class CameraShakeSteps(CameraShake shake) : StepSequence<CameraShakeSteps.Stage>
{
    public enum Stage
    {
        Start,
        Shaking,
    }

    private bool smooth;
    private float smoothAmount;

    /// <summary>Between its start and its last step; a sequence that was cut off mid-shake stays running for good.</summary>
    public bool running { get; private set; }

    public CameraShakeSteps Begin(bool smooth, float smoothAmount)
    {
        this.smooth = smooth;
        this.smoothAmount = smoothAmount;
        running = true;
        Restart();
        return this;
    }

    protected override bool Step(Stage stage)
    {
        if (!running) return false;
        if (stage == Stage.Start) shake.BeginShake();
        if (shake.StepShake(smooth, smoothAmount)) return WaitThen(null, Stage.Shaking);
        shake.EndShake();
        running = false;
        return Done();
    }
}
