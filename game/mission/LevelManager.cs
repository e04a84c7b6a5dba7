using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Game;

/// <summary>
/// Turns a level scene into a mission: counts enemy deaths per wave, starts the next wave and the next leg when a
/// wave is wiped out, and concludes the mission exactly once, cleared or failed, paying the cash of a clear.
/// The start sequence and the end presentation are the other halves of this component (see the partial
/// methods at the end); they come with the level start and the end screens.
/// </summary>
public sealed partial class LevelManager : Behaviour
{
    public enum LevelConclusion
    {
        OUT_OF_AMMO = 0,
        PLAYER_DIED = 1,
        ALL_ENEMIES_KILLED = 2,
    }

    // Editor configuration.
    public float enemyShootRange = 45f;
    public float enemyAttackRange = 30f;
    public float enemyListenRange = 60f;
    public string startingInfoHeading = "";
    public string startingInfoMsg = "";
    public string gameEndHeading = "";
    public string gameEndMsg = "";
    public float inGameBGMusicVolume = 0.2f;
    public Template? levelClearScreenTemplate;
    public Template? levelFailScreenTemplate;

    /// <summary>Raised once, with the conclusion in the sender's place, when the last wave is wiped out.</summary>
    public event EventHandler? MissionCleared;

    /// <summary>Raised once, with the conclusion in the sender's place, when the player dies or both weapons run dry.</summary>
    public event EventHandler? MissionFailed;

    // Found or loaded at creation.
    public FpsCharacter? player;
    public PlayerAutoMovement? playerMovementController;
    public NPCAutoMovement[] npcMovementControllers = [];
    public EnemySpawner? enemySpawner;
    public FpsNpc[] npcAIs = [];
    public LevelsInfo? levelsInfo;
    public Level? currentLevelInfo;
    public WeaponsInfo? weaponsInfo;
    public Weapon? primaryWeapon;
    public Weapon? secondaryWeapon;
    public FpsWeapon? primaryWB;
    public FpsWeapon? secondaryWB;

    // Mission state.
    public int waveCounter;
    public int currentWaveEnemiesKilled;
    public int alliesAlive;
    public bool missionConcluded;

    /// <summary>How the mission ended; null while it goes on.</summary>
    public LevelConclusion? conclusion;
    public int levelClearCash;
    public int headshotCash;

    /// <summary>Cash earned by killing officers; the clear pays it as part of the completion reward.</summary>
    public int officerCash;

    /// <summary>Cash earned by destroying hard targets, paid with the completion reward like the officers' bounty.</summary>
    public int hardTargetCash;

    /// <summary>The difficulty this mission is played at, read from the store when the scene is made.</summary>
    public DifficultyLevel difficulty = DifficultyLevel.Regular;
    public DifficultyFigures difficultyFigures = DifficultyFigures.Regular;

    /// <summary>The primary weapon the level gives (a weaponName); null carries the player's selection.</summary>
    public string? carriedWeapon;

    /// <summary>Scales the carried weapons' reserve at the start (the level's ammunitionScale).</summary>
    public float ammunitionScale = 1f;

    /// <summary>The daily challenge this mission is played as; null for a campaign mission, whose clear counts for the campaign.</summary>
    public DailyChallenge? dailyChallenge;

    public Level? CurrentLevelInfo => currentLevelInfo;

    protected override void Awake()
    {
        player = GameObject.Find(PlayerAutoMovement.PlayerObjectName)?.GetComponent<FpsCharacter>();
        playerMovementController = GetComponent<PlayerAutoMovement>();
        npcMovementControllers = FindObjectsOfType<NPCAutoMovement>();
        enemySpawner = GetComponent<EnemySpawner>();
        // Later waves are still switched on here: they hide on their first frame, after every creation hook.
        npcAIs = FindObjectsOfType<FpsNpc>();
        ApplyDifficulty(Prefs.Instance?.Difficulty ?? DifficultyLevel.Regular);
        FindHud();
        alliesAlive = npcMovementControllers.Length;

        levelsInfo = Resources.Load<LevelsInfo>(LevelsInfo.ResourcePath);
        weaponsInfo = Resources.Load<WeaponsInfo>(WeaponsInfo.ResourcePath);
        currentLevelInfo = PickLevel();
        primaryWeapon = GivenWeapon() ?? weaponsInfo?.SelectedWeapon;
        secondaryWeapon = weaponsInfo?.SecondaryWeapon;
        primaryWB = primaryWeapon is null ? null : GetFpsWeapon(primaryWeapon.weaponName);
        secondaryWB = secondaryWeapon is null ? null : GetFpsWeapon(secondaryWeapon.weaponName);
    }

