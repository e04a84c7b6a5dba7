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

    /// <summary>The most characters the page's keys column holds on one line; longer lists drop their words first.</summary>
    public const int MaxKeysLength = 42;

    public static ControlsEntry[] For(ControlScheme scheme) => For(scheme, BoundKeyTexts.Current);

    public static ControlsEntry[] For(ControlScheme scheme, ActionBindings b) => scheme == ControlScheme.Touch ? Touch(b) : Mouse(b);

    private static ControlsEntry[] Mouse(ActionBindings b)
    {
        InputBinding[] fire = b.Of(InputAction.Fire), zoom = b.Of(InputAction.Zoom);
        return
        [
            new("AIM", Fit("Move the mouse (" + LookKeys(b) + ")", LookKeys(b), TinyLookKeys(b))),
            new("FIRE", Fit(Held(fire, ", hold for automatic"), Held(fire, ""), Tiny(fire))),
            new("ZOOM", Fit(Held(zoom, ", hold"), Held(zoom, ""), Tiny(zoom))),
            new("RELOAD", Fit(BoundKeyTexts.LongList(b, InputAction.Reload), Tiny(b.Of(InputAction.Reload)))),
            new("SWITCH WEAPON", Fit(BoundKeyTexts.LongList(b, InputAction.SwitchWeapon), Tiny(b.Of(InputAction.SwitchWeapon)))),
            new("PRIMARY / SECONDARY", BoundKeyTexts.Long(b, InputAction.PrimaryWeapon) + " / " + BoundKeyTexts.Long(b, InputAction.SecondaryWeapon)),
            new("PAUSE", Fit(PauseKeys(b), Tiny(b.Of(InputAction.Pause)))),
            new("TAKE AIM AGAIN", "Click in the view"),
            new("FULL SCREEN", "F11"),
        ];
    }

    private static ControlsEntry[] Touch(ActionBindings b) =>
    [
        new("AIM", Fit("Drag in the open view (" + LookKeys(b) + ")", "Drag (" + TinyLookKeys(b) + ")")),
        new("FIRE", Fit("FIRE button, hold for automatic" + Beside(b, InputAction.Fire), "FIRE button" + Beside(b, InputAction.Fire), "FIRE" + Beside(b, InputAction.Fire, tiny: true))),
        new("ZOOM", Fit("ZOOM button, hold" + Beside(b, InputAction.Zoom), "ZOOM button" + Beside(b, InputAction.Zoom), "ZOOM" + Beside(b, InputAction.Zoom, tiny: true))),
        new("RELOAD", Fit("RELOAD button" + Beside(b, InputAction.Reload), "RELOAD" + Beside(b, InputAction.Reload, tiny: true))),
        new("SWITCH WEAPON", Fit("SWITCH button" + Beside(b, InputAction.SwitchWeapon), "SWITCH" + Beside(b, InputAction.SwitchWeapon, tiny: true))),
        new("PAUSE", Fit("Pause button, top right (" + PauseKeys(b) + ")", "Pause button (" + Tiny(b.Of(InputAction.Pause)) + ")")),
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

    // The first text that fits the column, else the last (the tightest).
    private static string Fit(params string[] candidates)
    {
        foreach (string text in candidates)
        {
            if (text.Length <= MaxKeysLength) return text;
        }
        return candidates[^1];
    }

    private static string Tiny(InputBinding[] list)
    {
        if (list.Length == 0) return "Not bound";
        var names = new string[list.Length];
        for (int i = 0; i < list.Length; i++) names[i] = list[i].tinyName;
        return string.Join(", ", names);
    }

    private static string TinyLookKeys(ActionBindings b)
        => string.Join(" / ", b.Primary(InputAction.LookLeft).tinyName, b.Primary(InputAction.LookRight).tinyName,
            b.Primary(InputAction.LookUp).tinyName, b.Primary(InputAction.LookDown).tinyName);

    // What the touch scheme reads beside its on-screen button: keys first, then any button but the finger's.
    private static string Beside(ActionBindings b, InputAction action, bool tiny = false)
    {
        var live = new List<InputBinding>();
        foreach (InputBinding binding in b.Of(action))
        {
            if (!binding.isLeftButton && binding.device != InputDevice.Wheel) live.Add(binding);
        }
        if (live.Count == 0) return "";
        return " (" + (tiny ? Tiny([.. live]) : BoundKeyTexts.Join([.. live], keysFirst: true, from: 0)) + ")";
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
