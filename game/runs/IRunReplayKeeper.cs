namespace Ironpath.Game;

/// <summary>
/// Keeps the replay of the run being played under a name the game chose, once the frame is over (so the replay ends
/// on a whole frame). The desktop records every session and puts its keeper in the host's services; headless tests
/// and a host without one simply keep no replay.
/// </summary>
public interface IRunReplayKeeper
{
    /// <summary>The folder the kept replays go to; a name given to <see cref="KeepAfterFrame"/> is a file in it.</summary>
    string Folder { get; }

    void KeepAfterFrame(string name);
}
