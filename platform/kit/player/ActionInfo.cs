namespace Ironpath.Kit;

/// <summary>
/// One row of <see cref="ActionTable"/>: the action, its name on the controls page, where it is played, whether
/// only the mouse scheme has it (the touch scheme's buttons do the rest), whether the player may rebind it, and the
/// bindings of a new installation in the order the hints name them.
/// </summary>
public sealed record ActionInfo(InputAction action, string label, ActionContext context, bool mouseSchemeOnly, bool rebindable, InputBinding[] defaults);
