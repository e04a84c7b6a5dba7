/*
 * Checks the generated sounds by their samples alone, without a host or audio device. Make maps a
 * recipe name to a SoundSynth call so that one test can cover all recipes. The tests look at level
 * and repeatability, at variation between seeds, and at the exact length of the music loop.
 */
using Ironpath.Engine;

namespace Ironpath.Tests.Audio;

public class SoundSynthTests
{
    public static TheoryData<string> Recipes => new() { "gunshot", "explosion", "jet", "click", "footstep", "reload", "music", "radio" };

    /// <summary>
    /// The click takes no seed, so it gives the same clip whatever seed is passed.
    /// </summary>
    private static AudioClip Make(string recipe, int seed) => recipe switch
    {
        "gunshot" => SoundSynth.Gunshot(seed: seed),
        "explosion" => SoundSynth.Explosion(seed: seed),
        "jet" => SoundSynth.JetFlyover(seed: seed),
        "click" => SoundSynth.ButtonClick(),
        "footstep" => SoundSynth.Footstep(seed: seed),
        "reload" => SoundSynth.ReloadClicks(seed: seed),
        "music" => SoundSynth.MusicLoop(seed: seed),
        "radio" => SoundSynth.RadioCall("Call", 3, 140f, seed),
        _ => throw new ArgumentOutOfRangeException(nameof(recipe)),
    };

    [Theory]
    [MemberData(nameof(Recipes))]
    public void Every_recipe_is_audible_in_range_and_the_same_for_the_same_seed(string recipe)
    {
        AudioClip first = Make(recipe, 3);
        AudioClip again = Make(recipe, 3);

        Assert.Equal(first.samples, again.samples);
        Assert.InRange(first.length, 0.03f, 30f);
        float peak = 0f;
        double energy = 0;
        foreach (float s in first.samples)
        {
            // Checked before use, since a NaN would spread into both the peak and the energy.
            Assert.False(float.IsNaN(s));
            peak = MathF.Max(peak, MathF.Abs(s));
            energy += s * s;
        }
        Assert.InRange(peak, 0.3f, 0.95f);
        // Root mean square over the clip: a single loud sample can satisfy the peak check but not
        // this one.
        Assert.True(Math.Sqrt(energy / first.samples.Length) > 0.01, "the clip is all but silent");
    }

    [Theory]
    [InlineData("gunshot")]
    [InlineData("explosion")]
    [InlineData("footstep")]
    [InlineData("radio")]
    public void Different_seeds_give_different_takes(string recipe)
        => Assert.NotEqual(Make(recipe, 1).samples, Make(recipe, 2).samples);

    /// <summary>
    /// Four beats to the bar: 4 × 4 × 60 / 120 = 8 s and 2 × 4 × 60 / 96 = 5 s. Any extra tail
    /// would shift each repeat off the beat.
    /// </summary>
    [Theory]
    [InlineData(4, 120f, 8f)]
    [InlineData(2, 96f, 5f)]
    public void The_music_loop_lasts_exactly_its_bars_so_repeats_stay_on_the_beat(int bars, float bpm, float seconds)
        => Assert.Equal(seconds, SoundSynth.MusicLoop(bars: bars, beatsPerMinute: bpm).length, 4);
}
