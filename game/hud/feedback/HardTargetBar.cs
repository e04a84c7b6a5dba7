using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// The health bar of the hard target in the fight: its name and a bar at the top centre, under the wave read-out,
/// shown from the moment it comes into the fight until it is destroyed. Reads the target every frame and touches
/// the widgets only when something changed; the names are the targets' own constant texts.
/// </summary>
public sealed class HardTargetBar : Behaviour
{
    public const string ObjectName = "HardTargetBar";
    public static readonly Color BarColor = new(0.86f, 0.22f, 0.16f);

    public GameObject? box;
    public Text? nameText;
    public Image? fill;

    /// <summary>The target the bar shows; none while no hard target fights.</summary>
    public HardTarget? shown { get; private set; }

    private float shownShare = -1f;

    public static HardTargetBar Build(Canvas canvas)
    {
        // Close under the wave read-out, which keeps the top edge, and no deeper than it must be: a helicopter
        // hovering far out is seen just above the middle of the view.
        Image box = UiFactory.Image(canvas, ObjectName, UiLayout.At(UiAnchor.Top, new Vector2(0f, -(HudStyle.EdgeMargin + 126f)), new Vector2(600f, 76f), new Vector2(0.5f, 1f)),
            null, HudStyle.HudBox);
        Text name = UiFactory.Text(box, "HardTargetName", UiLayout.At(UiAnchor.Top, new Vector2(0f, -2f), new Vector2(560f, 42f), new Vector2(0.5f, 1f)),
            HardTargetFigures.ArmouredCar.DisplayName, UiFactory.SmallestFontSize, TextAnchor.MiddleCenter, HudStyle.Amber, FontStyle.Bold);
        name.outline = true;
        name.wrap = false;
        Image trough = UiFactory.Image(box, "HardTargetTrough", UiLayout.At(UiAnchor.Bottom, new Vector2(0f, 10f), new Vector2(560f, 20f), new Vector2(0.5f, 0f)),
            null, HudStyle.Ink);
        Image bar = UiFactory.FilledImage(trough, "HardTargetHealth", UiLayout.Stretch(3f, 3f, 3f, 3f), BarColor, FillMethod.Horizontal);

        // On the canvas, not the box: the bar hides its box and must keep looking for a target while hidden.
        HardTargetBar readout = canvas.gameObject.AddComponent<HardTargetBar>();
        readout.box = box.gameObject;
        readout.nameText = name;
        readout.fill = bar;
        box.gameObject.SetActive(false);
        return readout;
    }

    protected override void Update()
    {
        HardTarget? target = Fighting();
        bool visible = target is not null;
        if (box is not null && box.activeSelf != visible) box.SetActive(visible);
        if (target != shown)
        {
            shown = target;
            shownShare = -1f;
            if (target is not null && nameText is not null) nameText.text = target.displayName;
        }
        if (target is null) return;
        float share = target.HealthShare;
        if (share == shownShare) return;
        shownShare = share;
        if (fill is not null) fill.fillAmount = share;
    }

    /// <summary>The first hard target that has come into the fight and is not yet destroyed.</summary>
    private static HardTarget? Fighting()
    {
        IReadOnlyList<HardTarget> targets = GameHost.Current.Registry.Get<HardTarget>();
        for (int i = 0; i < targets.Count; i++)
        {
            HardTarget target = targets[i];
            if (target.IsFighting && target.phase != HardTargetPhase.Waiting) return target;
        }
        return null;
    }
}
