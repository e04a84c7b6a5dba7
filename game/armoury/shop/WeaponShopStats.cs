using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// The selected weapon's name over the open part of the screen, and the stats panel on the right: the four
/// comparison bars with their figures beside them, the rate of fire and the reload time, the price holder (or in its
/// place "OWNED" for a gun the player has), and buy and equip, which share one place on the panel's foot. Under them
/// lies a quiet "EQUIPPED" note that shows exactly when neither button does: the weapon is owned and carried.
/// </summary>
public static class WeaponShopStats
{
    public const string BuyLabel = "BUY";
    public const string EquipLabel = "EQUIP";
    public const string EquippedNote = "EQUIPPED";
    public const string OwnedNote = "OWNED";

    private static readonly Vector2 PanelSize = new(600f, 640f);
    private static readonly Vector2 PanelCentre = new(-36f, 69f);
    private static readonly Vector2 ButtonSize = new(528f, 104f);
    private const float Inset = 36f;
    private const float RowTop = 92f;
    private const float RowHeight = 60f;
    private const float FigureRowHeight = 42f;
    private const int BarSegments = 10;

    public static void Build(Canvas canvas, WeaponSelection screen)
    {
        BuildNamePlate(canvas, screen);

        var layout = UiLayout.At(UiAnchor.Right, PanelCentre, PanelSize, new Vector2(1f, 0.5f));
        Image rim = UiFactory.Panel(canvas, "StatsPanel", layout, HudStyle.DarkAmber);
        Image body = UiFactory.Image(rim, "Body", UiLayout.Stretch(3f, 3f, 3f, 3f), null, HudStyle.ScreenPanel);
        UiFactory.Image(body, "Stripe", ScreenFrame.TopRow(0f, 10f, 0f), null, HudStyle.Amber);
        UiFactory.Text(body, "Heading", ScreenFrame.TopRow(30f, 52f, Inset), "WEAPON STATS", 36, TextAnchor.MiddleLeft, HudStyle.Amber, FontStyle.Bold);

        screen.damageBar = Bar(body, "Damage", 0, "DAMAGE", out screen.damageFigureTxt);
        screen.ammoBar = Bar(body, "Ammo", 1, "AMMO", out screen.ammoFigureTxt);
        screen.magazineSizeBar = Bar(body, "MagazineSize", 2, "MAGAZINE", out screen.magazineFigureTxt);
        screen.accuracyBar = Bar(body, "Accuracy", 3, "ACCURACY", out screen.rangeFigureTxt);
        float figuresTop = RowTop + 4 * RowHeight + 4f;
        screen.fireRateFigureTxt = FigureRow(body, "FireRate", figuresTop, "RATE OF FIRE");
        screen.reloadFigureTxt = FigureRow(body, "Reload", figuresTop + FigureRowHeight, "RELOAD");

        float priceTop = figuresTop + 2 * FigureRowHeight + 8f;
        screen.weaponPriceTxt = PriceHolder(body, priceTop);
        screen.ownedHolder = OwnedHolder(body, priceTop);

        var foot = UiLayout.At(UiAnchor.Bottom, new Vector2(0f, 30f), ButtonSize, new Vector2(0.5f, 0f));
        Image note = UiFactory.Image(body, "EquippedNote", foot, null, HudStyle.RowBox);
        UiFactory.Image(note, "Check", UiLayout.At(UiAnchor.Center, new Vector2(-118f, 0f), new Vector2(44f, 44f)), ShopSprites.Check, HudStyle.ClearGreen);
        UiFactory.Text(note, "Text", UiLayout.Centered(new Vector2(28f, 0f), new Vector2(300f, ButtonSize.Y)), EquippedNote, 40,
            TextAnchor.MiddleCenter, HudStyle.ClearGreen, FontStyle.Bold);

        screen.buyWeaponBtn = FootButton(body, "BuyWeaponBtn", foot, BuyLabel, screen.BuyWeaponBtn_OnClick, HudStyle.Amber);
        screen.equipBtn = FootButton(body, "EquipBtn", foot, EquipLabel, screen.EquipBtn_OnClick, HudStyle.ClearGreen);
        // Nothing is chosen until the screen starts; it shows the buttons the selected weapon calls for.
        screen.buyWeaponBtn.gameObject.SetActive(false);
        screen.equipBtn.gameObject.SetActive(false);
    }

    private static void BuildNamePlate(Canvas canvas, WeaponSelection screen)
    {
        float top = WeaponShopTopBar.Height + 36f;
        UiFactory.Image(canvas, "NameTab", UiLayout.At(UiAnchor.TopLeft, new Vector2(60f, -top - 14f), new Vector2(10f, 84f)), null, HudStyle.Amber);
        UiFactory.Text(canvas, "NameCaption", UiLayout.At(UiAnchor.TopLeft, new Vector2(92f, -top), new Vector2(800f, 40f)), "PRIMARY WEAPON", UiFactory.SmallestFontSize,
            TextAnchor.MiddleLeft, HudStyle.Muted, FontStyle.Bold);
        Text name = UiFactory.Text(canvas, "WeaponName", UiLayout.At(UiAnchor.TopLeft, new Vector2(88f, -top - 34f), new Vector2(1000f, 96f)), "", 84,
            TextAnchor.MiddleLeft, HudStyle.Paper, FontStyle.Bold);
        name.shadow = true;
        name.wrap = false;
        screen.weaponName = name;
    }

