using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// Keeps the linear progression of levels and maps level indices to scene build indices
/// (build index = level index + <see cref="firstLevelIndex"/>). Holds no copy of any flag: every query reads
/// the preference store again, so a flag written anywhere else is seen at once.
/// </summary>
public sealed partial class LevelLoader : Behaviour
{
    /// <summary>Number of levels; every loop and range check on a level index uses it.</summary>
    public int totalLevels = GameDefaults.TotalLevels;

    /// <summary>Build index of the scene of level 0.</summary>
    public int firstLevelIndex;

    public static LevelLoader? Instance => Services.Get<LevelLoader>();

    protected override void Awake() => Services.Claim(this);

    public int TotalLevels => totalLevels;

    public int LevelsCleared => CountLevels(static (store, levelIdx) => store.IsLevelCleared(levelIdx));

    public int LevelsUnlocked => CountLevels(static (store, levelIdx) => store.IsLevelUnlocked(levelIdx));

    /// <summary>Outside a level scene this lies outside 0 … totalLevels − 1, which the writers ignore.</summary>
    public int GetLevelIdx() => SceneManager.GetActiveScene().buildIndex - firstLevelIndex;

    public int BuildIndexOf(int levelIdx) => levelIdx + firstLevelIndex;

    public bool IsLevelUnlocked(int levelIdx) => Store.IsLevelUnlocked(levelIdx);

    public bool IsEveryLevelUnlocked() => FirstLockedLevel() >= totalLevels;

    /// <summary>
    /// The highest level reached without a gap: a level unlocked beyond a locked one does not count, and with level 0
    /// itself locked (or no levels at all) it is still 0.
    /// </summary>
    public int GetCurrentLevel() => Math.Max(0, FirstLockedLevel() - 1);

    public void UnlockNextLevel() => UnlockLevel(GetLevelIdx() + 1);

    public void UnlockAllLevels()
    {
        for (int i = 0; i < totalLevels; i++) UnlockLevel(i);
    }

    public void ClearCurrentLevel() => ClearLevel(GetLevelIdx());

    public void ClearAllLevels()
    {
        for (int i = 0; i < totalLevels; i++) ClearLevel(i);
    }

    private void UnlockLevel(int levelIdx)
    {
        if (levelIdx < 0 || levelIdx >= totalLevels) return;
        Store.SetLevelUnlockStatus(levelIdx, true);
    }

    private void ClearLevel(int levelIdx)
    {
        if (levelIdx < 0 || levelIdx >= totalLevels) return;
        Store.MarkLevelClear(levelIdx);
    }

    /// <summary>One flag read per level index in range; flags stored under other indices never count.</summary>
    private int CountLevels(Func<Prefs, int, bool> isSet)
    {
        int count = 0;
        for (int i = 0; i < totalLevels; i++)
        {
            if (isSet(Store, i)) count++;
        }
        return count;
    }

    /// <summary>Scans upward from level 0 and stops at the first locked level; totalLevels when none is locked.</summary>
    private int FirstLockedLevel()
    {
        int i = 0;
        while (i < totalLevels && Store.IsLevelUnlocked(i)) i++;
        return i;
    }

    private static Prefs Store => Prefs.Instance ?? throw new InvalidOperationException("Level progress needs the Prefs service object of the first scene.");
}
