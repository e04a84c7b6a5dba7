using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// Owns every key of the persisted state, its value type and its default. Nothing is kept in memory:
/// every read goes to the preference store and every write reaches it at once, so two readers never disagree.
/// </summary>
public sealed partial class Prefs : Behaviour
{
    /// <summary>Weapon a new player owns and carries; must be the weaponName of a catalogue weapon.</summary>
    public string defaultWeapon = GameDefaults.DefaultWeapon;

    /// <summary>Aim sensitivity until the player moves the settings slider.</summary>
    public float defaultSensi = GameDefaults.DefaultSensitivity;

    public readonly string k_levelNumber = "IsUnlockedLevelNumber";
    public readonly string k_levelCleared = "IsClearedLevelNumber";
    public readonly string k_hasWeapon = "HasWeaponNumber";
    public readonly string k_selectedWeapon = "SelectedWeapon";
    public readonly string k_cash = "Cash";
    public readonly string k_soundState = "SoundState";
    public readonly string k_musicState = "MusicState";
    public readonly string k_startPopupShown = "StartPopupShown";
    public readonly string k_gameEndPopupShown = "GameEndPopupShown";
    public readonly string k_aimSensitivity = "AimSensitivity";
    public readonly string k_launchCounter = "LaunchCounter";
    public readonly string k_totalGames = "TotalGames";
    public readonly string k_totalKills = "TotalKills";
    public readonly string k_bestKills = "BestKills";
    public readonly string k_totalHeadshots = "TotalHeadshots";
    public readonly string k_bestHeadshots = "BestHeadshots";
    public readonly string k_controlScheme = "ControlScheme";
    public readonly string k_invertLookY = "InvertLookY";
    public readonly string k_controlHintsShown = "ControlHintsShown";

    /// <summary>Game pad only: the aim slows on an enemy under the crosshair (1, the default) or never (0).</summary>
    public readonly string k_padAimAssist = "PadAimAssist";

    /// <summary>The control scheme of a new installation: mouse look, as desktop shooters play.</summary>
    public ControlScheme defaultControlScheme = ControlScheme.Mouse;

    /// <summary>Edge smoothing of the window: "auto" (or unset), "off", "fxaa" or "msaa4x".</summary>
    public readonly string k_antiAliasing = "AntiAliasing";

    /// <summary>How much light and shadow the window draws: "auto" (or unset), "low", "medium" or "high".</summary>
    public readonly string k_graphicsQuality = "GraphicsQuality";

    /// <summary>The tank skirmish's records: the best score in each arena (the arena's name follows the key), the most waves survived, games played.</summary>
    public readonly string k_skirmishBestScore = "SkirmishBestScore";
    public readonly string k_skirmishBestWaves = "SkirmishBestWaves";
    public readonly string k_skirmishGames = "SkirmishGames";
    public readonly string k_skirmishLastArena = "SkirmishLastArena";

    /// <summary>Best stars of each level (0 to 3), by level index after the prefix.</summary>
    public readonly string k_bestStars = "BestStarsLevelNumber";

    /// <summary>All cash ever paid for missions, whatever was spent since: the campaign's summary shows it.</summary>
    public readonly string k_totalCashEarned = "TotalCashEarned";

    /// <summary>Scaled seconds spent in missions, from a mission's first frame to its end or its leaving (pauses do not count).</summary>
    public readonly string k_missionSecondsPlayed = "MissionSecondsPlayed";

    /// <summary>The difficulty the player chose: 0 recruit, 1 regular, 2 veteran (see Prefs.Difficulty.cs).</summary>
    public readonly string k_difficulty = "Difficulty";

    /// <summary>Failures of each level since its last clear, by level index after the prefix.</summary>
    public readonly string k_failsInARow = "FailsInARowLevelNumber";

    /// <summary>The live instance; none before the first Prefs has been created.</summary>
    public static Prefs? Instance => Services.Get<Prefs>();

    protected override void Awake()
    {
        // Only the first copy counts the launch: a later scene's duplicate removes itself untouched.
        if (!Services.Claim(this)) return;
        PlayerPrefs.SetInt(k_launchCounter, Saturating.Add(PlayerPrefs.GetInt(k_launchCounter, 0), 1));
    }

    public float AimSensitivity
    {
        get => PlayerPrefs.GetFloat(k_aimSensitivity, defaultSensi);
        set => PlayerPrefs.SetFloat(k_aimSensitivity, value);
    }

    /// <summary>The stored anti-aliasing choice as written; the window falls back to "auto" for anything else.</summary>
    public string AntiAliasing
    {
        get => PlayerPrefs.GetString(k_antiAliasing, "auto");
        set => PlayerPrefs.SetString(k_antiAliasing, value);
    }

