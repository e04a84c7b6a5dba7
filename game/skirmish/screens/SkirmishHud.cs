/*
 * Copies the state of the skirmish onto the HUD's images and texts each frame. LateUpdate polls
 * the player, gun, camera, score and director, and compares what it reads with the shown fields,
 * which remember what is on screen; UpdateBanner does the same for the phase and its countdown.
 * References may be missing, and the parts that need them are then left as they are. The wave
 * check must run before UpdateBanner, since it sets the time from which the wave banner's stay is
 * measured.
 */
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// The skirmish HUD: hull and turret health and the gun's reload at the top left, wave, score and kills at the top
/// right, the crosshair, and a banner for the wave's start, its clearing and the countdown to the next. Texts are
/// made only when what they show changes.
/// </summary>
public sealed class SkirmishHud : Behaviour
{
    public Image? hullFill;
    public Image? turretFill;
    public Image? reloadFill;
    public Text? reloadLabel;
    public Text? waveText;
    public Text? scoreText;
    public Text? killsText;
    public Text? banner;
    public Text? crosshair;

    /// <summary>The gunner's sight, shown while the view is zoomed.</summary>
    public GameObject? gunnerSight;
    public GameObject? touchPanel;

    public SkirmishWorld? world;
    public WaveDirector? director;
    public TankGun? gun;
    public TankCamera? view;

    /// <summary>
    /// The counts start at -1, which no real tally equals, so even a score of 0 is written on the
    /// first pass.
    /// </summary>
    private int shownWave = -1;
    private int shownScore = -1;
    private int shownKills = -1;
    private int shownCountdown = -1;
    private SkirmishPhase shownPhase = SkirmishPhase.Over;
    private bool shownLoaded;
    private bool shownZoomed;
    /// <summary>
    /// When the wave number last changed or the wave banner was last written, in Time.time seconds.
    /// </summary>
    private float waveShownAt;

    protected override void LateUpdate()
    {
        if (world?.player is { } player)
        {
            if (hullFill is not null) hullFill.fillAmount = player.HullShare;
            if (turretFill is not null) turretFill.fillAmount = player.TurretShare;
        }
        if (gun is not null)
        {
            if (reloadFill is not null) reloadFill.fillAmount = gun.ReloadProgress;
            bool loaded = gun.Loaded;
            // shownLoaded starts false, so a gun that begins unloaded would count as no change;
            // the test for an empty label makes the first pass write it anyway.
            if (reloadLabel is not null && (loaded != shownLoaded || reloadLabel.text.Length == 0))
            {
                shownLoaded = loaded;
                reloadLabel.text = loaded ? "READY" : "RELOADING";
                if (reloadFill is not null) reloadFill.color = loaded ? HudStyle.ClearGreen : HudStyle.Amber;
            }
        }
        // Without a camera the view counts as not zoomed, which matches how the layout starts:
        // sight hidden, crosshair shown.
        bool zoomed = view is not null && view.Zoomed;
        if (zoomed != shownZoomed)
        {
            shownZoomed = zoomed;
            // Zoomed, the reticle is the aim; the crosshair would only cover its chevron.
            gunnerSight?.SetActive(zoomed);
            crosshair?.gameObject.SetActive(!zoomed);
        }
        // Health, reload and sight are dealt with above because they need neither the score nor
        // the director.
        if (world is null || director is null) return;

        // Points is worked out anew at each read, so one read serves both the comparison and the
        // text.
        int points = world.score.Points;
        if (points != shownScore && scoreText is not null)
        {
            shownScore = points;
            scoreText.text = "SCORE " + HudNumbers.Text(points);
        }
        if (world.score.kills != shownKills && killsText is not null)
        {
            shownKills = world.score.kills;
            killsText.text = "KILLS " + HudNumbers.Text(shownKills);
        }
        if (director.wave != shownWave && waveText is not null)
        {
            shownWave = director.wave;
            // A director still at wave 0 is shown as WAVE 1.
            waveText.text = "WAVE " + HudNumbers.Text(Math.Max(1, shownWave));
            waveShownAt = Time.time;
        }
        UpdateBanner();
    }

    private void UpdateBanner()
    {
        if (banner is null || director is null) return;
        SkirmishPhase phase = director.phase;
        // Rounded up, so 2.3 seconds left reads 3 and 0 appears only once the time has run out.
        int countdown = (int)MathF.Ceiling(director.phaseLeft);
        // The countdown is ignored while fighting, as that banner names only the wave and would be
        // rewritten for nothing.
        bool fresh = phase != shownPhase || (phase != SkirmishPhase.Fighting && countdown != shownCountdown);
        // The wave banner goes after 2.5 seconds. Recording the phase before returning lets the
        // next phase still count as a change.
        if (phase == SkirmishPhase.Fighting && Time.time - waveShownAt > 2.5f)
        {
            if (banner.text.Length > 0) banner.text = "";
            shownPhase = phase;
            return;
        }
        if (!fresh) return;
        shownPhase = phase;
        shownCountdown = countdown;
        banner.text = phase switch
        {
            SkirmishPhase.GetReady => "GET READY  " + HudNumbers.Text(Math.Max(0, countdown)),
            SkirmishPhase.Fighting => "WAVE " + HudNumbers.Text(director.wave),
            SkirmishPhase.Breather => "WAVE CLEARED - REPAIRS UNDER WAY\nNEXT WAVE IN " + HudNumbers.Text(Math.Max(0, countdown)),
            _ => "TANK DESTROYED",
        };
        // Restarts the clock as the text appears, so it stays its full time even if the wave
        // number changed earlier.
        if (phase == SkirmishPhase.Fighting && banner.text.Length > 0) waveShownAt = Time.time;
    }
}
