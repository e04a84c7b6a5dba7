namespace Ironpath.Engine;

/// <summary>What a recorded frame changed; a frame that changed nothing is its clock reading and one zero byte.</summary>
[Flags]
internal enum ReplayFrameFlags : byte
{
    None = 0,
    ScreenSize = 1,
    Keys = 2,
    Buttons = 4,
    PointerPosition = 8,
    PointerMotion = 16,
    Scroll = 32,
    FocusAndCapture = 64,
    Dispatched = 128,

    /// <summary>The same bit from the second format on: a byte of <see cref="ReplayMoreFlags"/> follows.</summary>
    More = 128,
}
