using System.Globalization;
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// The level selection: a grid of level cards five to a row, the player's cash, the rewards of the selected
/// level, and start, weapons and back. Locked levels show as locked and cannot be selected. Before a level starts
/// the equipped weapon is held against the level's recommended one, and a cheaper one earns a word of warning.
/// This is also the way back into play after a mission, which leaves the world stopped and the music low.
/// </summary>
public sealed class LevelSelection : Behaviour, IBackKeyHandler
{
    /// <summary>The screen itself, under every panel and popup shown over it.</summary>
    public int backKeyPriority => 0;

    protected override void OnEnable() => BackKey.Register(this);

    protected override void OnDisable() => BackKey.Unregister(this);

    /// <summary>The back key goes back to the main menu, as the back button does.</summary>
    public bool OnBackKey()
    {
        BackBtn_OnClick();
        return true;
    }

    public const string OkLabel = "OK";
    public const string WeaponsLabel = "WEAPONS";
    public const string StartLabel = "START";
    public const int LevelsPerRow = 5;

    public Text? cashTxt;
    public ScrollRect? levelsScrollRect;
    public Image[] levelBGImgs = [];
    public Text[] levelNumberTxts = [];
    public Sprite? normalLvlBG;
    public Sprite? selectedLvlBG;
    public Sprite? lockedLvlBG;
    public Text? completionRewardTxt;
    public Text? headshotRewardTxt;

    /// <summary>The selected mission's briefing line (its objective); none on a screen without a briefing box.</summary>
    public Text? briefingTxt;
    /// <summary>One button per difficulty, in stored order; the chosen one is lit. None on a screen without the choice.</summary>
    public Button[] difficultyBtns = [];
    public string levelLockedHeading = "";
    public string levelLockedMsg = "";
    public string weaponWarningHeading = "";
    public string weaponWarningMsg = "";
    public string levelUnavailableHeading = "";

    /// <summary>Message of the popup for a level whose file cannot be read; {0} is what is wrong with it.</summary>
    public string levelUnavailableMsg = "{0}";

    /// <summary>What is wrong with the file of level i, at index i; null (or no entry) where the level can be played.</summary>
    public string?[] levelProblems = [];
    public LevelsInfo? levelsInfo;
    public WeaponsInfo? weaponsInfo;
    public int selectedLvlIdx = -1;

    protected override void Start()
    {
        Time.timeScale = 1f;
        levelsInfo = Resources.Load<LevelsInfo>(LevelsInfo.ResourcePath);
        weaponsInfo = Resources.Load<WeaponsInfo>(WeaponsInfo.ResourcePath);
        SetCashTxt(Digits(Prefs.Instance?.CurrentCash ?? 0));
        if (LevelLoader.Instance is { } loader) SelectLevel(loader.GetCurrentLevel());
        ScrollToCurrentLevel();
        UpdateDifficultyBtns();
        AudioManager.Instance?.SetBGMusicVolume(1f);
        // A level that could not be built sent the player back here; the popup says why.
        if (LevelLoader.Instance?.TakeLevelLoadProblem() is { } problem) ShowUnavailable(problem);
    }

    public void Level_OnClick(int levelNumber)
    {
        AudioManager.Instance?.PlayBtnSound(0f);
        SelectLevel(levelNumber);
    }

    public void StartBtn_OnClick()
    {
        AudioManager.Instance?.PlayBtnSound(0f);
        if (SelectedLevel() is not { } level) return;
        if (ProblemOf(selectedLvlIdx) is { } problem)
        {
            ShowUnavailable(problem);
            return;
        }
        if (EquippedPrice() >= (level.recommendedWeapon?.price ?? 0))
        {
            Launch();
            return;
        }
        PopupManager.Instance?.ShowPopup(weaponWarningHeading, weaponWarningMsg, WeaponsLabel, StartLabel,
            WarningWeapons_OnClick, WarningStart_OnClick, ClosePopup_OnClick);
    }

    /// <summary>Stored at once: the next mission started, from here or from any other screen, is played at it.</summary>
    public void Difficulty_OnClick(int level)
    {
        AudioManager.Instance?.PlayBtnSound(0f);
        if (Prefs.Instance is { } prefs && Enum.IsDefined((DifficultyLevel)level)) prefs.Difficulty = (DifficultyLevel)level;
        UpdateDifficultyBtns();
    }

    /// <summary>The table of best runs, at the selected mission (the first when none is).</summary>
    public void BestRunsBtn_OnClick() => BestRunsOpener.Open(ModAt(selectedLvlIdx)?.SceneName
        ?? "Level" + (Math.Max(0, selectedLvlIdx) + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));

    public void WeaponsBtn_OnClick()
    {
        AudioManager.Instance?.PlayBtnSound(0f);
        LevelLoader.Instance?.GoToWeaponSelection();
    }

    public void BackBtn_OnClick()
    {
        AudioManager.Instance?.PlayBtnSound(0f);
        LevelLoader.Instance?.GoToMainMenu();
    }

    public void SetCashTxt(string txt)
    {
        if (cashTxt is not null) cashTxt.text = txt;
    }

    private void SelectLevel(int levelIdx)
    {
        if (levelIdx == selectedLvlIdx) return;
        LevelLoader? loader = LevelLoader.Instance;
        if (loader is null) return;
        if (!IsOpen(loader, levelIdx))
        {
            PopupManager.Instance?.ShowPopup(levelLockedHeading, levelLockedMsg, OkLabel, "", ClosePopup_OnClick, null, null);
            return;
        }

        selectedLvlIdx = levelIdx;
        int shown = Math.Min(levelBGImgs.Length, levelNumberTxts.Length);
        for (int i = 0; i < shown; i++)
        {
            bool unlocked = i == selectedLvlIdx || IsOpen(loader, i);
            levelBGImgs[i].sprite = i == selectedLvlIdx ? selectedLvlBG : unlocked ? normalLvlBG : lockedLvlBG;
            levelNumberTxts[i].gameObject.SetActive(unlocked);
        }
        UpdateLvlInfo(selectedLvlIdx);
    }

