namespace Ironpath.Engine;

/// <summary>
/// Something done to the game before frame <paramref name="frame"/> that did not come through the input (a test
/// script turning its autoplay on, for instance), for the player of the replay to do again at the same frame.
/// </summary>
public readonly record struct ReplayNote(int frame, string text);
