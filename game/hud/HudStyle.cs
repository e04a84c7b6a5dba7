using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// The look shared by the HUD, the controls and the in-level screens: the game's olive and amber palette (the
/// popup's too) and one set of layers. The HUD lies under the pause screen, which lies under the end screens;
/// the popup, the loading screen and shown ads all draw above them.
/// </summary>
public static class HudStyle
{
    public const int HudSortingOrder = 10;
    public const int PauseSortingOrder = 20;
    public const int EndScreenSortingOrder = 30;

    /// <summary>Distance of every HUD element from the screen edge, reference units.</summary>
    public const float EdgeMargin = 36f;

    public static readonly Color Amber = UiFactory.AccentColor;
    public static readonly Color DarkAmber = new(0.55f, 0.40f, 0.10f);
    public static readonly Color Paper = UiFactory.TextColor;
    public static readonly Color Ink = new(0.07f, 0.07f, 0.05f);
    public static readonly Color Muted = new(0.68f, 0.70f, 0.62f);
    public static readonly Color Steel = new(0.30f, 0.32f, 0.28f);

    // Solid enough that amber and muted text on it keep 4.5:1 over a sunlit sky or sand (measured on screenshots).
    public static readonly Color HudBox = new(0.05f, 0.06f, 0.04f, 0.82f);
    public static readonly Color HudBoxEdge = new(0.93f, 0.70f, 0.20f, 0.75f);

    public static readonly Color Backdrop = new(0f, 0f, 0f, 0.66f);
    public static readonly Color ScreenPanel = new(0.11f, 0.12f, 0.09f, 0.96f);
    public static readonly Color RowBox = new(0f, 0f, 0f, 0.28f);
    public static readonly Color FailRed = new(0.92f, 0.26f, 0.20f);
    public static readonly Color ClearGreen = new(0.50f, 0.82f, 0.34f);

    public static readonly Color FireButton = new(0.74f, 0.15f, 0.11f, 0.78f);
    public static readonly Color ActionButton = new(0.07f, 0.08f, 0.06f, 0.62f);
    public static readonly Color ButtonRing = new(0.93f, 0.70f, 0.20f, 0.80f);
}
