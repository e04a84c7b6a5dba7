namespace Ironpath.Kit;

/// <summary>
/// What a rebinding did. <see cref="clashed"/> is the other action of the same context that held the new binding
/// (none when <see cref="hadClash"/> is false); it was given the rebound action's old binding when
/// <see cref="swapped"/>, else left without it.
/// </summary>
public readonly record struct BindingChange(InputAction action, InputBinding binding, bool hadClash, InputAction clashed, bool swapped, InputBinding clashedNow)
{
    public static BindingChange Plain(InputAction action, InputBinding binding) => new(action, binding, false, InputAction.Count, false, InputBinding.None);
}
