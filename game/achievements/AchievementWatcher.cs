using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Game;

/// <summary>
/// Earns the mission's achievements from the notifications the mission already raises: the player's hits and kills
/// (with the gun in hand and the enemy's kind), the player's health, each wave won, the hard targets destroyed and
/// the clear with its tally. Sits on the mission's object beside the tally keeper; the mission itself is untouched.
/// What it earns shows at once on a toast made ahead, and reaches the store when the mission is won or left or the game
/// quits (a write goes to the disk at once, which no frame of a fight can afford).
/// </summary>
public sealed class AchievementWatcher : Behaviour
{
    private readonly List<HardTarget> hardTargets = new();
    private LevelManager? mission;
    private FpsCharacter? player;
    private AchievementProgress? progress;
    private AchievementToast? toast;
    private Action<Achievement>? showOnToast;
    private GameHost? host;
    private Action<GameHost>? keepOnClosing;
    private int headshotStreak;
    private float lastHealth;
    private bool hurtThisWave;
    private int wavesWon;
    private bool clearPending;

    /// <summary>What the mission has earned and counted so far, written or not; null before the mission's first frame.</summary>
    public AchievementProgress? Progress => progress;

    protected override void Awake()
    {
        // Every object is still switched on as the scene is made: the hard targets of later stops are found too.
        foreach (HardTarget target in FindObjectsOfType<HardTarget>())
        {
            hardTargets.Add(target);
            target.Destroyed += OnHardTargetDestroyed;
        }
    }

    protected override void Start()
    {
        mission = GetComponent<LevelManager>();
        if (mission is null || Prefs.Instance is not { } prefs) return;
        progress = AchievementProgress.Read(prefs);
        toast = AchievementToast.Prepare();
        showOnToast = ShowOnToast;
        progress.earnedListener = showOnToast;
        player = mission.player;
        if (player is not null)
        {
            lastHealth = player.health;
            player.HitDelivered += OnHit;
            player.HealthChanged += OnHealthChanged;
        }
        wavesWon = mission.waveCounter;
        mission.MissionCleared += OnMissionCleared;
        // The game quit mid-mission (the window closed) keeps what was earned too.
        host = GameHost.Current;
        keepOnClosing = _ => Keep();
        host.Closing += keepOnClosing;
    }

    protected override void OnDestroy()
    {
        foreach (HardTarget target in hardTargets)
        {
            if (target.IsAlive()) target.Destroyed -= OnHardTargetDestroyed;
        }
        if (player is not null)
        {
            player.HitDelivered -= OnHit;
            player.HealthChanged -= OnHealthChanged;
        }
        if (mission is not null) mission.MissionCleared -= OnMissionCleared;
        if (host is not null) host.Closing -= keepOnClosing;
        // Left mid-mission (home, retry, quit): what was earned so far is kept.
        Keep();
    }

    private void ShowOnToast(Achievement achievement)
    {
        if (toast.IsAlive()) toast!.Add(achievement);
    }

    private void Keep()
    {
        if (progress is not null && Prefs.Instance is { } prefs) progress.Write(prefs);
    }

    private void OnHit(object? sender, EventArgs e)
    {
        if (sender is not FpsNpc { faction: 2 } enemy || player is null || progress is null) return;
        bool head = player.lastHitWasHead;
        headshotStreak = head ? headshotStreak + 1 : 0;
        if (headshotStreak >= Achievements.HeadHunterStreak) progress.Earn(Achievements.HeadHunter);
        if (headshotStreak >= Achievements.DeadEyeStreak) progress.Earn(Achievements.DeadEye);
        if (!player.lastHitKilled) return;
        FpsWeapon? gun = player.CurrentWeapon;
        bool sidearm = gun is not null && mission?.secondaryWB == gun;
        progress.CountKill(gun?.gameObject.name, sidearm, enemy.kind, head);
    }

    private void OnHealthChanged(object? sender, EventArgs e)
    {
        if (player is null) return;
        if (player.health < lastHealth) hurtThisWave = true;
        lastHealth = player.health;
    }

    private void OnHardTargetDestroyed(object? sender, EventArgs e) => progress?.Earn(Achievements.TankBuster);

    private void OnMissionCleared(object? sender, EventArgs e) => clearPending = true;

    // A wave is won when the mission counts it; the killing shot of the last one is told later in its frame.
    protected override void LateUpdate()
    {
        if (mission is null || progress is null) return;
        if (mission.waveCounter != wavesWon)
        {
            if (mission.waveCounter > wavesWon && !hurtThisWave) progress.Earn(Achievements.Untouched);
            wavesWon = mission.waveCounter;
            hurtThisWave = false;
        }
        if (!clearPending) return;
        clearPending = false;
        OnClear(mission, progress);
        Keep();
    }

    private static void OnClear(LevelManager mission, AchievementProgress progress)
    {
        if (mission.GetComponent<MissionTallyKeeper>() is { } keeper)
        {
            MissionTally tally = keeper.tally;
            keeper.Work(out _);
            if (tally.damageTaken <= 0f) progress.Earn(Achievements.Flawless);
            if (tally.alliesAtStart > 0 && tally.alliesAlive >= tally.alliesAtStart) progress.Earn(Achievements.NoOneLeftBehind);
            if (tally.shots >= Achievements.MarksmanShots && tally.Accuracy >= Achievements.MarksmanAccuracy) progress.Earn(Achievements.Marksman);
            if (tally.enemies > 0 && tally.seconds < tally.enemies * MissionScore.ParSecondsPerEnemy) progress.Earn(Achievements.Lightning);
        }
        if (mission.difficulty == DifficultyLevel.Veteran) progress.Earn(Achievements.Veteran);
        if (mission.starsEarned >= 3) progress.Earn(Achievements.Decorated);
        if (mission.dailyChallenge is not null)
        {
            progress.Earn(Achievements.DailyDuty);
            return;
        }
        // The clear is marked a little later, by the end sequence: this mission counts as cleared now.
        if (LevelLoader.Instance is { } loader)
        {
            int cleared = loader.LevelsCleared + (Prefs.Instance?.IsLevelCleared(loader.GetLevelIdx()) == true ? 0 : 1);
            if (cleared >= loader.TotalLevels) progress.Earn(Achievements.Frontline);
        }
    }
}
