using System.Numerics;
using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Game;

/// <summary>
/// The player's hands on the tank, pressed as <see cref="bindings"/> says (by default W/S or up/down work the
/// throttle, A/D or left/right swing the hull, the left button or F fires the main gun, Space the coaxial machine gun,
/// the right button holds the gunner's sight and Z toggles it). In the mouse scheme the pointer is captured and the
/// mouse turns the view; once the window has lost the focus a click in the view takes the pointer back, and that
/// click fires nothing; in the touch scheme a drag in the open view turns it, the left button is the finger's and the
/// on-screen buttons drive, turn and fire. The turret follows the view: it swings, at its own rate, to what the
/// crosshair covers.
/// A game pad drives in either scheme (see <see cref="PadBindings"/>): the left stick throttles and swings the hull,
/// the right stick turns the view, the right trigger fires the main gun, the left one the machine gun, and a button
/// toggles the gunner's sight.
/// </summary>
public sealed class TankControls : Behaviour
{
    private const float DragDegreesPerPixel = 0.18f;
    private const float MouseDegreesPerPixel = 0.12f;
    private const float AimReach = 400f;

    /// <summary>How fast the right stick pushed all the way turns the view, in degrees a second at sensitivity 1.</summary>
    public const float PadDegreesPerSecond = 110f;

    public ControlScheme scheme = ControlScheme.Mouse;

    /// <summary>What each of the tank's actions is pressed with: the player's own, from the controls page.</summary>
    public ActionBindings bindings = new();
    public float sensitivity = 1f;
    public bool invertY;

    public float viewYaw;
    public float viewPitch = 2f;
    public bool zoomed;

    // Held on-screen buttons (touch scheme): set by the HUD's pointer-down and pointer-up bindings.
    public bool forwardHeld;
    public bool reverseHeld;
    public bool leftHeld;
    public bool rightHeld;
    public bool fireHeld;
    public bool machineGunHeld;

    private TankDrive? drive;
    private TankTurret? turret;
    private TankGun? gun;
    private bool zoomToggled;
    private bool dragging;
    private Vector2 lastPointer;
    private bool wantsCapture = true;

    // After the window has lost the focus the pointer waits for a click in the view (the capture is no longer
    // wanted); the click that takes it, and any press begun before the pointer was taken, is held until released:
    // it is no shot.
    private bool ignoreLeftUntilRelease;

    protected override void Awake()
    {
        drive = GetComponent<TankDrive>();
        turret = GetComponent<TankTurret>();
        gun = GetComponent<TankGun>();
    }

    protected override void Start()
    {
        if (drive is not null) viewYaw = drive.yaw;
    }

    protected override void OnDisable() => Release();

    /// <summary>Lets every control go, as when the game is paused or the tank is lost.</summary>
    public void Release()
    {
        if (drive is not null)
        {
            drive.throttle = 0f;
            drive.turn = 0f;
        }
        if (gun is not null)
        {
            gun.mainTrigger = false;
            gun.machineGunTrigger = false;
        }
        forwardHeld = reverseHeld = leftHeld = rightHeld = fireHeld = machineGunHeld = false;
    }

