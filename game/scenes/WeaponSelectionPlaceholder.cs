using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>Stands in for the weapon shop until it comes: a note on the carried weapon and "BACK" to the level selection.</summary>
public sealed class WeaponSelectionPlaceholder : Behaviour
{
    public const string BackLabel = "BACK";

    /// <summary>The scene "WeaponSelection", as its builder lays it out.</summary>
    public static void Build()
    {
        string carried = Prefs.Instance?.SelectedWeapon ?? GameDefaults.DefaultWeapon;
        Image panel = PlaceholderScreen.Create("WeaponSelection", "ARMOURY", "The shop opens soon. Carrying: " + carried + " and the sidearm.");
        WeaponSelectionPlaceholder screen = panel.gameObject.AddComponent<WeaponSelectionPlaceholder>();
        PlaceholderScreen.Button(panel, "BackBtn", 0, 1, 560f, BackLabel, screen.BackBtn_OnClick);
    }

    public void BackBtn_OnClick()
    {
        AudioManager.Instance?.PlayBtnSound(0f);
        LevelLoader.Instance?.GoToLevelSelection();
    }
}
