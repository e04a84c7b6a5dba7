using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Ads;

/// <summary>
/// The drawn banner at the top or bottom edge, on a canvas of its own above the game: a picture at its left, a
/// headline and a tagline beside it, an accent rule along its top. What it promotes is asked for again each time
/// it comes on screen, so the menu shows a fresh promotion on every visit.
/// </summary>
internal sealed class BannerStrip
{
    // A density-independent pixel of the banner, in canvas units of a 1080-high reference screen.
    private const float UnitsPerDp = 2f;
    private const float PictureWidth = 120f;
    private const float Padding = 14f;

    private readonly GameObject root;
    private readonly RectTransform strip;
    private readonly Image picture;
    private readonly Image rule;
    private readonly Text headline;
    private readonly Text tagline;

    private BannerStrip(GameObject root, RectTransform strip, Image picture, Image rule, Text headline, Text tagline)
    {
        this.root = root;
        this.strip = strip;
        this.picture = picture;
        this.rule = rule;
        this.headline = headline;
        this.tagline = tagline;
    }

    public bool IsVisible => root.IsAlive() && root.activeSelf;

    public static BannerStrip Create(GameHost host, AdSize size, AdPosition position)
    {
        BannerStrip? made = null;
        host.Build(() =>
        {
            GameObject root = AdWidgets.CreateRoot("AdBanner", AdWidgets.BannerSortingOrder);
            root.SetActive(false);
            var go = new GameObject("Strip", root.transform);
            Vector2 area = new Vector2(size.Width, size.Height) * UnitsPerDp;
            RectTransform rt = AdWidgets.Place(go, Vector2.Zero, Vector2.Zero, Vector2.Zero, area);
            go.AddComponent<Image>().color = AdWidgets.Frame;

            var pictureGo = new GameObject("Picture", go.transform);
            AdWidgets.Place(pictureGo, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(Padding * 0.5f, 0f), new Vector2(PictureWidth, area.Y - Padding));
            Image picture = pictureGo.AddComponent<Image>();
            picture.preserveAspect = true;
            picture.raycastTarget = false;

            var ruleGo = new GameObject("Rule", go.transform);
            AdWidgets.Place(ruleGo, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(area.X, 5f));
            Image rule = ruleGo.AddComponent<Image>();
            rule.raycastTarget = false;

            float textLeft = PictureWidth + Padding * 1.5f;
            float textWidth = area.X - textLeft - Padding;
            float textCentre = textLeft + textWidth / 2f - area.X / 2f;
            Text headline = AdWidgets.Label(go.transform, "Headline", "", 36, Color.white, new Vector2(textCentre, 20f), new Vector2(textWidth, 46f), FontStyle.Bold);
            headline.alignment = TextAnchor.MiddleLeft;
            headline.wrap = false;
            Text tagline = AdWidgets.Label(go.transform, "Tagline", "", UiFactory.SmallestFontSize, AdWidgets.Muted, new Vector2(textCentre, -24f), new Vector2(textWidth, 40f));
            tagline.alignment = TextAnchor.MiddleLeft;
            tagline.wrap = false;
            made = new BannerStrip(root, rt, picture, rule, headline, tagline);
            made.Place(position);
        });
        return made!;
    }

    public void Place(AdPosition position)
    {
        (float x, float y) = position switch
        {
            AdPosition.Top => (0.5f, 1f),
            AdPosition.TopLeft => (0f, 1f),
            AdPosition.TopRight => (1f, 1f),
            AdPosition.Bottom => (0.5f, 0f),
            AdPosition.BottomLeft => (0f, 0f),
            AdPosition.BottomRight => (1f, 0f),
            _ => (0.5f, 0.5f),
        };
        strip.anchorMin = new Vector2(x, y);
        strip.anchorMax = new Vector2(x, y);
        strip.pivot = new Vector2(x, y);
        strip.anchoredPosition = Vector2.Zero;
    }

    /// <summary>Where the strip is anchored: (0.5, 0) at the bottom edge, (0.5, 1) at the top.</summary>
    public Vector2 Anchor => strip.anchorMin;

    /// <summary>The headline shown now, for tests.</summary>
    public string Headline => headline.text;

    public void SetVisible(bool visible, IAdPromotions promotions)
    {
        if (!root.IsAlive()) return;
        if (visible && !root.activeSelf) Fill(promotions.Banner());
        root.SetActive(visible);
    }

    private void Fill(AdPromotion promotion)
    {
        headline.text = promotion.headline;
        tagline.text = promotion.tagline;
        rule.color = promotion.accent;
        picture.sprite = promotion.picture;
        picture.gameObject.SetActive(promotion.picture is not null);
    }

    public void Remove() => EngineObject.Destroy(root);
}
