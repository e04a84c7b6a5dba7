namespace Ironpath.Kit;

/// <summary>
/// Which of the mouse's bindings count this frame. The left button is the finger in the touch scheme and, in the
/// mouse scheme, the aim's only while the pointer is captured; the wheel is read with a captured pointer only.
/// </summary>
[Flags]
public enum PointerReach
{
    None = 0,
    LeftButton = 1,
    OtherButtons = 2,
    Wheel = 4,
    All = LeftButton | OtherButtons | Wheel,
}
