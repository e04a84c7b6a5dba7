namespace Ironpath.Game;

/// <summary>The player's choice of controls, as stored; the numbers are the stored values and never change.</summary>
public enum ControlScheme
{
    /// <summary>On-screen buttons and drag to aim.</summary>
    Touch = 0,

    /// <summary>Captured mouse look: the mouse aims, its buttons fire and zoom.</summary>
    Mouse = 1,
}
