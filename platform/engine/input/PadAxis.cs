namespace Ironpath.Engine;

/// <summary>
/// A game pad's analogue inputs. Sticks read -1 to 1 with +X to the right and +Y pushed away from the player (up);
/// triggers read 0 released to 1 fully pulled.
/// </summary>
public enum PadAxis
{
    LeftX = 0,
    LeftY,
    RightX,
    RightY,
    LeftTrigger,
    RightTrigger,
    Count,
}