    /// <summary>The stored graphics quality as written; the window falls back to "auto" for anything else.</summary>
    public string GraphicsQuality
    {
        get => PlayerPrefs.GetString(k_graphicsQuality, "auto");
        set => PlayerPrefs.SetString(k_graphicsQuality, value);
    }

    public string SelectedWeapon
    {
        get => PlayerPrefs.GetString(k_selectedWeapon, defaultWeapon);
        set => PlayerPrefs.SetString(k_selectedWeapon, value);
    }

    public int CurrentCash
    {
        get => PlayerPrefs.GetInt(k_cash, 0);
        set => PlayerPrefs.SetInt(k_cash, value);
    }

    public int TotalCashEarned => PlayerPrefs.GetInt(k_totalCashEarned, 0);

    /// <summary>Pays a mission's <paramref name="amount"/> into the balance and counts it as earned.</summary>
    public void EarnCash(int amount)
    {
        if (amount <= 0) return;
        AddCash(amount);
        PlayerPrefs.SetInt(k_totalCashEarned, Saturating.Add(TotalCashEarned, amount));
    }

    /// <summary>
    /// Pays <paramref name="amount"/> into the balance alone (the skirmish's cash, which is no mission's pay); the
    /// balance stops at the largest integer. Nothing but this and <see cref="EarnCash"/> should add cash.
    /// </summary>
    public void AddCash(int amount)
    {
        if (amount <= 0) return;
        CurrentCash = Saturating.Add(CurrentCash, amount);
    }

    /// <summary>Never negative, never past the largest float; a value edited into something else reads as none played.</summary>
    public float MissionSecondsPlayed
    {
        get
        {
            float stored = PlayerPrefs.GetFloat(k_missionSecondsPlayed, 0f);
            return float.IsNaN(stored) ? 0f : Math.Clamp(stored, 0f, float.MaxValue);
        }
    }

    public void AddMissionSeconds(float seconds)
    {
        if (!(seconds > 0f) || float.IsInfinity(seconds)) return;
        PlayerPrefs.SetFloat(k_missionSecondsPlayed, Saturating.Add(MissionSecondsPlayed, seconds));
    }

    /// <summary>The best stars of the first <paramref name="totalLevels"/> levels added up.</summary>
    public int TotalStars(int totalLevels)
    {
        int stars = 0;
        for (int i = 0; i < totalLevels; i++) stars += BestStars(i);
        return stars;
    }

    public bool IsSoundOn
    {
        get => ReadFlag(k_soundState, 1);
        set => WriteFlag(k_soundState, value);
    }

    public bool IsMusicOn
    {
        get => ReadFlag(k_musicState, 1);
        set => WriteFlag(k_musicState, value);
    }

    public bool IsStartPopupShown
    {
        get => ReadFlag(k_startPopupShown, 0);
        set => WriteFlag(k_startPopupShown, value);
    }

    public bool IsGameEndPopupShown
    {
        get => ReadFlag(k_gameEndPopupShown, 0);
        set => WriteFlag(k_gameEndPopupShown, value);
    }

    /// <summary>Stored as 0 for touch and 1 for mouse; any other stored number reads as the default.</summary>
    public ControlScheme ControlScheme
    {
        get => PlayerPrefs.GetInt(k_controlScheme, (int)defaultControlScheme) switch
        {
            (int)ControlScheme.Touch => ControlScheme.Touch,
            (int)ControlScheme.Mouse => ControlScheme.Mouse,
            _ => defaultControlScheme,
        };
        set => PlayerPrefs.SetInt(k_controlScheme, (int)value);
    }

    public bool IsLookYInverted
    {
        get => ReadFlag(k_invertLookY, 0);
        set => WriteFlag(k_invertLookY, value);
    }

    /// <summary>The game pad's aim slows down over an enemy; on until the player turns it off.</summary>
    public bool IsPadAimAssistOn
    {
        get => ReadFlag(k_padAimAssist, 1);
        set => WriteFlag(k_padAimAssist, value);
    }

    /// <summary>The mouse scheme's hints have been shown beside the first mission's objective.</summary>
    public bool IsControlHintsShown
    {
        get => ReadFlag(k_controlHintsShown, 0);
        set => WriteFlag(k_controlHintsShown, value);
    }

    /// <summary>Process starts on which a Prefs was created; only Prefs itself advances it.</summary>
    public int LaunchCounter => PlayerPrefs.GetInt(k_launchCounter, 0);

