namespace Ironpath.Game;

/// <summary>What the hit marker shows, in rising order of importance: a kill outranks a head shot, which outranks a hit.</summary>
public enum HitMarkerKind
{
    None = 0,
    Body = 1,
    Head = 2,
    Kill = 3,
}
