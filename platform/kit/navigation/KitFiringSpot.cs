using System.Numerics;
using System.Runtime.CompilerServices;
using Ironpath.Engine;

namespace Ironpath.Kit;

/// <summary>
/// The nearest place around a soldier from which it and its target see each other, looked for on rings out to about
/// ten metres, nearest ring first and, on each ring, the side toward the target first. Both sight lines are checked
/// (its eye to the target's chest, the target's eye to its chest), so a soldier that fights from there can be fought back.
/// </summary>
internal static class KitFiringSpot
{
    private static readonly float[] Rings = [1.5f, 3f, 5f, 7.5f, 10f];
    private const int Directions = 16;
    private const int MaxTries = 3;

    /// <summary>
    /// Cells searched for the walk to a spot: about everything within a dozen metres. A spot that takes more is no
    /// spot nearby (on a roof, behind a wall with no way round), and a search that finds no way combs all it may:
    /// with the whole window, three such spots cost a frame of play.
    /// </summary>
    public const int SpotWalkExpansions = 2000;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static bool Find(KitNavGrid grid, KitSoldierPath path, Vector3 from, Vector3 targetChest, Vector3 targetEye,
        float eyeHeight, float chestHeight, out Vector3 spot)
    {
        spot = default;
        float toward = MathF.Atan2(targetChest.X - from.X, targetChest.Z - from.Z);
        int tries = 0;
        for (int r = 0; r < Rings.Length; r++)
        {
            for (int k = 0; k < Directions; k++)
            {
                // 0, +1, -1, +2, -2, ... steps round from the target's side.
                int step = (k + 1) / 2 * ((k & 1) == 1 ? 1 : -1);
                float angle = toward + step * (MathF.PI * 2f / Directions);
                var candidate = new Vector3(from.X + MathF.Sin(angle) * Rings[r], from.Y, from.Z + MathF.Cos(angle) * Rings[r]);
                if (!grid.CellOf(candidate, out int x, out int z) || !grid.Walkable(x, z)) continue;
                candidate.Y = grid.Height(x, z);
                if (!Sees(candidate + new Vector3(0f, eyeHeight, 0f), targetChest)) continue;
                if (!Sees(targetEye, candidate + new Vector3(0f, chestHeight, 0f))) continue;
                path.Plan(from, candidate, SpotWalkExpansions);
                if (path.ReachesGoal)
                {
                    spot = candidate;
                    return true;
                }
                if (++tries >= MaxTries) return false;
            }
        }
        return false;
    }

    public static bool Sees(Vector3 eye, Vector3 point)
    {
        Vector3 to = point - eye;
        float distance = to.Length();
        if (distance < 1e-3f) return true;
        return !Physics.Raycast(eye, to / distance, distance - 0.05f, KitLayers.WorldMask);
    }
}
