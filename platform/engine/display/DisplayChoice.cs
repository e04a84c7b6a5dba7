namespace Ironpath.Engine;

/// <summary>Every display setting the player keeps, as handed to the window at the start of a run.</summary>
/// <param name="resolution">None keeps the size the window opened at.</param>
/// <param name="frameCap">Frames a second; 0 uncapped.</param>
/// <param name="renderScale">0.5 to 1, or 0 for the window's own choice.</param>
public readonly record struct DisplayChoice(WindowMode windowMode, ScreenResolution? resolution, int frameCap, bool vsync, float renderScale);