    protected override void OnEnable()
    {
        if (playerMovementController is not null) playerMovementController.PlayerReachedDest += OnPlayerReachedDestination;
        if (player is not null) player.Died += OnPlayerDied;
        if (primaryWB is not null) primaryWB.AmmoFinished += OnAmmoFinished;
        if (secondaryWB is not null) secondaryWB.AmmoFinished += OnAmmoFinished;
        foreach (FpsNpc npc in npcAIs) npc.Died += OnNPCDied;
        if (player is not null) player.HeadshotDelivered += OnHeadshotDelivered;
        if (player is not null) player.HitDelivered += OnHitDelivered;
        MissionCleared += OnMissionCleared;
        MissionFailed += OnMissionFailed;
    }

    protected override void OnDisable()
    {
        if (playerMovementController is not null) playerMovementController.PlayerReachedDest -= OnPlayerReachedDestination;
        if (player is not null) player.Died -= OnPlayerDied;
        if (primaryWB is not null) primaryWB.AmmoFinished -= OnAmmoFinished;
        if (secondaryWB is not null) secondaryWB.AmmoFinished -= OnAmmoFinished;
        foreach (FpsNpc npc in npcAIs) npc.Died -= OnNPCDied;
        if (player is not null) player.HeadshotDelivered -= OnHeadshotDelivered;
        if (player is not null) player.HitDelivered -= OnHitDelivered;
        MissionCleared -= OnMissionCleared;
        MissionFailed -= OnMissionFailed;
        EndStartHoldIfStopped();
        KeepPlayTime();
    }

    protected override void Start()
    {
        StartPlayTime();
        BeginStartSequence();
    }

    /// <summary>Only the first conclusion counts; its subscribers run before the flag is set.</summary>
    private void ConcludeMission(bool clear, LevelConclusion conclusion)
    {
        if (missionConcluded) return;
        KeepPlayTime();
        EventHandler? handlers = clear ? MissionCleared : MissionFailed;
        handlers?.Invoke(conclusion, EventArgs.Empty);
        missionConcluded = true;
        this.conclusion = conclusion;
    }

    private void OnPlayerDied(object? sender, EventArgs e) => ConcludeMission(false, LevelConclusion.PLAYER_DIED);

    /// <summary>Fails only when both carried weapons exist and both are empty; one weapon alone never fails.</summary>
    private void OnAmmoFinished(object? sender, EventArgs e)
    {
        if (primaryWB is null || secondaryWB is null) return;
        if (primaryWB.magazineAmmo <= 0 && primaryWB.reserveAmmo <= 0 && secondaryWB.magazineAmmo <= 0 && secondaryWB.reserveAmmo <= 0)
        {
            ConcludeMission(false, LevelConclusion.OUT_OF_AMMO);
        }
    }

    /// <summary>
    /// Counts by faction, not by wave membership, and goes on after the conclusion: only the conclusion
    /// itself is once-only.
    /// </summary>
    /// <summary>Enemies dead so far this mission, whoever killed them.</summary>
    public int enemiesKilled { get; private set; }

    /// <summary>Enemies the player's own shots killed: his share of the fight, against the squad's.</summary>
    public int enemiesKilledByPlayer { get; private set; }

    private void OnNPCDied(object? sender, EventArgs e)
    {
        if (sender is not FpsNpc npc) return;
        if (npc.faction == 1)
        {
            alliesAlive--;
            AudioManager.Instance?.PlayAllyDieSound(0f, npc.transform.position);
            return;
        }

        if (npc.faction != 2 || enemySpawner is null) return;
        enemiesKilled++;
        currentWaveEnemiesKilled++;
        List<EnemyWave> waves = enemySpawner.enemyWaves;
        if (waveCounter >= waves.Count || currentWaveEnemiesKilled != waves[waveCounter].enemies.Count) return;

        if (waveCounter >= waves.Count - 1)
        {
            ConcludeMission(true, LevelConclusion.ALL_ENEMIES_KILLED);
            return;
        }

        Resupply(difficultyFigures.ResupplyMagazines(waves[waveCounter].resupplyMagazines));
        PatchUp(difficultyFigures.MedicHealth(waves[waveCounter].medicHealth));
        currentWaveEnemiesKilled = 0;
        waveCounter++;
        enemySpawner.SpawnNextWave(0f);
        if (alliesAlive > 0) AudioManager.Instance?.PlayMoveOutSound(1f);
        playerMovementController?.GoToNextDest(1f);
        MoveNPCsToNextDest(1f);
    }

