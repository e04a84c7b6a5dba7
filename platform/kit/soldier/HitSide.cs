namespace Ironpath.Kit;

/// <summary>Which side of a soldier's body a bullet struck, his own left or right; the middle when it was near his spine or not known.</summary>
public enum HitSide
{
    Centre = 0,
    Left = 1,
    Right = 2,
}
