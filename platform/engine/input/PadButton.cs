namespace Ironpath.Engine;

/// <summary>A game pad's buttons, named by where they sit on the common layout (A the bottom face button).</summary>
public enum PadButton
{
    A = 0,
    B,
    X,
    Y,
    LeftBumper,
    RightBumper,
    Back,
    Start,
    LeftStick,
    RightStick,
    DPadUp,
    DPadDown,
    DPadLeft,
    DPadRight,
    Count,
}
