/*
 * Measures seconds since its own creation with Stopwatch, so changing the system date does not
 * move it.
 */
using System.Diagnostics;

namespace Ironpath.Engine;

public sealed class SystemClock : IClock
{
    private readonly long start = Stopwatch.GetTimestamp();

    public double Now => Stopwatch.GetElapsedTime(start).TotalSeconds;
}
