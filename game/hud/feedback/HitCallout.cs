using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Game;

/// <summary>
/// A word above the crosshair for the shots worth naming: "HEADSHOT" in amber, "KILL" in red, "HEADSHOT KILL" for
/// both. A plain hit says nothing; the marker covers it. Fades on game time.
/// </summary>
public sealed class HitCallout : PlayerHitFeedback
{
    public const string HeadshotText = "HEADSHOT";
    public const string KillText = "KILL";
    public const string HeadshotKillText = "HEADSHOT KILL";

    public Text? label;

    public static readonly Color OutlineColor = new(0f, 0f, 0f, 0.85f);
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
        label.color = shooter.lastHitKilled ? HitMarker.KillColor : HitMarker.HeadColor;
        label.outlineColor = OutlineColor;
        label.enabled = true;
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
    }

    protected override void Hide()
    {
        shown = "";
        if (label is not null) label.enabled = false;
    }
}
