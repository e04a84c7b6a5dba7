namespace Ironpath.Engine;

/// <summary>
/// "Wait, then act, once" as a timed sequence that its owner keeps and starts again, so a delayed act allocates
/// nothing: <see cref="Arm"/> sets the delay in scaled seconds, the sequence waits it out as a yielded
/// <see cref="WaitForSeconds"/> does (a delay of 0 still lets a frame go by; while the time scale is 0 it stands
/// still), then calls <see cref="Act"/> and ends.
/// </summary>
public abstract class DelayedAction : StepSequence<DelayedAction.Stage>
{
    public enum Stage
    {
        Delay,
        Act,
    }

    private float delay;

    /// <summary>What is done once the delay has run out.</summary>
    protected abstract void Act();

    /// <summary>Sets the delay of the next start.</summary>
    protected void Arm(float scaledSeconds)
    {
        delay = scaledSeconds;
        Restart();
    }

    protected sealed override bool Step(Stage stage)
    {
        if (stage == Stage.Delay) return WaitSecondsThen(delay, Stage.Act);
        Done();
        Act();
        return false;
    }
}
