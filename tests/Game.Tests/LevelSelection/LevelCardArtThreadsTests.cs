using Ironpath.Engine;

namespace Ironpath.Game.Tests;

/// <summary>Cards are painted ahead of time on background threads while the menu may ask for them too.</summary>
public sealed class LevelCardArtThreadsTests
{
    [Fact]
    public void Cards_asked_for_from_many_threads_at_once_come_out_as_one_picture_per_level()
    {
        string[] levels = ["Level1", "Level2", "Level3"];
        var got = new Sprite[levels.Length * 8];

        Parallel.For(0, got.Length, new ParallelOptions { MaxDegreeOfParallelism = 8 }, i => got[i] = LevelCardArt.For(levels[i % levels.Length]));

        for (int i = 0; i < got.Length; i++) Assert.Same(LevelCardArt.For(levels[i % levels.Length]), got[i]);
    }
}
