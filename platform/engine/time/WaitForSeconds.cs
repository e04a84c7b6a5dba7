namespace Ironpath.Engine;

/// <summary>
/// Suspends a timed sequence for scaled seconds; stands still while the time scale is 0. The length is read when
/// the sequence yields the wait, so a sequence that waits again and again may keep one instance and set a new
/// <see cref="seconds"/> before each yield instead of allocating a wait per pause.
/// </summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) => this.seconds = seconds;

    public float seconds { get; set; }
}
