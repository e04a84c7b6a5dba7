using Ironpath.Engine;

namespace Ironpath.Kit;

/// <summary>
/// The bindings in play: for every action of <see cref="ActionTable"/> up to <see cref="ActionTable.SlotsPerAction"/>
/// keys or mouse inputs, the first of them the one the hints name. The mission's input and the tank's controls ask it
/// every frame (without allocating); the controls page changes it and the game stores every change.
/// <see cref="version"/> goes up with each change, so a hint drawn from it knows when to write itself again.
/// </summary>
public sealed class ActionBindings
{
    private const int Slots = ActionTable.SlotsPerAction;

    private readonly InputBinding[] slots = new InputBinding[(int)InputAction.Count * Slots];

    public int version { get; private set; }

    public ActionBindings() => ResetToDefaults();

    public InputBinding Get(InputAction action, int slot) => slots[Index(action, slot)];

    /// <summary>The first binding, or none when the action has been left without one.</summary>
    public InputBinding Primary(InputAction action)
    {
        for (int i = 0; i < Slots; i++)
        {
            InputBinding b = slots[Index(action, i)];
            if (!b.isNone) return b;
        }
        return InputBinding.None;
    }

    /// <summary>The action's bindings in slot order, empty slots left out.</summary>
    public InputBinding[] Of(InputAction action)
    {
        var list = new List<InputBinding>(Slots);
        for (int i = 0; i < Slots; i++)
        {
            InputBinding b = slots[Index(action, i)];
            if (!b.isNone) list.Add(b);
        }
        return [.. list];
    }

    /// <summary>Puts <paramref name="bindings"/> in the action's slots as they are (extra ones dropped), no clash checked: for loading what was stored.</summary>
    public void Set(InputAction action, ReadOnlySpan<InputBinding> bindings)
    {
        for (int i = 0; i < Slots; i++) slots[Index(action, i)] = i < bindings.Length ? bindings[i] : InputBinding.None;
        // The same binding twice in one action would only be named twice.
        for (int i = 1; i < Slots; i++)
        {
            for (int j = 0; j < i; j++)
            {
                if (!slots[Index(action, i)].isNone && slots[Index(action, i)] == slots[Index(action, j)]) slots[Index(action, i)] = InputBinding.None;
            }
        }
        version++;
    }

    public bool IsDefault(InputAction action)
    {
        InputBinding[] defaults = ActionTable.For(action).defaults;
        for (int i = 0; i < Slots; i++)
        {
            InputBinding expected = i < defaults.Length ? defaults[i] : InputBinding.None;
            if (slots[Index(action, i)] != expected) return false;
        }
        return true;
    }

    public void ResetToDefaults()
    {
        for (int a = 0; a < (int)InputAction.Count; a++) Set((InputAction)a, ActionTable.For((InputAction)a).defaults);
    }

    /// <summary>
    /// Makes <paramref name="binding"/> the action's first binding. Another action of a shared context that held it
    /// either takes the rebound action's old first binding in its place (<paramref name="swap"/>) or loses it; the
    /// same binding further down this action's own list moves up rather than being named twice.
    /// </summary>
    public BindingChange Rebind(InputAction action, InputBinding binding, bool swap)
    {
        if (!ActionTable.CanBind(binding)) throw new ArgumentException("Escape and an empty slot cannot be bound: " + binding.ToText(), nameof(binding));
        InputBinding old = slots[Index(action, 0)];
        ActionContext context = ActionTable.For(action).context;
        BindingChange change = BindingChange.Plain(action, binding);
        for (int a = 0; a < (int)InputAction.Count; a++)
        {
            var other = (InputAction)a;
            if (other == action || (ActionTable.For(other).context & context) == 0) continue;
            for (int i = 0; i < Slots; i++)
            {
                if (slots[Index(other, i)] != binding) continue;
                // Swapping in a binding the other action already has would only leave it named twice there.
                // Nor does the back key go to another action: Escape would then pause and act at once.
                bool canSwap = swap && ActionTable.CanBind(old) && !Holds(other, old);
                slots[Index(other, i)] = canSwap ? old : InputBinding.None;
                change = new BindingChange(action, binding, true, other, canSwap, canSwap ? old : InputBinding.None);
            }
        }
        for (int i = 1; i < Slots; i++)
        {
            if (slots[Index(action, i)] == binding) slots[Index(action, i)] = InputBinding.None;
        }
        slots[Index(action, 0)] = binding;
        version++;
        return change;
    }

