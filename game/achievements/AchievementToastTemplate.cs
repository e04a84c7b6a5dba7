using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// The toast as authored: a dark box with an amber edge in the top-left corner, under the HUD's health read-out and
/// clear of the crosshair, the wave counter and the ammunition; over the HUD and the end screens, under the popups.
/// </summary>
public static class AchievementToastTemplate
{
    public const int SortingOrder = PopupHandlerTemplate.SortingOrder - 2;
    public static readonly Vector2 Size = new(660f, 112f);

    /// <summary>Below the health read-out, which ends about 140 units down.</summary>
    public const float Top = 170f;
    public const float Left = 36f;

    public static readonly Template Template = new("AchievementToast", Build);

    private static GameObject Build(Transform? parent)
    {
        Canvas canvas = UiFactory.Canvas("AchievementToast", SortingOrder);
        AchievementToast toast = canvas.gameObject.AddComponent<AchievementToast>();
        Image box = UiFactory.Image(canvas, "Box", UiLayout.At(UiAnchor.TopLeft, new Vector2(Left, -Top), Size), null, HudStyle.HudBox);
        UiFactory.Image(box, "Edge", new UiLayout(UiAnchor.BottomLeft, UiAnchor.TopLeft, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(10f, 0f)), null,
            HudStyle.Amber);
        toast.titleTxt = UiFactory.Text(box, "Title", UiLayout.At(UiAnchor.TopLeft, new Vector2(30f, -6f), new Vector2(610f, 52f)), "", 38,
            TextAnchor.MiddleLeft, HudStyle.Amber, FontStyle.Bold);
        toast.titleTxt.wrap = false;
        toast.descriptionTxt = UiFactory.Text(box, "Description", UiLayout.At(UiAnchor.TopLeft, new Vector2(30f, -58f), new Vector2(610f, 46f)), "",
            UiFactory.SmallestFontSize, TextAnchor.MiddleLeft, HudStyle.Paper);
        toast.descriptionTxt.wrap = false;
        return canvas.gameObject;
    }
}
