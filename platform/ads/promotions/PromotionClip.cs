using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Ads;

/// <summary>
/// The rewarded video's clip, played by the engine in a 16:9 frame: each shot's picture fills the frame while the
/// camera drifts over it and closes in, the next shot fading in over the last half second, a caption under each.
/// The clip is spread over the video's countdown and holds its last shot once it has run. Everything is made when
/// the video opens, so playing it moves widgets and allocates nothing.
/// </summary>
internal sealed class PromotionClip
{
    /// <summary>However short the countdown, the clip is given time enough to be seen.</summary>
    public const double ShortestSeconds = 4;

    private const float FrameWidth = 1920f;
    private const float FrameHeight = 1080f;
    private const double FadeSeconds = 0.5;

    private readonly PromotionShot[] shots;
    private readonly RectTransform[] pictures;
    private readonly Image[] images;
    private readonly Image?[] stages;
    private readonly Vector2[] coverSizes;
    private readonly Text caption;
    private readonly double shotSeconds;

    private PromotionClip(PromotionShot[] shots, RectTransform[] pictures, Image[] images, Image?[] stages, Vector2[] coverSizes, Text caption, Text countdown, double seconds)
    {
        this.shots = shots;
        this.pictures = pictures;
        this.images = images;
        this.stages = stages;
        this.coverSizes = coverSizes;
        this.caption = caption;
        this.countdown = countdown;
        shotSeconds = seconds / shots.Length;
    }

    public Text countdown { get; }

    public int shownShot { get; private set; } = -1;

    public static PromotionClip Build(Transform root, AdPromotion promotion, double seconds)
    {
        PromotionShot[] shots = [.. promotion.shots];
        var frame = new GameObject("Clip", root);
        AdWidgets.Place(frame, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(FrameWidth, FrameHeight));
        Image screen = frame.AddComponent<Image>();
        screen.color = Color.black;
        screen.raycastTarget = false;
        frame.AddComponent<RectMask>();

        var pictures = new RectTransform[shots.Length];
        var images = new Image[shots.Length];
        var stages = new Image?[shots.Length];
        var sizes = new Vector2[shots.Length];
        for (int i = 0; i < shots.Length; i++)
        {
            var shot = new GameObject("Shot" + (i + 1), frame.transform);
            AdWidgets.Place(shot, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(FrameWidth, FrameHeight));
            if (shots[i].whole) stages[i] = Stage(shot.transform, promotion.accent);
            Sprite picture = shots[i].picture;
            var pictureSize = new Vector2(Math.Max(1, picture.width), Math.Max(1, picture.height));
            float fit = shots[i].whole
                ? Math.Min(FrameWidth * 0.72f / pictureSize.X, FrameHeight * 0.6f / pictureSize.Y)
                : Math.Max(FrameWidth / pictureSize.X, FrameHeight / pictureSize.Y);
            sizes[i] = pictureSize * fit;
            var go = new GameObject("Picture", shot.transform);
            pictures[i] = AdWidgets.Place(go, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, sizes[i]);
            images[i] = go.AddComponent<Image>();
            images[i].sprite = picture;
            images[i].raycastTarget = false;
            shot.SetActive(false);
        }

        var band = new GameObject("CaptionBand", frame.transform);
        AdWidgets.Place(band, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(FrameWidth, 190f));
        Image shade = band.AddComponent<Image>();
        shade.color = new Color(0f, 0f, 0f, 0.62f);
        shade.raycastTarget = false;
        Text caption = AdWidgets.Label(frame.transform, "Caption", "", 64, Color.white, new Vector2(0f, -445f), new Vector2(FrameWidth - 520f, 120f), FontStyle.Bold);
        caption.outline = true;

        Text brand = AdWidgets.Label(frame.transform, "Brand", promotion.kicker, 40, promotion.accent, new Vector2(-660f, 470f), new Vector2(560f, 70f), FontStyle.Bold);
        brand.alignment = TextAnchor.MiddleLeft;
        brand.outline = true;
        Text countdown = AdWidgets.Label(frame.transform, "Countdown", "", 44, AdWidgets.Accent, new Vector2(-660f, 410f), new Vector2(560f, 60f), FontStyle.Bold);
        countdown.alignment = TextAnchor.MiddleLeft;
        countdown.outline = true;

        var clip = new PromotionClip(shots, pictures, images, stages, sizes, caption, countdown, seconds);
        clip.Play(0);
        return clip;
    }

