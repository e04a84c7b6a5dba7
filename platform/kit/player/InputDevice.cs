namespace Ironpath.Kit;

/// <summary>What a binding is pressed on; <see cref="None"/> is an empty slot.</summary>
public enum InputDevice
{
    None = 0,
    Key,
    MouseButton,

    /// <summary>The mouse wheel turned either way: it only ever goes down, for a frame.</summary>
    Wheel,
}
