namespace Ironpath.Kit;

/// <summary>
/// The on-screen button panel as the kit reads it (the game's <c>Controls</c> implements this). Each button has a
/// pressed pulse, true during the frame it went down, and a held level. <see cref="FpsInput"/> finds the first
/// component of the scene that implements this on its first frame and copies the states every frame.
/// </summary>
public interface IFpsControls
{
    bool FireBtnPressed { get; }

    bool FireBtnHeld { get; }

    bool ReloadBtnPressed { get; }

    bool ReloadBtnHeld { get; }

    bool ZoomBtnPressed { get; }

    bool ZoomBtnHeld { get; }

    bool SwitchBtnPressed { get; }

    bool SwitchBtnHeld { get; }
}
