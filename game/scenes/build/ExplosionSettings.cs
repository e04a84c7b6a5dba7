using System.Text.Json;
using System.Text.Json.Serialization;

namespace Ironpath.Game;

/// <summary>
/// A level's background bombardment, under "explosions" in its level file: how many launchers, how often and how
/// far off they fire, how big the blasts are and how hard the near ones shake the view. Every figure may be left
/// out; a level without the block has no bombardment.
/// </summary>
public sealed class ExplosionSettings : IJsonOnDeserialized
{
    public const int MaxLaunchers = 16;
    public const int MaxPoolSize = 64;

    public int totalLaunchers = 3;

    /// <summary>Seconds each launcher waits before each of its blasts.</summary>
    public float explosionMinInterval = 2.5f;
    public float explosionMaxInterval = 7f;

    /// <summary>Metres from the player, on the ground, where blasts go off.</summary>
    public float minExplosionDistFromPlayer = 28f;
    public float maxExplosionDistFromPlayer = 80f;
    public float minExplosionScale = 0.8f;
    public float maxExplosionScale = 1.5f;

    /// <summary>Seconds every shake lasts.</summary>
    public float shakeDuration = 0.9f;

    /// <summary>Degrees the view is jolted by a blast at the ring's inner edge or nearer.</summary>
    public float maxShakeAmount = 6f;

    /// <summary>Metres from the player at and beyond which a blast no longer shakes the view.</summary>
    public float minShakeDistance = 60f;

    /// <summary>Blasts made ready when the level starts; more are made if they are ever all in use.</summary>
    public int poolSize = 10;

    void IJsonOnDeserialized.OnDeserialized()
    {
        RequireRange(nameof(totalLaunchers), totalLaunchers, 0, MaxLaunchers);
        RequireRange(nameof(poolSize), poolSize, 1, MaxPoolSize);
        // A wait of nothing would set off a blast every frame.
        RequirePositive(nameof(explosionMinInterval), explosionMinInterval);
        RequireNotBelow(nameof(explosionMaxInterval), explosionMaxInterval, explosionMinInterval, nameof(explosionMinInterval));
        RequireNotBelow(nameof(minExplosionDistFromPlayer), minExplosionDistFromPlayer, 0f, null);
        RequireNotBelow(nameof(maxExplosionDistFromPlayer), maxExplosionDistFromPlayer, minExplosionDistFromPlayer, nameof(minExplosionDistFromPlayer));
        RequirePositive(nameof(minExplosionScale), minExplosionScale);
        RequireNotBelow(nameof(maxExplosionScale), maxExplosionScale, minExplosionScale, nameof(minExplosionScale));
        RequireNotBelow(nameof(shakeDuration), shakeDuration, 0f, null);
        RequireNotBelow(nameof(maxShakeAmount), maxShakeAmount, 0f, null);
        RequireNotBelow(nameof(minShakeDistance), minShakeDistance, 0f, null);
    }

    private static void RequireRange(string field, int value, int min, int max)
    {
        if (value < min || value > max) throw Broken(field, $"must lie between {min} and {max}, found {value}");
    }

    private static void RequirePositive(string field, float value)
    {
        if (!(value > 0f) || !float.IsFinite(value)) throw Broken(field, $"must be greater than 0, found {value}");
    }

    private static void RequireNotBelow(string field, float value, float min, string? minField)
    {
        if (value >= min && float.IsFinite(value)) return;
        throw Broken(field, minField is null ? $"must be 0 or more, found {value}" : $"must not be less than {minField}, found {value}");
    }

    // Read as part of the level file, which names the file and this field in its message.
    private static JsonException Broken(string field, string problem) => new(problem, "$.explosions." + field, null, null);
}
