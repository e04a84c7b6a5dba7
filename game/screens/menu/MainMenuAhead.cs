namespace Ironpath.Game;

/// <summary>
/// The main menu's pictures, painted from any thread before the menu is built (the executable does it while its
/// window opens), so its first frame does not wait for them. Each is made once per process, whichever thread asks
/// first.
/// </summary>
public static class MainMenuAhead
{
    public static void PaintArt()
    {
        _ = MenuArt.Battlefield;
        _ = MenuArt.TopHazard;
        _ = MenuArt.ButtonHazard;
    }
}
