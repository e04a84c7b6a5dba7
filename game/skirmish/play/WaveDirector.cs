/*
 * Steps a skirmish through its phases: Update counts GetReady and Breather down to StartWave, then
 * polls EnemiesLeft during Fighting until ClearWave opens the next breather. Score and game over
 * arrive by events instead: deaths of soldiers and vehicles call the score, and the player's
 * Destroyed event sets Over, after which Update does nothing more. The soldiers and enemies lists
 * keep their dead until the next StartWave removes them, so anything reading them has to check for
 * the fallen. Start must have found the world, with its player already set, for waves and the
 * ending to work.
 */
using System.Numerics;
using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Game;

/// <summary>
/// Runs the skirmish: waves of rising strength come in from the arena's edges (<see cref="WavePlan"/>); a wave is
/// over when all of it is dead, then a short breather with a repair of the tank before the next. Kills and waves
/// go to the score; when the tank is lost the game is over and its records are kept.
/// </summary>
public sealed class WaveDirector : Behaviour
{
    /// <summary>
    /// Taken off the distance along the ray from the centre, not off each axis. With half sizes of
    /// 100, a spawn at 45 degrees reaches 141.4 - 14 = 127.4, about 90 on both axes, so only some
    /// 10 from each edge.
    /// </summary>
    public const float EdgeMargin = 14f;

    public string arenaName = "";
    public float getReadySeconds = 4f;
    public float breatherSeconds = 8f;
    public float repairShare = 0.6f;
    public float infantryHealth = 60f;
    public float infantryAccuracy = 0.5f;
    public float enemyAimError = 3f;

    public int wave { get; private set; }
    public SkirmishPhase phase { get; private set; } = SkirmishPhase.GetReady;
    /// <summary>
    /// Falls only in GetReady and Breather, in scaled time. A wave begun by the countdown leaves it
    /// at or just below zero until ClearWave refills it.
    /// </summary>
    public float phaseLeft { get; private set; }
    public bool newBest { get; private set; }

    public readonly List<FpsNpc> soldiers = [];
    public readonly List<VehicleHealth> enemies = [];

    public event EventHandler? Ended;

    /// <summary>
    /// Reused by each overlap query in EdgePoint, which empties it first.
    /// </summary>
    private readonly List<Collider> overlaps = [];
    private SkirmishWorld? world;
    private Transform? soldierParent;
    /// <summary>
    /// One delegate serves all soldiers, so subscribing and unsubscribing allocate nothing per
    /// spawn.
    /// </summary>
    private EventHandler? soldierDied;
    private EventHandler? vehicleDestroyed;
    /// <summary>
    /// Runs on across waves and is shared by soldiers and vehicles, so no two of their names carry
    /// the same number.
    /// </summary>
    private int spawnCount;

    /// <summary>Soldiers and vehicles of the current wave still fighting.</summary>
    public int EnemiesLeft
    {
        get
        {
            int left = 0;
            for (int i = 0; i < soldiers.Count; i++) if (!soldiers[i].isDead) left++;
            for (int i = 0; i < enemies.Count; i++) if (!enemies[i].isDestroyed) left++;
            return left;
        }
    }

    private float startedAt;

    protected override void Awake()
    {
        soldierDied = OnSoldierDied;
        vehicleDestroyed = OnVehicleDestroyed;
        // Read once here: changing getReadySeconds later does not alter the first countdown.
        phaseLeft = getReadySeconds;
    }

    protected override void Start()
    {
        world = SkirmishWorld.Of(this);
        startedAt = Time.time;
        soldierParent = new GameObject("Enemy Soldiers").transform;
        if (world?.player is { } player) player.Destroyed += OnPlayerDestroyed;
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        // While time stands still the phase does too, so a paused game neither counts down nor
        // clears a wave.
        if (dt <= 0f || phase == SkirmishPhase.Over) return;
        switch (phase)
        {
            case SkirmishPhase.GetReady:
            case SkirmishPhase.Breather:
                phaseLeft -= dt;
                if (phaseLeft <= 0f) StartWave(wave + 1);
                break;
            case SkirmishPhase.Fighting:
                if (EnemiesLeft == 0) ClearWave();
                break;
        }
    }

