namespace Ironpath.Game;

/// <summary>Which face of a hull a blow lands on, seen from where it came.</summary>
public enum ArmourSide
{
    Front,
    Side,
    Rear,
}
