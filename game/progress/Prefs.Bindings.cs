using System.Text;
using Ironpath.Engine;
using Ironpath.Kit;

namespace Ironpath.Game;

/// <summary>
/// The player's key bindings, one text value per action under <see cref="k_keyBinding"/> and the action's name
/// ("KeyBindingFire", "KeyBindingTankMainGun"): the action's bindings in order, comma-separated, each as
/// <see cref="InputBinding.ToText"/> writes it ("Mouse:Left,Key:F,Key:Space"), or "None" for an action the player
/// left without one. An action never written plays with the table's defaults; a value that does not read falls back
/// to them too, and is named on standard error. The bindings are read once per run and kept beside the store, since
/// the input asks them every frame; every change goes through here and is written at once.
/// </summary>
public sealed partial class Prefs
{
    public readonly string k_keyBinding = "KeyBinding";

    private const string NoBinding = "None";

    private ActionBindings? bindings;

    /// <summary>The bindings in play; the same object for the whole run, so whatever reads it sees every rebinding at once.</summary>
    public ActionBindings Bindings => bindings ??= LoadBindings();

    public string BindingKey(InputAction action) => k_keyBinding + action.ToString();

    /// <summary>Makes <paramref name="binding"/> the action's first and stores both it and the action that gave it up.</summary>
    public BindingChange Rebind(InputAction action, InputBinding binding, bool swap)
    {
        BindingChange change = Bindings.Rebind(action, binding, swap);
        StoreBinding(action);
        if (change.hadClash) StoreBinding(change.clashed);
        return change;
    }

    /// <summary>Every action back to the table's bindings, stored.</summary>
    public void ResetBindings()
    {
        Bindings.ResetToDefaults();
        foreach (ActionInfo row in ActionTable.All)
        {
            if (row.rebindable) StoreBinding(row.action);
        }
    }

    private void StoreBinding(InputAction action) => PlayerPrefs.SetString(BindingKey(action), EncodeBindings(Bindings.Of(action)));

    public static string EncodeBindings(InputBinding[] list)
    {
        if (list.Length == 0) return NoBinding;
        var text = new StringBuilder();
        foreach (InputBinding b in list)
        {
            if (text.Length > 0) text.Append(',');
            text.Append(b.ToText());
        }
        return text.ToString();
    }

    /// <summary>Reads the stored form back; false for anything that is not a list of bindings that may be bound.</summary>
    public static bool TryDecodeBindings(string text, out InputBinding[] list)
    {
        list = [];
        if (text == NoBinding) return true;
        string[] parts = text.Split(',');
        if (parts.Length > ActionTable.SlotsPerAction) return false;
        var read = new InputBinding[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            if (!InputBinding.TryParse(parts[i], out read[i])) return false;
        }
        list = read;
        return true;
    }

    private ActionBindings LoadBindings()
    {
        var loaded = new ActionBindings();
        foreach (ActionInfo row in ActionTable.All)
        {
            if (!row.rebindable) continue;
            string key = BindingKey(row.action);
            if (!PlayerPrefs.HasKey(key)) continue;
            string text = PlayerPrefs.GetString(key, "");
            if (TryDecodeBindings(text, out InputBinding[] list) && AllBindable(row, list))
            {
                loaded.Set(row.action, list);
                continue;
            }
            Action<string> notice = GameHost.HasCurrent ? GameHost.Current.Options.notice : StandardError.Notice;
            notice($"Ironpath: the stored key binding {key} = \"{text}\" is not a list of keys and buttons; {row.label} plays with {EncodeBindings(row.defaults)} instead.");
        }
        return loaded;
    }

    // Escape is the back key; only the pause may hold it, as it does by default.
    private static bool AllBindable(ActionInfo row, InputBinding[] list)
    {
        foreach (InputBinding b in list)
        {
            if (!ActionTable.CanBind(b) && !(row.action == InputAction.Pause && b.key == Key.Escape)) return false;
        }
        return true;
    }
}
