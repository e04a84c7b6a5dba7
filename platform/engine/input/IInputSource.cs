namespace Ironpath.Engine;

/// <summary>Fills the state for the coming frame: the window's devices on the desktop, scripted events in tests.</summary>
public interface IInputSource
{
    void Poll(InputState state);
}