    /// <summary>Brings wave <paramref name="number"/> in; earlier waves' dead and wrecks are cleared away first.</summary>
    public void StartWave(int number)
    {
        if (world is null) return;
        ClearFallen();
        wave = number;
        phase = SkirmishPhase.Fighting;
        WavePlan plan = WavePlan.For(number);
        // The launchers go to the first soldiers placed: with 2 rocketeers and 5 infantry,
        // soldiers one and two carry them, and the count then runs below zero without effect.
        int rocketeers = plan.rocketeers;
        for (int placed = 0; placed < plan.infantry;)
        {
            Vector3 group = EdgePoint(2f);
            // The last group is trimmed to what remains: of 5 infantry, a first group of 3 leaves
            // 2 even if 4 is drawn.
            int size = Math.Min(plan.infantry - placed, Rng.Range(2, 5));
            for (int i = 0; i < size; i++, placed++)
            {
                // The scatter moves each soldier off the group's checked point, so the ground
                // height is measured again.
                Vector3 at = Ground(group + new Vector3(Rng.Range(-4f, 4f), 0f, Rng.Range(-4f, 4f)));
                SpawnSoldier(at, withRocket: rocketeers-- > 0, plan.toughness);
            }
        }
        for (int i = 0; i < plan.lightVehicles; i++) SpawnVehicle(tank: false, plan.toughness);
        for (int i = 0; i < plan.tanks; i++) SpawnVehicle(tank: true, plan.toughness);
    }

    private void ClearWave()
    {
        if (world is null) return;
        world.score.ClearWave();
        world.player?.Repair(repairShare);
        phase = SkirmishPhase.Breather;
        phaseLeft = breatherSeconds;
    }

    private void SpawnSoldier(Vector3 at, bool withRocket, float toughness)
    {
        spawnCount++;
        // Yaw towards the arena's centre at the origin, measured from +Z: a soldier at (90, 0, 0)
        // gets -90 degrees.
        float facing = MathF.Atan2(-at.X, -at.Z) * MathUtil.Rad2Deg;
        FpsNpc soldier = KitFactory.CreateSoldier(SkirmishLayers.EnemyFaction, at, facing, "Enemy soldier " + spawnCount, GameSounds.EnemyShot, soldierParent);
        soldier.health = infantryHealth * toughness;
        soldier.accuracy = infantryAccuracy;
        soldier.shootRange = 50f;
        soldier.attackRange = 35f;
        soldier.listenRange = 70f;
        soldier.deadBodyTemplate = DeadBodyTemplates.For(SkirmishLayers.EnemyFaction);
        soldier.gameObject.AddComponent<InfantryOrders>();
        if (withRocket) soldier.gameObject.AddComponent<RocketLauncher>();
        soldier.Died += soldierDied;
        soldiers.Add(soldier);
    }

    private void SpawnVehicle(bool tank, float toughness)
    {
        spawnCount++;
        VehicleFigures figures = tank ? VehicleFigures.EnemyTank() : VehicleFigures.LightVehicle();
        // Toughness has to be in the figures before the factory receives them.
        figures.hullHealth *= toughness;
        figures.turretHealth *= toughness;
        VehicleHealth vehicle = tank
            ? VehicleFactory.Tank("Enemy tank " + spawnCount, figures, SkirmishLayers.EnemyFaction, VehicleFactory.EnemyTankColor, world!)
            : VehicleFactory.Jeep("Enemy jeep " + spawnCount, figures, VehicleFactory.EnemyJeepColor, world!);
        TankAutopilot pilot = vehicle.gameObject.AddComponent<TankAutopilot>();
        pilot.aimError = enemyAimError;
        if (!tank)
        {
            pilot.nearRange = 14f;
            pilot.farRange = 32f;
            pilot.fireRange = vehicle.figures.machineGunRange;
        }
        vehicle.systems.Add(pilot);
        Vector3 at = EdgePoint(4f);
        vehicle.gameObject.SetActive(true);
        vehicle.GetComponent<TankDrive>()!.Place(at, MathF.Atan2(-at.X, -at.Z) * MathUtil.Rad2Deg);
        vehicle.Destroyed += vehicleDestroyed;
        enemies.Add(vehicle);
    }

