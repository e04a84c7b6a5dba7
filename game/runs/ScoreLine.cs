namespace Ironpath.Game;

/// <summary>One line of a score's working: what it counts ("KILLS"), how ("12 x 100") and the points it gives.</summary>
public readonly record struct ScoreLine(string caption, string working, int points);
