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

    /// <summary>The most lines the HUD's corner box has, and the most characters one of them holds.</summary>
    public const int CornerLineCount = 3;
    public const int CornerLineLength = 31;

    /// <summary>
    /// The HUD's corner box in the mouse scheme: "KEY ACTION" pairs packed into as few lines as hold them (two with the
    /// defaults, three with long names), the unused lines empty.
    /// </summary>
    public static string[] CornerLines(ActionBindings b)
    {
        string[] pairs =
        [
            Tiny(b, InputAction.Fire) + " FIRE",
            Tiny(b, InputAction.Zoom) + " ZOOM",
            Tiny(b, InputAction.Reload) + " RELOAD",
            TinySkippingWheel(b, InputAction.SwitchWeapon) + " SWITCH",
            Tiny(b, InputAction.Pause) + " PAUSE",
        ];
        var lines = new string[CornerLineCount];
        int line = 0;
        string current = "";
        foreach (string pair in pairs)
        {
            if (current.Length > 0 && current.Length + 3 + pair.Length > CornerLineLength && line < CornerLineCount - 1)
            {
                lines[line++] = current;
                current = "";
            }
            current = current.Length == 0 ? pair : current + "   " + pair;
        }
        lines[line] = current;
        for (int i = 0; i < lines.Length; i++) lines[i] ??= "";
        return lines;
    }

    /// <summary>The most characters a cell of the first mission's strip holds.</summary>
    public const int HintCellLength = 20;

    /// <summary>The first mission's strip of hints, six cells; a name too long for its cell gives way to a shorter one.</summary>
    public static string[] FirstHintCells(ActionBindings b) =>
    [
        "AIM  MOUSE",
        Cell("FIRE", b, InputAction.Fire),
        Cell("ZOOM", b, InputAction.Zoom),
        Cell("RELOAD", b, InputAction.Reload),
        CellOrFirst("SWITCH  " + ShortPair(b, InputAction.SwitchWeapon), "SWITCH  " + TinyPair(b, InputAction.SwitchWeapon), Cell("SWITCH", b, InputAction.SwitchWeapon)),
        Cell("PAUSE", b, InputAction.Pause),
    ];

    private static string Cell(string label, ActionBindings b, InputAction action)
        => CellOrFirst(label + "  " + Short(b, action), label + "  " + Tiny(b, action));

    private static string CellOrFirst(params string[] candidates)
    {
        foreach (string cell in candidates)
        {
            if (cell.Length <= HintCellLength) return cell;
        }
        return candidates[^1];
    }

    private static string TinyPair(ActionBindings b, InputAction action)
    {
        InputBinding[] all = b.Of(action);
        return all.Length >= 2 ? all[0].tinyName + " / " + all[1].tinyName : Tiny(b, action);
    }

    /// <summary>The tank's keys on the skirmish's pause screen; with long names the tightest ones.</summary>
    public static string TankKeys(ActionBindings b)
    {
        string keys = TankKeys(b, Short);
        return keys.Split('\n')[0].Length <= 44 && keys.Split('\n')[1].Length <= 48 ? keys : TankKeys(b, Tiny);
    }

    private static string TankKeys(ActionBindings b, Func<ActionBindings, InputAction, string> name)
        => $"{name(b, InputAction.TankForward)} / {name(b, InputAction.TankReverse)} THROTTLE   {name(b, InputAction.TankTurnLeft)} / {name(b, InputAction.TankTurnRight)} TURN   MOUSE AIMS\n"
            + $"{Tiny(b, InputAction.TankMainGun)} FIRES   {name(b, InputAction.TankMachineGun)} MACHINE GUN   {Tiny(b, InputAction.TankSightHold)} / {name(b, InputAction.TankSightToggle)} ZOOM";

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
