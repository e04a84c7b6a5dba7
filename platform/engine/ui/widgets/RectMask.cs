namespace Ironpath.Engine;

/// <summary>
/// Clips everything below its object to its rectangle, for drawing and for the pointer alike: list entries
/// scrolled out of a scroll view can be neither seen nor pressed.
/// </summary>
public sealed class RectMask : Behaviour;