    /// <summary>The action of a context shared with <paramref name="action"/> that holds <paramref name="binding"/>, if any.</summary>
    public bool TryFindClash(InputAction action, InputBinding binding, out InputAction clashed)
    {
        ActionContext context = ActionTable.For(action).context;
        for (int a = 0; a < (int)InputAction.Count; a++)
        {
            var other = (InputAction)a;
            if (other != action && (ActionTable.For(other).context & context) != 0 && Holds(other, binding))
            {
                clashed = other;
                return true;
            }
        }
        clashed = InputAction.Count;
        return false;
    }

    public bool Holds(InputAction action, InputBinding binding)
    {
        for (int i = 0; i < Slots; i++)
        {
            if (slots[Index(action, i)] == binding) return true;
        }
        return false;
    }

    /// <summary>A key of the action is down (with <paramref name="keys"/>), or a mouse button within reach.</summary>
    public bool Held(InputAction action, PointerReach reach, bool keys = true)
    {
        for (int i = 0; i < Slots; i++)
        {
            InputBinding b = slots[Index(action, i)];
            switch (b.device)
            {
                case InputDevice.Key when keys && Input.GetKey((Key)b.code):
                    return true;
                case InputDevice.MouseButton when Reaches(b, reach) && Input.GetMouseButton(b.code):
                    return true;
            }
        }
        return false;
    }

    /// <summary>A binding of the action went down in this frame; the wheel counts when it turned at all.</summary>
    public bool Pressed(InputAction action, PointerReach reach, bool keys = true)
    {
        for (int i = 0; i < Slots; i++)
        {
            InputBinding b = slots[Index(action, i)];
            switch (b.device)
            {
                case InputDevice.Key when keys && Input.GetKeyDown((Key)b.code):
                    return true;
                case InputDevice.MouseButton when Reaches(b, reach) && Input.GetMouseButtonDown(b.code):
                    return true;
                case InputDevice.Wheel when (reach & PointerReach.Wheel) != 0 && Input.mouseScrollDelta != 0f:
                    return true;
            }
        }
        return false;
    }

    /// <summary>
    /// A binding of the action other than Escape went down: Escape is the back key, which its own handlers answer, so
    /// a screen that takes the back key asks this for the player's other keys and is not told twice.
    /// </summary>
    public bool PressedBesideBackKey(InputAction action, PointerReach reach)
    {
        for (int i = 0; i < Slots; i++)
        {
            InputBinding b = slots[Index(action, i)];
            if (b.key == Key.Escape) continue;
            if (b.device == InputDevice.Key ? Input.GetKeyDown((Key)b.code)
                : b.device == InputDevice.MouseButton && Reaches(b, reach) && Input.GetMouseButtonDown(b.code)) return true;
        }
        return false;
    }

    /// <summary>1 while <paramref name="positive"/> is held, -1 for <paramref name="negative"/>, 0 for both or neither.</summary>
    public float Axis(InputAction positive, InputAction negative, PointerReach reach, bool keys = true)
        => (Held(positive, reach, keys) ? 1f : 0f) - (Held(negative, reach, keys) ? 1f : 0f);

    private static bool Reaches(InputBinding b, PointerReach reach)
        => (reach & (b.isLeftButton ? PointerReach.LeftButton : PointerReach.OtherButtons)) != 0;

    private static int Index(InputAction action, int slot)
    {
        if ((uint)slot >= Slots) throw new ArgumentOutOfRangeException(nameof(slot), slot, "an action has " + Slots + " slots");
        return (int)action * Slots + slot;
    }
}
