namespace Ironpath.Game;

/// <summary>
/// How far a mission has come: waves wiped out, the index of the player's next route point, whether the player stands
/// at a stop (rather than on the way to one), and each ally's next route point in the mission controller's order.
/// </summary>
public sealed record MissionPoint(int WavesCleared, int RoutePoint, bool AtStop, int[] AllyPoints);
