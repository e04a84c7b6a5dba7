using Ironpath.Kit;

namespace Ironpath.Game;

/// <summary>
/// Every action of a mission with the keys and buttons that do it, per control scheme, as the controls page lists
/// them: written from the bindings in play, so with the defaults they read as authored and after a rebinding they
/// name the new keys. In the touch scheme the list leaves out what the finger has (the left button, the wheel).
/// </summary>
public static class ControlsList
{
    /// <summary>The most rows either scheme has: the page is authored with this many.</summary>
    public const int MaxRows = 9;

    public static ControlsEntry[] For(ControlScheme scheme) => For(scheme, BoundKeyTexts.Current);

    public static ControlsEntry[] For(ControlScheme scheme, ActionBindings b) => scheme == ControlScheme.Touch ? Touch(b) : Mouse(b);

    private static ControlsEntry[] Mouse(ActionBindings b)
    {
        InputBinding[] fire = b.Of(InputAction.Fire), zoom = b.Of(InputAction.Zoom);
        return
        [
            new("AIM", "Move the mouse (" + LookKeys(b) + ")"),
            new("FIRE", Held(fire, ", hold for automatic")),
            new("ZOOM", Held(zoom, ", hold")),
            new("RELOAD", BoundKeyTexts.LongList(b, InputAction.Reload)),
            new("SWITCH WEAPON", BoundKeyTexts.LongList(b, InputAction.SwitchWeapon)),
            new("PRIMARY / SECONDARY", BoundKeyTexts.Long(b, InputAction.PrimaryWeapon) + " / " + BoundKeyTexts.Long(b, InputAction.SecondaryWeapon)),
            new("PAUSE", PauseKeys(b)),
            new("TAKE AIM AGAIN", "Click in the view"),
            new("FULL SCREEN", "F11"),
        ];
    }

    private static ControlsEntry[] Touch(ActionBindings b) =>
    [
        new("AIM", "Drag in the open view (" + LookKeys(b) + ")"),
        new("FIRE", "FIRE button, hold for automatic" + Beside(b, InputAction.Fire)),
        new("ZOOM", "ZOOM button, hold" + Beside(b, InputAction.Zoom)),
        new("RELOAD", "RELOAD button" + Beside(b, InputAction.Reload)),
        new("SWITCH WEAPON", "SWITCH button" + Beside(b, InputAction.SwitchWeapon)),
        new("PAUSE", "Pause button, top right (" + PauseKeys(b) + ")"),
        new("FULL SCREEN", "F11"),
    ];

    public static string SchemeName(ControlScheme scheme) => scheme == ControlScheme.Touch ? "TOUCH" : "MOUSE";

    // "Left button, hold for automatic (F, Space)": the first binding is the one the hand rests on.
    private static string Held(InputBinding[] list, string how)
    {
        if (list.Length == 0) return "Not bound";
        string rest = BoundKeyTexts.Join(list, keysFirst: false, from: 1);
        return list[0].longName + how + (rest.Length == 0 ? "" : " (" + rest + ")");
    }

    // What the touch scheme reads beside its on-screen button: keys first, then any button but the finger's.
    private static string Beside(ActionBindings b, InputAction action)
    {
        var live = new List<InputBinding>();
        foreach (InputBinding binding in b.Of(action))
        {
            if (!binding.isLeftButton && binding.device != InputDevice.Wheel) live.Add(binding);
        }
        return live.Count == 0 ? "" : " (" + BoundKeyTexts.Join([.. live], keysFirst: true, from: 0) + ")";
    }

    private static string LookKeys(ActionBindings b)
    {
        bool arrows = b.IsDefault(InputAction.LookLeft) && b.IsDefault(InputAction.LookRight) && b.IsDefault(InputAction.LookUp) && b.IsDefault(InputAction.LookDown);
        if (arrows) return "arrow keys";
        return string.Join(" / ", BoundKeyTexts.Long(b, InputAction.LookLeft), BoundKeyTexts.Long(b, InputAction.LookRight),
            BoundKeyTexts.Long(b, InputAction.LookUp), BoundKeyTexts.Long(b, InputAction.LookDown));
    }

    // Escape is the back key and pauses whatever the pause action holds.
    private static string PauseKeys(ActionBindings b)
    {
        string bound = BoundKeyTexts.LongList(b, InputAction.Pause);
        return b.Holds(InputAction.Pause, InputBinding.BackKey) ? bound : (b.Of(InputAction.Pause).Length == 0 ? "Escape" : bound + ", Escape");
    }
}
