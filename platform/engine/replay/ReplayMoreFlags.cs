namespace Ironpath.Engine;

/// <summary>
/// The second flags byte of a recorded frame, there when the first has <see cref="ReplayFrameFlags.More"/> set
/// (since the game pad came; before it that bit meant only the work from other threads).
/// </summary>
[Flags]
internal enum ReplayMoreFlags : byte
{
    None = 0,
    Dispatched = 1,
    PadConnected = 2,
    PadButtons = 4,
    PadAxes = 8,
    All = Dispatched | PadConnected | PadButtons | PadAxes,
}
