namespace Ironpath.Kit;

/// <summary>What a bullet strikes, for the burst it throws up: dust, chips, sparks or splinters.</summary>
public enum SurfaceKind
{
    Dirt = 0,
    Stone = 1,
    Metal = 2,
    Wood = 3,
}
