using Ironpath.Engine;

namespace Ironpath.Kit;

/// <summary>
/// The one table of what every action is pressed with on a new installation: its keys and mouse buttons, and in the
/// pad column the game pad's input (<see cref="PadBindings"/> reads it). The mission's input, the tank's controls, the
/// hints and the controls page all read bindings made from it, so no other code names a key or a pad button. In the
/// touch scheme the left button stays the finger's and the wheel is not read; the mouse scheme reads the pointer's
/// bindings only while the pointer is captured (see <see cref="PointerReach"/>).
/// </summary>
public static class ActionTable
{
    /// <summary>The most bindings one action holds.</summary>
    public const int SlotsPerAction = 3;

    private static readonly InputBinding Left = InputBinding.Of(PointerButton.Left);
    private static readonly InputBinding Right = InputBinding.Of(PointerButton.Right);

    // Before the rows: building them fills these.
    private static readonly PadBinding NoPad = new(PadAction.Count, PadButton.Count, PadAxis.Count);
    private static readonly PadBinding[] PadColumn = new PadBinding[(int)PadAction.Count];

    private static readonly ActionInfo[] Rows = Build();

    private static ActionInfo[] Build()
    {
        var rows = new ActionInfo[(int)InputAction.Count];
        void Row(InputAction action, string label, ActionContext context, PadBinding pad, params InputBinding[] defaults)
            => rows[(int)action] = new ActionInfo(action, label, context, false, true, defaults, Pad(pad));
        void MouseRow(InputAction action, string label, ActionContext context, PadBinding pad, params InputBinding[] defaults)
            => rows[(int)action] = new ActionInfo(action, label, context, true, true, defaults, Pad(pad));
        void Fixed(InputAction action, string label, params InputBinding[] defaults)
            => rows[(int)action] = new ActionInfo(action, label, ActionContext.Walk, false, false, defaults);

        // The pad's right stick aims on foot, its left stick drives the tank (one stick for both halves of each axis).
        PadBinding look = PadBinding.Axis(PadAction.Look, PadAxis.RightX);
        PadBinding drive = PadBinding.Axis(PadAction.Drive, PadAxis.LeftY);
        PadBinding turn = PadBinding.Axis(PadAction.Turn, PadAxis.LeftX);
        // The mouse aims the turret; the pad has a stick for it alone.
        Pad(PadBinding.Axis(PadAction.Turret, PadAxis.RightX));

        Row(InputAction.Fire, "FIRE", ActionContext.Mission, PadBinding.Axis(PadAction.Fire, PadAxis.RightTrigger), Left, K(Key.F), K(Key.Space));
        Row(InputAction.Zoom, "ZOOM", ActionContext.Mission, PadBinding.Axis(PadAction.Zoom, PadAxis.LeftTrigger), Right, K(Key.Z));
        Row(InputAction.Reload, "RELOAD", ActionContext.Mission, PadBinding.Button(PadAction.Reload, PadButton.X), K(Key.R));
        Row(InputAction.SwitchWeapon, "SWITCH WEAPON", ActionContext.Mission, PadBinding.Button(PadAction.SwitchWeapon, PadButton.Y), InputBinding.Wheel, K(Key.Q), K(Key.Tab));
        MouseRow(InputAction.PrimaryWeapon, "PRIMARY", ActionContext.Mission, PadBinding.Button(PadAction.PrimaryWeapon, PadButton.LeftBumper), K(Key.Alpha1));
        MouseRow(InputAction.SecondaryWeapon, "SECONDARY", ActionContext.Mission, PadBinding.Button(PadAction.SecondaryWeapon, PadButton.RightBumper), K(Key.Alpha2));
        Row(InputAction.LookLeft, "LOOK LEFT", ActionContext.Mission, look, K(Key.LeftArrow));
        Row(InputAction.LookRight, "LOOK RIGHT", ActionContext.Mission, look, K(Key.RightArrow));
        Row(InputAction.LookUp, "LOOK UP", ActionContext.Mission, look, K(Key.UpArrow));
        Row(InputAction.LookDown, "LOOK DOWN", ActionContext.Mission, look, K(Key.DownArrow));
        // Escape is the back key everywhere and pauses whatever this holds; a key bound here pauses as well.
        Row(InputAction.Pause, "PAUSE", ActionContext.Mission | ActionContext.Tank, PadBinding.Button(PadAction.Pause, PadButton.Start), K(Key.Escape));

        Row(InputAction.TankForward, "FORWARD", ActionContext.Tank, drive, K(Key.W), K(Key.UpArrow));
        Row(InputAction.TankReverse, "REVERSE", ActionContext.Tank, drive, K(Key.S), K(Key.DownArrow));
        Row(InputAction.TankTurnLeft, "TURN LEFT", ActionContext.Tank, turn, K(Key.A), K(Key.LeftArrow));
        Row(InputAction.TankTurnRight, "TURN RIGHT", ActionContext.Tank, turn, K(Key.D), K(Key.RightArrow));
        Row(InputAction.TankMainGun, "MAIN GUN", ActionContext.Tank, PadBinding.Axis(PadAction.MainGun, PadAxis.RightTrigger), Left, K(Key.F));
        Row(InputAction.TankMachineGun, "MACHINE GUN", ActionContext.Tank, PadBinding.Axis(PadAction.MachineGun, PadAxis.LeftTrigger), K(Key.Space));
        // The pad's one sight button toggles; holding is the mouse's.
        MouseRow(InputAction.TankSightHold, "SIGHT, HOLD", ActionContext.Tank, NoPad, Right);
        Row(InputAction.TankSightToggle, "SIGHT, TOGGLE", ActionContext.Tank, PadBinding.Button(PadAction.GunnerSight, PadButton.Y), K(Key.Z));

        Fixed(InputAction.WalkForward, "WALK FORWARD", K(Key.W));
        Fixed(InputAction.WalkBack, "WALK BACK", K(Key.S));
        Fixed(InputAction.WalkLeft, "STEP LEFT", K(Key.A));
        Fixed(InputAction.WalkRight, "STEP RIGHT", K(Key.D));
        Fixed(InputAction.Sprint, "SPRINT", K(Key.LeftShift), K(Key.RightShift));
        return rows;
    }

    // Enters the pad's binding in the pad column and names its action for the row.
    private static PadAction Pad(PadBinding binding)
    {
        if (binding.action != PadAction.Count) PadColumn[(int)binding.action] = binding;
        return binding.action;
    }

    private static InputBinding K(Key key) => InputBinding.Of(key);

    public static ActionInfo For(InputAction action) => Rows[(int)action];

    public static IReadOnlyList<ActionInfo> All => Rows;

    /// <summary>The pad column: every pad action's input on a new installation, by <see cref="PadAction"/>.</summary>
    public static IReadOnlyList<PadBinding> PadDefaults => PadColumn;

    /// <summary>The actions the player can rebind in <paramref name="context"/>, in the table's order.</summary>
    public static InputAction[] Rebindable(ActionContext context)
    {
        var list = new List<InputAction>();
        foreach (ActionInfo row in Rows)
        {
            if (row.rebindable && (row.context & context) != 0) list.Add(row.action);
        }
        return [.. list];
    }

    /// <summary>
    /// Whether <paramref name="binding"/> may be given to an action at all: Escape is the back key (it cancels a
    /// rebinding, so it can never be pressed as one), and no empty slot.
    /// </summary>
    public static bool CanBind(InputBinding binding) => !binding.isNone && binding.key != Key.Escape;
}
