namespace Ironpath.Kit;

/// <summary>
/// The figures that make a <see cref="SoldierKind"/>: its fire, its aim and its body. Accuracy, damage and health
/// are factors on the level's own skill figures, so a harder level makes every kind harder alike; the rest are the
/// soldier's own figures.
/// </summary>
public readonly record struct SoldierProfile(
    float FireInterval,
    int BurstLength,
    float BurstPause,
    float ReactionTime,
    float AimTime,
    float MinHitChance,
    float MaxHitChance,
    float AccuracyFactor,
    float DamageFactor,
    float HealthFactor,
    float WalkSpeed,
    float RunSpeed,
    float RangeFactor,
    bool HoldsGround,
    float ShotWarning)
{
    /// <summary>Seconds of glint a sniper shows before each shot: enough to find him and fire first.</summary>
    public const float SniperWarning = 1.4f;

    public static SoldierProfile Of(SoldierKind kind) => kind switch
    {
        // Four times the rounds of a rifleman in long bursts, but they spray: under half his aim and a lighter round.
        SoldierKind.MachineGunner => new(0.08f, 10, 1.6f, 1.0f, 4f, 0.08f, 0.5f, 0.45f, 0.8f, 2.5f, 1.2f, 2.6f, 1f, false, 0f),
        // A single aimed round every few seconds that takes a quarter of the player's health; he stays far back.
        SoldierKind.Sniper => new(0.1f, 1, 4.2f, 1.2f, 2f, 0.35f, 0.9f, 1f, 5f, 0.8f, 1.8f, 4.5f, 1.8f, true, SniperWarning),
        SoldierKind.Grenadier => new(0.14f, 2, 1.8f, 0.8f, 3f, 0.08f, 0.5f, 1f, 1f, 1f, 1.8f, 4.5f, 1f, false, 0f),
        SoldierKind.Officer => new(0.3f, 2, 1.5f, 0.9f, 3f, 0.08f, 0.5f, 0.9f, 0.8f, 0.9f, 1.8f, 4.5f, 1f, false, 0f),
        _ => Rifleman,
    };

    /// <summary>The kit soldier as it has always been.</summary>
    public static SoldierProfile Rifleman => new(0.14f, 3, 1.2f, 0.8f, 3f, 0.08f, 0.5f, 1f, 1f, 1f, 1.8f, 4.5f, 1f, false, 0f);
}
