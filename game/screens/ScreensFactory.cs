using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// Sets up the screens' service objects as the editor would, for the first scene's builder: the popup manager
/// with its template, and the loading-screen manager with its template and tips. Later scenes may build copies;
/// they remove themselves. Also holds the palette and the procedural art the two templates share.
/// </summary>
public static class ScreensFactory
{
    public static readonly Color Amber = UiFactory.AccentColor;
    public static readonly Color DarkAmber = new(0.55f, 0.40f, 0.10f);
    public static readonly Color Olive = new(0.15f, 0.17f, 0.12f);
    public static readonly Color DarkOlive = new(0.08f, 0.09f, 0.07f);
    public static readonly Color Steel = new(0.30f, 0.32f, 0.28f);
    public static readonly Color Ink = new(0.07f, 0.07f, 0.05f);
    public static readonly Color Paper = UiFactory.TextColor;

    /// <summary>The one call a first scene's builder makes.</summary>
    public static void CreateServices()
    {
        CreatePopupManager();
        CreateLoadingScreenManager();
    }

    public static PopupManager CreatePopupManager()
    {
        PopupManager manager = new GameObject("PopupManager").AddComponent<PopupManager>();
        manager.popupTemplate = PopupHandlerTemplate.Template;
        return manager;
    }

    public static LoadingScreenManager CreateLoadingScreenManager()
    {
        LoadingScreenManager manager = new GameObject("LoadingScreenManager").AddComponent<LoadingScreenManager>();
        manager.loadingScreenTemplate = LoadingScreenTemplate.Template;
        manager.tips = Tips();
        return manager;
    }

    private static string[] Tips() =>
    [
        "Aim for the head: head shots pay extra cash.",
        "Reload while the squad moves on, not when the next wave is in your face.",
        "Watch your ammo: if both weapons run dry, the mission fails.",
        "Your pistol is always with you: switch to it when your main weapon runs dry in the middle of a fight.",
        "Zoom in to pick off enemies at long range before they close in.",
        "Fire in short bursts to keep your shots on target.",
        "Keep your squad alive: every soldier at your side draws fire away from you.",
        "Cleared missions pay cash. Spend it in the weapon shop on stronger weapons.",
        "Check the recommended weapon before you deploy: the right gun makes short work of a wave.",
        "Stuck on a mission? Watch a video on the fail screen to skip it.",
    ];

    /// <summary>Diagonal warning stripes, drawn at the size they are shown so the stripes keep their angle.</summary>
    internal static Sprite HazardStripes(string name, int width, int height, int period, Color stripe, Color gap)
        => Sprite.Create(name, width, height, (x, y) => (x + y) % period < period / 2 ? stripe : gap);

    /// <summary>A vertical blend from <paramref name="top"/> to <paramref name="bottom"/>; stretch it over any size.</summary>
    internal static Sprite VerticalGradient(string name, Color top, Color bottom)
    {
        const int height = 256;
        return Sprite.Create(name, 4, height, (_, y) => Color.Lerp(top, bottom, y / (height - 1f)));
    }
}
