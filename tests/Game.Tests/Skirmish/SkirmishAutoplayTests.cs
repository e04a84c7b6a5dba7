/*
 * Plays whole skirmishes with the autoplay in charge of the tank and requires five cleared waves
 * in each arena under several random seeds. SkirmishGame seeds the random source before it loads
 * the arena, so a failing pair of arena and seed can be run again by itself.
 */
namespace Ironpath.Game.Tests;

public sealed class SkirmishAutoplayTests
{
    [Theory]
    [InlineData(SkirmishArenas.Desert, 1)]
    [InlineData(SkirmishArenas.Desert, 2)]
    [InlineData(SkirmishArenas.Desert, 3)]
    [InlineData(SkirmishArenas.Town, 1)]
    [InlineData(SkirmishArenas.Town, 2)]
    [InlineData(SkirmishArenas.Town, 3)]
    [InlineData(SkirmishArenas.Town, 4)]
    [InlineData(SkirmishArenas.Desert, 4)]
    public void The_autoplay_survives_five_waves(string arena, int seed)
    {
        using var skirmish = new SkirmishGame(arena, seed);
        Assert.True(TankAutoplay.Start());

        bool survived = skirmish.SurviveWaves(5, maxSeconds: 600);

        // SurviveWaves is also false when the 600 seconds run out, so this text may describe a
        // stalled wave; the positions then show which enemies were left and where.
        Assert.True(survived, $"{arena} seed {seed}: lost in wave {skirmish.Director.wave} with {skirmish.World.score.wavesCleared} cleared, "
            + $"hull {skirmish.Tank.hull:0}, turret {skirmish.Tank.turret:0} at {skirmish.Tank.transform.position}, {skirmish.Director.EnemiesLeft} enemies left: "
            + string.Join("; ", skirmish.Director.soldiers.Where(s => !s.isDead).Select(s => $"{s.name} {s.transform.position} moving {s.isMovingToDestination} gave up {s.gaveUpLastMove}"))
            + string.Join("; ", skirmish.Director.enemies.Where(v => !v.isDestroyed).Select(v => $"{v.name} {v.transform.position}")));
    }
}
