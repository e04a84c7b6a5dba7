using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// Adds the fight's feedback to a HUD canvas: the low-health vignette and the hurt flash under everything else,
/// the hit marker round the crosshair, and the wave read-out at the top centre, between the health and the
/// ammunition. Call it before the other HUD widgets are made, so they draw over the glows.
/// </summary>
public static class FeedbackFactory
{
    public const string WaveReadoutName = "Wave";
    private const float EdgeDepth = 260f;
    private static readonly Vector2 HurtMarkSize = new(64f, 64f);
    private const float HurtMarkInset = 28f;

    // Clear of the wave read-out at the top and of the caption rows and key hints at the bottom.
    private const float HurtMarkTopInset = 170f;
    private const float HurtMarkBottomInset = 28f;

    public static void BuildUnder(Canvas canvas)
    {
        FeedbackSounds.Prepare();
        AudioSource cues = canvas.gameObject.AddComponent<AudioSource>();
        cues.playOnAwake = false;

        LowHealthPulse pulse = canvas.gameObject.AddComponent<LowHealthPulse>();
        pulse.vignette = UiFactory.Image(canvas, "LowHealthVignette", UiLayout.Fill, FeedbackSprites.Vignette, LowHealthPulse.VignetteColor);
        pulse.audioSource = cues;

        HurtFlash flash = canvas.gameObject.AddComponent<HurtFlash>();
        flash.edges =
        [
            UiFactory.Image(canvas, "HurtLeft", UiLayout.Stretch(UiAnchor.BottomLeft, UiAnchor.TopLeft, 0f, 0f, -EdgeDepth, 0f), FeedbackSprites.GlowLeft, HurtFlash.FlashColor),
            UiFactory.Image(canvas, "HurtRight", UiLayout.Stretch(UiAnchor.BottomRight, UiAnchor.TopRight, -EdgeDepth, 0f, 0f, 0f), FeedbackSprites.GlowRight, HurtFlash.FlashColor),
            UiFactory.Image(canvas, "HurtTop", UiLayout.Stretch(UiAnchor.TopLeft, UiAnchor.TopRight, 0f, -EdgeDepth, 0f, 0f), FeedbackSprites.GlowTop, HurtFlash.FlashColor),
            UiFactory.Image(canvas, "HurtBottom", UiLayout.Stretch(UiAnchor.BottomLeft, UiAnchor.BottomRight, 0f, 0f, 0f, -EdgeDepth), FeedbackSprites.GlowBottom, HurtFlash.FlashColor),
        ];
        flash.marks =
        [
            UiFactory.Image(canvas, "HurtMarkLeft", UiLayout.At(UiAnchor.Left, new Vector2(HurtMarkInset, 0f), HurtMarkSize), FeedbackShapes.ChevronLeft, HurtFlash.MarkColor),
            UiFactory.Image(canvas, "HurtMarkRight", UiLayout.At(UiAnchor.Right, new Vector2(-HurtMarkInset, 0f), HurtMarkSize), FeedbackShapes.ChevronRight, HurtFlash.MarkColor),
            UiFactory.Image(canvas, "HurtMarkTop", UiLayout.At(UiAnchor.Top, new Vector2(0f, -HurtMarkTopInset), HurtMarkSize), FeedbackShapes.ChevronUp, HurtFlash.MarkColor),
            UiFactory.Image(canvas, "HurtMarkBottom", UiLayout.At(UiAnchor.Bottom, new Vector2(0f, HurtMarkBottomInset), HurtMarkSize), FeedbackShapes.ChevronDown, HurtFlash.MarkColor),
        ];
        foreach (Image mark in flash.marks) mark.enabled = false;
        flash.audioSource = cues;

        HitMarker marker = canvas.gameObject.AddComponent<HitMarker>();
        RectTransform centre = UiFactory.Rect(canvas, "HitMarker", UiLayout.Centered(Vector2.Zero, Vector2.Zero));
        marker.ticks =
        [
            UiFactory.Image(centre, "TickTopLeft", UiLayout.Centered(Vector2.Zero, new Vector2(20f, 20f)), FeedbackSprites.FallingTick),
            UiFactory.Image(centre, "TickTopRight", UiLayout.Centered(Vector2.Zero, new Vector2(20f, 20f)), FeedbackSprites.RisingTick),
            UiFactory.Image(centre, "TickBottomLeft", UiLayout.Centered(Vector2.Zero, new Vector2(20f, 20f)), FeedbackSprites.RisingTick),
            UiFactory.Image(centre, "TickBottomRight", UiLayout.Centered(Vector2.Zero, new Vector2(20f, 20f)), FeedbackSprites.FallingTick),
        ];
        marker.shape = UiFactory.Image(centre, "HitShape", UiLayout.Centered(Vector2.Zero, new Vector2(100f, 100f)), FeedbackShapes.Ring);
        marker.shape.enabled = false;
        // Made now: the first kill must not be the moment its picture is drawn.
        _ = FeedbackShapes.Diamond;
        marker.audioSource = cues;

        HitCallout callout = canvas.gameObject.AddComponent<HitCallout>();
        // Made before the word, so it draws behind it.
        callout.plate = UiFactory.Image(canvas, "HitCalloutPlate", UiLayout.Centered(new Vector2(0f, 120f), new Vector2(300f, 62f)), null, HitCallout.PlateColor);
        callout.plate.enabled = false;
        callout.label = UiFactory.Text(canvas, "HitCallout", UiLayout.Centered(new Vector2(0f, 120f), new Vector2(700f, 70f)), "", 46,
            TextAnchor.MiddleCenter, HitMarker.HeadColor, FontStyle.Bold);
        callout.label.outline = true;
        callout.label.wrap = false;

        EnemyEdgeArrows edgeArrows = canvas.gameObject.AddComponent<EnemyEdgeArrows>();
        edgeArrows.canvas = canvas;
        edgeArrows.arrows = new Image[8];
        for (int i = 0; i < edgeArrows.arrows.Length; i++)
        {
            edgeArrows.arrows[i] = UiFactory.Image(canvas, "EnemyArrow" + (i + 1), UiLayout.Centered(Vector2.Zero, new Vector2(54f, 54f)), FeedbackSprites.ArrowRight,
                new Color(1f, 0.25f, 0.18f, 0.9f));
            edgeArrows.arrows[i].enabled = false;
        }

        BuildGrenadeMark(canvas);
        BuildWaveReadout(canvas);
        HardTargetBar.Build(canvas);
        CaptionFactory.Build(canvas);
    }

