using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Kit;

/// <summary>
/// The player's input state for one frame, rebuilt in every <c>Update</c> from the on-screen controls, the pointer,
/// the keyboard and the game pad (see <see cref="PadBindings"/>; the right stick aims, the left one has no use on
/// rails). The lock flags let a script drive the player: while <see cref="moveLock"/> is set the movement axes and
/// sprint keep what the script wrote, while <see cref="lookLock"/> is set both look axes read 0, and while
/// <see cref="fireLock"/> or <see cref="zoomLock"/> is set the fire or zoom states are left untouched. Reload and
/// weapon switch are never locked. Disabling the component takes all input away from the player.
/// In the <see cref="FpsControlScheme.Mouse"/> scheme it also holds the pointer captured while the player can aim:
/// never while the character takes no input (held, paused, dead) or <see cref="pointerCaptureVeto"/> says something
/// else needs the pointer; after the window lost the focus only a click in the view takes it again.
/// </summary>
public sealed class FpsInput : Behaviour
{
    // Drag distances are measured in pixels of a 1080-high screen, so the aim feels the same in any window.
    private const float ReferenceHeight = 1080f;

    public float moveAxisX;
    public float moveAxisY;
    public float lookAxisX;
    public float lookAxisY;

    public bool fireHeld;
    public bool firePressed;
    public bool zoomHeld;
    public bool zoomPressed;
    public bool sprintHeld;
    public bool reloadPressed;
    public bool nextWeaponPressed;

    /// <summary>The primary or secondary weapon's key this frame: the carried weapon to take in hand (0 the first), -1 for none.</summary>
    public int weaponSlotPressed = -1;

    public FpsControlScheme scheme = FpsControlScheme.Touch;

    /// <summary>
    /// The scope is up while zoom is held (the mouse scheme's right button, the pad's left trigger) instead of toggling
    /// on each press, unless the player chose <see cref="zoomToggles"/>.
    /// </summary>
    public bool holdToZoom => !zoomToggles && (scheme == FpsControlScheme.Mouse || zoomFromPad);

    /// <summary>The player's choice for the mouse and the pad: each press of zoom raises or lowers the scope, as the touch button does.</summary>
    public bool zoomToggles;

    /// <summary>Game pad: the aim slows down while the crosshair lies on an enemy; the stick alone has no mouse's precision.</summary>
    public bool padAimAssist = true;

    /// <summary>How much of the stick's speed is left over a target with <see cref="padAimAssist"/> on.</summary>
    public float padAimAssistSlowdown = 0.4f;

    /// <summary>Aim speed of the right stick pushed all the way, in reference pixels per second.</summary>
    public float padLookSpeed = 1100f;

    public float padDeadZone = PadStickCurve.DefaultDeadZone;

    public float padExponent = PadStickCurve.DefaultExponent;

    /// <summary>Game pad: the crosshair lay on an enemy this frame (the aim was slowed).</summary>
    public bool padAimOnTarget { get; private set; }

    // The last zoom came from the left trigger, which is held like the mouse's right button.
    private bool zoomFromPad;

    /// <summary>Mouse scheme: moving the mouse up looks down.</summary>
    public bool invertLookY;

    /// <summary>Asked every frame in the mouse scheme: true while something other than the aim needs the pointer.</summary>
    public Func<bool>? pointerCaptureVeto;

    public bool lookLock;
    public bool moveLock;
    public bool fireLock;
    public bool zoomLock;

    /// <summary>The scene's on-screen button panel, found on the first frame; none in a scene without one.</summary>
    public IFpsControls? onScreenControls;

    /// <summary>What each action is pressed with: the game hands over the player's own, rebound on the controls page.</summary>
    public ActionBindings bindings = new();

    /// <summary>The desktop's keys beside the on-screen buttons (see <see cref="ActionTable"/> for which).</summary>
    public bool keyboardShortcuts = true;

    /// <summary>Free walking with the walk keys and sprint, for test scenes; the game's missions move the player themselves.</summary>
    public bool keyboardMovement;

    /// <summary>Aim speed of the arrow keys, in reference pixels per second.</summary>
    public float arrowLookSpeed = 700f;

    private bool dragging;
    private Vector2 lastPointer;
    private FpsCharacter? character;
    private bool awaitingClick;
    private bool ignoreLeftUntilRelease;

    /// <summary>Mouse scheme: the player can aim now, so the pointer is (or, next frame, will be) captured.</summary>
    public bool wantsPointerCapture { get; private set; }

    /// <summary>Mouse scheme: the pointer was let go for the window's focus and waits for a click in the view.</summary>
    public bool awaitingCaptureClick => awaitingClick;

    protected override void Awake() => character = GetComponent<FpsCharacter>();

    protected override void Start()
    {
        onScreenControls = FindObjectOfType<IFpsControls>();
    }

    protected override void OnDisable()
    {
        dragging = false;
        lookAxisX = 0f;
        lookAxisY = 0f;
        firePressed = false;
        zoomPressed = false;
        reloadPressed = false;
        nextWeaponPressed = false;
        weaponSlotPressed = -1;
        wantsPointerCapture = false;
    }

