using Ironpath.Engine;

namespace Ironpath.Kit;

/// <summary>
/// The pad input one action answers to: a button, or an axis (a trigger read as a button past
/// <see cref="PadBindings.TriggerPressed"/>, a stick's X axis standing for the whole stick, or one axis alone).
/// </summary>
public readonly record struct PadBinding(PadAction action, PadButton button, PadAxis axis)
{
    public static PadBinding Button(PadAction action, PadButton button) => new(action, button, PadAxis.Count);

    public static PadBinding Axis(PadAction action, PadAxis axis) => new(action, PadButton.Count, axis);

    public bool isAxis => axis != PadAxis.Count;

    /// <summary>The stick bound to a two-axis action: its Y axis follows its X in <see cref="PadAxis"/>.</summary>
    public PadAxis stickY => axis + 1;
}
