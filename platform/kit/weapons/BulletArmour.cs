namespace Ironpath.Kit;

/// <summary>
/// Plating that bullets must get through: each hit loses <see cref="stops"/> points of damage, but never more than
/// leaves <see cref="leastShare"/> of it, so light rounds barely scratch and heavy ones go through almost whole.
/// Unset, every hit counts in full, as on a soldier.
/// </summary>
public struct BulletArmour
{
    /// <summary>Damage each hit loses.</summary>
    public float stops;

    /// <summary>The share of a hit that always gets through, from 0 to 1.</summary>
    public float leastShare;

    public BulletArmour(float stops, float leastShare)
    {
        this.stops = stops;
        this.leastShare = leastShare;
    }

    public readonly bool IsPlated => stops > 0f;

    /// <summary>What is left of a hit of <paramref name="damage"/> once through the plating.</summary>
    public readonly float Absorb(float damage)
    {
        if (stops <= 0f || damage <= 0f) return damage;
        return Math.Max(damage - stops, damage * Math.Clamp(leastShare, 0f, 1f));
    }
}
