using System.Collections;

namespace Ironpath.Game;

/// <summary>
/// The shake as a timed sequence, written out by hand so that one object serves shake after shake: it starts the
/// shake on its first step, then steps it once a frame until its time runs out, and ends it.
/// </summary>
internal sealed class CameraShakeSteps : IEnumerator
{
    private readonly CameraShake shake;
    private bool smooth;
    private float smoothAmount;
    private bool begun;

    public CameraShakeSteps(CameraShake shake) => this.shake = shake;

    /// <summary>Between its start and its last step; a sequence that was cut off mid-shake stays running for good.</summary>
    public bool running { get; private set; }

    public object? Current => null;

    public CameraShakeSteps Begin(bool smooth, float smoothAmount)
    {
        this.smooth = smooth;
        this.smoothAmount = smoothAmount;
        begun = false;
        running = true;
        return this;
    }

    public bool MoveNext()
    {
        if (!running) return false;
        if (!begun)
        {
            begun = true;
            shake.BeginShake();
        }
        if (shake.StepShake(smooth, smoothAmount)) return true;
        shake.EndShake();
        running = false;
        return false;
    }

    public void Reset() => throw new NotSupportedException("A shake is started afresh with Begin.");
}
