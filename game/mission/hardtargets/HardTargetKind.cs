namespace Ironpath.Game;

/// <summary>The armoured enemies that end a setting: one that drives in and holds, one that flies in and hovers.</summary>
public enum HardTargetKind
{
    ArmouredCar = 0,
    Helicopter = 1,
}
