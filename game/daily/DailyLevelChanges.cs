namespace Ironpath.Game;

/// <summary>
/// Writes a day's changes into a level as it is read, before it is built: the mission that comes out is an ordinary
/// mission to the rest of the game, only darker, foggier, full of snipers or shorter of rounds.
/// </summary>
public static class DailyLevelChanges
{
    public const float HardenedHealth = 1.5f;
    public const float HalfAmmunition = 0.5f;
    public const float FogStart = 6f;
    public const float FogEnd = 60f;

    public static void Apply(LevelFile level, DailyChallenge challenge)
    {
        foreach (DailyModifier modifier in challenge.Modifiers)
        {
            switch (modifier)
            {
                case DailyModifier.Night:
                    MakeNight(level.ambience);
                    break;
                case DailyModifier.SnipersOnly:
                    foreach (LevelFile.RoutePointData point in level.route)
                    {
                        foreach (LevelFile.EnemyData enemy in point.wave ?? []) enemy.kind = Kit.SoldierKind.Sniper;
                    }
                    break;
                case DailyModifier.HalfAmmunition:
                    level.ammunitionScale *= HalfAmmunition;
                    break;
                case DailyModifier.GivenWeapon:
                    if (challenge.Weapon is not null) level.carriedWeapon = challenge.Weapon;
                    break;
                case DailyModifier.HardenedEnemies:
                    level.enemySkill.health *= HardenedHealth;
                    break;
                case DailyModifier.ThickFog:
                    level.ambience.fog = true;
                    level.ambience.fogStart = Math.Min(level.ambience.fogStart, FogStart);
                    level.ambience.fogEnd = Math.Min(level.ambience.fogEnd, FogEnd);
                    break;
            }
        }
    }

    // The night docks' moonlight, a little darker: dark enough to change the fight, light enough to see it.
    private static void MakeNight(LevelFile.AmbienceData ambience)
    {
        ambience.skyColor = "#0E1830FF";
        ambience.ambientLight = "#3C4660FF";
        ambience.fog = true;
        ambience.fogColor = "#121C30FF";
        ambience.sunPitch = 34f;
        ambience.sunIntensity = 0.45f;
        ambience.sunColor = "#9DB2E6FF";
    }
}