    /// <summary>A caption and its figure over a segmented track whose amber fill is the bar the screen sets.</summary>
    private static Image Bar(Image body, string name, int row, string caption, out Text? figure)
    {
        RectTransform box = UiFactory.Rect(body, name + "Row", ScreenFrame.TopRow(RowTop + row * RowHeight, RowHeight, Inset));
        UiFactory.Text(box, "Caption", UiLayout.Stretch(0f, 24f, 0f, 0f), caption, UiFactory.SmallestFontSize, TextAnchor.MiddleLeft, HudStyle.Paper, FontStyle.Bold);
        figure = Figure(box, UiLayout.Stretch(0f, 24f, 0f, 0f));
        var trackLayout = new UiLayout(UiAnchor.BottomLeft, UiAnchor.BottomRight, new Vector2(0.5f, 0f), new Vector2(0f, 4f), new Vector2(0f, 18f));
        Image track = UiFactory.Image(box, "Track", trackLayout, null, UiFactory.TrackColor);
        Image fill = UiFactory.FilledImage(track, name + "Bar", UiLayout.Stretch(3f, 3f, 3f, 3f), HudStyle.Amber, FillMethod.Horizontal, 0f,
            ShopSprites.BarShade);
        // Gaps over the fill split it into segments, as on a gauge.
        for (int i = 1; i < BarSegments; i++)
        {
            var at = new Vector2(i / (float)BarSegments, 0.5f);
            UiFactory.Image(track, "Gap" + i, new UiLayout(at with { Y = 0f }, at with { Y = 1f }, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(4f, 0f)),
                null, UiFactory.TrackColor);
        }
        return fill;
    }

    /// <summary>A figure without a bar: its caption on the left, its number on the right.</summary>
    private static Text FigureRow(Image body, string name, float top, string caption)
    {
        RectTransform box = UiFactory.Rect(body, name + "Row", ScreenFrame.TopRow(top, FigureRowHeight, Inset));
        UiFactory.Text(box, "Caption", UiLayout.Fill, caption, UiFactory.SmallestFontSize, TextAnchor.MiddleLeft, HudStyle.Paper, FontStyle.Bold);
        return Figure(box, UiLayout.Fill);
    }

    private static Text Figure(RectTransform row, UiLayout layout)
    {
        Text figure = UiFactory.Text(row, "Figure", layout, "", UiFactory.SmallestFontSize, TextAnchor.MiddleRight, HudStyle.Amber, FontStyle.Bold);
        figure.wrap = false;
        return figure;
    }

    /// <summary>Where the price stands for a gun on sale, a green "OWNED" with its check for one the player has.</summary>
    private static GameObject OwnedHolder(Image body, float top)
    {
        Image holder = UiFactory.Image(body, "OwnedHolder", ScreenFrame.TopRow(top, 70f, Inset), null, HudStyle.RowBox);
        UiFactory.Image(holder, "Check", UiLayout.At(UiAnchor.Left, new Vector2(22f, 0f), new Vector2(40f, 40f), new Vector2(0f, 0.5f)), ShopSprites.Check, HudStyle.ClearGreen);
        Text owned = UiFactory.Text(holder, "Text", UiLayout.Stretch(76f, 0f, 22f, 0f), OwnedNote, 44, TextAnchor.MiddleLeft, HudStyle.ClearGreen, FontStyle.Bold);
        owned.wrap = false;
        holder.gameObject.SetActive(false);
        return holder.gameObject;
    }

    /// <summary>The price holder: caption, coin and figure; the figure's parent is what the screen shows or hides.</summary>
    private static Text PriceHolder(Image body, float top)
    {
        Image holder = UiFactory.Image(body, "PriceHolder", ScreenFrame.TopRow(top, 70f, Inset), null, HudStyle.RowBox);
        UiFactory.Text(holder, "Caption", UiLayout.Stretch(22f, 0f, 260f, 0f), "PRICE", UiFactory.SmallestFontSize, TextAnchor.MiddleLeft, HudStyle.Muted, FontStyle.Bold);
        var coin = new Vector2(44f, 44f);
        UiFactory.Image(holder, "Coin", UiLayout.At(UiAnchor.Right, new Vector2(-20f, 0f), coin, new Vector2(1f, 0.5f)), Sprite.Circle, HudStyle.Amber);
        UiFactory.Image(holder, "CoinRim", UiLayout.At(UiAnchor.Right, new Vector2(-20f, 0f), coin, new Vector2(1f, 0.5f)), Sprite.Ring, HudStyle.DarkAmber);
        Text price = UiFactory.Text(holder, "WeaponPriceTxt", UiLayout.Stretch(160f, 0f, 80f, 0f), "0", 50, TextAnchor.MiddleRight, HudStyle.Amber, FontStyle.Bold);
        price.wrap = false;
        return price;
    }

    private static Button FootButton(Image body, string name, UiLayout layout, string label, Action onClick, Color face)
    {
        Button button = UiFactory.Button(body, name, layout, label, onClick, face, 46);
        button.GetComponentInChildren<Text>()!.color = HudStyle.Ink;
        UiFactory.Image(button, "Edge", new UiLayout(UiAnchor.BottomLeft, UiAnchor.BottomRight, new Vector2(0.5f, 0f), Vector2.Zero,
            new Vector2(0f, 6f)), null, new Color(0f, 0f, 0f, 0.35f));
        return button;
    }
}
