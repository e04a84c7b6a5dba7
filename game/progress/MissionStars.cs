namespace Ironpath.Game;

/// <summary>
/// One to three stars for a cleared mission: one for the clear, one for coming out of it with at least half of the
/// health, one for a steady hand (at least <see cref="SteadyHandShare"/> of the shots fired struck an enemy).
/// A mission not cleared earns none.
/// </summary>
public static class MissionStars
{
    public const float HealthShare = 0.5f;
    public const float SteadyHandShare = 0.4f;

    public static int For(bool cleared, float healthLeft, float maxHealth, int shotsFired, int hits)
    {
        if (!cleared) return 0;
        int stars = 1;
        if (maxHealth > 0f && healthLeft >= HealthShare * maxHealth) stars++;
        if (shotsFired > 0 && hits >= SteadyHandShare * shotsFired) stars++;
        return stars;
    }
}
