/*
 * Lays out the bar across the top of the shop and gives the screen its cash label. Build places
 * the shaded panel first, then hangs the back button and title on it, and calls BuildCash last for
 * the cash box. The screen must exist beforehand, since the back button binds to its handler and
 * its cashTxt is assigned here.
 */
using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>The shop's top bar: back on the left, the title, the cash read-out with its coin on the right.</summary>
public static class WeaponShopTopBar
{
    public const float Height = 132f;
    public const string Title = "ARMOURY";

    /// <summary>
    /// Made on the first Build and reused by later ones, so the gradient is drawn once.
    /// </summary>
    private static readonly Lazy<Sprite> Shade = new(() => ScreensFactory.VerticalGradient("ShopTopBar",
        new Color(0.13f, 0.14f, 0.10f, 0.97f), new Color(0.06f, 0.07f, 0.05f, 0.97f)));

    public static void Build(Canvas canvas, WeaponSelection screen)
    {
        Image bar = UiFactory.Panel(canvas, "TopBar", new UiLayout(UiAnchor.TopLeft, UiAnchor.TopRight, new Vector2(0.5f, 1f),
            Vector2.Zero, new Vector2(0f, Height)), Color.white, Shade.Value);
        UiFactory.Image(bar, "AccentLine", new UiLayout(UiAnchor.BottomLeft, UiAnchor.BottomRight, new Vector2(0.5f, 1f),
            Vector2.Zero, new Vector2(0f, 4f)), null, ScreensFactory.Amber);

        Button back = UiFactory.Button(bar, "BackBtn", UiLayout.At(UiAnchor.Left, new Vector2(36f, 0f), new Vector2(230f, 88f), new Vector2(0f, 0.5f)),
            "BACK", screen.BackBtn_OnClick, ScreensFactory.Steel, 40);
        back.GetComponentInChildren<Text>()!.color = ScreensFactory.Paper;
        UiFactory.Image(back, "Edge", new UiLayout(UiAnchor.BottomLeft, UiAnchor.BottomRight, new Vector2(0.5f, 0f), Vector2.Zero,
            new Vector2(0f, 6f)), null, new Color(0f, 0f, 0f, 0.35f));

        // The title box is 460 wide and ends 230 from the centre; the tabs, centred at 250 and 10
        // wide, begin at 245, which leaves 15 clear on each side.
        UiFactory.Image(bar, "TitleTabLeft", UiLayout.At(UiAnchor.Center, new Vector2(-250f, 0f), new Vector2(10f, 50f)), null, ScreensFactory.Amber);
        UiFactory.Image(bar, "TitleTabRight", UiLayout.At(UiAnchor.Center, new Vector2(250f, 0f), new Vector2(10f, 50f)), null, ScreensFactory.Amber);
        Text title = UiFactory.Text(bar, "Title", UiLayout.Centered(Vector2.Zero, new Vector2(460f, Height)), Title, 78,
            TextAnchor.MiddleCenter, ScreensFactory.Amber, FontStyle.Bold);
        title.shadow = true;

        BuildCash(bar, screen);
    }

    private static void BuildCash(Image bar, WeaponSelection screen)
    {
        Image box = HudWidgets.ReadoutBox(bar, "CashBox", UiLayout.At(UiAnchor.Right, new Vector2(-36f, 0f), new Vector2(400f, 88f),
            new Vector2(1f, 0.5f)), edgeOnRight: false);
        // Disc, rim and dollar sign share this size and the left offset of 26, so they stack into
        // one coin ending at 82, clear of the cash text that starts at 100. Move or resize them
        // together.
        var coin = new Vector2(56f, 56f);
        UiFactory.Image(box, "Coin", UiLayout.At(UiAnchor.Left, new Vector2(26f, 0f), coin, new Vector2(0f, 0.5f)), Sprite.Circle, HudStyle.Amber);
        UiFactory.Image(box, "CoinRim", UiLayout.At(UiAnchor.Left, new Vector2(26f, 0f), coin, new Vector2(0f, 0.5f)), Sprite.Ring, HudStyle.DarkAmber);
        UiFactory.Text(box, "CoinMark", UiLayout.At(UiAnchor.Left, new Vector2(26f, 0f), coin, new Vector2(0f, 0.5f)), "$", 34,
            TextAnchor.MiddleCenter, HudStyle.DarkAmber, FontStyle.Bold);
        Text cash = UiFactory.Text(box, "Cash", UiLayout.Stretch(100f, 0f, 26f, 0f), "0", 54, TextAnchor.MiddleRight, HudStyle.Amber, FontStyle.Bold);
        cash.wrap = false;
        screen.cashTxt = cash;
    }
}
