namespace Ironpath.Game;

/// <summary>Names of the route objects in a level scene.</summary>
public static class RouteNames
{
    public const string Player = PlayerAutoMovement.RouteObjectName;

    public static string Ally(int number) => $"Ally {number} Waypoints";
}
