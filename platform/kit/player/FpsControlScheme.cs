namespace Ironpath.Kit;

/// <summary>How the player's devices drive <see cref="FpsInput"/>.</summary>
public enum FpsControlScheme
{
    /// <summary>On-screen buttons and drag to aim: the phone's way, also played with a mouse as the finger.</summary>
    Touch = 0,

    /// <summary>The desktop shooter's way: a captured pointer turns the view, the buttons fire and zoom.</summary>
    Mouse = 1,
}