    /// <summary>Every enemy of the scene, whichever wave it waits in, gets the difficulty's figures once.</summary>
    private void ApplyDifficulty(DifficultyLevel level)
    {
        difficulty = level;
        difficultyFigures = DifficultyFigures.Of(level);
        foreach (FpsNpc npc in npcAIs)
        {
            if (npc.faction == 2) difficultyFigures.ApplyTo(npc);
        }
    }

    /// <summary>Rounds of the wave just won: whole magazines of each carried weapon, to its reserve, up to what the gun carries.</summary>
    public event EventHandler? Resupplied;

    private void Resupply(int magazines)
    {
        if (magazines <= 0 || missionConcluded) return;
        // The ammunition display shows whichever weapon changed last, so the one in hand is filled last.
        FpsWeapon? inHand = player is not null && player.weaponRack.IsAlive() ? player.weaponRack.CurrentWeapon : null;
        bool secondaryInHand = secondaryWB is not null && secondaryWB == inHand;
        FpsWeapon? first = secondaryInHand ? primaryWB : secondaryWB, last = secondaryInHand ? secondaryWB : primaryWB;
        bool given = Refill(first, magazines);
        if (last != first) given |= Refill(last, magazines);
        if (given) Resupplied?.Invoke(this, EventArgs.Empty);
    }

    /// <summary>
    /// Adds whole magazines to a carried weapon's reserve, up to its cap; false for no weapon, empty hands or a reserve
    /// already full.
    /// </summary>
    private bool Refill(FpsWeapon? weapon, int magazines)
    {
        if (weapon is null || weapon.isUnarmed) return false;
        return weapon.TakeRounds(magazines * Math.Max(1, weapon.magazineCapacity)) > 0;
    }

    /// <summary>The squad's medic gave the player some health back after the wave just won.</summary>
    public event EventHandler? PatchedUp;

    private void PatchUp(int amount)
    {
        if (amount <= 0 || missionConcluded || player is null || player.isDead || player.health >= player.maxHealth) return;
        player.health = Math.Min(player.maxHealth, player.health + amount);
        PatchedUp?.Invoke(this, EventArgs.Empty);
    }

    /// <summary>A head shot on an enemy pays whether or not it kills; one on anyone else pays nothing.</summary>
    private void OnHeadshotDelivered(object? sender, EventArgs e)
    {
        if (sender is FpsNpc { faction: 2 } && currentLevelInfo is not null) headshotCash = Saturating.Add(headshotCash, currentLevelInfo.rewardPerHeadshot);
    }

    /// <summary>
    /// An officer killed by the player's bullet pays its bounty, and so does a hard target (its plated gunner) the
    /// player destroys; one killed by an ally pays nothing.
    /// </summary>
    private void OnHitDelivered(object? sender, EventArgs e)
    {
        if (sender is not FpsNpc { faction: 2 } npc || player is not { lastHitKilled: true }) return;
        enemiesKilledByPlayer++;
        if (currentLevelInfo is null) return;
        if (npc.armour.IsPlated)
        {
            hardTargetCash = Saturating.Add(hardTargetCash, currentLevelInfo.rewardPerHardTarget);
            PayLateBounty(currentLevelInfo.rewardPerHardTarget);
        }
        else if (npc.kind == SoldierKind.Officer)
        {
            officerCash = Saturating.Add(officerCash, currentLevelInfo.rewardPerOfficer);
            PayLateBounty(currentLevelInfo.rewardPerOfficer);
        }
    }

    private bool clearPaid;

    /// <summary>
    /// A kill is reported after the death it caused, so the last enemy's bounty comes after the clear has been paid:
    /// it joins the completion reward then.
    /// </summary>
    private void PayLateBounty(int amount)
    {
        if (!clearPaid) return;
        levelClearCash = Saturating.Add(levelClearCash, amount);
        Prefs.Instance?.EarnCash(amount);
    }

    private void OnPlayerReachedDestination(object? sender, EventArgs e)
    {
        EnemyWave? wave = enemySpawner?.CurrentWave;
        if (wave is null) return;
        wave.SetWaveAttackRange(enemyShootRange, enemyAttackRange, enemyListenRange, true);
        if (alliesAlive > 0) AudioManager.Instance?.PlayAttackSound(0f);
    }

