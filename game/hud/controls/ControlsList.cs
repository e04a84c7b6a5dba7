namespace Ironpath.Game;

/// <summary>Every action of a mission with the keys and buttons that do it, per control scheme, as the controls page lists them.</summary>
public static class ControlsList
{
    public static readonly ControlsEntry[] Mouse =
    [
        new("AIM", "Move the mouse (arrow keys)"),
        new("FIRE", "Left button, hold for automatic (F, Space)"),
        new("ZOOM", "Right button, hold (Z)"),
        new("RELOAD", "R"),
        new("SWITCH WEAPON", "Mouse wheel, Q, Tab"),
        new("PRIMARY / SECONDARY", "1 / 2"),
        new("PAUSE", "Escape"),
        new("TAKE AIM AGAIN", "Click in the view"),
        new("FULL SCREEN", "F11"),
    ];

    public static readonly ControlsEntry[] Touch =
    [
        new("AIM", "Drag in the open view (arrow keys)"),
        new("FIRE", "FIRE button, hold for automatic (F, Space)"),
        new("ZOOM", "ZOOM button, hold (Z, right button)"),
        new("RELOAD", "RELOAD button (R)"),
        new("SWITCH WEAPON", "SWITCH button (Q, Tab)"),
        new("PAUSE", "Pause button, top right (Escape)"),
        new("FULL SCREEN", "F11"),
    ];

    /// <summary>The most rows either scheme has: the page is authored with this many.</summary>
    public const int MaxRows = 9;

    public static ControlsEntry[] For(ControlScheme scheme) => scheme == ControlScheme.Touch ? Touch : Mouse;

    public static string SchemeName(ControlScheme scheme) => scheme == ControlScheme.Touch ? "TOUCH" : "MOUSE";
}
