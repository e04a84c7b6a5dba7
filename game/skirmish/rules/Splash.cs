namespace Ironpath.Game;

/// <summary>A blast's damage: full at its centre, falling in a straight line to nothing at the edge of its radius.</summary>
public static class Splash
{
    public static float DamageAt(float distance, float radius, float fullDamage)
    {
        if (!(radius > 0f) || distance >= radius) return 0f;
        if (distance <= 0f) return fullDamage;
        return fullDamage * (1f - distance / radius);
    }
}
