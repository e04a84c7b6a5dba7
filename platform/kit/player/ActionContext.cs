namespace Ironpath.Kit;

/// <summary>Where an action is played. Two actions clash only when they share a context and a binding.</summary>
[Flags]
public enum ActionContext
{
    Mission = 1,
    Tank = 2,
    Walk = 4,
}
