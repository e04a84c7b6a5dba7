using System.Numerics;
using System.Runtime;
using Ironpath.Engine;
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

    // Cells of the walking grid worked out a frame: a few milliseconds, behind the loading screen.
    private const int CellsPerFrame = 3000;

    // Room round the route and the waves for the walks to firing spots and round cover.
    private const float SurveyMargin = 12f;

    private readonly Queue<WalkingGridSurvey> surveys = new();

    private readonly int[] largestMagazine = new int[2];
    private readonly int[] largestReserve = new int[2];
    private int weapons;
    private int weapon;
    private int nextReserve;
    private bool planned;

    public bool Done { get; private set; }

    /// <summary>
    /// Makes the next share; the first call reads the carried weapons, the squad, the route and the waves, as the
    /// level start left them.
    /// </summary>
    public void Step(LevelManager level)
    {
        if (Done) return;
        FpsWeapon? primary = level.primaryWB, secondary = level.secondaryWB;
        EnemySpawner? spawner = level.enemySpawner;
        if (!planned)
        {
            planned = true;
            // The level is built by now: the grid reads where its props stand, and the code the first wave runs is
            // compiled on a worker while the loading screen is up.
            CodeWarmUp.Begin(typeof(MissionWarmUp), typeof(FpsNpc), typeof(GameHost));
            CollectLastScene();
            PlanSurvey(level);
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

        StepSurvey();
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
        Done = weapon >= weapons && surveys.Count == 0;
    }

    /// <summary>
    /// Everything the scene before this one made is garbage now. Collected here, behind the loading screen, the heap
    /// holds one level's worth again; left to the runtime, it grew load after load (a level makes some tens of
    /// megabytes) until a full collection came, at a moment of its choosing, in the middle of a fight.
    /// </summary>
    private static void CollectLastScene()
    {
        // Only after a load from another scene behind the loading screen: a scene built on its own (the tests' many
        // short missions) has nothing before it to give back, and a full collection stops every thread.
        if (LoadingScreenManager.Instance is not { CoversSceneLoad: true }) return;
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
    }

    /// <summary>
    /// The ground the mission is fought over, a stretch at a time: where the player and the squad start, each leg of
    /// the route, and where each wave stands, with room round them for the walks to firing spots. The whole first
    /// wave and the squad plan their walks in the same frame, and later waves their walks to firing spots.
    /// </summary>
    private void PlanSurvey(LevelManager level)
    {
        Vector3 previous = level.player is not null ? level.player.transform.position : Vector3.Zero;
        bool hasPrevious = level.player is not null;
        foreach (NPCAutoMovement ally in level.npcMovementControllers)
        {
            if (!ally.IsAlive()) continue;
            Vector3 at = ally.transform.position;
            Survey(hasPrevious ? Vector3.Min(previous, at) : at, hasPrevious ? Vector3.Max(previous, at) : at);
        }
        if (level.playerMovementController?.waypointGroup is { } route)
        {
            foreach (Transform point in route.points)
            {
                if (!point.IsAlive()) continue;
                Vector3 at = point.position;
                Survey(hasPrevious ? Vector3.Min(previous, at) : at, hasPrevious ? Vector3.Max(previous, at) : at);
                previous = at;
                hasPrevious = true;
            }
        }
        if (level.enemySpawner is null) return;
        foreach (EnemyWave wave in level.enemySpawner.enemyWaves)
        {
            if (!wave.IsAlive()) continue;
            Vector3 min = new(float.MaxValue), max = new(float.MinValue);
            foreach (GameObject enemy in wave.enemies)
            {
                if (!enemy.IsAlive()) continue;
                min = Vector3.Min(min, enemy.transform.position);
                max = Vector3.Max(max, enemy.transform.position);
            }
            if (min.X <= max.X) Survey(min, max);
        }
    }

    private void Survey(Vector3 min, Vector3 max)
    {
        var margin = new Vector3(SurveyMargin, 0f, SurveyMargin);
        surveys.Enqueue(new WalkingGridSurvey(min - margin, max + margin));
    }

    /// <summary>Surveys the next share of the ground while the loading screen is up; in play the walks learn the rest.</summary>
    private void StepSurvey()
    {
        if (LoadingScreenManager.Instance is not { IsVisible: true })
        {
            surveys.Clear();
            return;
        }
        int budget = CellsPerFrame;
        while (surveys.Count > 0)
        {
            WalkingGridSurvey next = surveys.Peek();
            budget = next.Step(budget);
            if (!next.Done) return;
            surveys.Dequeue();
        }
    }

    private void Plan(FpsWeapon? carried, int resupplyMagazines)
    {
        if (carried is null || carried.isUnarmed || weapons >= largestMagazine.Length) return;
        int capacity = Math.Max(1, carried.magazineCapacity);
        largestMagazine[weapons] = Math.Max(capacity, carried.magazineAmmo);
        int resupplied = carried.reserveAmmo + resupplyMagazines * capacity;
        // A resupply fills the reserve no further than the gun carries.
        largestReserve[weapons] = carried.reserveCapacity > 0 ? Math.Max(carried.reserveAmmo, Math.Min(resupplied, carried.reserveCapacity)) : resupplied;
        weapons++;
    }
}
