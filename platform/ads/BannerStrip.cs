using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Ads;

/// <summary>The drawn banner: a test strip at the top or bottom edge, on a canvas of its own above the game.</summary>
internal sealed class BannerStrip
{
    // A density-independent pixel of the banner, in canvas units of a 1080-high reference screen.
    private const float UnitsPerDp = 2f;

    private readonly GameObject root;
    private readonly RectTransform strip;

    private BannerStrip(GameObject root, RectTransform strip)
    {
        this.root = root;
        this.strip = strip;
    }

    public bool IsVisible => root.IsAlive() && root.activeSelf;

    public static BannerStrip Create(GameHost host, string adUnitId, AdSize size, AdPosition position)
    {
        BannerStrip? made = null;
        host.Build(() =>
        {
            GameObject root = AdWidgets.CreateRoot("TestAdBanner", AdWidgets.BannerSortingOrder);
            var go = new GameObject("Strip", root.transform);
            RectTransform rt = AdWidgets.Place(go, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(size.Width, size.Height) * UnitsPerDp);
            go.AddComponent<Image>().color = AdWidgets.Frame;
            Vector2 area = rt.sizeDelta;
            AdWidgets.Label(go.transform, "Title", "Test Ad", 34, Color.white, new Vector2(0f, 18f), new Vector2(area.X, 50f), FontStyle.Bold);
            AdWidgets.Label(go.transform, "AdUnit", adUnitId, UiFactory.SmallestFontSize, AdWidgets.Muted, new Vector2(0f, -26f),
                new Vector2(area.X, 36f));
            made = new BannerStrip(root, rt);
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

    public void SetVisible(bool visible)
    {
        if (root.IsAlive()) root.SetActive(visible);
    }

    public void Remove() => EngineObject.Destroy(root);
}
