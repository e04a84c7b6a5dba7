namespace Ironpath.Kit;

/// <summary>The part of a soldier a bullet struck: each flinches and falls in its own way.</summary>
public enum HitZone
{
    Torso = 0,
    Head = 1,
    Legs = 2,
}