    protected override void Update()
    {
        weaponSlotPressed = -1;
        if (scheme == FpsControlScheme.Mouse)
        {
            UpdateMouseScheme();
            return;
        }
        IFpsControls? controls = onScreenControls;
        if (controls is EngineObject owner && !owner.IsAlive()) controls = null;
        bool keys = keyboardShortcuts;
        // The left button is the finger here, and a phone has no wheel.
        PointerReach reach = keys ? PointerReach.OtherButtons : PointerReach.None;
        ActionBindings b = bindings;

        if (!fireLock)
        {
            fireHeld = (controls?.FireBtnHeld ?? false) || b.Held(InputAction.Fire, reach, keys);
            firePressed = (controls?.FireBtnPressed ?? false) || b.Pressed(InputAction.Fire, reach, keys);
        }
        if (!zoomLock)
        {
            zoomHeld = (controls?.ZoomBtnHeld ?? false) || b.Held(InputAction.Zoom, reach, keys);
            zoomPressed = (controls?.ZoomBtnPressed ?? false) || b.Pressed(InputAction.Zoom, reach, keys);
        }
        reloadPressed = (controls?.ReloadBtnPressed ?? false) || b.Pressed(InputAction.Reload, reach, keys);
        nextWeaponPressed = (controls?.SwitchBtnPressed ?? false) || b.Pressed(InputAction.SwitchWeapon, reach, keys);
        if (zoomPressed) zoomFromPad = false;
        ReadPadButtons();

        if (!moveLock) ReadMovement();
        ReadLook(keys);
    }

    /// <summary>The pad's buttons and triggers, on top of whatever the other devices gave this frame.</summary>
    private void ReadPadButtons()
    {
        if (!Input.padConnected) return;
        if (!fireLock)
        {
            fireHeld |= PadBindings.Held(PadAction.Fire);
            firePressed |= PadBindings.Pressed(PadAction.Fire);
        }
        if (!zoomLock)
        {
            bool padZoom = PadBindings.Pressed(PadAction.Zoom);
            if (padZoom) zoomFromPad = true;
            zoomHeld |= PadBindings.Held(PadAction.Zoom);
            zoomPressed |= padZoom;
        }
        reloadPressed |= PadBindings.Pressed(PadAction.Reload);
        nextWeaponPressed |= PadBindings.Pressed(PadAction.SwitchWeapon);
        if (PadBindings.Pressed(PadAction.PrimaryWeapon)) weaponSlotPressed = 0;
        else if (PadBindings.Pressed(PadAction.SecondaryWeapon)) weaponSlotPressed = 1;
    }

    /// <summary>The right stick's turn for this frame, in reference pixels, after the dead zone, the curve and the aim assist.</summary>
    private Vector2 PadLook()
    {
        padAimOnTarget = false;
        if (!Input.padConnected) return Vector2.Zero;
        Vector2 stick = PadStickCurve.Apply(PadBindings.Stick(PadAction.Look), padDeadZone, padExponent);
        if (stick == Vector2.Zero) return Vector2.Zero;
        float speed = padLookSpeed * Time.unscaledDeltaTime;
        if (padAimAssist && CrosshairOnEnemy())
        {
            padAimOnTarget = true;
            speed *= padAimAssistSlowdown;
        }
        // Pushed away looks up, as with the mouse; the inverted setting turns that round for the stick too.
        return new Vector2(stick.X * speed, (invertLookY ? -stick.Y : stick.Y) * speed);
    }

    private bool CrosshairOnEnemy()
    {
        if (character is null || !character.mouseLook.IsAlive()) return false;
        Transform view = character.mouseLook.viewTransform;
        return KitShots.Trace(view.position, view.forward, PadAimAssistReach, KitLayers.PlayerShotMask, out _, out FpsNpc? soldier, out _)
            && soldier is not null;
    }

    private const float PadAimAssistReach = 300f;

