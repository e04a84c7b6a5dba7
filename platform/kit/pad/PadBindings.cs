using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Kit;

/// <summary>
/// The game pad's default input for every action, as the pad column of <see cref="ActionTable"/> gives it, so the
/// mission's input and the tank's controls read the same table. Triggers: right fires, left zooms (or, in the tank, works the
/// machine gun). The back key (B in the menus, Start anywhere) is the UI's, not the play's.
/// </summary>
public static class PadBindings
{
    /// <summary>How far a trigger must be pulled to count as pressed; a resting trigger some drivers report half-way stays below.</summary>
    public const float TriggerPressed = 0.6f;

    // The pad column of the one table of actions, beside each action's keys.
    private static IReadOnlyList<PadBinding> Defaults => ActionTable.PadDefaults;

    public static IReadOnlyList<PadBinding> All => Defaults;

    public static PadBinding For(PadAction action) => Defaults[(int)action];

    /// <summary>The action's button is held, or its trigger pulled.</summary>
    public static bool Held(PadAction action)
    {
        PadBinding b = For(action);
        return b.isAxis ? Input.GetPadAxis(b.axis) >= TriggerPressed : Input.GetPadButton(b.button);
    }

    /// <summary>The action's button went down, or its trigger was pulled, in this frame.</summary>
    public static bool Pressed(PadAction action)
    {
        PadBinding b = For(action);
        return b.isAxis ? GameHost.Current.Input.GetPadAxisPast(b.axis, TriggerPressed) : Input.GetPadButtonDown(b.button);
    }

    /// <summary>
    /// The player is on the pad this frame: a button went down, a trigger is pulled or a stick leans past its dead
    /// zone. Whoever waits for a click to take the pointer back takes this as well: a pad player has no mouse to hand.
    /// </summary>
    public static bool InUse()
    {
        if (!Input.padConnected) return false;
        InputFrame frame = GameHost.Current.Input;
        for (PadButton b = 0; b < PadButton.Count; b++)
        {
            if (frame.GetPadButtonDown(b)) return true;
        }
        if (frame.GetPadAxis(PadAxis.LeftTrigger) >= TriggerPressed || frame.GetPadAxis(PadAxis.RightTrigger) >= TriggerPressed) return true;
        return PadStickCurve.Apply(new Vector2(frame.GetPadAxis(PadAxis.LeftX), frame.GetPadAxis(PadAxis.LeftY))) != Vector2.Zero
            || PadStickCurve.Apply(new Vector2(frame.GetPadAxis(PadAxis.RightX), frame.GetPadAxis(PadAxis.RightY))) != Vector2.Zero;
    }

    /// <summary>The raw value of a one-axis action.</summary>
    public static float Axis(PadAction action) => Input.GetPadAxis(For(action).axis);

    /// <summary>The raw position of a stick action.</summary>
    public static Vector2 Stick(PadAction action)
    {
        PadBinding b = For(action);
        return new Vector2(Input.GetPadAxis(b.axis), Input.GetPadAxis(b.stickY));
    }
}
