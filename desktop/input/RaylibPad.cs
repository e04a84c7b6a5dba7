using Ironpath.Engine;
using Raylib_cs;

namespace Ironpath.Desktop;

/// <summary>
/// The first game pad Raylib sees, read once a frame into the engine's pad state: its buttons, its sticks (with +Y
/// turned to point away from the player) and its triggers (turned from Raylib's -1..1 into 0..1). Pads report no
/// events, so a press and release quicker than a frame is not seen; no game action needs one that quick.
/// </summary>
internal static class RaylibPad
{
    private const int Pad = 0;

    private static readonly GamepadButton[] Buttons = BuildButtons();

    private static GamepadButton[] BuildButtons()
    {
        var map = new GamepadButton[(int)PadButton.Count];
        map[(int)PadButton.A] = GamepadButton.RightFaceDown;
        map[(int)PadButton.B] = GamepadButton.RightFaceRight;
        map[(int)PadButton.X] = GamepadButton.RightFaceLeft;
        map[(int)PadButton.Y] = GamepadButton.RightFaceUp;
        map[(int)PadButton.LeftBumper] = GamepadButton.LeftTrigger1;
        map[(int)PadButton.RightBumper] = GamepadButton.RightTrigger1;
        map[(int)PadButton.Back] = GamepadButton.MiddleLeft;
        map[(int)PadButton.Start] = GamepadButton.MiddleRight;
        map[(int)PadButton.LeftStick] = GamepadButton.LeftThumb;
        map[(int)PadButton.RightStick] = GamepadButton.RightThumb;
        map[(int)PadButton.DPadUp] = GamepadButton.LeftFaceUp;
        map[(int)PadButton.DPadDown] = GamepadButton.LeftFaceDown;
        map[(int)PadButton.DPadLeft] = GamepadButton.LeftFaceLeft;
        map[(int)PadButton.DPadRight] = GamepadButton.LeftFaceRight;
        return map;
    }

    /// <summary>Fills the pad part of <paramref name="state"/>; an unplugged pad reads all released.</summary>
    public static void Read(InputState state, bool focused)
    {
        // A pad keeps reporting while another window has the focus; the game only listens to it while it has it.
        bool connected = Raylib.IsGamepadAvailable(Pad);
        state.padConnected = connected;
        if (!connected || !focused)
        {
            state.ReleasePad();
            return;
        }
        for (int b = 0; b < Buttons.Length; b++) state.SetPadButton((PadButton)b, Raylib.IsGamepadButtonDown(Pad, Buttons[b]));
        state.SetPadAxis(PadAxis.LeftX, Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX));
        state.SetPadAxis(PadAxis.LeftY, -Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY));
        state.SetPadAxis(PadAxis.RightX, Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.RightX));
        state.SetPadAxis(PadAxis.RightY, -Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.RightY));
        state.SetPadAxis(PadAxis.LeftTrigger, Trigger(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftTrigger)));
        state.SetPadAxis(PadAxis.RightTrigger, Trigger(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.RightTrigger)));
    }

    private static float Trigger(float raw) => (raw + 1f) * 0.5f;
}
