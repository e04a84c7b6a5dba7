using Ironpath.Engine;

namespace Ironpath.Kit;

/// <summary>
/// The one table of what every action is pressed with on a new installation. The mission's input, the tank's
/// controls, the hints and the controls page all read bindings made from it, so no other code names a key. In the
/// touch scheme the left button stays the finger's and the wheel is not read; the mouse scheme reads the pointer's
/// bindings only while the pointer is captured (see <see cref="PointerReach"/>).
/// </summary>
public static class ActionTable
{
    /// <summary>The most bindings one action holds.</summary>
    public const int SlotsPerAction = 3;

    private static readonly InputBinding Left = InputBinding.Of(PointerButton.Left);
    private static readonly InputBinding Right = InputBinding.Of(PointerButton.Right);

    private static readonly ActionInfo[] Rows = Build();

    private static ActionInfo[] Build()
    {
        var rows = new ActionInfo[(int)InputAction.Count];
        void Row(InputAction action, string label, ActionContext context, params InputBinding[] defaults)
            => rows[(int)action] = new ActionInfo(action, label, context, false, true, defaults);
        void MouseRow(InputAction action, string label, ActionContext context, params InputBinding[] defaults)
            => rows[(int)action] = new ActionInfo(action, label, context, true, true, defaults);
        void Fixed(InputAction action, string label, params InputBinding[] defaults)
            => rows[(int)action] = new ActionInfo(action, label, ActionContext.Walk, false, false, defaults);

        Row(InputAction.Fire, "FIRE", ActionContext.Mission, Left, K(Key.F), K(Key.Space));
        Row(InputAction.Zoom, "ZOOM", ActionContext.Mission, Right, K(Key.Z));
        Row(InputAction.Reload, "RELOAD", ActionContext.Mission, K(Key.R));
        Row(InputAction.SwitchWeapon, "SWITCH WEAPON", ActionContext.Mission, InputBinding.Wheel, K(Key.Q), K(Key.Tab));
        MouseRow(InputAction.PrimaryWeapon, "PRIMARY", ActionContext.Mission, K(Key.Alpha1));
        MouseRow(InputAction.SecondaryWeapon, "SECONDARY", ActionContext.Mission, K(Key.Alpha2));
        Row(InputAction.LookLeft, "LOOK LEFT", ActionContext.Mission, K(Key.LeftArrow));
        Row(InputAction.LookRight, "LOOK RIGHT", ActionContext.Mission, K(Key.RightArrow));
        Row(InputAction.LookUp, "LOOK UP", ActionContext.Mission, K(Key.UpArrow));
        Row(InputAction.LookDown, "LOOK DOWN", ActionContext.Mission, K(Key.DownArrow));
        // Escape is the back key everywhere and pauses whatever this holds; a key bound here pauses as well.
        Row(InputAction.Pause, "PAUSE", ActionContext.Mission | ActionContext.Tank, K(Key.Escape));

        Row(InputAction.TankForward, "FORWARD", ActionContext.Tank, K(Key.W), K(Key.UpArrow));
        Row(InputAction.TankReverse, "REVERSE", ActionContext.Tank, K(Key.S), K(Key.DownArrow));
        Row(InputAction.TankTurnLeft, "TURN LEFT", ActionContext.Tank, K(Key.A), K(Key.LeftArrow));
        Row(InputAction.TankTurnRight, "TURN RIGHT", ActionContext.Tank, K(Key.D), K(Key.RightArrow));
        Row(InputAction.TankMainGun, "MAIN GUN", ActionContext.Tank, Left, K(Key.F));
        Row(InputAction.TankMachineGun, "MACHINE GUN", ActionContext.Tank, K(Key.Space));
        MouseRow(InputAction.TankSightHold, "SIGHT, HOLD", ActionContext.Tank, Right);
        Row(InputAction.TankSightToggle, "SIGHT, TOGGLE", ActionContext.Tank, K(Key.Z));

        Fixed(InputAction.WalkForward, "WALK FORWARD", K(Key.W));
        Fixed(InputAction.WalkBack, "WALK BACK", K(Key.S));
        Fixed(InputAction.WalkLeft, "STEP LEFT", K(Key.A));
        Fixed(InputAction.WalkRight, "STEP RIGHT", K(Key.D));
        Fixed(InputAction.Sprint, "SPRINT", K(Key.LeftShift), K(Key.RightShift));
        return rows;
    }

    private static InputBinding K(Key key) => InputBinding.Of(key);

    public static ActionInfo For(InputAction action) => Rows[(int)action];

    public static IReadOnlyList<ActionInfo> All => Rows;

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
