using System.Collections;

namespace Ironpath.Engine;

/// <summary>
/// A timed sequence written as named steps instead of a C# iterator, so that its owner can keep a finished one and
/// start it again without allocating: each step does its work and either suspends the sequence with a wait
/// (<see cref="WaitThen"/>, <see cref="WaitSecondsThen"/>) naming the step to resume at, or ends it
/// (<see cref="Done"/>). The scheduler runs it frame for frame as it runs an iterator yielding the same waits.
/// Before each start the owner calls <see cref="Restart"/> (through a setter of its own), which puts it back at the
/// first step of <typeparamref name="TStep"/>.
/// </summary>
public abstract class StepSequence<TStep> : IEnumerator where TStep : struct, Enum
{
    // One wait object for every timed pause: the scheduler reads its length when the sequence suspends on it.
    private readonly WaitForSeconds seconds = new(0f);
    private object? current;
    private TStep next;

    public object? Current => current;

    public bool MoveNext() => Step(next);

    public void Reset() => throw new NotSupportedException("A step sequence is set up afresh by its owner before each start.");

    /// <summary>Runs the step the sequence resumes at; true while the sequence goes on.</summary>
    protected abstract bool Step(TStep step);

    /// <summary>Back to the first step, for the next start.</summary>
    protected void Restart()
    {
        next = default;
        current = null;
    }

    /// <summary>
    /// Suspends on <paramref name="wait"/> (null for the next frame, <see cref="WaitForEndOfFrame.Instance"/>, a
    /// wait object) and resumes at <paramref name="resumeAt"/>.
    /// </summary>
    protected bool WaitThen(object? wait, TStep resumeAt)
    {
        next = resumeAt;
        current = wait;
        return true;
    }

    /// <summary>Suspends for <paramref name="scaledSeconds"/> of scaled time (none pass while the time scale is 0).</summary>
    protected bool WaitSecondsThen(float scaledSeconds, TStep resumeAt)
    {
        seconds.seconds = scaledSeconds;
        return WaitThen(seconds, resumeAt);
    }

    /// <summary>Ends the sequence.</summary>
    protected bool Done()
    {
        Restart();
        return false;
    }
}
