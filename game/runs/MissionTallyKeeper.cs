using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Game;

/// <summary>
/// Keeps the <see cref="MissionTally"/> of the mission on its object: the player's kills, head shots, shots and hits
/// on the enemy, the health lost, and at the conclusion the time played, the allies still standing and the difficulty
/// the mission was played at. Listens to the
/// same notifications the mission does, so the mission itself is untouched.
/// </summary>
public sealed class MissionTallyKeeper : Behaviour
{
    public readonly MissionTally tally = new();

    private LevelManager? mission;
    private FpsCharacter? player;
    private FpsWeapon? primary;
    private FpsWeapon? secondary;
    private int primaryMagazine;
    private int secondaryMagazine;
    private float lastHealth;
    private float startedAt;
    private bool concluded;
    private bool bestRunPending;

    /// <summary>The score as it stands (final once the mission is over), with its working.</summary>
    public List<ScoreLine> Work(out int total)
    {
        if (!concluded) TakeTimeAndAllies();
        return MissionScore.Work(tally, out total);
    }

    protected override void Start()
    {
        mission = GetComponent<LevelManager>();
        if (mission is null) return;
        startedAt = Time.time;
        tally.alliesAtStart = mission.alliesAlive;
        if (mission.enemySpawner is { } spawner)
        {
            foreach (EnemyWave wave in spawner.enemyWaves) tally.enemies += wave.enemies.Count;
        }
        player = mission.player;
        primary = mission.primaryWB;
        secondary = mission.secondaryWB;
        if (player is not null)
        {
            lastHealth = player.health;
            player.HitDelivered += OnHit;
            player.HeadshotDelivered += OnHeadshot;
            player.HealthChanged += OnHealthChanged;
        }
        if (primary is not null)
        {
            primaryMagazine = primary.magazineAmmo;
            primary.MagazineAmmoChanged += OnMagazineChanged;
        }
        if (secondary is not null)
        {
            secondaryMagazine = secondary.magazineAmmo;
            secondary.MagazineAmmoChanged += OnMagazineChanged;
        }
        mission.MissionCleared += OnConcluded;
        mission.MissionFailed += OnConcluded;
    }

    protected override void OnDestroy()
    {
        if (player is not null)
        {
            player.HitDelivered -= OnHit;
            player.HeadshotDelivered -= OnHeadshot;
            player.HealthChanged -= OnHealthChanged;
        }
        if (primary is not null) primary.MagazineAmmoChanged -= OnMagazineChanged;
        if (secondary is not null) secondary.MagazineAmmoChanged -= OnMagazineChanged;
        if (mission is not null)
        {
            mission.MissionCleared -= OnConcluded;
            mission.MissionFailed -= OnConcluded;
        }
    }

    // The killing shot is told after the death that may end the mission, so the counts go on past the conclusion.
    private void OnHit(object? sender, EventArgs e)
    {
        if (sender is not FpsNpc { faction: 2 }) return;
        tally.hits++;
        if (player is { lastHitKilled: true }) tally.kills++;
    }

    private void OnHeadshot(object? sender, EventArgs e)
    {
        if (sender is FpsNpc { faction: 2 }) tally.headshots++;
    }

    private void OnHealthChanged(object? sender, EventArgs e)
    {
        if (player is null) return;
        float health = player.health;
        if (health < lastHealth) tally.damageTaken += lastHealth - health;
        lastHealth = health;
    }

    // A round leaving the magazine is a shot; a reload fills it back up and counts nothing.
    private void OnMagazineChanged(object? sender, EventArgs e)
    {
        if (sender == primary && primary is not null) Count(ref primaryMagazine, primary.magazineAmmo);
        else if (sender == secondary && secondary is not null) Count(ref secondaryMagazine, secondary.magazineAmmo);
    }

    private void Count(ref int last, int now)
    {
        if (now < last) tally.shots += last - now;
        last = now;
    }

    private void OnConcluded(object? sender, EventArgs e)
    {
        if (concluded) return;
        TakeTimeAndAllies();
        concluded = true;
        bestRunPending = sender is LevelManager.LevelConclusion.ALL_ENEMIES_KILLED;
    }

    // The killing shot that clears the mission is counted after the conclusion, later in the same frame.
    protected override void LateUpdate()
    {
        if (!bestRunPending) return;
        bestRunPending = false;
        RecordBestRun();
    }

    /// <summary>A cleared mission's score goes to the table of best runs, with the weapon it was won with.</summary>
    private void RecordBestRun()
    {
        MissionScore.Work(tally, out int score);
        string weapon = mission?.primaryWeapon?.weaponName ?? "";
        // A daily run is kept under its day, apart from the mission's own table: it was played with other rules.
        string place = mission?.dailyChallenge?.Place ?? GameHost.Current.ActiveScene.name;
        BestRunsStore.For(GameHost.Current).Record(GameHost.Current, place, score, weapon, tally.difficulty, tally.seconds);
    }

    private void TakeTimeAndAllies()
    {
        tally.seconds = Time.time - startedAt;
        if (mission is null) return;
        tally.alliesAlive = Math.Max(0, mission.alliesAlive);
        tally.difficulty = mission.difficulty;
    }
}
