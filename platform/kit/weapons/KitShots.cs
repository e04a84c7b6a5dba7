using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Kit;

/// <summary>Hit scan shared by the player's guns: the first thing a bullet meets that can take it.</summary>
internal static class KitShots
{
    private const int MaxPassThroughs = 4;
    private const float PassThroughStep = 0.01f;

    /// <summary>
    /// Casts the bullet; soldiers that are switched off or already dead do not stop it, nor do the player's own squad:
    /// the player cannot step round an ally standing in the way, so the shot goes past them to the enemy. Returns
    /// whether it hit anything; <paramref name="end"/> is the hit point, or the end of the range on a miss.
    /// </summary>
    public static bool Trace(Vector3 origin, Vector3 direction, float range, int layerMask, out RaycastHit hit, out FpsNpc? soldier, out Vector3 end)
    {
        Vector3 from = origin;
        float left = range;
        for (int i = 0; i <= MaxPassThroughs; i++)
        {
            if (!Physics.Raycast(from, direction, out hit, left, layerMask))
            {
                soldier = null;
                end = from + direction * left;
                return false;
            }
            soldier = hit.collider.GetComponentInParent<FpsNpc>();
            if (soldier is null || (soldier.CanBeHit && soldier.faction != FpsCharacter.Faction))
            {
                end = hit.point;
                return true;
            }
            // Rays starting inside a shape miss it, so stepping just past the entry goes through that soldier.
            float advance = hit.distance + PassThroughStep;
            from += direction * advance;
            left -= advance;
            if (left <= 0f) break;
        }
        hit = default;
        soldier = null;
        end = origin + direction * range;
        return false;
    }

    /// <summary>A random direction within <paramref name="coneDegrees"/> of <paramref name="forward"/>.</summary>
    public static Vector3 Scatter(Vector3 forward, Vector3 right, Vector3 up, float coneDegrees)
    {
        if (coneDegrees <= 0f) return forward;
        Vector2 offset = Rng.insideUnitCircle * MathF.Tan(Math.Min(coneDegrees, 60f) * MathUtil.Deg2Rad);
        return Vector3.Normalize(forward + right * offset.X + up * offset.Y);
    }
}
