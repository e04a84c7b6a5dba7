namespace Ironpath.Engine;

/// <summary>A clock set frame by frame to the times a recording saw, so a replay gets the very same frame steps.</summary>
public sealed class ReplayClock : IClock
{
    public double Now { get; set; }
}
