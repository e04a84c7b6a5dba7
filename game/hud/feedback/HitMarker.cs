using System.Numerics;
using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Game;

/// <summary>
/// Four ticks round the crosshair when a bullet of the player lands, with a short tick of sound: white for a hit,
/// larger and amber with a ring round them for a head shot, largest and red with a diamond round them for a kill.
/// The ring and the diamond tell the three apart to a player who cannot tell the colours. The marker fades out on game time, so a pause
/// holds it. Several bullets of one shot show the most important of them.
/// </summary>
public sealed class HitMarker : PlayerHitFeedback
{
    /// <summary>Top-left, top-right, bottom-left, bottom-right.</summary>
    public Image[] ticks = [];

    /// <summary>The ring or diamond round the ticks; none for a plain hit.</summary>
    public Image? shape;
    public AudioSource? audioSource;
    public float hitSeconds = 0.22f;
    public float killSeconds = 0.5f;
    public float volume = 0.7f;

    public static readonly Color BodyColor = new(1f, 1f, 1f, 1f);
    public static readonly Color HeadColor = new(1f, 0.62f, 0.12f, 1f);
    public static readonly Color KillColor = new(1f, 0.16f, 0.10f, 1f);

    private static readonly Vector2[] Corners = [new(-1f, 1f), new(1f, 1f), new(-1f, -1f), new(1f, -1f)];

    private float showFor;
    private int shownFrame = -1;

    /// <summary>What the marker shows this moment; None once it has faded.</summary>
    public HitMarkerKind shown { get; private set; }

    /// <summary>How visible the marker is, 1 just after a hit down to 0.</summary>
    public float opacity { get; private set; }

    protected override void OnHit(FpsCharacter shooter)
    {
        HitMarkerKind kind = shooter.lastHitKilled ? HitMarkerKind.Kill : shooter.lastHitWasHead ? HitMarkerKind.Head : HitMarkerKind.Body;
        // The pellets of one shot land in one frame: the strongest of them is what the player hears and sees.
        if (Time.frameCount == shownFrame && kind <= shown) return;
        shownFrame = Time.frameCount;
        Show(kind);
        if (audioSource is not null) audioSource.PlayOneShot(ClipFor(kind), volume);
    }

    private void Show(HitMarkerKind kind)
    {
        shown = kind;
        MarkShown();
        showFor = kind == HitMarkerKind.Kill ? killSeconds : hitSeconds;
        (float distance, float size, Color color) = kind switch
        {
            HitMarkerKind.Kill => (36f, 34f, KillColor),
            HitMarkerKind.Head => (32f, 28f, HeadColor),
            _ => (26f, 20f, BodyColor),
        };
        for (int i = 0; i < ticks.Length && i < Corners.Length; i++)
        {
            RectTransform rect = ticks[i].rectTransform;
            rect.anchoredPosition = Corners[i] * distance;
            rect.sizeDelta = new Vector2(size, size);
            ticks[i].color = color;
            ticks[i].enabled = true;
        }
        if (shape is not null)
        {
            shape.sprite = kind == HitMarkerKind.Kill ? FeedbackShapes.Diamond : FeedbackShapes.Ring;
            float across = 2f * (distance + size * 0.5f) + 14f;
            shape.rectTransform.sizeDelta = new Vector2(across, across);
            shape.color = color;
            shape.enabled = kind != HitMarkerKind.Body;
        }
        opacity = 1f;
    }

    protected override void Update()
    {
        if (shown == HitMarkerKind.None) return;
        float left = FadeLeft(showFor);
        if (left <= 0f)
        {
            Hide();
            return;
        }
        opacity = left;
        for (int i = 0; i < ticks.Length; i++) ticks[i].color = ticks[i].color.WithAlpha(Math.Min(1f, left * 1.6f));
        if (shape is not null) shape.color = shape.color.WithAlpha(Math.Min(1f, left * 1.6f));
    }

    protected override void Hide()
    {
        shown = HitMarkerKind.None;
        opacity = 0f;
        for (int i = 0; i < ticks.Length; i++) ticks[i].enabled = false;
        if (shape is not null) shape.enabled = false;
    }

    private static AudioClip ClipFor(HitMarkerKind kind) => kind switch
    {
        HitMarkerKind.Kill => FeedbackSounds.Kill,
        HitMarkerKind.Head => FeedbackSounds.HeadHit,
        _ => FeedbackSounds.BodyHit,
    };
}
