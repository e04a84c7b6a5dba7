namespace Ironpath.Engine;

/// <summary>One figure of how a recorded run stood at its last frame ("kills" = "12"), checked again after a replay.</summary>
public readonly record struct ReplayEndValue(string name, string value);
