namespace Ironpath.Game;

/// <summary>Where a captioned sound comes from, seen from the player's view; <see cref="None"/> when it has no place.</summary>
public enum CaptionSide
{
    None,
    Ahead,
    Right,
    Behind,
    Left,
}
