namespace Ironpath.Game;

/// <summary>Where a skirmish stands: the wait before the first wave, a wave under way, the breather after one, the end.</summary>
public enum SkirmishPhase
{
    GetReady,
    Fighting,
    Breather,
    Over,
}
