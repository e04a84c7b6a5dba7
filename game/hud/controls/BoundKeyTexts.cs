using Ironpath.Kit;

namespace Ironpath.Game;

/// <summary>
/// Every text of the game that names a key, written from the bindings in play, so a hint never names a key the
/// player has rebound. With the table's defaults each text reads exactly as it was authored.
/// </summary>
public static class BoundKeyTexts
{
    /// <summary>The bindings of the running game, or the table's defaults before there is a preference store.</summary>
    public static ActionBindings Current => Prefs.Instance?.Bindings ?? Defaults;

    private static readonly ActionBindings Defaults = new();

    /// <summary>The HUD's corner box in the mouse scheme, two lines.</summary>
    public static string[] CornerLines(ActionBindings b) =>
    [
        $"{Tiny(b, InputAction.Fire)} FIRE   {Tiny(b, InputAction.Zoom)} ZOOM",
        $"{Tiny(b, InputAction.Reload)} RELOAD   {TinySkippingWheel(b, InputAction.SwitchWeapon)} SWITCH   {Tiny(b, InputAction.Pause)} PAUSE",
    ];

    /// <summary>The first mission's strip of hints, six cells.</summary>
    public static string[] FirstHintCells(ActionBindings b) =>
    [
        "AIM  MOUSE",
        "FIRE  " + Short(b, InputAction.Fire),
        "ZOOM  " + Short(b, InputAction.Zoom),
        "RELOAD  " + Short(b, InputAction.Reload),
        "SWITCH  " + ShortPair(b, InputAction.SwitchWeapon),
        "PAUSE  " + Short(b, InputAction.Pause),
    ];

    /// <summary>The tank's keys on the skirmish's pause screen.</summary>
    public static string TankKeys(ActionBindings b)
        => $"{Short(b, InputAction.TankForward)} / {Short(b, InputAction.TankReverse)} THROTTLE   {Short(b, InputAction.TankTurnLeft)} / {Short(b, InputAction.TankTurnRight)} TURN   MOUSE AIMS\n"
            + $"{Tiny(b, InputAction.TankMainGun)} FIRES   {Short(b, InputAction.TankMachineGun)} MACHINE GUN   {Tiny(b, InputAction.TankSightHold)} / {Short(b, InputAction.TankSightToggle)} ZOOM";

    /// <summary>A loading tip with the keys it names as bound; a tip naming none comes back as it is.</summary>
    public static string Tip(string tip, ActionBindings b)
        => tip.Replace("(Space)", "(" + Long(b, InputAction.TankMachineGun) + ")", StringComparison.Ordinal)
            .Replace("(right button or Z)", "(" + InSentence(b.Primary(InputAction.TankSightHold)) + " or " + Long(b, InputAction.TankSightToggle) + ")", StringComparison.Ordinal);

    /// <summary>The action's bindings as the controls page lists them, "Mouse wheel, Q, Tab"; "Not bound" for none.</summary>
    public static string LongList(ActionBindings b, InputAction action) => Join(b.Of(action), keysFirst: false, from: 0);

    public static string Long(ActionBindings b, InputAction action) => b.Primary(action) is { isNone: false } first ? first.longName : "Not bound";

    private static string Short(ActionBindings b, InputAction action) => b.Primary(action).shortName;

    private static string Tiny(ActionBindings b, InputAction action) => b.Primary(action).tinyName;

    private static string ShortPair(ActionBindings b, InputAction action)
    {
        InputBinding[] all = b.Of(action);
        return all.Length switch
        {
            0 => InputBinding.None.shortName,
            1 => all[0].shortName,
            _ => all[0].shortName + " / " + all[1].shortName,
        };
    }

    // The corner box has room for one short name, and the wheel is the one binding a reader would not look for there.
    private static string TinySkippingWheel(ActionBindings b, InputAction action)
    {
        foreach (InputBinding binding in b.Of(action))
        {
            if (binding.device != InputDevice.Wheel) return binding.tinyName;
        }
        return b.Primary(action).tinyName;
    }

    /// <summary>The names from <paramref name="from"/> on, comma-separated; with <paramref name="keysFirst"/> keys lead and buttons follow in lower case.</summary>
    public static string Join(InputBinding[] list, bool keysFirst, int from)
    {
        if (list.Length <= from) return from == 0 ? "Not bound" : "";
        var names = new List<string>();
        if (keysFirst)
        {
            for (int i = from; i < list.Length; i++)
            {
                if (list[i].isKey) names.Add(list[i].longName);
            }
            for (int i = from; i < list.Length; i++)
            {
                if (!list[i].isKey) names.Add(LowerFirst(list[i].longName));
            }
        }
        else
        {
            for (int i = from; i < list.Length; i++) names.Add(list[i].longName);
        }
        return string.Join(", ", names);
    }

    private static string InSentence(InputBinding binding) => binding.isNone ? "not bound" : binding.isKey ? binding.longName : LowerFirst(binding.longName);

    private static string LowerFirst(string name) => name.Length == 0 ? name : char.ToLowerInvariant(name[0]) + name[1..];
}
