namespace Ironpath.Desktop;

/// <summary>Takes WATCH from the table of best runs: the window plays the replay after the frame that asked for it.</summary>
public sealed class WindowReplayWatcher : Game.IReplayWatcher
{
    public string? Pending { get; private set; }

    public void Watch(string replayPath) => Pending = replayPath;

    public string? Take()
    {
        string? path = Pending;
        Pending = null;
        return path;
    }
}