    /// <summary>A point near the arena's edge, on open ground where a vehicle of <paramref name="clearance"/> fits.</summary>
    private Vector3 EdgePoint(float clearance)
    {
        Vector2 half = world!.arenaHalfSize;
        Vector3 point = Vector3.Zero;
        // After eight blocked tries the last candidate is used anyway, so a wave is not held up by
        // a crowded edge.
        for (int attempt = 0; attempt < 8; attempt++)
        {
            float angle = Rng.Range(0f, 360f) * MathUtil.Deg2Rad;
            float x = MathF.Sin(angle), z = MathF.Cos(angle);
            // Out to the nearer edge along that direction, then back in by the margin.
            float reach = MathF.Min(MathF.Abs(x) > 1e-3f ? half.X / MathF.Abs(x) : float.MaxValue, MathF.Abs(z) > 1e-3f ? half.Y / MathF.Abs(z) : float.MaxValue) - EdgeMargin;
            point = OpenGround(x, z, reach);
            overlaps.Clear();
            // The sphere is lifted so that its lowest point is 0.5 above the ground point: for
            // clearance 4 its centre is at 4.5. ShotMask includes the ground, which would
            // otherwise count as an obstacle.
            if (Physics.OverlapSphere(point + new Vector3(0f, clearance + 0.5f, 0f), clearance, overlaps, SkirmishLayers.ShotMask) == 0) break;
        }
        return point;
    }

    /// <summary>The farthest point out to <paramref name="reach"/> along (x, z) that stands on low, solid ground.</summary>
    private static Vector3 OpenGround(float x, float z, float reach)
    {
        // Walks inwards in steps of 4. A hit at height 2.5 or more, such as a roof, is passed
        // over; if nothing suits, the point 10 out at height 0 is returned unchecked.
        for (float r = reach; r > 10f; r -= 4f)
        {
            Vector3 from = new(x * r, 60f, z * r);
            if (Physics.Raycast(from, -Vector3.UnitY, out RaycastHit hit, 120f, SkirmishLayers.WorldMask) && hit.point.Y < 2.5f) return hit.point;
        }
        return new Vector3(x * 10f, 0f, z * 10f);
    }

    private static Vector3 Ground(Vector3 at)
    {
        Vector3 from = new(at.X, 60f, at.Z);
        return Physics.Raycast(from, -Vector3.UnitY, out RaycastHit hit, 120f, SkirmishLayers.WorldMask) ? hit.point : at;
    }

    private void ClearFallen()
    {
        // Backwards, so that RemoveAt does not shift entries still to be visited.
        for (int i = soldiers.Count - 1; i >= 0; i--)
        {
            if (!soldiers[i].isDead) continue;
            soldiers[i].Died -= soldierDied;
            Destroy(soldiers[i].gameObject);
            soldiers.RemoveAt(i);
        }
        for (int i = enemies.Count - 1; i >= 0; i--)
        {
            if (!enemies[i].isDestroyed) continue;
            enemies[i].Destroyed -= vehicleDestroyed;
            // The world's bursts and movement checks walk this list, so a wreck must leave it
            // before its object is destroyed.
            world?.vehicles.Remove(enemies[i]);
            Destroy(enemies[i].gameObject);
            enemies.RemoveAt(i);
        }
    }

    private void OnSoldierDied(object? sender, EventArgs e) => world?.score.Kill(100, vehicle: false);

    private void OnVehicleDestroyed(object? sender, EventArgs e)
    {
        if (sender is VehicleHealth vehicle) world?.score.Kill(vehicle.figures.scoreValue, vehicle: true);
    }

    private void OnPlayerDestroyed(object? sender, EventArgs e)
    {
        // Keeps a repeated event from recording the same game twice.
        if (phase == SkirmishPhase.Over || world is null) return;
        phase = SkirmishPhase.Over;
        newBest = SkirmishRecords.Keep(Prefs.Instance, arenaName, world.score);
        // The tank arenas are fought at one difficulty: the table says REGULAR for all of them.
        BestRunsStore.For(GameHost.Current).Record(GameHost.Current, arenaName, world.score.Points, "TANK", DifficultyLevel.Regular, Time.time - startedAt);
        // Raised last, so that handlers find the phase, newBest and the stored records already
        // settled.
        Ended?.Invoke(this, EventArgs.Empty);
    }
}
