using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Game;

/// <summary>
/// Puts the stored control scheme to work in a mission. Touch: the on-screen buttons, drag to aim. Mouse: the
/// buttons step back for a strip of key hints, the player's input captures the pointer (except while a popup needs
/// it) and the look turns at once, without easing; a "click to aim" prompt shows while the pointer waits for a
/// click after the window lost the focus. On a new installation the mouse hints show once beside the briefing.
/// </summary>
public sealed class HudControlScheme : Behaviour
{
    public GameObject? controlPanel;
    public GameObject? keyHints;
    public GameObject? aimPrompt;
    public Template? firstHintsTemplate;
    public FpsCharacter? player;

    private readonly Func<bool> pointerNeededElsewhere = PointerNeededElsewhere;
    private GameObject? firstHints;
    private bool firstHintsDue;

    public ControlScheme scheme { get; private set; } = ControlScheme.Mouse;

    /// <summary>The first-mission hints, while they show.</summary>
    public GameObject? FirstHints => firstHints.IsAlive() && firstHints!.activeSelf ? firstHints : null;

    protected override void Awake()
    {
        player ??= GameObject.Find(PlayerAutoMovement.PlayerObjectName)?.GetComponent<FpsCharacter>();
    }

    protected override void Start()
    {
        scheme = Prefs.Instance?.ControlScheme ?? ControlScheme.Mouse;
        bool mouse = scheme == ControlScheme.Mouse;
        controlPanel?.SetActive(!mouse);
        keyHints?.SetActive(mouse);
        aimPrompt?.SetActive(false);
        if (player is null || !player.input.IsAlive()) return;
        FpsInput input = player.input;
        if (Prefs.Instance is { } prefs) input.bindings = prefs.Bindings;
        input.scheme = mouse ? FpsControlScheme.Mouse : FpsControlScheme.Touch;
        input.invertLookY = mouse && (Prefs.Instance?.IsLookYInverted ?? false);
        input.pointerCaptureVeto = pointerNeededElsewhere;
        input.padAimAssist = Prefs.Instance?.IsPadAimAssistOn ?? true;
        // A mouse is aimed by the hand already; easing on top of it only makes the view lag behind.
        if (mouse && player.mouseLook.IsAlive()) player.mouseLook.smoothLook = false;
    }

    protected override void Update()
    {
        if (aimPrompt is not null && player is not null && player.input.IsAlive())
        {
            bool waiting = scheme == ControlScheme.Mouse && player.input.awaitingCaptureClick && player.TakesInput && !PointerNeededElsewhere();
            if (aimPrompt.activeSelf != waiting) aimPrompt.SetActive(waiting);
        }
        if (FirstHints is { } hints && PopupManager.Instance is not { IsPopupVisible: true })
        {
            hints.SetActive(false);
            Destroy(hints);
            keyHints?.SetActive(scheme == ControlScheme.Mouse);
        }
    }

    /// <summary>
    /// Settles before the briefing whether the hints will show beside it, and stores at once that they have: the level
    /// start asks behind its loading screen, where the write's wait for the disk costs play nothing.
    /// </summary>
    public bool ClaimFirstHints()
    {
        if (firstHintsDue) return true;
        if (firstHintsTemplate is null || Prefs.Instance is not { } prefs || prefs.ControlScheme != ControlScheme.Mouse || prefs.IsControlHintsShown) return false;
        prefs.IsControlHintsShown = true;
        firstHintsDue = true;
        return true;
    }

    /// <summary>Beside the mission briefing: the mouse scheme's hints, once per installation.</summary>
    public void ShowFirstHints()
    {
        if (scheme != ControlScheme.Mouse || firstHintsTemplate is null || !ClaimFirstHints()) return;
        firstHintsDue = false;
        firstHints = Instantiate(firstHintsTemplate);
        // The strip says everything the corner box says, and the two would overlap on narrow windows.
        keyHints?.SetActive(false);
    }

    private static bool PointerNeededElsewhere() => PopupManager.Instance is { IsPopupVisible: true };
}
