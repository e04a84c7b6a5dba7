using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Kit;

/// <summary>
/// The player's input state for one frame, rebuilt in every <c>Update</c> from the on-screen controls, the pointer
/// and the keyboard. The lock flags let a script drive the player: while <see cref="moveLock"/> is set the movement
/// axes and sprint keep what the script wrote, while <see cref="lookLock"/> is set both look axes read 0, and while
/// <see cref="fireLock"/> or <see cref="zoomLock"/> is set the fire or zoom states are left untouched. Reload and
/// weapon switch are never locked. Disabling the component takes all input away from the player.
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

    public bool lookLock;
    public bool moveLock;
    public bool fireLock;
    public bool zoomLock;

    /// <summary>The scene's on-screen button panel, found on the first frame; none in a scene without one.</summary>
    public IFpsControls? onScreenControls;

    /// <summary>Desktop keys: F or Space fire, R reload, Z or the right button zoom, Q or Tab switch, arrows aim.</summary>
    public bool keyboardShortcuts = true;

    /// <summary>Free walking with W A S D and Shift, for test scenes; the game's missions move the player themselves.</summary>
    public bool keyboardMovement;

    /// <summary>Aim speed of the arrow keys, in reference pixels per second.</summary>
    public float arrowLookSpeed = 700f;

    private bool dragging;
    private Vector2 lastPointer;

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
    }

    protected override void Update()
    {
        IFpsControls? controls = onScreenControls;
        if (controls is EngineObject owner && !owner.IsAlive()) controls = null;
        bool keys = keyboardShortcuts;

        if (!fireLock)
        {
            fireHeld = (controls?.FireBtnHeld ?? false) || (keys && (Input.GetKey(Key.F) || Input.GetKey(Key.Space)));
            firePressed = (controls?.FireBtnPressed ?? false) || (keys && (Input.GetKeyDown(Key.F) || Input.GetKeyDown(Key.Space)));
        }
        if (!zoomLock)
        {
            zoomHeld = (controls?.ZoomBtnHeld ?? false) || (keys && (Input.GetKey(Key.Z) || Input.GetMouseButton((int)PointerButton.Right)));
            zoomPressed = (controls?.ZoomBtnPressed ?? false) || (keys && (Input.GetKeyDown(Key.Z) || Input.GetMouseButtonDown((int)PointerButton.Right)));
        }
        reloadPressed = (controls?.ReloadBtnPressed ?? false) || (keys && Input.GetKeyDown(Key.R));
        nextWeaponPressed = (controls?.SwitchBtnPressed ?? false) || (keys && (Input.GetKeyDown(Key.Q) || Input.GetKeyDown(Key.Tab)));

        if (!moveLock) ReadMovement();
        ReadLook(keys);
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
        moveAxisX = Axis(Key.D, Key.A);
        moveAxisY = Axis(Key.W, Key.S);
        sprintHeld = Input.GetKey(Key.LeftShift) || Input.GetKey(Key.RightShift);
    }

    private static float Axis(Key positive, Key negative)
        => (Input.GetKey(positive) ? 1f : 0f) - (Input.GetKey(negative) ? 1f : 0f);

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
            dx += Axis(Key.RightArrow, Key.LeftArrow) * step;
            dy += Axis(Key.UpArrow, Key.DownArrow) * step;
        }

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
