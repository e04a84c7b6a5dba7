namespace Ironpath.Engine;

/// <summary>Resumes a timed sequence on the first frame after the condition holds.</summary>
public sealed class WaitUntil
{
    public WaitUntil(Func<bool> condition) => this.condition = condition;

    public Func<bool> condition { get; }
}
