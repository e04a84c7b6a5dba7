namespace Ironpath.Engine;

/// <summary>Suspends a timed sequence for scaled seconds; stands still while the time scale is 0.</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) => this.seconds = seconds;

    public float seconds { get; }
}
