using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Game;

/// <summary>
/// A word above the crosshair for the shots worth naming: "HEADSHOT" in amber, "KILL" in red, "HEADSHOT KILL" for
/// both. A plain hit says nothing; the marker covers it. Fades on game time.
/// </summary>
public sealed class HitCallout : Behaviour
{
    public const string HeadshotText = "HEADSHOT";
    public const string KillText = "KILL";
    public const string HeadshotKillText = "HEADSHOT KILL";

    public FpsCharacter? player;
    public Text? label;
    public float seconds = 0.9f;

    private float shownAt;

    /// <summary>The word shown this moment; empty when none.</summary>
    public string shown { get; private set; } = "";

    protected override void Awake()
    {
        player ??= GameObject.Find(PlayerAutoMovement.PlayerObjectName)?.GetComponent<FpsCharacter>();
        Hide();
    }

    protected override void OnEnable()
    {
        if (player is not null) player.HitDelivered += OnHitDelivered;
    }

    protected override void OnDisable()
    {
        if (player is not null) player.HitDelivered -= OnHitDelivered;
        Hide();
    }

    private void OnHitDelivered(object? sender, EventArgs e)
    {
        if (player is null || label is null || !(player.lastHitWasHead || player.lastHitKilled)) return;
        // The pellets of one shot: a kill among them keeps its word.
        if (shownAt == Time.time && shown.Length > 0 && !player.lastHitKilled) return;
        shown = player.lastHitWasHead && player.lastHitKilled ? HeadshotKillText : player.lastHitKilled ? KillText : HeadshotText;
        label.text = shown;
        label.color = player.lastHitKilled ? HitMarker.KillColor : HitMarker.HeadColor;
        label.enabled = true;
        shownAt = Time.time;
    }

    protected override void Update()
    {
        if (label is null || shown.Length == 0) return;
        float left = 1f - (Time.time - shownAt) / Math.Max(0.01f, seconds);
        if (left <= 0f)
        {
            Hide();
            return;
        }
        label.color = label.color.WithAlpha(Math.Min(1f, left * 2f));
    }

    private void Hide()
    {
        shown = "";
        if (label is not null) label.enabled = false;
    }
}
