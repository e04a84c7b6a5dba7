using System.Numerics;

namespace Ironpath.Engine;

/// <summary>
/// The one pointer (the mouse standing in for a finger), handed to widget handlers. A single instance is reused
/// every frame; handlers read it during the call and keep nothing of it.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>Always 0: the desktop has one pointer.</summary>
    public int pointerId { get; internal set; }

    /// <summary>Screen pixels, origin top-left, y down.</summary>
    public Vector2 position { get; internal set; }

    /// <summary>Pointer movement since the last frame, in screen pixels.</summary>
    public Vector2 delta { get; internal set; }

    /// <summary>Where the current press started, in screen pixels.</summary>
    public Vector2 pressPosition { get; internal set; }

    /// <summary>Wheel notches this frame; positive is away from the player (scroll up).</summary>
    public float scrollDelta { get; internal set; }

    /// <summary>True once the current press has turned into a drag.</summary>
    public bool dragging { get; internal set; }

    /// <summary>The top-most raycast target under the pointer this frame.</summary>
    public Graphic? pointerCurrentRaycast { get; internal set; }
}
