using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>The main menu's way into the tank skirmish: the choice of arena, each with the player's best score there.</summary>
public static class SkirmishMenuEntry
{
    public static void Open()
    {
        AudioManager.Instance?.PlayBtnSound(0f);
        // One choice at a time, however fast the button is pressed.
        if (EngineObject.FindObjectOfType<ArenaChoice>() is { } open && open.IsAlive()) return;
        EngineObject.Instantiate(ArenaChoiceLayout.Template);
    }
}
