using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>The main menu's way into the tank skirmish: the arena played last, else the desert plain.</summary>
public static class SkirmishMenuEntry
{
    public static void Open()
    {
        AudioManager.Instance?.PlayBtnSound(0f);
        AdsManager.Instance?.HideBanner();
        string last = Prefs.Instance?.SkirmishLastArena ?? "";
        SkirmishLoader.Load(Array.IndexOf(SkirmishArenas.All, last) >= 0 ? last : SkirmishArenas.Desert);
    }
}
