namespace Ironpath.Game;

/// <summary>One action and what the player presses for it.</summary>
public readonly record struct ControlsEntry(string action, string keys);
