using Ironpath.Engine;

namespace Ironpath.Tests.Core;

/// <summary>The game's wall clock starts where the host is told and runs on by the host's own clock, frame by frame.</summary>
public class HostWallClockTests
{
    [Fact]
    public void The_date_moves_on_with_the_host_s_clock_and_not_between_frames()
    {
        var clock = new ManualClock();
        clock.Advance(100);
        var start = new DateTime(2027, 1, 4, 23, 59, 59, DateTimeKind.Utc);
        using var host = new GameHost(new HostOptions { clock = clock, wallClock = start });
        Assert.Equal(start, host.UtcNow);

        clock.Advance(0.5);
        // Read as of the frame: the clock moving on between frames does not change it.
        Assert.Equal(start, host.UtcNow);
        host.Step();
        Assert.Equal(start.AddSeconds(0.5), host.UtcNow);
        host.Step(0.75);
        Assert.Equal(new DateOnly(2027, 1, 5), DateOnly.FromDateTime(host.UtcNow));
        Assert.Equal(DateTimeKind.Utc, host.UtcNow.Kind);
    }

    [Fact]
    public void A_host_not_told_the_date_plays_the_fixed_day()
    {
        using var host = new GameHost();
        Assert.Equal(HostOptions.DefaultWallClock, host.UtcNow);
    }
}