    private static void BuildGrenadeMark(Canvas canvas)
    {
        GrenadeEdgeMark mark = canvas.gameObject.AddComponent<GrenadeEdgeMark>();
        mark.canvas = canvas;
        mark.mark = UiFactory.Rect(canvas, "GrenadeMark", UiLayout.Centered(Vector2.Zero, new Vector2(GrenadeEdgeMark.Size, GrenadeEdgeMark.Size)));
        mark.glyph = UiFactory.Image(mark.mark, "Glyph", UiLayout.Fill, FeedbackShapes.Grenade, GrenadeMarkColor);
        mark.arrow = UiFactory.Image(mark.mark, "Arrow", UiLayout.Centered(Vector2.Zero, new Vector2(40f, 40f)), FeedbackSprites.ArrowRight, GrenadeMarkColor);
    }

    /// <summary>The grenade's mark in the HUD's amber, apart from the enemies' red arrows by its shape as much as its colour.</summary>
    public static readonly Color GrenadeMarkColor = new(1f, 0.78f, 0.22f, 0.95f);

    private static void BuildWaveReadout(Canvas canvas)
    {
        // Ends 118 below the margin; HardTargetBar starts 126 below it, leaving a gap of 8. A
        // taller box needs that offset raised too.
        Image box = UiFactory.Image(canvas, WaveReadoutName, UiLayout.At(UiAnchor.Top, new Vector2(0f, -HudStyle.EdgeMargin), new Vector2(380f, 118f), new Vector2(0.5f, 1f)),
            null, HudStyle.HudBox);
        Text wave = UiFactory.Text(box, "WaveText", UiLayout.At(UiAnchor.Top, new Vector2(0f, -6f), new Vector2(360f, 62f), new Vector2(0.5f, 1f)),
            "WAVE 1/1", 50, TextAnchor.MiddleCenter, HudStyle.Amber, FontStyle.Bold);
        wave.outline = true;
        wave.wrap = false;
        Text left = UiFactory.Text(box, "EnemiesText", UiLayout.At(UiAnchor.Bottom, new Vector2(0f, 8f), new Vector2(360f, 44f), new Vector2(0.5f, 0f)),
            "0 ENEMIES LEFT", 34, TextAnchor.MiddleCenter, HudStyle.Paper, FontStyle.Bold);
        left.outline = true;
        left.wrap = false;
        // On the canvas, not the box: the read-out hides its box and must keep looking for a mission while hidden.
        WaveReadout readout = canvas.gameObject.AddComponent<WaveReadout>();
        readout.box = box.gameObject;
        readout.waveText = wave;
        readout.enemiesText = left;
    }
}
