namespace Ironpath.Engine;

/// <summary>
/// Suspension: while a full-screen overlay covers the game, the game's scaled and real time, its timed sequences
/// and delayed calls, its physics, its hooks, its sounds (music too) and its input all stand still, and they go on
/// from exactly where they were when the last overlay goes. Real time spent suspended is taken out of the game's
/// clock, so a real-time wait does not end early either.
/// During a suspended frame the host still runs posted main-thread work, reads the input (so a press meant for the
/// overlay never reaches the game afterwards), sends the pointer to the widgets (the overlay is the top-most),
/// applies a requested scene load (the scene is built behind the overlay; its first frame comes after it), renders
/// and carries out queued destruction.
/// </summary>
public sealed partial class GameHost
{
    private readonly List<ISuspendingOverlay> suspenders = new();
    private double suspendedSeconds;
    private long suspendedSince;

    /// <summary>True while at least one overlay suspends the game.</summary>
    public bool IsSuspended => suspenders.Count > 0;

    /// <summary>
    /// The host's clock as of the current (or last) frame, time spent suspended included: for what watches the game
    /// from outside, such as a script's waits, which must go on while an ad holds the game.
    /// </summary>
    public double ClockNow => lastClock;

    /// <summary>Real seconds the game has stood still under overlays so far.</summary>
    public double SuspendedSeconds => suspendedSeconds;

    /// <summary>
    /// Stops the game under <paramref name="overlay"/> from the next frame on; the rest of the current frame runs as
    /// usual. Suspending with an overlay that already suspends the host changes nothing.
    /// </summary>
    public void Suspend(ISuspendingOverlay overlay)
    {
        ArgumentNullException.ThrowIfNull(overlay);
        if (suspenders.Contains(overlay)) return;
        suspenders.Add(overlay);
        if (suspenders.Count > 1) return;
        suspendedSince = System.Diagnostics.Stopwatch.GetTimestamp();
        AudioListener.SetSuspended(this, true);
    }

    /// <summary>Lifts <paramref name="overlay"/>'s suspension; once none is left, the next frame is a game frame again.</summary>
    public void Resume(ISuspendingOverlay overlay)
    {
        if (!suspenders.Remove(overlay) || suspenders.Count > 0) return;
        AudioListener.SetSuspended(this, false);
        LeaveOutOfLoadTiming(System.Diagnostics.Stopwatch.GetTimestamp() - suspendedSince);
    }

    /// <summary>
    /// A scene built behind an ad is shown once the ad goes: the time the player spent on the ad is not the
    /// scene's, so the timing of a pending load moves on by it.
    /// </summary>
    private void LeaveOutOfLoadTiming(long ticks)
    {
        if (loadRequestedAt != 0) loadRequestedAt += ticks;
        if (shownRequestedAt == 0) return;
        shownRequestedAt += ticks;
        loadBuiltAt += ticks;
    }

    private void RunSuspendedFrame(double realDelta)
    {
        suspendedSeconds += realDelta;
        float overlayDelta = (float)Math.Min(realDelta, TimeState.MaximumDeltaTime);

        Dispatcher.RunPending();
        ApplyPendingSceneLoad();
        Input.Poll(inputSource);
        Ui.DispatchPointer();
        // An overlay's own buttons (a shown ad's close) are reached with the keys and pad as well.
        Ui.DispatchNavigation();
        // From the last: an overlay that closes in its own frame leaves the list.
        for (int i = suspenders.Count - 1; i >= 0; i--)
        {
            if (i < suspenders.Count) suspenders[i].RunWhileSuspended(overlayDelta);
        }

        Renderer.Render(this);
        string? capture = pendingCapture;
        pendingCapture = null;
        Renderer.Present(this, capture);
        World.RunDeferredDestroys();
    }
}