    private void UpdateMouseScheme()
    {
        UpdateCapture();
        bool captured = Input.pointerCaptured && wantsPointerCapture;
        if (ignoreLeftUntilRelease && !Input.GetMouseButton((int)PointerButton.Left)) ignoreLeftUntilRelease = false;
        bool left = captured && !ignoreLeftUntilRelease;
        bool keys = keyboardShortcuts;
        // The mouse is the aim's only while captured; the click that took the pointer back is no shot until let go.
        PointerReach reach = (captured ? PointerReach.OtherButtons | PointerReach.Wheel : PointerReach.None) | (left ? PointerReach.LeftButton : PointerReach.None);
        ActionBindings b = bindings;

        if (!fireLock)
        {
            fireHeld = b.Held(InputAction.Fire, reach, keys);
            firePressed = b.Pressed(InputAction.Fire, reach, keys);
        }
        if (!zoomLock)
        {
            zoomHeld = b.Held(InputAction.Zoom, reach, keys);
            zoomPressed = b.Pressed(InputAction.Zoom, reach, keys);
        }
        reloadPressed = b.Pressed(InputAction.Reload, reach);
        nextWeaponPressed = b.Pressed(InputAction.SwitchWeapon, reach);
        if (b.Pressed(InputAction.PrimaryWeapon, reach)) weaponSlotPressed = 0;
        else if (b.Pressed(InputAction.SecondaryWeapon, reach)) weaponSlotPressed = 1;
        if (zoomPressed) zoomFromPad = false;
        ReadPadButtons();

        if (!moveLock) ReadMovement();

        float dx = 0f, dy = 0f;
        // The frame a capture begins, the pointer jumps to where the capture puts it: that is no turn of the view.
        if (captured && !GameHost.Current.Input.pointerJustCaptured)
        {
            Vector2 motion = Input.pointerMotion;
            dx = motion.X;
            // Screen y grows downward: pushing the mouse away looks up, unless the player inverted it.
            dy = invertLookY ? motion.Y : -motion.Y;
        }
        if (keys)
        {
            float step = arrowLookSpeed * Time.unscaledDeltaTime;
            dx += bindings.Axis(InputAction.LookRight, InputAction.LookLeft, PointerReach.None) * step;
            dy += bindings.Axis(InputAction.LookUp, InputAction.LookDown, PointerReach.None) * step;
        }
        Vector2 pad = PadLook();
        dx += pad.X;
        dy += pad.Y;
        lookAxisX = lookLock ? 0f : dx;
        lookAxisY = lookLock ? 0f : dy;
    }

    private void UpdateCapture()
    {
        if (!Input.windowFocused) awaitingClick = true;
        bool canAim = character is null || character.TakesInput;
        if (!canAim || (pointerCaptureVeto?.Invoke() ?? false))
        {
            wantsPointerCapture = false;
            return;
        }
        // The pad needs no pointer: using it takes the aim back, as a click in the view does for the mouse.
        if (awaitingClick && Input.windowFocused && PadBindings.InUse()) awaitingClick = false;
        if (awaitingClick)
        {
            // Only a click in the view, not one meant for a widget, takes the pointer back; it fires nothing.
            bool clickInView = Input.windowFocused && Input.GetMouseButtonDown((int)PointerButton.Left)
                && !GameHost.Current.Ui.IsPointerOverWidget();
            if (!clickInView)
            {
                wantsPointerCapture = false;
                return;
            }
            awaitingClick = false;
            ignoreLeftUntilRelease = true;
        }
        wantsPointerCapture = true;
    }

    // Asked again after the frame's sequences have run, so a popup or a pause that one of them opens lets the
    // pointer go from the very next frame, before a press meant for it arrives.
    protected override void LateUpdate()
    {
        if (scheme != FpsControlScheme.Mouse || !wantsPointerCapture) return;
        bool canAim = character is null || character.TakesInput;
        if (!canAim || (pointerCaptureVeto?.Invoke() ?? false))
        {
            wantsPointerCapture = false;
            return;
        }
        Input.HoldPointerCapture();
    }

    private void ReadMovement()
    {
        // The mission's on-screen panel has no stick: without free walking the player stands still.
        if (!keyboardMovement)
        {
            moveAxisX = 0f;
            moveAxisY = 0f;
            sprintHeld = false;
            return;
        }
        moveAxisX = bindings.Axis(InputAction.WalkRight, InputAction.WalkLeft, PointerReach.None);
        moveAxisY = bindings.Axis(InputAction.WalkForward, InputAction.WalkBack, PointerReach.None);
        sprintHeld = bindings.Held(InputAction.Sprint, PointerReach.None);
    }

    private void ReadLook(bool keys)
    {
        Vector2 pointer = Input.mousePosition;
        bool held = Input.GetMouseButton((int)PointerButton.Left);
        if (Input.GetMouseButtonDown((int)PointerButton.Left))
        {
            // A press that lands on a button belongs to that button for its whole life, never to the aim.
            dragging = !GameHost.Current.Ui.pressStartedOverWidget;
            lastPointer = pointer;
        }
        else if (!held)
        {
            dragging = false;
        }

        float dx = 0f, dy = 0f;
        if (dragging)
        {
            float toReference = ReferenceHeight / Math.Max(1, Screen.height);
            dx = (pointer.X - lastPointer.X) * toReference;
            // Screen y grows downward; dragging up looks up.
            dy = (lastPointer.Y - pointer.Y) * toReference;
            lastPointer = pointer;
        }
        if (keys)
        {
            float step = arrowLookSpeed * Time.unscaledDeltaTime;
            dx += bindings.Axis(InputAction.LookRight, InputAction.LookLeft, PointerReach.None) * step;
            dy += bindings.Axis(InputAction.LookUp, InputAction.LookDown, PointerReach.None) * step;
        }
        Vector2 pad = PadLook();
        dx += pad.X;
        dy += pad.Y;

        if (lookLock)
        {
            lookAxisX = 0f;
            lookAxisY = 0f;
            return;
        }
        lookAxisX = dx;
        lookAxisY = dy;
    }
}
