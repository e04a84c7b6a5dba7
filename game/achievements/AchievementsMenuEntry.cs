/*
 * Builds the menu button that leads to the achievements page and handles its click, creating the
 * page from its template unless one is already up.
 */
using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>The main menu's way to the page of achievements: a small button in the top-right corner, above DAILY.</summary>
public static class AchievementsMenuEntry
{
    public const string ButtonName = "AchievementsBtn";

    private static readonly Vector2 Size = new(380f, 84f);

    public static Button Build(Component backdrop, float columnRight)
    {
        var layout = UiLayout.At(UiAnchor.TopRight, new Vector2(columnRight, -34f), Size, new Vector2(1f, 1f));
        Button button = UiFactory.Button(backdrop, ButtonName, layout, AchievementTexts.MenuLabel, Open, ScreensFactory.Olive, 36);
        // The ! relies on the button factory putting a Text under the button; without one this
        // line would throw.
        button.GetComponentInChildren<Text>()!.color = ScreensFactory.Amber;
        UiFactory.Image(button, "Edge", new UiLayout(UiAnchor.BottomLeft, UiAnchor.BottomRight, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(0f, 5f)),
            null, ScreensFactory.Amber);
        return button;
    }

    public static void Open()
    {
        AudioManager.Instance?.PlayBtnSound(0f);
        // Pressing again while the page is up adds no second copy, and a page already destroyed
        // does not block a new one.
        if (EngineObject.FindObjectOfType<AchievementsScreen>() is { } open && open.IsAlive()) return;
        EngineObject.Instantiate(AchievementsScreenTemplate.Template);
    }
}
