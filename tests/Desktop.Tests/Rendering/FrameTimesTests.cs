/*
 * Checks the percentiles and sum of recorded frame times.
 */
namespace Ironpath.Desktop.Tests;

public class FrameTimesTests
{
    [Fact]
    public void Frame_times_give_the_median_and_the_slow_tail_of_a_stretch()
    {
        var times = new FrameTimes(capacity: 64);
        foreach (float ms in new[] { 30f, 16f, 15f, 17f, 16f, 50f, 16f, 15f, 17f, 16f }) times.Add(ms);
        Assert.Equal(16f, times.Percentile(0.5f));
        Assert.Equal(50f, times.Percentile(1f));
        // Skipping six leaves 16, 15, 17 and 16, so the 50 no longer counts.
        Assert.Equal(16f, times.Percentile(0.5f, from: 6));
        Assert.Equal(208f, times.Sum());
    }
}
