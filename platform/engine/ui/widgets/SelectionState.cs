/*
 * Names the look Selectable tints for; Disabled outranks Pressed, then Highlighted.
 */
namespace Ironpath.Engine;

public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Disabled,
}
