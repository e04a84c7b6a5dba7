using System.Globalization;
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// Stands in for the level selection until it comes: one button per level, locked ones greyed out and not
/// pressable, cleared ones marked; "SHOP" to the weapon shop and "BACK" to the main menu. Levels are left with
/// the world stopped, so this screen starts it again.
/// </summary>
public sealed class LevelSelectionPlaceholder : Behaviour
{
    public const string ShopLabel = "SHOP";
    public const string BackLabel = "BACK";

    /// <summary>The scene "LevelSelection", as its builder lays it out; the buttons follow the stored progress.</summary>
    public static void Build()
    {
        Image panel = PlaceholderScreen.Create("LevelSelection", "SELECT MISSION", "Cleared missions unlock the next one.");
        LevelSelectionPlaceholder screen = panel.gameObject.AddComponent<LevelSelectionPlaceholder>();
        LevelLoader? loader = LevelLoader.Instance;
        int levels = loader?.TotalLevels ?? 0;
        for (int i = 0; i < levels; i++)
        {
            int levelIdx = i;
            Button button = PlaceholderScreen.Button(panel, "LevelBtn" + (i + 1).ToString(CultureInfo.InvariantCulture), i, levels, 500f,
                LevelLabel(levelIdx, loader!), () => screen.LevelBtn_OnClick(levelIdx), primary: true, width: 480f, fontSize: 38);
            button.interactable = loader!.IsLevelUnlocked(levelIdx);
        }
        PlaceholderScreen.Button(panel, "ShopBtn", 0, 2, 720f, ShopLabel, screen.ShopBtn_OnClick);
        PlaceholderScreen.Button(panel, "BackBtn", 1, 2, 720f, BackLabel, screen.BackBtn_OnClick);
    }

    public static string LevelLabel(int levelIdx, LevelLoader loader)
    {
        string label = "LEVEL " + (levelIdx + 1).ToString(CultureInfo.InvariantCulture);
        if (!loader.IsLevelUnlocked(levelIdx)) return label + " (LOCKED)";
        return Prefs.Instance?.IsLevelCleared(levelIdx) == true ? label + " (CLEARED)" : label;
    }

    protected override void Start()
    {
        Time.timeScale = 1f;
        AudioManager.Instance?.SetBGMusicVolume(1f);
    }

    public void LevelBtn_OnClick(int levelIdx)
    {
        AudioManager.Instance?.PlayBtnSound(0f);
        LevelLoader.Instance?.LoadLevel(levelIdx);
    }

    public void ShopBtn_OnClick()
    {
        AudioManager.Instance?.PlayBtnSound(0f);
        LevelLoader.Instance?.GoToWeaponSelection();
    }

    public void BackBtn_OnClick()
    {
        AudioManager.Instance?.PlayBtnSound(0f);
        LevelLoader.Instance?.GoToMainMenu();
    }
}
