/*
 * Holds the lines SkirmishLoader picks from by index when it puts up the loading screen.
 */
namespace Ironpath.Game;

/// <summary>The loading screen's tips for the tank skirmish, one drawn at random each time an arena loads.</summary>
public static class SkirmishTips
{
    /// <summary>
    /// The loader draws its index from the array's length, so tips can be added or dropped freely,
    /// but at least one must stay or loading would throw. Keys named here also appear in the pause
    /// panel's key list; change both together.
    /// </summary>
    public static readonly string[] All =
    [
        "Keep your nose to the enemy: the front armour is the thickest, the rear the thinnest.",
        "Lead a moving target: aim where it will be when your shell arrives.",
        "The machine gun (Space) makes short work of infantry; save the main gun for armour.",
        "From the second wave on, soldiers carry rockets. Keep moving and keep them at a distance.",
        "Between waves your crew patches the tank up. Use the breather to find a better spot.",
        "Hit a tank in the side or the rear for far more damage than on its front.",
        "Zoom to the gunner's sight (right button or Z) for long shots.",
        "Light props like crates and barrels can be shoved aside; walls and houses stop you.",
        "Accuracy pays: every hit raises your score, and your score earns cash for the armoury.",
    ];
}
