using Ironpath.Kit;

namespace Ironpath.Game;

/// <summary>
/// What a difficulty changes in a mission, all in one place: factors on the level's own enemy accuracy and damage,
/// the seconds a sniper's glint shows before his shot, the seconds added to a grenade's warning ring, the medic's
/// help and the squad's magazines after each wave. The level files' layout (waves, positions, kinds) is never touched. Regular is
/// exactly the game as authored, so the level files' balance and every figure measured on it hold there.
/// </summary>
public readonly record struct DifficultyFigures(
    string Name,
    float EnemyAccuracyFactor,
    float EnemyDamageFactor,
    float SniperGlintSeconds,
    float GrenadeExtraWarningSeconds,
    float MedicFactor,
    int MedicLeast,
    int ResupplyExtraMagazines)
{
    public static readonly DifficultyFigures Recruit = new("RECRUIT", 0.4f, 0.5f, 2.5f, 1.0f, 2f, 30, 2);

    public static readonly DifficultyFigures Regular = new("REGULAR", 1f, 1f, SoldierProfile.SniperWarning, 0f, 1f, 0, 0);

    public static readonly DifficultyFigures Veteran = new("VETERAN", 1.8f, 1.8f, 0.9f, -0.5f, 0.5f, 0, -1);

    public static DifficultyFigures Of(DifficultyLevel level) => level switch
    {
        DifficultyLevel.Recruit => Recruit,
        DifficultyLevel.Veteran => Veteran,
        _ => Regular,
    };

    /// <summary>The name shown for <paramref name="level"/>, as on the selection and the clear screen.</summary>
    public static string NameOf(DifficultyLevel level) => Of(level).Name;

    /// <summary>The level a name stands for ("recruit", "REGULAR", any case); none for anything else.</summary>
    public static DifficultyLevel? Named(string? name)
    {
        foreach (DifficultyLevel level in Enum.GetValues<DifficultyLevel>())
        {
            if (string.Equals(name?.Trim(), NameOf(level), StringComparison.OrdinalIgnoreCase)) return level;
        }
        return null;
    }

    /// <summary>The next easier level; recruit stays recruit.</summary>
    public static DifficultyLevel Easier(DifficultyLevel level) => level == DifficultyLevel.Veteran ? DifficultyLevel.Regular : DifficultyLevel.Recruit;

    /// <summary>Gives an enemy built with the level's skill this difficulty's aim, damage and warnings.</summary>
    public void ApplyTo(FpsNpc enemy)
    {
        enemy.accuracy *= EnemyAccuracyFactor;
        enemy.damage *= EnemyDamageFactor;
        if (enemy.shotWarning > 0f) enemy.shotWarning = SniperGlintSeconds;
        if (enemy.GetComponent<FpsGrenadeThrower>()?.grenade is { } grenade)
        {
            // The flight is set by the throw's arc; the warning lengthens or shortens on the ground.
            grenade.fuse = Math.Max(MinimumFuse, grenade.fuse + GrenadeExtraWarningSeconds);
        }
    }

    /// <summary>Health the medic gives back after a wave whose level file gives <paramref name="authored"/>.</summary>
    public int MedicHealth(int authored)
    {
        int scaled = (int)MathF.Round(Math.Max(0, authored) * MedicFactor, MidpointRounding.AwayFromZero);
        return Math.Clamp(Math.Max(scaled, MedicLeast), 0, MaxMedicHealth);
    }

    /// <summary>
    /// Magazines the squad hands over after a wave whose level file gives <paramref name="authored"/>: a stop that
    /// gives none still gives none, so the level's supply lines stay where the designer put them.
    /// </summary>
    public int ResupplyMagazines(int authored) => authored <= 0 ? 0 : Math.Max(0, authored + ResupplyExtraMagazines);

    /// <summary>A grenade that bursts the moment it lands could not be run from; this keeps a beat on the ground.</summary>
    public const float MinimumFuse = 0.3f;

    /// <summary>Never more than a whole player's health at once, as the level files allow.</summary>
    public const int MaxMedicHealth = 100;
}