    protected override void Update()
    {
        if (!Input.windowFocused) wantsCapture = false;
        if (Time.timeScale <= 0f || drive is null || turret is null || gun is null)
        {
            if (drive is not null) Release();
            return;
        }
        bool captured = Input.pointerCaptured;
        bool mouse = scheme == ControlScheme.Mouse;
        bool left = Input.GetMouseButton((int)PointerButton.Left);
        if (mouse)
        {
            if (!captured && left) ignoreLeftUntilRelease = true;
            if (!left) ignoreLeftUntilRelease = false;
        }
        // The left button is the finger's in the touch scheme, and the aim's only while the pointer is captured.
        PointerReach reach = PointerReach.OtherButtons
            | (mouse && captured ? PointerReach.Wheel : PointerReach.None)
            | (mouse && captured && !ignoreLeftUntilRelease ? PointerReach.LeftButton : PointerReach.None);
        ActionBindings b = bindings;
        drive.throttle = Axis(b.Held(InputAction.TankForward, reach), forwardHeld) - Axis(b.Held(InputAction.TankReverse, reach), reverseHeld);
        drive.turn = Axis(b.Held(InputAction.TankTurnRight, reach), rightHeld) - Axis(b.Held(InputAction.TankTurnLeft, reach), leftHeld);

        Vector2 look = Vector2.Zero;
        if (mouse)
        {
            // The frame a capture begins, the pointer jumps to where the capture puts it: that is no turn of the view.
            if (captured && !GameHost.Current.Input.pointerJustCaptured) look = Input.pointerMotion * MouseDegreesPerPixel;
            else if (!captured && Input.windowFocused && Input.GetMouseButtonDown((int)PointerButton.Left) && !GameHost.Current.Ui.IsPointerOverWidget()) wantsCapture = true;
            // A pad player has no mouse to click with: the pad's use takes the pointer back as well.
            else if (!captured && Input.windowFocused && PadBindings.InUse()) wantsCapture = true;
            zoomed = b.Held(InputAction.TankSightHold, reach) || zoomToggled;
        }
        else
        {
            Vector2 pointer = Input.mousePosition;
            if (Input.GetMouseButtonDown((int)PointerButton.Left))
            {
                // The drag is measured from where the finger lands, not from where the pointer was before it.
                dragging = !GameHost.Current.Ui.pressStartedOverWidget;
                lastPointer = pointer;
            }
            else if (!Input.GetMouseButton((int)PointerButton.Left))
            {
                dragging = false;
            }
            if (dragging) look = (pointer - lastPointer) * DragDegreesPerPixel;
            lastPointer = pointer;
            zoomed = zoomToggled;
        }
        if (b.Pressed(InputAction.TankSightToggle, reach)) zoomToggled = !zoomToggled;
        bool pad = Input.padConnected;
        if (pad)
        {
            drive.throttle = Math.Clamp(drive.throttle + PadStickCurve.Apply(PadBindings.Axis(PadAction.Drive)), -1f, 1f);
            drive.turn = Math.Clamp(drive.turn + PadStickCurve.Apply(PadBindings.Axis(PadAction.Turn)), -1f, 1f);
            Vector2 stick = PadStickCurve.Apply(PadBindings.Stick(PadAction.Turret));
            // Pushed away looks up: the opposite of a pointer's downward screen y.
            look += new Vector2(stick.X, -stick.Y) * (PadDegreesPerSecond * Time.unscaledDeltaTime);
            if (PadBindings.Pressed(PadAction.GunnerSight))
            {
                zoomToggled = !zoomToggled;
                zoomed = zoomToggled || (mouse && b.Held(InputAction.TankSightHold, reach));
            }
        }

        float scale = sensitivity * (zoomed ? 0.35f : 1f);
        viewYaw = MathUtil.Repeat(viewYaw + look.X * scale, 360f);
        viewPitch = Math.Clamp(viewPitch + (invertY ? look.Y : -look.Y) * scale, -15f, 25f);

        gun.mainTrigger = fireHeld || b.Held(InputAction.TankMainGun, reach) || (pad && PadBindings.Held(PadAction.MainGun));
        gun.machineGunTrigger = machineGunHeld || b.Held(InputAction.TankMachineGun, reach) || (pad && PadBindings.Held(PadAction.MachineGun));
        turret.AimAt(AimPoint());
    }

    protected override void LateUpdate()
    {
        if (scheme != ControlScheme.Mouse || !wantsCapture || Time.timeScale <= 0f || !isActiveAndEnabled) return;
        Input.HoldPointerCapture();
    }

    /// <summary>What the view's centre covers: the first solid thing along it, else a point far out.</summary>
    public Vector3 AimPoint()
    {
        Camera? view = Camera.main;
        if (view is null) return transform.position + MathUtil.Forward(MathUtil.Euler(-viewPitch, viewYaw, 0f)) * AimReach;
        Vector3 from = view.transform.position, direction = view.transform.forward;
        // The tank's own hull is on the vehicle layer; start past it so the view does not aim at itself.
        from += direction * (zoomed ? 1f : 12f);
        return Physics.Raycast(from, direction, out RaycastHit hit, AimReach, SkirmishLayers.ShotMask) ? hit.point : from + direction * AimReach;
    }

    private static float Axis(bool bound, bool held) => bound || held ? 1f : 0f;
}
