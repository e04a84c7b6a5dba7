using Ironpath.Kit;

namespace Ironpath.Game;

/// <summary>
/// Makes ahead, while the loading screen covers the level start, what a mission would otherwise make the first time
/// it needs it: the shot effects (tracers, impacts) and the grenade burst's sound at once, then the HUD's texts, a
/// share each frame: every figure up to 999 (health) and, for each carried weapon, the ammunition read-out for
/// every magazine figure with every reserve figure it can reach, from 0 to its starting reserve plus all the
/// magazines the level's waves hand over. No first shot, grenade, reload or resupply of the mission then makes anything.
/// </summary>
internal sealed class MissionWarmUp
{
    // About a tenth of a millisecond of text a frame; a machine gun's read-outs take about a second of the hold.
    private const int TextsPerFrame = 2000;

    private readonly int[] largestMagazine = new int[2];
    private readonly int[] largestReserve = new int[2];
    private int weapons;
    private int weapon;
    private int nextReserve;
    private bool planned;

    public bool Done { get; private set; }

    /// <summary>Makes the next share; the first call reads the carried weapons and the waves, as the level start left them.</summary>
    public void Step(FpsWeapon? primary, FpsWeapon? secondary, EnemySpawner? spawner)
    {
        if (Done) return;
        if (!planned)
        {
            planned = true;
            ShotEffects.Get();
            _ = FpsGrenade.BurstSound;
            HudNumbers.MakeFigureTexts();
            int magazines = 0;
            if (spawner is not null)
            {
                foreach (EnemyWave wave in spawner.enemyWaves) magazines += Math.Max(0, wave.resupplyMagazines);
            }
            Plan(primary, magazines);
            if (secondary != primary) Plan(secondary, magazines);
            return;
        }

        int budget = TextsPerFrame;
        while (weapon < weapons && budget > 0)
        {
            HudNumbers.MakeAmmoTexts(nextReserve, largestMagazine[weapon]);
            budget -= largestMagazine[weapon] + 1;
            if (++nextReserve > largestReserve[weapon])
            {
                weapon++;
                nextReserve = 0;
            }
        }
        Done = weapon >= weapons;
    }

    private void Plan(FpsWeapon? carried, int resupplyMagazines)
    {
        if (carried is null || carried.isUnarmed || weapons >= largestMagazine.Length) return;
        int capacity = Math.Max(1, carried.magazineCapacity);
        largestMagazine[weapons] = Math.Max(capacity, carried.magazineAmmo);
        largestReserve[weapons] = carried.reserveAmmo + resupplyMagazines * capacity;
        weapons++;
    }
}
