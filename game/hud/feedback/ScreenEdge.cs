namespace Ironpath.Game;

/// <summary>The four edges of the screen, in the order the hurt flash keeps its images.</summary>
public enum ScreenEdge
{
    Left = 0,
    Right = 1,
    Top = 2,
    Bottom = 3,
}