    private void UpdateDifficultyBtns()
    {
        int chosen = (int)(Prefs.Instance?.Difficulty ?? DifficultyLevel.Regular);
        for (int i = 0; i < difficultyBtns.Length; i++) LevelSelectionWidgets.LightChoice(difficultyBtns[i], i == chosen);
    }

    private void UpdateLvlInfo(int levelNumber)
    {
        if (LevelOf(levelNumber) is not { } level) return;
        if (completionRewardTxt is not null) completionRewardTxt.text = Digits(level.clearReward);
        if (headshotRewardTxt is not null) headshotRewardTxt.text = Digits(level.rewardPerHeadshot);
        if (briefingTxt is not null) briefingTxt.text = level.levelObjective;
    }

    /// <summary>
    /// The row of the selected level at the top for the first row, at the bottom for the last, evenly between.
    /// The last row counts a partial row too, and a grid of one row stays at the top: a row count of its full
    /// rows alone would divide by zero for fewer than ten levels.
    /// </summary>
    private void ScrollToCurrentLevel()
    {
        if (levelsScrollRect is null || LevelLoader.Instance is not { } loader) return;
        int row = Math.Max(0, selectedLvlIdx) / LevelsPerRow;
        int lastRow = loader.TotalLevels / LevelsPerRow - 1;
        if (lastRow < 1) lastRow = (loader.TotalLevels + LevelsPerRow - 1) / LevelsPerRow - 1;
        // Mod missions' cards make rows of their own below the campaign's: the campaign's last row is then no longer the bottom.
        if (levelBGImgs.Length > loader.TotalLevels) lastRow = (levelBGImgs.Length + LevelsPerRow - 1) / LevelsPerRow - 1;
        float value = lastRow < 1 ? 0f : Math.Clamp((float)row / lastRow, 0f, 1f);
        ScrollTo(levelsScrollRect, value);
    }

    private static void ScrollTo(ScrollRect scrollRect, float value) => scrollRect.verticalNormalizedPosition = 1f - value;

    private Level? SelectedLevel() => LevelOf(selectedLvlIdx);

    /// <summary>The record of card <paramref name="levelIdx"/>: the catalogue's for the campaign, the defaults for a mod's mission.</summary>
    private Level? LevelOf(int levelIdx)
    {
        if (ModAt(levelIdx) is { } mod) return ModMissionRecord(mod);
        if (levelsInfo is null || levelIdx < 0 || levelIdx >= levelsInfo.levels.Length) return null;
        return levelsInfo.levels[levelIdx];
    }

    private static Level ModMissionRecord(ModLevel mod) =>
        new() { name = mod.SceneName, levelObjective = string.Format(CultureInfo.InvariantCulture, ModMissionBriefing, mod.Shown) };

    /// <summary>The briefing of a mod's mission; {0} is its file in the mods folder.</summary>
    public const string ModMissionBriefing = "A mission of your own, from {0}. It pays as any mission does and keeps no stars.";

    /// <summary>The mod mission on card <paramref name="levelIdx"/>, after the campaign's; null for a campaign card.</summary>
    private static ModLevel? ModAt(int levelIdx)
    {
        int campaign = LevelLoader.Instance?.TotalLevels ?? 0;
        List<ModLevel> mods = Mods.Current.Levels;
        return levelIdx >= campaign && levelIdx - campaign < mods.Count ? mods[levelIdx - campaign] : null;
    }

    /// <summary>A mod's mission is open from the start: it is the player's own, outside the campaign's order.</summary>
    private static bool IsOpen(LevelLoader loader, int levelIdx) =>
        levelIdx < loader.TotalLevels ? loader.IsLevelUnlocked(levelIdx) : ModAt(levelIdx) is not null;

    private void Launch()
    {
        if (LevelLoader.Instance is not { } loader) return;
        if (ModAt(selectedLvlIdx) is { } mod) loader.LoadLevelScene(mod.SceneName);
        else loader.LoadLevel(selectedLvlIdx);
    }

    private string? ProblemOf(int levelIdx) => levelIdx >= 0 && levelIdx < levelProblems.Length ? levelProblems[levelIdx] : null;

    private void ShowUnavailable(string problem) =>
        PopupManager.Instance?.ShowPopup(levelUnavailableHeading, string.Format(CultureInfo.InvariantCulture, levelUnavailableMsg, problem), OkLabel, "",
            ClosePopup_OnClick, null, null);

    /// <summary>A stored selection that names no catalogue weapon counts as the cheapest, so the shop is offered.</summary>
    private int EquippedPrice() => weaponsInfo?.SelectedWeapon?.price ?? 0;

    private void WarningWeapons_OnClick()
    {
        ClosePopup_OnClick();
        LevelLoader.Instance?.GoToWeaponSelection();
    }

    private void WarningStart_OnClick()
    {
        ClosePopup_OnClick();
        Launch();
    }

    private void ClosePopup_OnClick()
    {
        AudioManager.Instance?.PlayBtnSound(0f);
        PopupManager.Instance?.HidePopup();
    }

    private static string Digits(int value) => value.ToString(CultureInfo.InvariantCulture);
}
