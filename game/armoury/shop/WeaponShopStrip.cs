using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// The strip of weapon buttons along the bottom, one per shop weapon in shop order. Each button is a dark face with
/// the amber background the screen lights for the selected weapon, the weapon's picture, its name and the
/// "EQUIPPED" tag the screen shows on the carried weapon.
/// </summary>
public static class WeaponShopStrip
{
    public const float Height = 270f;
    public const string ButtonPrefix = "WeaponBtn";
    public const string EquippedTag = "EQUIPPED";

    private const float MaxButtonWidth = 282f;
    private const float ButtonHeight = 218f;
    private const float Gap = 16f;
    private const float Span = 1800f;
    private const int NameFontSize = 34;
    private const float NameBandHeight = 84f;
    private const float NamePadding = 16f;
    private const float EquippedMarkWidth = 214f;

    // The bold capitals of the names average about 0.6 of the font size across ("HEAVYRIFLE" at 34 draws 203 wide);
    // a little more keeps the widest names (with W and M) inside too.
    private const float CapitalWidthEms = 0.62f;

    private static readonly Lazy<Sprite> Shade = new(() => ScreensFactory.VerticalGradient("ShopStrip",
        new Color(0.07f, 0.08f, 0.06f, 0.97f), new Color(0.12f, 0.13f, 0.10f, 0.97f)));

    public static void Build(Canvas canvas, WeaponSelection screen, List<Weapon> shopWeapons)
    {
        Image strip = UiFactory.Panel(canvas, "WeaponStrip", new UiLayout(UiAnchor.BottomLeft, UiAnchor.BottomRight, new Vector2(0.5f, 0f),
            Vector2.Zero, new Vector2(0f, Height)), Color.white, Shade.Value);
        UiFactory.Image(strip, "AccentLine", new UiLayout(UiAnchor.TopLeft, UiAnchor.TopRight, new Vector2(0.5f, 0f),
            Vector2.Zero, new Vector2(0f, 4f)), null, ScreensFactory.Amber);

        int count = shopWeapons.Count;
        var bgs = new Image[count];
        var pictures = new Image[count];
        var markers = new Image[count];
        float width = count == 0 ? MaxButtonWidth : Math.Min(MaxButtonWidth, (Span - (count - 1) * Gap) / count);
        int nameSize = NameSize(shopWeapons, width);
        for (int i = 0; i < count; i++)
        {
            float x = -(count * width + (count - 1) * Gap) / 2f + width / 2f + i * (width + Gap);
            var layout = UiLayout.At(UiAnchor.Center, new Vector2(x, -2f), new Vector2(width, ButtonHeight));
            WeaponButton(strip, i, layout, shopWeapons[i], screen, width, nameSize, out bgs[i], out pictures[i], out markers[i]);
        }
        screen.weaponBtnBGs = bgs;
        screen.weaponBtnImgs = pictures;
        screen.weaponsEquipImgs = markers;
    }

    /// <summary>
    /// One size for every name on the strip, the largest at which the longest word still fits its button (a name of
    /// two words takes two lines): the more weapons, the narrower the buttons, and a name never runs off its own.
    /// </summary>
    private static int NameSize(List<Weapon> shopWeapons, float buttonWidth)
    {
        int longest = 1;
        foreach (Weapon weapon in shopWeapons)
        {
            foreach (string word in weapon.DisplayName.Split(' ', StringSplitOptions.RemoveEmptyEntries)) longest = Math.Max(longest, word.Length);
        }
        int fitting = (int)((buttonWidth - NamePadding) / (CapitalWidthEms * longest));
        return Math.Clamp(fitting, UiFactory.SmallestFontSize, NameFontSize);
    }

    private static void WeaponButton(Image strip, int index, UiLayout layout, Weapon weapon, WeaponSelection screen, float width, int nameSize,
        out Image bg, out Image picture, out Image marker)
    {
        Button button = UiFactory.Button(strip, ButtonPrefix + index, layout, "", () => screen.WeaponBtn_OnClick(weapon), Color.white, sprite: ShopSprites.ButtonShade);
        bg = UiFactory.Image(button, "BG", UiLayout.Fill, null, new Color(0.93f, 0.70f, 0.20f, 0f));
        UiFactory.Image(button, "TopEdge", ScreenFrame.TopRow(0f, 4f, 0f), null, HudStyle.DarkAmber);

        picture = UiFactory.Image(button, "Picture", UiLayout.Stretch(14f, NameBandHeight + 6f, 14f, 40f), null, new Color(0.9f, 0.9f, 0.84f));
        picture.preserveAspect = true;

        UiFactory.Image(button, "NameBand", new UiLayout(UiAnchor.BottomLeft, UiAnchor.BottomRight, new Vector2(0.5f, 0f), Vector2.Zero,
            new Vector2(0f, NameBandHeight)), null, new Color(0f, 0f, 0f, 0.4f));
        Text name = UiFactory.Text(button, "Name", new UiLayout(UiAnchor.BottomLeft, UiAnchor.BottomRight, new Vector2(0.5f, 0f), Vector2.Zero,
            new Vector2(-NamePadding, NameBandHeight)), weapon.DisplayName, nameSize, TextAnchor.MiddleCenter, ScreensFactory.Paper, FontStyle.Bold);
        name.lineSpacing = 0.9f;

        marker = UiFactory.Image(button, "EquippedMark", UiLayout.At(UiAnchor.TopLeft, new Vector2(0f, 0f), new Vector2(Math.Min(EquippedMarkWidth, width), 42f)), null, HudStyle.ClearGreen);
        UiFactory.Image(marker, "Check", UiLayout.At(UiAnchor.Left, new Vector2(8f, 0f), new Vector2(26f, 26f), new Vector2(0f, 0.5f)), ShopSprites.Check, HudStyle.Ink);
        Text tag = UiFactory.Text(marker, "Text", UiLayout.Stretch(40f, 0f, 8f, 0f), EquippedTag, UiFactory.SmallestFontSize, TextAnchor.MiddleLeft, HudStyle.Ink, FontStyle.Bold);
        tag.wrap = false;
        marker.gameObject.SetActive(false);
    }
}
