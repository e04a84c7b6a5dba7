using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// Sets up a level's background bombardment from its level file: one "WarExplosions" object with the blast pool
/// and the explosions manager. Built after the player, whom the manager looks for when it is created.
/// </summary>
public static class LevelExplosionsBuilder
{
    public const string ObjectName = "WarExplosions";

    /// <summary>Builds the bombardment of <paramref name="level"/>, if it has one; returns its manager.</summary>
    public static WarExplosionsManager? Build(LevelFile level)
    {
        ExplosionSettings? settings = level.explosions;
        if (settings is null) return null;

        var go = new GameObject(ObjectName);
        ObjectPooler pool = go.AddComponent<ObjectPooler>();
        pool.objectTemplate = ExplosionTemplate.Template;
        pool.poolSize = settings.poolSize;
        pool.shouldGrow = true;

        WarExplosionsManager manager = go.AddComponent<WarExplosionsManager>();
        manager.totalLaunchers = settings.totalLaunchers;
        manager.explosionMinInterval = settings.explosionMinInterval;
        manager.explosionMaxInterval = settings.explosionMaxInterval;
        manager.minExplosionDistFromPlayer = settings.minExplosionDistFromPlayer;
        manager.maxExplosionDistFromPlayer = settings.maxExplosionDistFromPlayer;
        manager.minExplosionScale = settings.minExplosionScale;
        manager.maxExplosionScale = settings.maxExplosionScale;
        manager.shakeDuration = settings.shakeDuration;
        manager.maxShakeAmount = settings.maxShakeAmount;
        manager.minShakeDistance = settings.minShakeDistance;
        manager.explosionSounds.AddRange(ExplosionSounds.All);
        manager.explosionsPooler = pool;
        return manager;
    }
}
