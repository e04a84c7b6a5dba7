namespace Ironpath.Game.Tests;

public sealed class FlyoverSoundsTests
{
    public static TheoryData<string> Loops => new() { "JetRoar", "RotorChop" };

    [Theory]
    [MemberData(nameof(Loops))]
    public void Each_engine_loop_joins_its_end_to_its_start_without_a_click(string name)
    {
        Engine.AudioClip clip = name == "JetRoar" ? FlyoverSounds.JetRoar : FlyoverSounds.RotorChop;
        float[] s = clip.samples;

        Assert.Equal(name, clip.name);
        Assert.InRange(clip.length, 1.5f, 5f);
        float largestStep = 0f, peak = 0f;
        for (int i = 1; i < s.Length; i++)
        {
            largestStep = MathF.Max(largestStep, MathF.Abs(s[i] - s[i - 1]));
            peak = MathF.Max(peak, MathF.Abs(s[i]));
        }
        // Looping plays the first sample after the last: that step must be no bigger than any inside the clip.
        Assert.True(MathF.Abs(s[0] - s[^1]) <= largestStep, $"seam step {MathF.Abs(s[0] - s[^1])}, largest inside {largestStep}");
        Assert.InRange(peak, 0.5f, 1f);
    }
}
