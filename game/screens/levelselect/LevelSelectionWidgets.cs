using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>The level selection's recurring widgets, in the look of the game's other screens.</summary>
internal static class LevelSelectionWidgets
{
    /// <summary>A big push button pinned by its bottom-right corner: amber with dark text when primary, steel otherwise.</summary>
    public static Button ActionButton(Component parent, string name, Vector2 bottomRight, Vector2 size, string label, Action onClick, bool primary)
    {
        var layout = UiLayout.At(UiAnchor.BottomRight, bottomRight, size, new Vector2(1f, 0f));
        Button button = UiFactory.Button(parent, name, layout, label, onClick, primary ? ScreensFactory.Amber : ScreensFactory.Steel, primary ? 56 : 44);
        button.GetComponentInChildren<Text>()!.color = primary ? ScreensFactory.Ink : ScreensFactory.Paper;
        // START is where the keys' and pad's focus starts: the chosen level is one press away.
        button.focusFirst = primary;
        UiFactory.Image(button, "Edge", new UiLayout(UiAnchor.BottomLeft, UiAnchor.BottomRight, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(0f, 8f)),
            null, new Color(0f, 0f, 0f, 0.35f));
        return button;
    }

    /// <summary>A small choice button of a row of them, built unlit; <see cref="LightChoice"/> marks the chosen one.</summary>
    public static Button ChoiceButton(Component parent, string name, UiLayout layout, string label, Action onClick)
    {
        Button button = UiFactory.Button(parent, name, layout, label, onClick, ScreensFactory.Steel, UiFactory.SmallestFontSize);
        Text caption = button.GetComponentInChildren<Text>()!;
        caption.fontStyle = FontStyle.Bold;
        caption.wrap = false;
        LightChoice(button, false);
        return button;
    }

    /// <summary>The chosen button in amber with dark text, the others in steel: the choice reads at a glance.</summary>
    public static void LightChoice(Button button, bool chosen)
    {
        if (button.GetComponent<Image>() is { } face) face.color = chosen ? ScreensFactory.Amber : ScreensFactory.Steel;
        if (button.GetComponentInChildren<Text>() is { } caption) caption.color = chosen ? ScreensFactory.Ink : ScreensFactory.Paper;
    }

    /// <summary>A gold coin with a darker rim, its left edge <paramref name="left"/> away from the parent's left middle.</summary>
    public static void Coin(Component parent, Vector2 left, float size)
    {
        var layout = UiLayout.At(UiAnchor.Left, left, new Vector2(size, size), new Vector2(0f, 0.5f));
        UiFactory.Image(parent, "Coin", layout, Sprite.Circle, ScreensFactory.Amber);
        UiFactory.Image(parent, "CoinRim", layout, Sprite.Ring, ScreensFactory.DarkAmber);
    }

    /// <summary>A caption beside a coin or a sight, and the figure at the right end; returns the figure.</summary>
    public static Text RewardRow(Component parent, string name, float top, string caption, bool headshot)
    {
        Image row = UiFactory.Image(parent, name, ScreenFrame.TopRow(top, 70f, 28f), null, HudStyle.RowBox);
        if (headshot)
        {
            var layout = UiLayout.At(UiAnchor.Left, new Vector2(20f, 0f), new Vector2(44f, 44f), new Vector2(0f, 0.5f));
            UiFactory.Image(row, "Sight", layout, HudSprites.ThinRing, HudStyle.FailRed);
            UiFactory.Image(row, "SightDot", UiLayout.At(UiAnchor.Left, new Vector2(37f, 0f), new Vector2(10f, 10f), new Vector2(0f, 0.5f)),
                Sprite.Circle, HudStyle.FailRed);
        }
        else
        {
            Coin(row, new Vector2(20f, 0f), 44f);
        }
        UiFactory.Text(row, "Caption", UiLayout.Stretch(84f, 0f, 260f, 0f), caption, 34, TextAnchor.MiddleLeft, ScreensFactory.Paper, FontStyle.Bold);
        Text figure = UiFactory.Text(row, "Value", UiLayout.Stretch(new Vector2(0.6f, 0f), Vector2.One, 0f, 0f, 28f, 0f), "0", 46,
            TextAnchor.MiddleRight, ScreensFactory.Amber, FontStyle.Bold);
        figure.wrap = false;
        return figure;
    }
}