    /// <summary>The first rack object named exactly <paramref name="weaponName"/>; its weapon, or none.</summary>
    private FpsWeapon? GetFpsWeapon(string weaponName)
    {
        if (player is null) return null;
        foreach (GameObject? weaponObject in player.weaponRack.weaponObjects)
        {
            if (weaponObject.IsAlive() && string.Equals(weaponObject!.name, weaponName, StringComparison.Ordinal))
            {
                return weaponObject.GetComponent<FpsWeapon>();
            }
        }
        return null;
    }

    /// <summary>Starts the next leg of every ally still alive, each as a sequence of its own mover.</summary>
    internal void MoveNPCsToNextDest(float delay)
    {
        foreach (NPCAutoMovement mover in npcMovementControllers)
        {
            if (mover.IsAlive()) mover.GoToNextDest(delay);
        }
    }

    /// <summary>Stars of this mission's clear, set when it is cleared; see <see cref="MissionStars"/>.</summary>
    public int starsEarned;

    private void OnMissionCleared(object? sender, EventArgs e)
    {
        if (currentLevelInfo is not null) levelClearCash = Saturating.Add(levelClearCash, currentLevelInfo.clearReward);
        // The clear screen has no line of its own for officers or hard targets: their bounties are shown within the completion reward.
        levelClearCash = Saturating.Add(levelClearCash, Saturating.Add(officerCash, hardTargetCash));
        Prefs? prefs = Prefs.Instance;
        int shots = (primaryWB?.shotsFired ?? 0) + (secondaryWB != primaryWB ? secondaryWB?.shotsFired ?? 0 : 0);
        starsEarned = player is null ? 1 : MissionStars.For(true, player.health, player.maxHealth, shots, player.hitsDelivered);
        // A daily challenge's stars and failures are not the campaign mission's: it was played with other rules.
        if (prefs is not null && LevelLoader.Instance is { } loader && dailyChallenge is null)
        {
            prefs.KeepBestStars(loader.GetLevelIdx(), starsEarned);
            prefs.ForgetFailures(loader.GetLevelIdx());
        }
        prefs?.EarnCash(Saturating.Add(levelClearCash, headshotCash));
        clearPaid = true;
        BeginClearSequence();
    }

    private void OnMissionFailed(object? sender, EventArgs e)
    {
        if (Prefs.Instance is { } prefs && LevelLoader.Instance is { } loader && dailyChallenge is null) prefs.CountFailure(loader.GetLevelIdx());
        BeginFailSequence(sender is LevelConclusion conclusion ? conclusion : LevelConclusion.PLAYER_DIED);
    }

    /// <summary>
    /// The entry of the catalogue for this scene's build index. A scene outside the level range has no record,
    /// which is an authoring mistake worth a plain message rather than a mission without rewards.
    /// </summary>
    private Level PickLevel()
    {
        LevelLoader loader = LevelLoader.Instance
            ?? throw new InvalidOperationException("A level scene needs the LevelLoader service object of the first scene.");
        Scene scene = SceneManager.GetActiveScene();
        // A mod's mission has no record of its own: it pays as the game's defaults do, whatever the mod may wish.
        if (scene.name.StartsWith(ModLevel.ScenePrefix, StringComparison.Ordinal)) return new Level { name = scene.name };
        int levelIdx = scene.buildIndex - loader.firstLevelIndex;
        Level[] levels = levelsInfo?.levels
            ?? throw new InvalidOperationException($"Scene \"{scene.name}\" is a level, but there is no level list at {LevelsInfo.ResourcePath}.");
        if (levelIdx < 0 || levelIdx >= levels.Length)
        {
            throw new InvalidOperationException(
                $"Scene \"{scene.name}\" (build index {scene.buildIndex}) has no level record: level index {levelIdx} is outside the {levels.Length} levels of {LevelsInfo.ResourcePath}.");
        }
        return levels[levelIdx];
    }

    // Seams filled by the level start and the end presentation. Unimplemented, they do nothing.

    /// <summary>Looks up the HUD on the object "GameUI", for the end sequences.</summary>
    partial void FindHud();

    /// <summary>The first-frame start sequence with the loadout, ending in the first wave and the first legs.</summary>
    partial void BeginStartSequence();

    /// <summary>Lifts what the start sequence holds when switching the controller off has ended that sequence.</summary>
    partial void EndStartHoldIfStopped();

    /// <summary>What follows a clear on screen: the world stops, the clear screen, the level recorded.</summary>
    partial void BeginClearSequence();

    /// <summary>What follows a failure on screen: the fail screen with its reason.</summary>
    partial void BeginFailSequence(LevelConclusion conclusion);
}
