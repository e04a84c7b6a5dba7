namespace Ironpath.Engine;

/// <summary>
/// The calendar, for what is stamped with a date for the player or the file system: a best run's date, the name of
/// a saved file, a preference file kept aside. Play never reads it: replays and tests step the engine's clock
/// (<see cref="Time"/>), and a date read here cannot change what a frame does.
/// </summary>
public static class WallClock
{
#pragma warning disable RS0030 // The one reading of the calendar: every date the player sees comes through here.
    /// <summary>The date and time in UTC.</summary>
    public static DateTime UtcNow => DateTime.UtcNow;

    /// <summary>The date and time where the player is, for names a player reads in their own folders.</summary>
    public static DateTime LocalNow => DateTime.Now;
#pragma warning restore RS0030
}
