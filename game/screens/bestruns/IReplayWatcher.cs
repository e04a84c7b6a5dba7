namespace Ironpath.Game;

/// <summary>Plays a kept replay in the window with the HUD, for WATCH on a row of the best runs; the desktop provides it.</summary>
public interface IReplayWatcher
{
    void Watch(string replayPath);
}