    /// <summary>Shows the clip as it is <paramref name="elapsed"/> seconds after it began.</summary>
    public void Play(double elapsed)
    {
        double total = shotSeconds * shots.Length;
        double t = Math.Clamp(elapsed, 0, total);
        int index = Math.Min((int)(t / shotSeconds), shots.Length - 1);
        double intoShot = t - index * shotSeconds;
        double untilNext = shotSeconds - intoShot;
        bool fading = index + 1 < shots.Length && untilNext < FadeSeconds;

        for (int i = 0; i < shots.Length; i++)
        {
            bool on = i == index || (fading && i == index + 1);
            GameObject shot = pictures[i].gameObject.transform.parent!.gameObject;
            if (shot.activeSelf != on) shot.SetActive(on);
        }
        Frame(index, (float)(intoShot / shotSeconds), 1f);
        if (fading) Frame(index + 1, 0f, (float)(1 - untilNext / FadeSeconds));

        if (index != shownShot)
        {
            shownShot = index;
            caption.text = shots[index].caption;
        }
    }

    /// <summary>Shot <paramref name="index"/> at <paramref name="progress"/> (0 to 1) of its drift.</summary>
    private void Frame(int index, float progress, float alpha)
    {
        PromotionShot shot = shots[index];
        float eased = progress * progress * (3f - 2f * progress);
        float zoom = shot.zoomFrom + (shot.zoomTo - shot.zoomFrom) * eased;
        Vector2 look = Vector2.Lerp(shot.lookFrom, shot.lookTo, eased);
        Vector2 size;
        Vector2 place;
        if (shot.whole)
        {
            size = coverSizes[index] * zoom;
            place = new Vector2((look.X - 0.5f) * FrameWidth, (0.5f - look.Y) * FrameHeight);
        }
        else
        {
            size = coverSizes[index] * Math.Max(1f, zoom);
            // The looked-at point of the picture comes to the frame's centre, as far as the picture still fills the frame.
            place = new Vector2(
                Math.Clamp((0.5f - look.X) * size.X, -(size.X - FrameWidth) / 2f, (size.X - FrameWidth) / 2f),
                Math.Clamp((look.Y - 0.5f) * size.Y, -(size.Y - FrameHeight) / 2f, (size.Y - FrameHeight) / 2f));
        }
        RectTransform picture = pictures[index];
        picture.sizeDelta = size;
        picture.anchoredPosition = place;
        images[index].color = new Color(1f, 1f, 1f, alpha);
        if (stages[index] is { } stage) stage.color = new Color(1f, 1f, 1f, alpha);
    }

    /// <summary>A dark studio wall lit from above in the promotion's colour, over a floor line, behind a product.</summary>
    private static Image Stage(Transform shot, Color accent)
    {
        var go = new GameObject("Stage", shot);
        go.AddComponent<RectTransform>().Stretch();
        Image stage = go.AddComponent<Image>();
        stage.sprite = Sprite.Create("PromotionStage", 96, 54, (x, y) =>
        {
            float dx = (x + 0.5f) / 96f - 0.5f;
            float dy = (y + 0.5f) / 54f - 0.42f;
            float light = Math.Clamp(1f - MathF.Sqrt(dx * dx * 1.6f + dy * dy * 3.2f) * 1.5f, 0f, 1f);
            float floor = y > 40 ? 0.5f : 1f;
            float k = (0.05f + light * light * 0.3f) * floor;
            return new Color(0.06f + accent.r * k, 0.065f + accent.g * k, 0.075f + accent.b * k);
        });
        stage.raycastTarget = false;
        return stage;
    }
}
