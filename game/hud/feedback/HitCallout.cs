using System.Numerics;
using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Game;

/// <summary>
/// A word above the crosshair for the shots worth naming: "HEADSHOT" in amber, "KILL" in a light red, "HEADSHOT KILL" for
/// both. A plain hit says nothing; the marker covers it. Fades on game time.
/// </summary>
public sealed class HitCallout : PlayerHitFeedback
{
    public const string HeadshotText = "HEADSHOT";
    public const string KillText = "KILL";
    public const string HeadshotKillText = "HEADSHOT KILL";

    public Text? label;

    /// <summary>
    /// A dark plate behind the word, as wide as the word: the outline alone is under two pixels at common window
    /// sizes, and amber on sunlit sand or red on a lit sky read at little more than 1:1 beyond it.
    /// </summary>
    public Image? plate;

    /// <summary>Width of the plate for each letter of the word, and for the margin either side, in canvas units.</summary>
    public float plateWidthPerLetter = 33f;

    public float plateMargin = 24f;

    public static readonly Color OutlineColor = new(0f, 0f, 0f, 0.85f);

    // Darker than the captions' plates: the light red of KILL is the dimmest of the HUD's text colours.
    public static readonly Color PlateColor = new(0.04f, 0.05f, 0.03f, 0.9f);

    /// <summary>
    /// A lighter red than the kill's marker: the marker's deep red had a contrast of no more than about 4.5:1 even
    /// against its black outline, and less on the night sky; this one has nearly 8:1 against the outline.
    /// </summary>
    public static readonly Color KillTextColor = new(1f, 0.45f, 0.38f);
    public float seconds = 0.9f;

    /// <summary>The word shown this moment; empty when none.</summary>
    public string shown { get; private set; } = "";

    protected override void OnHit(FpsCharacter shooter)
    {
        if (label is null || !(shooter.lastHitWasHead || shooter.lastHitKilled)) return;
        // The pellets of one shot: a kill among them keeps its word.
        if (ShownThisMoment && shown.Length > 0 && !shooter.lastHitKilled) return;
        shown = shooter.lastHitWasHead && shooter.lastHitKilled ? HeadshotKillText : shooter.lastHitKilled ? KillText : HeadshotText;
        label.text = shown;
        label.color = shooter.lastHitKilled ? KillTextColor : HitMarker.HeadColor;
        label.outlineColor = OutlineColor;
        label.enabled = true;
        if (plate is not null)
        {
            plate.rectTransform.sizeDelta = new Vector2(shown.Length * plateWidthPerLetter + 2f * plateMargin, plate.rectTransform.sizeDelta.Y);
            plate.color = PlateColor;
            plate.enabled = true;
        }
        MarkShown();
    }

    protected override void Update()
    {
        if (label is null || shown.Length == 0) return;
        float left = FadeLeft(seconds);
        if (left <= 0f)
        {
            Hide();
            return;
        }
        float alpha = Math.Min(1f, left * 2f);
        label.color = label.color.WithAlpha(alpha);
        // The outline fades with the word: left whole, it outlasted the colour and the word went out black.
        label.outlineColor = OutlineColor.WithAlpha(OutlineColor.a * alpha);
        if (plate is not null) plate.color = PlateColor.WithAlpha(PlateColor.a * alpha);
    }

    protected override void Hide()
    {
        shown = "";
        if (label is not null) label.enabled = false;
        if (plate is not null) plate.enabled = false;
    }
}
