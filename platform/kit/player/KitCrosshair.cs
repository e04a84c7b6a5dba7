using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Kit;

/// <summary>
/// The player's crosshair: a "+" in the middle of the view on a canvas of its own just above the 3D view. It sits
/// below every screen, so the HUD draws beside it and the loading screen, popups and full-screen ads hide it.
/// </summary>
public static class KitCrosshair
{
    /// <summary>Below the game's HUD (10) and everything above it.</summary>
    public const int SortingOrder = 5;

    public const string ObjectName = "Crosshair";

    // A twenty-second of the screen height, as the sight has always been sized.
    private const int FontSize = 49;
    private static readonly Vector2 Box = new(64f, 64f);

    /// <summary>The crosshair under <paramref name="player"/>, so it goes wherever the player goes.</summary>
    public static Text Create(Transform player, Color color)
    {
        var go = new GameObject(ObjectName, player);
        go.AddComponent<RectTransform>();
        Canvas canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = SortingOrder;
        // Sized by the screen height alone, whatever the window's shape.
        canvas.scaleMode = CanvasScaleMode.MatchWidthOrHeight;
        canvas.matchWidthOrHeight = 1f;
        return UiFactory.Text(canvas, "Sight", UiLayout.Centered(Vector2.Zero, Box), "+", FontSize, TextAnchor.MiddleCenter, color);
    }
}