    public int TotalGames
    {
        get => PlayerPrefs.GetInt(k_totalGames, 0);
        set => PlayerPrefs.SetInt(k_totalGames, value);
    }

    public int TotalKills
    {
        get => PlayerPrefs.GetInt(k_totalKills, 0);
        set => PlayerPrefs.SetInt(k_totalKills, value);
    }

    public int BestKills
    {
        get => PlayerPrefs.GetInt(k_bestKills, 0);
        set => PlayerPrefs.SetInt(k_bestKills, value);
    }

    public int TotalHeadshots
    {
        get => PlayerPrefs.GetInt(k_totalHeadshots, 0);
        set => PlayerPrefs.SetInt(k_totalHeadshots, value);
    }

    public int BestHeadshots
    {
        get => PlayerPrefs.GetInt(k_bestHeadshots, 0);
        set => PlayerPrefs.SetInt(k_bestHeadshots, value);
    }

    public int SkirmishBestScore(string arena) => PlayerPrefs.GetInt(k_skirmishBestScore + arena, 0);

    public void SetSkirmishBestScore(string arena, int points) => PlayerPrefs.SetInt(k_skirmishBestScore + arena, points);

    public int SkirmishBestWaves
    {
        get => PlayerPrefs.GetInt(k_skirmishBestWaves, 0);
        set => PlayerPrefs.SetInt(k_skirmishBestWaves, value);
    }

    public string SkirmishLastArena
    {
        get => PlayerPrefs.GetString(k_skirmishLastArena, "");
        set => PlayerPrefs.SetString(k_skirmishLastArena, value);
    }

    public int SkirmishGames
    {
        get => PlayerPrefs.GetInt(k_skirmishGames, 0);
        set => PlayerPrefs.SetInt(k_skirmishGames, value);
    }

    /// <summary>Counts one more skirmish played, stopping at the largest integer.</summary>
    public void CountSkirmishGame() => SkirmishGames = Saturating.Add(SkirmishGames, 1);

    /// <summary>Level 0 is open on a fresh installation; once its key is written, the stored value decides.</summary>
    public bool IsLevelUnlocked(int levelIdx) => PlayerPrefs.GetInt(LevelKey(k_levelNumber, levelIdx), levelIdx == 0 ? 1 : 0) == 1;

    public void SetLevelUnlockStatus(int levelIdx, bool status) => PlayerPrefs.SetInt(LevelKey(k_levelNumber, levelIdx), status ? 1 : 0);

    public bool IsLevelCleared(int levelIdx) => PlayerPrefs.GetInt(LevelKey(k_levelCleared, levelIdx), 0) == 1;

    /// <summary>A cleared mark is never taken back, so there is no way to write 0 here.</summary>
    public void MarkLevelClear(int levelIdx) => PlayerPrefs.SetInt(LevelKey(k_levelCleared, levelIdx), 1);

    /// <summary>Names are compared exactly: "Rifle" and "rifle" are two weapons with two keys.</summary>
    public bool HasWeapon(string weaponName)
    {
        int ownedByDefault = string.Equals(weaponName, defaultWeapon, StringComparison.Ordinal) ? 1 : 0;
        return PlayerPrefs.GetInt(k_hasWeapon + weaponName, ownedByDefault) == 1;
    }

    public void SetHasWeaponStatus(string weaponName, bool status) => PlayerPrefs.SetInt(k_hasWeapon + weaponName, status ? 1 : 0);

    public bool HasAllWeapons(string[] weaponNames)
    {
        foreach (string weaponName in weaponNames)
        {
            if (!HasWeapon(weaponName)) return false;
        }
        return true;
    }

    /// <summary>The most stars any clear of the level earned; 0 before its first clear.</summary>
    public int BestStars(int levelIdx) => Math.Clamp(PlayerPrefs.GetInt(LevelKey(k_bestStars, levelIdx), 0), 0, 3);

    /// <summary>Keeps <paramref name="stars"/> when it beats the best so far; says whether it did.</summary>
    public bool KeepBestStars(int levelIdx, int stars)
    {
        stars = Math.Clamp(stars, 0, 3);
        if (stars <= BestStars(levelIdx)) return false;
        PlayerPrefs.SetInt(LevelKey(k_bestStars, levelIdx), stars);
        return true;
    }

    private static string LevelKey(string prefix, int levelIdx) =>
        prefix + levelIdx.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static bool ReadFlag(string key, int defaultValue) => PlayerPrefs.GetInt(key, defaultValue) == 1;

    private static void WriteFlag(string key, bool value) => PlayerPrefs.SetInt(key, value ? 1 : 0);
}
