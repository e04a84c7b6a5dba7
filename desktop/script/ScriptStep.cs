namespace Ironpath.Desktop;

/// <summary>
/// One step of a window script; exactly one action field is set. Waits count real seconds, so they run on while the
/// game's time stands still (pause, end screens).
/// </summary>
public sealed class ScriptStep
{
    /// <summary>Seconds to wait.</summary>
    public float? wait;

    /// <summary>Waits until an object of this name is active.</summary>
    public string? waitFor;

    /// <summary>Waits until no object of this name is active.</summary>
    public string? waitGone;

    /// <summary>Clicks the centre of the widget of this name, once it is active.</summary>
    public string? click;

    /// <summary>Holds a key (an engine key name, "F", "Escape") down until a <see cref="release"/>.</summary>
    public string? press;

    public string? release;

    /// <summary>Holds the on-screen fire button down for this many seconds.</summary>
    public float? holdFire;

    /// <summary>Turns the scripted shooter on or off: it aims at the nearest enemy and taps the fire key.</summary>
    public bool? autoplay;

    /// <summary>Hands the tank of the skirmish arena to its autoplay: it drives, aims with lead and fires by itself.</summary>
    public bool? tankAutoplay;

    /// <summary>With <see cref="autoplay"/>: the aim error in degrees, a hand's wandering error round the aim point (0: perfect).</summary>
    public float? aimError;

    /// <summary>With <see cref="autoplay"/>: seconds before it fires at an enemy that has just come into the open.</summary>
    public float? reactionTime;

    /// <summary>With <see cref="autoplay"/>: aim at heads instead of chests.</summary>
    public bool? heads;

    /// <summary>Wounds the player by this much, shot from 10 m to the left of the view (to see the hurt warnings).</summary>
    public float? wound;

    /// <summary>Stores the difficulty ("recruit", "regular", "veteran") for the missions started after it, as the level selection's choice does.</summary>
    public string? difficulty;

    /// <summary>Writes a PNG of the frame to this path.</summary>
    public string? screenshot;

    /// <summary>Prints the text shown by the widget of this name ("TotalRow/Cash" for a child), once it is active.</summary>
    public string? read;

    /// <summary>Prints this line, to mark a place in the run's output.</summary>
    public string? say;

    /// <summary>
    /// Prints "locate NAME X Y", the window pixel at the centre of the widget of this name once it is active, for a
    /// driver outside the game that clicks there with real window events.
    /// </summary>
    public string? locate;

    /// <summary>Prints "cue TEXT", for a driver outside the game to act on (a key to tap, a motion to make).</summary>
    public string? cue;

    /// <summary>Prints the player's look, zoom, ammunition, the pointer's capture and where the fight stands: "probe LABEL yaw=...".</summary>
    public string? probe;

    /// <summary>A step that times out is skipped instead of failing the script (an ad that may not show).</summary>
    public bool optional;

    /// <summary>
    /// Seconds a step that waits for something (an object, a widget, the fire button, the player to wound) may take
    /// before the script fails; at most <see cref="ScriptFile.LongestSeconds"/>.
    /// </summary>
    public float timeout = 60f;

    public int ActionCount =>
        (wait is null ? 0 : 1) + (waitFor is null ? 0 : 1) + (waitGone is null ? 0 : 1) + (click is null ? 0 : 1) + (press is null ? 0 : 1)
        + (release is null ? 0 : 1) + (holdFire is null ? 0 : 1) + (autoplay is null ? 0 : 1) + (tankAutoplay is null ? 0 : 1) + (screenshot is null ? 0 : 1) + (say is null ? 0 : 1) + (read is null ? 0 : 1)
        + (locate is null ? 0 : 1) + (cue is null ? 0 : 1) + (probe is null ? 0 : 1) + (wound is null ? 0 : 1) + (difficulty is null ? 0 : 1);

    public string Describe() =>
        wait is not null ? $"wait {wait}" : waitFor is not null ? $"waitFor {waitFor}" : waitGone is not null ? $"waitGone {waitGone}"
        : click is not null ? $"click {click}" : press is not null ? $"press {press}" : release is not null ? $"release {release}"
        : holdFire is not null ? $"holdFire {holdFire}" : autoplay is not null ? $"autoplay {autoplay}" : tankAutoplay is not null ? $"tankAutoplay {tankAutoplay}" : screenshot is not null ? $"screenshot {screenshot}"
        : read is not null ? $"read {read}" : locate is not null ? $"locate {locate}" : cue is not null ? $"cue {cue}"
        : probe is not null ? $"probe {probe}" : wound is not null ? $"wound {wound}" : difficulty is not null ? $"difficulty {difficulty}" : $"say {say}";
}
