using Ironpath.Engine;

namespace Ironpath.Desktop;

/// <summary>
/// The devices of a machine with no keyboard or mouse: every poll reports nothing held, so a headless script's
/// released key reads as released, as the window's devices report it.
/// </summary>
public sealed class NoDevices : IInputSource
{
    public void Poll(InputState state)
    {
        for (Key key = Key.None + 1; key < Key.Count; key++) state[key] = false;
        for (int b = 0; b < InputState.ButtonCount; b++) state.SetButton((PointerButton)b, false);
        // Nothing stands in the way of a capture on a machine without a window.
        state.pointerCaptured = state.captureRequested;
    }
}
