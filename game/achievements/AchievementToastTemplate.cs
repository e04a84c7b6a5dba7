using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// The toast as authored: a dark box with an amber edge on the left, under the mission HUD's health read-out and the
/// tank's state box, clear of the crosshair, the wave counter and the ammunition. Over the HUD, under the pause and
/// end screens, whose dimmed backdrop it goes behind rather than cover what they say.
/// </summary>
public static class AchievementToastTemplate
{
    public const int SortingOrder = HudStyle.HudSortingOrder + 5;
    public static readonly Vector2 Size = new(660f, 112f);

    /// <summary>Below the health read-out (about 140 units down) and the tank's state box (about 230).</summary>
    public const float Top = 260f;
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
