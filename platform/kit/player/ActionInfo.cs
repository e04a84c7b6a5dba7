namespace Ironpath.Kit;

/// <summary>
/// One row of <see cref="ActionTable"/>: the action, its name on the controls page, where it is played, whether
/// only the mouse scheme has it (the touch scheme's buttons do the rest), whether the player may rebind it, the
/// bindings of a new installation in the order the hints name them, and the game pad's action that does the same
/// (<see cref="PadAction.Count"/> for none; a pad's stick stands for both halves of an axis, as for forward and reverse).
/// </summary>
public sealed record ActionInfo(InputAction action, string label, ActionContext context, bool mouseSchemeOnly, bool rebindable, InputBinding[] defaults,
    PadAction pad = PadAction.Count);
